/*
 * Drives the child's own pages through a temporary data folder and a test host: a drawing is made
 * into a page, saved, listed, loaded, coloured and deleted. `MakeOne` supplies the page for each
 * test, and its returned name is the key that the other `OwnPictures` calls take. Since the
 * folders outlive a host, the last test can use three hosts in turn over the same folders: one
 * makes the page, one colours and saves it, and one replays the recorded steps.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Linework;
using TintwellTests.Support;

namespace TintwellTests.OwnPages;

/// <summary>The child's own pages: kept in the data folder with their source's copy, opened by the
/// canvas like a built-in page, saved to MY WORKS beside it, replayed from it, deleted by name only.</summary>
[Collection(nameof(TintwellTests.Engine.AtomicFileSeam))]
public class OwnPicturesTests
{
    static readonly DateTime Noon = new(2027, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Gives back the name under which the page was kept. The time passed in decides that name, so
    /// tests use the fixed `Noon` to know it beforehand.
    /// </summary>
    internal static string MakeOne(Storage storage, Logger log, DateTime at)
    {
        var drawing = TestDrawings.House(5, 1000, 750);
        return OwnPictures.Save(storage, log, DrawingPage.Make(drawing, 0.5), drawing, at)!;
    }

    [Fact]
    public void A_page_is_kept_with_its_source_listed_newest_first_opened_and_deleted_with_its_copy()
    {
        var folders = AppFolders.Temporary();
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders);
        var storage = t.Host.Storage;
        var first = MakeOne(storage, t.Log, Noon);
        var second = MakeOne(storage, t.Log, Noon);
        // Both pages are written within moments of each other, so the first is set back an hour to
        // make "newest first" certain.
        File.SetLastWriteTimeUtc(OwnPictures.PageFile(storage, first), DateTime.UtcNow.AddHours(-1));
        // Two pages made at the same second must not share a name: the second gets "-2" after the
        // time.
        Assert.Equal(("own_20270105-120000", "own_20270105-120000-2"), (first, second));
        Assert.Equal([second, first], OwnPictures.List(storage));
        var page = OwnPictures.LoadPage(storage, t.Log, first)!;
        Assert.Equal((1600, 1200), (page.Width, page.Height));
        var corner = ImageCodec.SizeOf(File.ReadAllBytes(OwnPictures.SourceFile(storage, first)));
        Assert.Equal((320, 240), corner);

        Assert.True(OwnPictures.Delete(storage, t.Log, first));
        Assert.False(File.Exists(OwnPictures.SourceFile(storage, first)));
        Assert.Equal([second], OwnPictures.List(storage));
    }

    /// <summary>
    /// The rows cover a path that climbs out of the folder, one hidden behind a good beginning, a
    /// saved work's prefix, a bare prefix and an empty name.
    /// </summary>
    [Theory]
    [InlineData("../own_20270105-120000")]
    [InlineData("own_20270105-120000/../../prefs")]
    [InlineData("MyPaint2021_cat")]
    [InlineData("own_")]
    [InlineData("")]
    public void A_name_the_app_never_gives_an_own_page_opens_and_deletes_nothing(string name)
    {
        var folders = AppFolders.Temporary();
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders);
        var kept = MakeOne(t.Host.Storage, t.Log, Noon);
        Assert.Null(OwnPictures.LoadPage(t.Host.Storage, t.Log, name));
        Assert.False(OwnPictures.Delete(t.Host.Storage, t.Log, name));
        Assert.Equal([kept], OwnPictures.List(t.Host.Storage));
    }

    [Fact]
    public void An_own_page_colours_saves_to_my_works_beside_itself_and_replays_from_itself()
    {
        var folders = AppFolders.Temporary();
        string name;
        using (var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders)) name = MakeOne(t.Host.Storage, t.Log, Noon);
        byte[] saved;
        StepLog log;
        using (var t = TintwellTests.Dialogs.QuestionTests.CanvasHost(name, folders: folders))
        {
            var engine = t.Scene.FindComponent<Tintwell>()!;
            Assert.NotNull(engine.pixels);
            var before = WorkSteps.ColourHash(engine.pixels);
            t.ClickOn("Colour3");
            var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
            // The area's rectangle and the pointer count their heights from opposite edges of the
            // screen, so the middle is turned over before pressing.
            float y = t.Backend.ScreenHeight - (area.Y + 0.5f * area.Height);
            t.Press(area.X + area.Width * 0.1f, y).DragTo(area.X + area.Width * 0.5f, y).Release();
            Assert.NotEqual(before, WorkSteps.ColourHash(engine.pixels));
            t.ClickOn("Save");
            var panel = ModalPanel.Instance()!;
            t.ClickOn(new[] { panel.Button1!, panel.Button2!, panel.Button3! }.First(b => b.Owner.ActiveSelf && b.Owner.GetComponentInChildren<Text>()!.Content == "Yes").RectTransform);
            t.AfterSaves();
            Assert.Equal(OwnPictures.Folder + "/" + name, engine.stepLog!.StartPicture);
            // A copy, because this host is disposed before the replay is compared with it.
            saved = engine.pixels!.ToArray();
            log = engine.stepLog.Snapshot();
            Assert.Equal(["MyPaint2021_" + name + ".png"], MyWorks.List(t.Host.Storage).Select(Path.GetFileName));
            Assert.Equal([name], OwnPictures.List(t.Host.Storage));
        }
        using var replay = TintwellTests.Dialogs.QuestionTests.CanvasHost(name, folders: folders);
        var fresh = replay.Scene.FindComponent<Tintwell>()!;
        Assert.True(fresh.Replay(log));
        // Equal hashes show that the steps alone rebuild the colours on a newly opened page.
        Assert.Equal(WorkSteps.ColourHash(saved), WorkSteps.ColourHash(fresh.pixels));
    }
}
