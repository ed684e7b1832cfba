/*
 * Tests saving on a small canvas scene built by CanvasFor, from the choice of picture in the
 * preferences to the file, the save count, the toast and the failure notice. A typical test paints
 * with DrawCircle and UpdateTexture, calls kaydet, and then AfterSaves, which must come before the
 * results are checked because the file is written while frames go on. Tests that need a slow or
 * failing write put a delegate in the static AtomicFile.BeforeCommit and clear it in a finally
 * block. Reopening is tested by giving two hosts the same folders.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>
/// AtomicFile.BeforeCommit is static, so a hook set here would also reach saves made by tests
/// running at the same time. xUnit does not run tests of one collection in parallel with each
/// other, so classes that touch the hook belong in this one.
/// </summary>
[Collection(nameof(TintwellTests.Engine.AtomicFileSeam))]
public class SaveTests
{
    /// <summary>The canvas scene by name, with the toast text object, starting from a built-in picture.</summary>
    static TestHost CanvasFor(string sceneName, Action<Preferences> prefs, AppFolders? folders = null)
    {
        // Start and the works scene are empty: they only need to exist so that a test can load
        // them or see that the canvas went there.
        var catalogue = new SceneCatalogue().Add("Start", _ => { }).Add(Tintwell.WorksScene, _ => { }).Add(sceneName, s =>
        {
            CanvasScene.Build<Tintwell>(s, e => e.undoEnabled = true, materialName: "CanvasWithAlpha", shader: Shader.CanvasWithAlpha);
            var toast = s.CreateObject<RectTransform>("Toast");
            toast.AddComponent<Text>(x => x.Enabled = false);
            // The canvas shows its saved message through txt1, so the toast has to be wired up
            // here for the tests that read it.
            s.Find("DrawingPlaneCanvas")!.GetComponent<Tintwell>()!.txt1 = toast;
        });
        var t = new TestHost(catalogue, 640, 480, folders);
        // Comes before LoadScene, because the canvas takes its picture name from the preferences
        // when its scene loads.
        prefs(t.Host.Preferences);
        t.Host.LoadScene(sceneName);
        t.Frames();
        return t;
    }

    [Fact]
    public void A_built_in_picture_opens_at_its_size_and_a_save_writes_an_rgb_png_and_records_it()
    {
        // Starting the count at 4 shows that a save adds one to the stored value, giving 5, and
        // does not simply write 1.
        using var t = CanvasFor("newPaintFill", p => { p.SetString(PreferenceKeys.NewPaintFillPicture, "cat"); p.SetInt(PreferenceKeys.SaveCount, 4); });
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal("cat", e.isim);
        Assert.True(t.Log.Has("isim : cat", LogLevel.Info));
        Assert.Equal((1600, 1200), (e.texWidth, e.texHeight));

        e.SetPaintColor(new Color32(59, 167, 255, 255));
        e.SetBrushSize(10);
        e.DrawCircle(800, 600);
        e.UpdateTexture();
        e.kaydet();
        t.AfterSaves();

        var path = Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_cat.png");
        var bytes = File.ReadAllBytes(path);
        // The PNG header puts the colour type after the 8-byte signature, 8 bytes of chunk length
        // and type, 8 of width and height, and 1 of bit depth: 8 + 8 + 8 + 1 = 25.
        Assert.Equal(2, bytes[25]);
        var saved = ImageCodec.Decode(bytes, null)!;
        Assert.Equal((1600, 1200), (saved.Width, saved.Height));
        Assert.Equal(new Color32(59, 167, 255, 255), saved.GetPixel32(800, 600));
        Assert.Equal("MyPaint2021_cat.png", t.Host.Preferences.GetString(PreferenceKeys.LastSavedFile));
        Assert.Equal(5, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));

        var toast = t.Scene.Find("Toast")!;
        var text = toast.GetComponent<Text>()!;
        Assert.Equal(new Vector2(590, 70), ((RectTransform)toast.Transform).SizeDelta);
        Assert.Equal(Tintwell.SavedToast, text.Content);
        Assert.True(text.Enabled);
        // The toast must last 2.9 seconds but not 3.1, which leaves a little room on either side
        // for frame steps.
        t.Seconds(2.9f);
        Assert.True(text.Enabled);
        t.Seconds(0.2f);
        Assert.False(text.Enabled);
        // The box keeps its room for the toast that comes next.
        Assert.Equal(new Vector2(590, 70), ((RectTransform)toast.Transform).SizeDelta);
    }

    [Fact]
    public void Transparent_paint_is_saved_opaque_and_saving_twice_keeps_one_file()
    {
        using var t = CanvasFor("newPaintFill", p => p.SetString(PreferenceKeys.NewPaintFillPicture, "sun"));
        var e = t.Scene.FindComponent<Tintwell>()!;
        // Alpha 0 is the extreme case: the file must keep the red, green and blue values and only
        // raise alpha to 255.
        e.SetPaintColor(new Color32(10, 20, 30, 0));
        e.DrawCircle(10, 10);
        e.UpdateTexture();
        e.kaydet();
        // Called again without waiting for the first save, so two are requested in a row. Both
        // must count, yet they share one file name and leave one file.
        e.kaydet();
        t.AfterSaves();
        var files = MyWorks.List(t.Host.Storage);
        Assert.Single(files);
        Assert.Equal(new Color32(10, 20, 30, 255), ImageCodec.Decode(File.ReadAllBytes(files[0]), null)!.GetPixel32(10, 10));
        Assert.Equal(2, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));
    }

    [Fact]
    public void A_reopened_work_starts_from_its_file_and_saves_back_to_it()
    {
        // Both hosts get these folders, which is how the second one finds the file written by the
        // first.
        var folders = AppFolders.Temporary();
        using (var first = CanvasFor("newPaintFill", p => p.SetString(PreferenceKeys.NewPaintFillPicture, "car"), folders))
        {
            var e = first.Scene.FindComponent<Tintwell>()!;
            e.SetPaintColor(new Color32(255, 107, 91, 255));
            e.DrawCircle(100, 100);
            e.UpdateTexture();
            e.kaydet();
            // The write has to finish before the host is disposed at the end of this block, as the
            // next host opens that file.
            first.AfterSaves();
        }
        using var t = CanvasFor("ColoringScene1", p => p.SetString(PreferenceKeys.MyWorksPicture, "MyPaint2021_car.png"), folders);
        var work = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal("MyPaint2021_car.png", work.isim);
        Assert.Equal(new Color32(255, 107, 91, 255), CanvasScene.PixelAt(work.pixels!, work.texWidth, 100, 100));
        work.SetPaintColor(new Color32(92, 203, 95, 255));
        work.DrawCircle(300, 300);
        work.UpdateTexture();
        work.kaydet();
        t.AfterSaves();
        // The name already carries the prefix and the extension, so saving must reuse it as it
        // stands and not wrap it a second time.
        Assert.Equal(["MyPaint2021_car.png"], MyWorks.List(t.Host.Storage).Select(Path.GetFileName));
        var saved = ImageCodec.Decode(File.ReadAllBytes(MyWorks.List(t.Host.Storage)[0]), null)!;
        Assert.Equal(new Color32(92, 203, 95, 255), saved.GetPixel32(300, 300));
        Assert.Equal(new Color32(255, 107, 91, 255), saved.GetPixel32(100, 100));
    }

    /// <summary>
    /// The rows cover no name, a name with no picture behind it, a path that climbs out of the
    /// folder and, for works, a file that exists but cannot be decoded. The scene decides the
    /// outcome: newPaintFill falls back to a blank canvas, ColoringScene1 returns to the works
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("newPaintFill", "newPaintFillResim", "")]
    [InlineData("newPaintFill", "newPaintFillResim", "no_such_picture")]
    [InlineData("newPaintFill", "newPaintFillResim", "../secret")]
    [InlineData("ColoringScene1", "ColoringSceneResimMyWorks", "")]
    [InlineData("ColoringScene1", "ColoringSceneResimMyWorks", "MyPaint2021_missing.png")]
    [InlineData("ColoringScene1", "ColoringSceneResimMyWorks", "MyPaint2021_garbage.png")]
    [InlineData("ColoringScene1", "ColoringSceneResimMyWorks", "../../etc/passwd")]
    public void A_missing_bad_or_refused_picture_gives_a_blank_canvas_and_a_saved_work_goes_back_to_my_works(string scene, string key, string name)
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        // Five bytes that are no image, so the garbage row gets as far as decoding while the
        // missing row finds no file.
        File.WriteAllBytes(Path.Combine(folders.DataFolder, "MyPaint2021_garbage.png"), [1, 2, 3, 4, 5]);
        using var t = CanvasFor(scene, p => p.SetString(key, name), folders);
        if (scene == "ColoringScene1")
        {
            // A blank canvas would save over the work it could not show.
            t.Frames();
            Assert.Equal(Tintwell.WorksScene, t.Scene.Name);
            // An empty name means that nothing was chosen and goes back without a warning; every
            // other name must leave one.
            Assert.Equal(name != "", t.Log.Lines.Any(l => l.Level == LogLevel.Warning));
            return;
        }
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.False(e.usingClearingImage);
        // With no picture to give a size, the blank canvas has the 640 by 480 that CanvasFor
        // passes to the host.
        Assert.Equal((640, 480), (e.texWidth, e.texHeight));
        Assert.Equal(Color32.White, CanvasScene.PixelAt(e.pixels!, e.texWidth, 5, 5));
        // No chosen picture is no refusal.
        Assert.Equal(name == "../secret", t.Log.Lines.Any(l => l.Message.StartsWith("Refused picture name")));
    }

    [Fact]
    public void The_frame_goes_on_while_the_file_is_written_and_the_keys_and_the_toast_come_once_it_is_complete()
    {
        using var t = CanvasFor("newPaintFill", p => p.SetString(PreferenceKeys.NewPaintFillPicture, "kite"));
        var e = t.Scene.FindComponent<Tintwell>()!;
        var toast = t.Scene.Find("Toast")!.GetComponent<Text>()!;
        var path = Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_kite.png");
        using var gate = new ManualResetEventSlim();
        // Holds the write just before the file is put in place, so the state in between can be
        // examined. The 20-second limit keeps a failed test from hanging for ever. It must be set
        // before kaydet starts the write.
        AtomicFile.BeforeCommit = _ => gate.Wait(TimeSpan.FromSeconds(20));
        try
        {
            e.SetPaintColor(new Color32(92, 203, 95, 255));
            e.DrawCircle(100, 100);
            e.UpdateTexture();
            e.kaydet();
            // Paint after the press of Yes is not in the file: the pixels were taken at once.
            e.SetPaintColor(new Color32(255, 107, 91, 255));
            e.DrawCircle(100, 100);
            e.UpdateTexture();
            // These frames can only run if kaydet has returned while the writer is still held at
            // the gate.
            t.Frames(5);
            Assert.True(e.IsSaving);
            Assert.False(File.Exists(path));
            Assert.False(toast.Enabled);
            Assert.Equal(0, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));
            Assert.Equal("", t.Host.Preferences.GetString(PreferenceKeys.LastSavedFile));
        }
        finally
        {
            // The order matters: open the gate, let the held write finish, then remove the hook.
            // Being in the finally block, this also happens when a check above fails, so later
            // tests do not inherit a blocking hook.
            gate.Set();
            t.AfterSaves();
            AtomicFile.BeforeCommit = null;
        }
        Assert.False(e.IsSaving);
        // The same spot was painted twice, so finding the first colour here proves that the file
        // holds the pixels as they were when kaydet was called.
        Assert.Equal(new Color32(92, 203, 95, 255), ImageCodec.Decode(File.ReadAllBytes(path), null)!.GetPixel32(100, 100));
        Assert.True(toast.Enabled);
        Assert.Equal(1, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));
        Assert.Equal("MyPaint2021_kite.png", t.Host.Preferences.GetString(PreferenceKeys.LastSavedFile));
    }

    [Fact]
    public void A_save_that_the_scene_leaves_behind_is_still_written_and_recorded()
    {
        using var t = CanvasFor("newPaintFill", p => p.SetString(PreferenceKeys.NewPaintFillPicture, "owl"));
        t.Scene.FindComponent<Tintwell>()!.kaydet();
        // Leaves the canvas before AfterSaves, so the recording of the save cannot depend on the
        // canvas scene still being loaded.
        t.Host.LoadScene("Start");
        t.Frames();
        t.AfterSaves();
        Assert.True(File.Exists(Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_owl.png")));
        Assert.Equal(1, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));
    }

    /// <summary>
    /// The folder value picks the failure: full always throws an IOException from the hook, while
    /// read-only uses real file permissions where they work and an UnauthorizedAccessException
    /// elsewhere.
    /// </summary>
    [Theory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void A_failed_save_says_not_saved_keeps_the_painting_and_the_earlier_file_and_logs_one_line(string folder)
    {
        using var t = TintwellTests.Dialogs.QuestionTests.CanvasHost("kite");
        var e = t.Scene.FindComponent<Tintwell>()!;
        e.kaydet();
        t.AfterSaves();
        // The first save's toast runs its course.
        t.Seconds(4);
        var path = MyWorks.List(t.Host.Storage).Single();
        // One good save has to exist first, as its bytes and its count of 1 are what the failed
        // save must leave unchanged.
        var before = File.ReadAllBytes(path);
        // The canvas keeps strokes inside their region: mark it as a press would.
        e.CreateAreaLockMask(50, 50);
        e.DrawCircle(50, 50);
        e.UpdateTexture();
        // A clone is needed because pixels is the canvas's own array; comparing that array with
        // itself would prove nothing.
        var painted = (byte[])e.pixels!.Clone();
        int lines = t.Log.Lines.Count;
        var data = t.Host.Storage.DataFolder;
        // Real permissions are used only off Windows, which has no Unix file modes, and not as
        // root, who can write in spite of them.
        bool chmod = folder == "read-only" && !OperatingSystem.IsWindows() && Environment.UserName != "root";
        if (chmod && !OperatingSystem.IsWindows()) File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        else AtomicFile.BeforeCommit = _ => throw (folder == "full" ? new IOException("No space left on device") : new UnauthorizedAccessException("Read-only file system"));
        try { e.kaydet(); t.AfterSaves(); }
        finally
        {
            AtomicFile.BeforeCommit = null;
            // Gives the owner write access back even if the save threw, so that the folder can be
            // used and removed again.
            if (chmod && !OperatingSystem.IsWindows()) File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        t.Frames();
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(1, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));
        Assert.Equal(painted, e.pixels);
        // The failed save must not mark the painting as saved, or the new stroke could be lost
        // without a question.
        Assert.True(e.HasUnsavedChanges);
        var notice = t.Scene.Find("Notice")!.GetComponent<Text>()!;
        Assert.Equal((Tintwell.NotSavedNotice, 1f), (notice.Content, notice.Color.A));
        var icon = t.Scene.Find("NoticeIcon")!.GetComponent<RawImage>()!;
        Assert.True(icon.Enabled && icon.Texture != null);
        // Skips the lines logged before the failed save, then requires exactly one above or
        // outside the Info level.
        Assert.Single(t.Log.Lines.Skip(lines), l => l.Level != LogLevel.Info);
        // The notice takes the hint's place in the bar, and gives it back once it has faded.
        var hint = t.Scene.Find("Hint")!.GetComponent<Text>()!;
        Assert.False(hint.Enabled);
        t.Seconds(3);
        Assert.True(notice.Color.A <= 0);
        Assert.True(hint.Enabled);
    }
}
