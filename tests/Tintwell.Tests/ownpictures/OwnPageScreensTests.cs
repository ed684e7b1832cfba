/*
 * Walks through the screens on which a family's own picture becomes a colouring page: the picture
 * grid, the picker, the page maker, and from there the canvas or the printer. Each test has
 * temporary folders of its own and clicks through the real scenes, with Card and Child finding
 * grid cards and their parts by name. The chosen picture reaches the page maker through the
 * preference OwnPictures.SourcePreference, so tests that skip the picker set it before loading
 * that scene. Pages are made in the background, so WaitWhileWorking has to run before a result is
 * read.
 */
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;
using TintwellTests.Linework;
using TintwellTests.Support;

namespace TintwellTests.OwnPages;

/// <summary>The screens of the child's own pages, as a grown-up goes through them: the Colouring
/// grid's first card, the picker of the Pictures folder, a dropped file, the page maker.</summary>
[Collection(nameof(TintwellTests.Engine.AtomicFileSeam))]
public class OwnPageScreensTests
{
    /// <summary>
    /// A fixed time for the pages made here, so they do not depend on the clock; a test that needs
    /// a second page adds an hour to it.
    /// </summary>
    static readonly DateTime Noon = new(2027, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Three frames run before the host is handed over, so that the scene has built its cards. The
    /// caller disposes it.
    /// </summary>
    static TestHost Host(AppFolders folders, string scene) =>
        new TestHost(SceneCatalogueBuilder.Build(), folders: folders, startScene: scene).Frames(3);

    static SceneObject Card(TestHost t, string name) => t.Scene.Find(ClassicGridViewExample.CardPrefix + name)!;

    /// <summary>
    /// Looks only at direct children, and throws when none has the name, so a renamed part fails
    /// here.
    /// </summary>
    static SceneObject Child(SceneObject card, string name) => card.Transform.Children.First(c => c.Owner.Name == name).Owner;

    [Fact]
    public void The_grid_leads_with_the_new_page_card_behind_the_gate_then_the_own_pages_with_their_corner()
    {
        var folders = AppFolders.Temporary();
        string page;
        // A first host on the same folders makes the page and is closed, so the grid of the second
        // host finds it already there when it is built.
        using (var make = new TestHost(SceneCatalogueBuilder.Build(), folders: folders)) page = OwnPicturesTests.MakeOne(make.Host.Storage, make.Log, Noon);
        using var t = Host(folders, PictureGridScene.Name);
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        Assert.Equal([OwnPictures.Folder + "/" + OwnPageCard.NewPageName, OwnPictures.Folder + "/" + page], grid.liste[..2]);
        Assert.Equal("Your own picture", grid.Holders[0].titleText!.Content);
        var own = Card(t, page);
        Assert.True(Child(own, OwnPageCard.CornerName).ActiveSelf && Child(own, OwnPageCard.DeleteName).ActiveSelf);
        // Places 0 and 1 are the new page card and the own page, so 2 is the first built-in
        // picture. Its card has the same corner and delete parts, but switched off.
        var builtIn = Card(t, grid.PictureName(2));
        Assert.False(Child(builtIn, OwnPageCard.CornerName).ActiveSelf || Child(builtIn, OwnPageCard.DeleteName).ActiveSelf);

        t.ClickOn((RectTransform)Card(t, OwnPageCard.NewPageName).Transform);
        Assert.NotNull(t.Scene.FindComponent<GrownUpGate>());
        t.PassGate().Frames(2);
        Assert.Equal(OwnPicturePickerScene.Name, t.Scene.Name);
    }

    [Fact]
    public void An_own_page_opens_on_the_canvas_and_deleting_it_asks_the_gate_then_the_question()
    {
        var folders = AppFolders.Temporary();
        string page;
        using (var make = new TestHost(SceneCatalogueBuilder.Build(), folders: folders)) page = OwnPicturesTests.MakeOne(make.Host.Storage, make.Log, Noon);
        using var t = Host(folders, PictureGridScene.Name);
        t.ClickOn((RectTransform)Child(Card(t, page), OwnPageCard.DeleteName).Transform);
        t.PassGate();
        var panel = ModalPanel.Instance()!;
        Assert.Equal(t.Host.Words["own.delete.question"], panel.Question!.Content);
        Assert.True(File.Exists(OwnPictures.PageFile(t.Host.Storage, page)), "nothing is deleted before the answer");
        // The panel has three buttons and shows those a question needs, so the Yes is found by its
        // label among the active ones.
        var yes = new[] { panel.Button1!, panel.Button2!, panel.Button3! }.First(b => b.Owner.ActiveSelf && b.Owner.GetComponentInChildren<Text>()!.Content == "Yes");
        t.ClickOn(yes.RectTransform).Frames(2);
        Assert.False(File.Exists(OwnPictures.PageFile(t.Host.Storage, page)));
        Assert.DoesNotContain(OwnPictures.Folder + "/" + page, t.Scene.FindComponent<ClassicGridViewExample>()!.liste);

        // This page is made while the grid is already showing, so the scene is loaded again to
        // list it.
        var other = OwnPicturesTests.MakeOne(t.Host.Storage, t.Log, Noon.AddHours(1));
        t.Host.LoadScene(PictureGridScene.Name);
        t.Frames(3);
        t.ClickOn((RectTransform)Card(t, other).Transform).Frames(2);
        Assert.Equal(Tintwell.BuiltInPictureScene, t.Scene.Name);
        Assert.Equal(other, t.Scene.FindComponent<Tintwell>()!.isim);
        // A name alone could be set without a picture behind it; the pixels show that the page's
        // image was loaded.
        Assert.NotNull(t.Scene.FindComponent<Tintwell>()!.pixels);
    }

    [Fact]
    public void An_own_page_s_card_prints_the_page_from_its_pixels_after_the_gate()
    {
        var folders = AppFolders.Temporary();
        string page;
        using (var make = new TestHost(SceneCatalogueBuilder.Build(), folders: folders)) page = OwnPicturesTests.MakeOne(make.Host.Storage, make.Log, Noon);
        using var t = Host(folders, PictureGridScene.Name);
        // The print button exists on the new page card too, but is switched off, since there is no
        // page to print yet.
        Assert.False(Child(Card(t, OwnPageCard.NewPageName), ClassicGridViewExample.PrintPrefix + "_" + OwnPageCard.NewPageName).ActiveSelf);
        t.ClickOn(ClassicGridViewExample.PrintPrefix + "_" + page);
        t.PassGate();
        // Runs at least once, so that the request can start, then on until nothing is pending, at
        // most ten times.
        for (int i = 0; i < 10 && (t.Host.Printing.Pending > 0 || i == 0); i++) t.AfterSaves();
        var sheet = t.Scene.FindComponent<PrintSheetCard>()!;
        var printed = Assert.Single(sheet.Request.Pages);
        // An own page has no vector file, so the sheet has to carry the page's pixel size, and its
        // title is the general wording, not the file name.
        Assert.Null(printed.SvgFile);
        Assert.Equal((1600, 1200), (printed.Width, printed.Height));
        Assert.Equal(t.Host.Words["own.page"], printed.Title);
    }

    [Fact]
    public void A_folder_of_5000_pictures_opens_at_once_making_thumbnails_only_for_the_cards_in_view_and_scrolls()
    {
        var folders = AppFolders.Temporary();
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders);
        // One small picture is encoded once and written 5000 times, in ten folders of 500, so the
        // picker also has to look into subfolders.
        var png = ImageCodec.EncodePng(BadFiles.Noise(64, 48));
        for (int f = 0; f < 10; f++)
        {
            var sub = Path.Combine(t.Pictures, "year " + f);
            Directory.CreateDirectory(sub);
            for (int i = 0; i < 500; i++) File.WriteAllBytes(Path.Combine(sub, $"photo {i:000}.png"), png);
        }
        t.Host.LoadScene(OwnPicturePickerScene.Name);
        t.Frames(2);
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        Assert.Equal(5000, grid.ItemCount);
        // The grid holds cards for what is near the view, not for all 5000 items. The same bounds
        // are checked again after scrolling, when a grid that only added cards would have grown
        // past 40.
        Assert.InRange(grid.Holders.Count, 4, 40);
        Thumbs.Settle(t);
        var firstInView = grid.ViewStart().Index;
        // The wheel acts where the pointer is, so the pointer is first put over the grid.
        t.MoveTo(640, 500);
        t.Backend.Scroll(-40);
        t.Frames(2);
        Assert.True(grid.ViewStart().Index > firstInView + 20, "the wheel moved the picker on");
        Assert.InRange(grid.Holders.Count, 4, 40);
        // After scrolling, cards can be cut off at the top or bottom. One lying wholly between 40
        // and 640 is chosen, so that the click lands on it.
        var card = grid.Holders.First(h => h.Root!.ScreenRect.Y > 40 && h.Root.ScreenRect.YMax < 640).Root!;
        t.ClickOn(card).Frames(2);
        Assert.Equal(OwnPageMakerScene.Name, t.Scene.Name);
        Assert.StartsWith(t.Pictures, t.Host.Preferences.GetString(OwnPictures.SourcePreference));
    }

