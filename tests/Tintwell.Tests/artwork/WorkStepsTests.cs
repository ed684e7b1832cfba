/*
 * Follows the .steps file that lies beside a saved PNG through saving, reopening, damage and the
 * bin. The first two tests paint and save on a canvas host, dispose of it, and open a second host
 * on the same AppFolders, so that only what reached the disk carries over. Stroke, Save and Reopen
 * are the moves they share. The bin test needs no scene and works on Storage and WorkBin directly.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>
/// The steps kept beside a saved work: written with it and never listed, taken up again when the
/// work is reopened so that the log goes on from the picture it began on (its replay makes the work
/// saved after more strokes), left when they are damaged or another painting's, and carried into
/// the bin and back with their work.
/// </summary>
[Collection(nameof(TintwellTests.Engine.AtomicFileSeam))]
public class WorkStepsTests
{
    /// <summary>
    /// Draws level from 10% to 50% of the canvas width, with v counted from the bottom. The
    /// pointer's y runs from the top, hence the subtraction: on a screen 800 high, with the area at
    /// 100 and 600 high, v = 0.2 gives 800 - (100 + 120) = 580.
    /// </summary>
    static void Stroke(TestHost t, float v)
    {
        t.ClickOn("Colour3");
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        float y = t.Backend.ScreenHeight - (area.Y + v * area.Height);
        t.Press(area.X + area.Width * 0.1f, y).DragTo(area.X + area.Width * 0.3f, y).DragTo(area.X + area.Width * 0.5f, y).Release();
    }

    static void Save(TestHost t)
    {
        t.ClickOn("Save");
        var panel = ModalPanel.Instance()!;
        // Finds the button by its caption among the active ones, so the helper does not depend on
        // which of the three holds "Yes"; First throws if none does.
        t.ClickOn(new[] { panel.Button1!, panel.Button2!, panel.Button3! }.First(b => b.Owner.ActiveSelf && b.Owner.GetComponentInChildren<Text>()!.Content == "Yes").RectTransform);
        t.AfterSaves();
    }

    static TestHost Reopen(AppFolders folders, string work)
    {
        var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders);
        // The preference names the work to open, so it must be set before the scene loads. The
        // caller disposes of the returned host.
        t.Host.Preferences.SetString(PreferenceKeys.MyWorksPicture, work);
        t.Host.LoadScene(Tintwell.SavedWorkScene);
        return t.Frames(2);
    }

    [Fact]
    public void A_work_s_steps_are_kept_beside_it_taken_up_when_it_reopens_and_replay_to_the_work_saved_last()
    {
        var folders = AppFolders.Temporary();
        int firstSteps;
        using (var t = TintwellTests.Dialogs.QuestionTests.CanvasHost("cat", folders: folders))
        {
            Stroke(t, 0.2f);
            Save(t);
            // Taken before the host is disposed of, to compare with the log that the reopened work
            // starts from.
            firstSteps = t.Scene.FindComponent<Tintwell>()!.stepLog!.Steps.Count;
            Assert.Equal("newPaintFillResim/cat", t.Scene.FindComponent<Tintwell>()!.stepLog!.StartPicture);
            Assert.True(File.Exists(Path.Combine(folders.DataFolder, "MyPaint2021_cat.steps")));
            Assert.Equal(["MyPaint2021_cat.png"], MyWorks.List(t.Host.Storage).Select(Path.GetFileName));
        }
        byte[] saved;
        using (var t = Reopen(folders, "MyPaint2021_cat.png"))
        {
            var engine = t.Scene.FindComponent<Tintwell>()!;
            // Checked before the new stroke, so equal counts mean the old steps were taken up and
            // not begun afresh.
            Assert.Equal(firstSteps, engine.stepLog!.Steps.Count);
            Stroke(t, 0.6f);
            Save(t);
            // A copy, because the comparison comes after this host is gone.
            saved = engine.pixels!.ToArray();
        }
        // The log begins at byte 12 of the file, so the bytes ahead of it are skipped before
        // parsing.
        var log = StepLog.FromBytes(File.ReadAllBytes(Path.Combine(folders.DataFolder, "MyPaint2021_cat.steps")).AsSpan(12), out var problem)!;
        Assert.Null(problem);
        // A new canvas on the same picture but without the shared folders, so its pixels can come
        // only from the replay. The log has to hold the strokes of both sessions to match the last
        // save.
        using var replay = TintwellTests.Dialogs.QuestionTests.CanvasHost("cat");
        var fresh = replay.Scene.FindComponent<Tintwell>()!;
        Assert.True(fresh.Replay(log));
        Assert.Equal(WorkSteps.ColourHash(saved), WorkSteps.ColourHash(fresh.pixels));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("another painting's")]
    public void Steps_that_are_not_the_work_s_own_are_left_and_the_work_opens_as_it_is(string what)
    {
        var folders = AppFolders.Temporary();
        using (var t = TintwellTests.Dialogs.QuestionTests.CanvasHost("cat", folders: folders))
        {
            Stroke(t, 0.2f);
            Save(t);
        }
        var steps = Path.Combine(folders.DataFolder, "MyPaint2021_cat.steps");
        // Keeps 20 bytes, which leaves just 8 after the 12 that come before the log.
        if (what == "damaged") File.WriteAllBytes(steps, File.ReadAllBytes(steps)[..20]);
        else
        {
            // The work written by another save that kept no steps: a different painting.
            var work = Path.Combine(folders.DataFolder, "MyPaint2021_cat.png");
            // Only the PNG is replaced; the steps file stays whole but now lies beside a picture
            // it did not make.
            File.WriteAllBytes(work, ImageCodec.EncodePng(CanvasScene.Picture(1600, 1200, new Color32(1, 2, 3, 255)), 6, PngFilter.Up));
        }
        using var reopened = Reopen(folders, "MyPaint2021_cat.png");
        var engine = reopened.Scene.FindComponent<Tintwell>()!;
        // Rejected steps must not cost the child the painting: the canvas still opens, and the log
        // line below tells why its steps were left.
        Assert.NotNull(engine.pixels);
        Assert.Equal("", engine.stepLog!.StartPicture);
        Assert.Contains(reopened.Log.Lines, l => l.Message.Contains("The steps beside MyPaint2021_cat.png are left"));
    }

    [Fact]
    public void A_work_s_steps_go_into_the_bin_and_back_with_it()
    {
        var folders = AppFolders.Temporary();
        var storage = new Storage(folders, new Logger(null, false));
        // One byte each is enough, as the files are moved without being decoded. The different
        // values let the check after Restore tell the steps from the work.
        File.WriteAllBytes(Path.Combine(storage.DataFolder, "MyPaint2021_cat.png"), [1]);
        File.WriteAllBytes(Path.Combine(storage.DataFolder, "MyPaint2021_cat.steps"), [2]);
        // Put returns the name under which the work lies in the bin, and Restore needs that name
        // to bring it back.
        var binned = WorkBin.Put(storage, "MyPaint2021_cat.png", DateTime.UtcNow)!;
        Assert.Empty(Directory.GetFiles(storage.DataFolder));
        Assert.Equal(2, Directory.GetFiles(WorkBin.Folder(storage)).Length);
        Assert.Equal("MyPaint2021_cat.png", WorkBin.Restore(storage, binned));
        Assert.Equal([2], File.ReadAllBytes(Path.Combine(storage.DataFolder, "MyPaint2021_cat.steps")));
        // Binned again so that Empty has both files to remove; steps left behind would fail the
        // last check.
        WorkBin.Put(storage, "MyPaint2021_cat.png", DateTime.UtcNow);
        WorkBin.Empty(storage);
        Assert.Empty(Directory.GetFiles(WorkBin.Folder(storage)));
    }
}