    [Fact]
    public void A_drawing_dropped_on_the_picker_becomes_a_page_kept_among_the_own_pages()
    {
        var folders = AppFolders.Temporary();
        using var t = Host(folders, OwnPicturePickerScene.Name);
        // The file lies outside the Pictures folder, as a dropped one may, and the random part of
        // its name keeps test runs from sharing it.
        var file = Path.Combine(Path.GetTempPath(), "tintwell-drawing-" + Guid.NewGuid().ToString("N")[..8] + ".png");
        var drawing = TestDrawings.House(6, 1200, 900);
        File.WriteAllBytes(file, ImageCodec.EncodePng(drawing.TextureBytes(), drawing.Width, drawing.Height));
        try
        {
            t.Backend.Drop(file);
            t.Frames(2);
            Assert.Equal(OwnPageMakerScene.Name, t.Scene.Name);
            var maker = t.Scene.FindComponent<OwnPageMaker>()!;
            // Two frames after the drop the work is still going on, so the progress is shown and
            // the make button is off until a page exists.
            Assert.True(maker.Working);
            Assert.True(t.Scene.Find(OwnPageMakerScene.ProgressName)!.ActiveSelf);
            Assert.False(t.Scene.Find(OwnPageMakerScene.MakeName)!.GetComponent<Button>()!.Interactable);
            WaitWhileWorking(t, maker);
            // Page 1 is the Drawing kind, as the selection after the click below confirms. It has
            // to pass its verdict before it is kept.
            Assert.True(maker.PageOf(1)!.Verdict.Passes);
            t.ClickOn(OwnPageMakerScene.KindPrefix + "Drawing");
            Assert.Equal(1, maker.Selected);
            t.ClickOn(OwnPageMakerScene.MakeName);
            // Keeping the page also takes time off the frame loop; the scene changes by itself
            // when it is done, and the wait gives up after 200 rounds.
            for (int i = 0; i < 200 && t.Scene.Name == OwnPageMakerScene.Name; i++) { Thread.Sleep(10); t.Frames(); }
            t.Frames(2);
            Assert.Equal(PictureGridScene.Name, t.Scene.Name);
            var kept = Assert.Single(OwnPictures.List(t.Host.Storage));
            Assert.NotNull(Card(t, kept));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_picture_that_cannot_be_read_gets_a_clear_line_and_a_log_line_and_nothing_to_keep()
    {
        var folders = AppFolders.Temporary();
        using var t = Host(folders, PictureGridScene.Name);
        Directory.CreateDirectory(t.Pictures);
        var bomb = Path.Combine(t.Pictures, "bomb.png");
        // The file declares 23000 x 23000, which is 529 million pixels, so it has to be refused
        // for its size; the log line must name that size.
        File.WriteAllBytes(bomb, BadFiles.PngDeclaring(23000, 23000));
        t.Host.Preferences.SetString(OwnPictures.SourcePreference, bomb);
        t.Host.LoadScene(OwnPageMakerScene.Name);
        t.Frames(2);
        // A refusal also ends the work, so the same wait serves for a picture that yields no page.
        WaitWhileWorking(t, t.Scene.FindComponent<OwnPageMaker>()!);
        Assert.Equal(t.Host.Words["own.maker.refused"], t.Scene.Find(OwnPageMakerScene.MessageName)!.GetComponent<Text>()!.Content);
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("Refused the picture bomb.png") && l.Message.Contains("23000"));
        Assert.False(t.Scene.Find(OwnPageMakerScene.MakeName)!.GetComponent<Button>()!.Interactable);
        t.ClickOn(OwnPageMakerScene.CancelName).Frames(2);
        Assert.Equal(OwnPicturePickerScene.Name, t.Scene.Name);
        Assert.Empty(OwnPictures.List(t.Host.Storage));
    }

    /// <summary>
    /// Writes the drawing into the host's Pictures folder, which may not exist yet, and returns the
    /// path for the source preference.
    /// </summary>
    static string DrawingFile(TestHost t, SourcePicture drawing)
    {
        Directory.CreateDirectory(t.Pictures);
        var file = Path.Combine(t.Pictures, "drawing.png");
        File.WriteAllBytes(file, ImageCodec.EncodePng(drawing.TextureBytes(), drawing.Width, drawing.Height));
        return file;
    }

    [Fact]
    public void The_slider_makes_the_pages_again_at_its_detail_once_it_rests_and_cancel_stops_the_work()
    {
        var folders = AppFolders.Temporary();
        using var t = Host(folders, PictureGridScene.Name);
        t.Host.Preferences.SetString(OwnPictures.SourcePreference, DrawingFile(t, TestDrawings.House(8, 1600, 1200, faint: true)));
        t.Host.LoadScene(OwnPageMakerScene.Name);
        t.Frames(2);
        var maker = t.Scene.FindComponent<OwnPageMaker>()!;
        WaitWhileWorking(t, maker);
        int before = maker.PageOf(1)!.Regions;
        var slider = t.Scene.Find(OwnPageMakerScene.SliderName)!.GetComponent<Slider>()!;
        slider.Value = 1;
        t.Frames();
        // Moving the slider does not start the work at once. One frame later nothing runs, and 0.3
        // seconds later it does, so a drag does not remake the pages at every step.
        Assert.False(maker.Working, "the slider has not rested yet");
        t.Seconds(0.3f);
        Assert.True(maker.Working);
        WaitWhileWorking(t, maker);
        // A higher slider value means more detail, so the same drawing has to be split into more
        // regions than before.
        Assert.True(maker.PageOf(1)!.Regions > before, $"{before} regions before, {maker.PageOf(1)!.Regions} after");

        slider.Value = 0;
        t.Seconds(0.3f);
        Assert.True(maker.Working);
        // Cancel is pressed while the pages are being made; the check above makes sure of that.
        t.ClickOn(OwnPageMakerScene.CancelName).Frames(2);
        Assert.Equal(OwnPicturePickerScene.Name, t.Scene.Name);
        // Work that had gone on despite the cancel gets half a second of real time to finish, and
        // three frames to deliver, before the checks that no page was kept and nothing was logged
        // as a warning.
        Thread.Sleep(500);
        t.Frames(3);
        Assert.Empty(OwnPictures.List(t.Host.Storage));
        Assert.DoesNotContain(t.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    static void WaitWhileWorking(TestHost t, OwnPageMaker maker)
    {
        // Each round sleeps, to give the background work real time, and then runs a frame, so that
        // the maker can take in the result. After 1000 rounds, at least ten seconds, the check
        // below fails the test.
        for (int i = 0; i < 1000 && maker.Working; i++)
        {
            Thread.Sleep(10);
            t.Frames();
        }
        Assert.False(maker.Working, "the page is still being made");
    }
}
