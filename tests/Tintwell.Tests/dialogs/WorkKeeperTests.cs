/*
 * Checks the questions asked when a painting is about to be left, saved over or closed unsaved.
 * Most tests open a canvas with CanvasHost, draw with Paint, bring up the question and click a
 * reply with Answer, then look at the scene, the engine's HasUnsavedChanges and the files in the
 * data folder. AfterSaves goes between an answer and a look at what it saved on the same host.
 * Where an earlier painting is needed, one host saves it and is disposed before a second opens on
 * the same AppFolders, like an app closed and started again.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Dialogs;

/// <summary>The canvas screen's questions before a painting is left, replaced or closed unsaved.</summary>
[Collection(nameof(TintwellTests.Engine.AtomicFileSeam))]
public class WorkKeeperTests
{
    /// <summary>
    /// Must equal the colour that the "Colour3" button picks, since pixels are compared exactly.
    /// </summary>
    static readonly Color32 Sea = new(59, 167, 255, 255);

    /// <summary>
    /// Turns fractions of the picture, u from the left and v from the bottom, into a pointer
    /// position. The rectangle counts Y upwards and the pointer downwards, hence the subtraction:
    /// with a screen 600 high and an area at Y 100, 400 high, v = 0.95 gives 600 - (100 + 380) =
    /// 120, near the top. Fractions outside 0 to 1 give points beside the picture.
    /// </summary>
    static Vector2 CanvasPoint(TestHost t, float u, float v)
    {
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        return new Vector2(area.X + u * area.Width, t.Backend.ScreenHeight - (area.Y + v * area.Height));
    }

    /// <summary>A sea stroke across the upper left of the picture, through the pointer.</summary>
    static void Paint(TestHost t, float v = 0.95f)
    {
        t.ClickOn("Colour3");
        var from = CanvasPoint(t, 0.05f, v);
        var to = CanvasPoint(t, 0.3f, v);
        // The stroke runs level from u = 0.05 to 0.3, so the point at u = 0.2 with the same v lies
        // on it; that is where the tests look for the colour.
        t.Press(from.X, from.Y).DragTo((from.X + to.X) / 2, from.Y).DragTo(to.X, to.Y).Release();
    }

    /// <summary>
    /// Uses the same fractions as CanvasPoint, cut down to whole pixels, so u and v must stay below
    /// 1 to remain inside the picture.
    /// </summary>
    static Color32 Pixel(Tintwell e, float u, float v) => CanvasScene.PixelAt(e.pixels!, e.texWidth, (int)(u * e.texWidth), (int)(v * e.texHeight));

    static string SavedWork(TestHost t, string picture) => Path.Combine(t.Host.Storage.DataFolder, MyWorks.FileNameFor(picture));

    /// <summary>
    /// Picks the button by its caption among those showing. Single throws when none or several
    /// match, so a reply that is not on offer fails the test instead of clicking something else.
    /// </summary>
    static void Answer(TestHost t, string caption)
    {
        var panel = ModalPanel.Instance()!;
        var button = new[] { panel.Button1!, panel.Button2!, panel.Button3! }
            .Single(b => b.Owner.ActiveSelf && b.Owner.GetComponentInChildren<Text>()!.Content == caption);
        t.ClickOn(button.RectTransform);
    }

    public static TheoryData<string> Routes => new() { "back button", "back key", "leave command" };

    static void Leave(TestHost t, string route)
    {
        switch (route)
        {
            case "back button": t.ClickOn("Back"); break;
            case "back key": t.Key(Key.Escape); break;
            // Calls the engine directly rather than through the pointer or keys, so a frame is run
            // here to let the command take effect.
            default: t.Scene.FindComponent<Tintwell>()!.newPaintFillResimSecim2(); t.Frames(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_way_off_a_painted_canvas_asks_first_and_yes_saves_then_leaves(string route)
    {
        using var t = QuestionTests.CanvasHost("cat");
        Paint(t);
        Leave(t, route);
        var panel = ModalPanel.Instance()!;
        Assert.True(panel.IsShown);
        Assert.Equal((WorkKeeper.LeaveTitle, WorkKeeper.LeaveQuestion), (panel.Title!.Content, panel.Question!.Content));
        // Still on the canvas: the scene may change only after the answer.
        Assert.Equal(Tintwell.BuiltInPictureScene, t.Scene.Name);

        Answer(t, "Yes");
        t.AfterSaves();
        Assert.Equal(Tintwell.PictureGridScene, t.Scene.Name);
        var saved = ImageCodec.Decode(File.ReadAllBytes(SavedWork(t, "cat")), null)!;
        // The place is worked out from the decoded picture's own size, so it holds whatever size
        // the work is saved at.
        Assert.Equal(Sea, saved.GetPixel32((int)(0.2f * saved.Width), (int)(0.95f * saved.Height)));
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Cancel")]
    public void No_leaves_without_saving_and_cancel_stays_with_the_painting(string answer)
    {
        using var t = QuestionTests.CanvasHost("cat");
        Paint(t);
        t.ClickOn("Back");
        Answer(t, answer);
        Assert.False(File.Exists(SavedWork(t, "cat")));
        if (answer == "No")
        {
            Assert.Equal(Tintwell.PictureGridScene, t.Scene.Name);
            // Stops here because the canvas has been left, and the checks below need its engine.
            return;
        }
        Assert.Equal(Tintwell.BuiltInPictureScene, t.Scene.Name);
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.False(ModalPanel.Instance()!.IsShown);
        Assert.Equal(Sea, Pixel(e, 0.2f, 0.95f));
        Assert.True(e.HasUnsavedChanges);
    }

    [Theory]
    [InlineData("nothing painted")]
    [InlineData("painted and undone")]
    [InlineData("painted and saved")]
    public void A_canvas_without_changes_since_its_start_or_its_save_is_left_at_once(string story)
    {
        using var t = QuestionTests.CanvasHost("cat");
        if (story != "nothing painted") Paint(t);
        // Undoing the only stroke brings the canvas back to its start, which must count as
        // unchanged even though something was painted.
        if (story == "painted and undone") t.ClickOn("Undo");
        if (story == "painted and saved")
        {
            t.ClickOn("Save");
            Answer(t, "Yes");
        }
        Assert.False(t.Scene.FindComponent<Tintwell>()!.HasUnsavedChanges);
        t.ClickOn("Back");
        Assert.Equal(Tintwell.PictureGridScene, t.Scene.Name);
    }

    [Fact]
    public void A_save_that_would_replace_an_earlier_painting_says_so_shows_both_and_no_keeps_the_earlier_one()
    {
        var folders = AppFolders.Temporary();
        using (var yesterday = QuestionTests.CanvasHost("cat", folders: folders))
        {
            // Low in the picture (v = 0.1), while the later stroke is at 0.95, so the two
            // paintings can be told apart by where the colour lies.
            Paint(yesterday, 0.1f);
            yesterday.ClickOn("Save");
            Assert.False(ModalPanel.Instance()!.Pictures!.ActiveSelf);
            Answer(yesterday, "Yes");
        }
        using var t = QuestionTests.CanvasHost("cat", folders: folders);
        var earlier = File.ReadAllBytes(SavedWork(t, "cat"));
        Paint(t);
        t.ClickOn("Save");
        var panel = ModalPanel.Instance()!;
        Assert.Equal("Do you want to save this graphic?\n" + WorkKeeper.ReplaceNote, panel.Question!.Content);
        Assert.True(panel.Pictures!.ActiveSelf);
        var shown = panel.EarlierPicture!.Sprite!.Texture;
        Assert.Equal(Sea, ((Texture2D)shown).GetPixel32((int)(0.2f * shown.Width), (int)(0.1f * shown.Height)));
        // The new picture is the canvas's live texture itself, not a copy of it, whereas the
        // earlier one is recognised by its stroke at v = 0.1.
        Assert.Same(t.Scene.FindComponent<Tintwell>()!.drawingTexture, panel.NewPicture!.Sprite!.Texture);
        var card = panel.Card!.ScreenRect;
        // With the two pictures in it the card must still fit the height of the screen, or its
        // buttons could fall outside.
        Assert.True(card.Y >= 0 && card.Y + card.Height <= t.Backend.ScreenHeight, $"card {card}");

        Answer(t, "No");
        Assert.Equal(earlier, File.ReadAllBytes(SavedWork(t, "cat")));

        // Yes replaces it; the next question is a plain one, and shows no pictures.
        t.ClickOn("Save");
        Answer(t, "Yes");
        t.AfterSaves();
        Assert.NotEqual(earlier, File.ReadAllBytes(SavedWork(t, "cat")));
        // The file on disk is now this canvas's own work, so saving over it again calls for no
        // warning.
        Paint(t, 0.5f);
        t.ClickOn("Save");
        Assert.Equal("Do you want to save this graphic?", panel.Question.Content);
        Assert.False(panel.Pictures.ActiveSelf);
    }

    [Fact]
    public void Keep_both_saves_a_second_painting_of_the_picture_beside_the_first_and_later_saves_go_on_there()
    {
        var folders = AppFolders.Temporary();
        using (var first = QuestionTests.CanvasHost("cat", folders: folders))
        {
            Paint(first, 0.1f);
            first.ClickOn("Save");
            // A first painting of a picture replaces nothing: no third answer.
            Assert.False(ModalPanel.Instance()!.Button1!.Owner.ActiveSelf);
            Answer(first, "Yes");
            first.AfterSaves();
        }
        using var t = QuestionTests.CanvasHost("cat", folders: folders);
        var earlier = File.ReadAllBytes(SavedWork(t, "cat"));
        Paint(t);
        t.ClickOn("Save");
        // The third answer, offered because a cat from another session is already there; it must
        // leave that file's bytes alone and write to cat_2.
        Answer(t, ModalPanel.KeepBoth);
        t.AfterSaves();
        var beside = SavedWork(t, "cat_2");
        Assert.Equal(earlier, File.ReadAllBytes(SavedWork(t, "cat")));
        Assert.True(File.Exists(beside));
        var engine = t.Scene.FindComponent<Tintwell>()!;
        Assert.False(engine.HasUnsavedChanges);

        // The next save of this canvas writes its own file again, without asking about the cat.
        Paint(t, 0.5f);
        // After keeping both, the canvas belongs to cat_2. A plain question here, and no cat_3
        // below, show that it goes on with that file.
        t.ClickOn("Save");
        Assert.Equal("Do you want to save this graphic?", ModalPanel.Instance()!.Question!.Content);
        Answer(t, "Yes");
        t.AfterSaves();
        Assert.Equal(earlier, File.ReadAllBytes(SavedWork(t, "cat")));
        Assert.Equal(Sea, Pixel(engine, 0.2f, 0.5f));
        Assert.False(File.Exists(SavedWork(t, "cat_3")));
        // Both files are listed under the same words: the copy number is not shown as part of the
        // name.
        Assert.Equal(["cat", "cat"], MyWorks.List(t.Host.Storage).Select(p => MyWorks.Words(t.Host.Words, Path.GetFileName(p))));
    }

    /// <summary>
    /// Only a number added for a copy is dropped. In numbers_2 the 2 is the page's own and gives "2
    /// balloons"; in numbers_10_3 the 3 goes and the 10 stays, giving "10 ladybirds".
    /// </summary>
    [Theory]
    [InlineData("MyPaint2021_cat_2.png", "cat")]
    [InlineData("MyPaint2021_apple_tree_12.png", "apple tree")]
    [InlineData("MyPaint2021_abc_A_2.png", "A is for apple")]
    [InlineData("MyPaint2021_numbers_2.png", "2 balloons")]
    [InlineData("MyPaint2021_numbers_10_3.png", "10 ladybirds")]
    public void A_painting_kept_beside_another_is_named_as_the_first(string file, string words)
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build());
        Assert.Equal(words, ColouringBook.Scenes.Sections.WorkWords(t.Host.Words, ColouringBook.Scenes.Sections.WordLists(t.Host.Resources), file));
    }

    /// <summary>A page named like "boat_2" would be taken for a second painting of "boat".</summary>
    [Fact]
    public void No_page_of_a_picture_folder_is_named_like_a_copy_kept_beside_another()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // WithoutCopyNumber returns a name unchanged unless it ends like a copy, so a page whose
        // name it alters is one that would be mixed up with another.
        var copyLike = new[] { Tintwell.PictureFolder, "dots", "mandalas", ColouringBook.Scenes.Sections.ColourByNumber }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(assets, folder), "*.svg"))
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => MyWorks.WithoutCopyNumber(name!) != name);
        Assert.Empty(copyLike);
    }

    [Fact]
    public void Leaving_with_changes_when_the_save_would_replace_an_earlier_painting_says_so_too()
    {
        var folders = AppFolders.Temporary();
        using (var yesterday = QuestionTests.CanvasHost("cat", folders: folders))
        {
            Paint(yesterday);
            yesterday.ClickOn("Save");
            Answer(yesterday, "Yes");
        }
        using var t = QuestionTests.CanvasHost("cat", folders: folders);
        Paint(t, 0.5f);
        t.Key(Key.Escape);
        var panel = ModalPanel.Instance()!;
        // Only the ending is compared, because the note about replacing follows the question about
        // leaving.
        Assert.EndsWith(WorkKeeper.ReplaceNote, panel.Question!.Content);
        Assert.True(panel.Pictures!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_window_with_changes_asks_and_closing_it_again_under_the_question_keeps_the_painting_to_recover_and_closes()
    {
        using var t = QuestionTests.CanvasHost("cat");
        // Nothing is painted on this canvas, so the first request closes it without a question.
        t.Host.RequestClose();
        Assert.True(t.Host.QuitRequested);

        using var painted = QuestionTests.CanvasHost("car");
        Paint(painted);
        painted.Host.RequestClose();
        Assert.False(painted.Host.QuitRequested);
        Assert.True(ModalPanel.Instance()!.IsShown);
        // A second request while the question is open counts as going ahead without an answer: no
        // work is saved, but the painting is offered for recovery.
        painted.Host.RequestClose();
        Assert.True(painted.Host.QuitRequested);
        // Waits for the background writing to finish, so that the checks on the files below do not
        // run ahead of it.
        painted.Host.Background.Flush();
        Assert.False(File.Exists(SavedWork(painted, "car")));
        Assert.Equal("car", RecoverySession.Of(painted.Host).Offered()!.Info.Name);
    }

    /// <summary>
    /// Yes saves and quits, No quits without a file, Cancel does neither.
    /// </summary>
    [Theory]
    [InlineData("Yes", true, true)]
    [InlineData("No", true, false)]
    [InlineData("Cancel", false, false)]
    public void The_close_question_answers_as_the_leave_question_does(string answer, bool quits, bool saves)
    {
        using var t = QuestionTests.CanvasHost("car");
        Paint(t);
        t.Host.RequestClose();
        Answer(t, answer);
        t.AfterSaves();
        Assert.Equal((quits, saves), (t.Host.QuitRequested, File.Exists(SavedWork(t, "car"))));
    }

    [Fact]
    public void Yes_to_leaving_stays_on_the_canvas_when_the_save_fails()
    {
        using var t = QuestionTests.CanvasHost("cat");
        Paint(t);
        t.ClickOn("Back");
        // Makes the save fail just before it would be committed, as on a full disk. The hook is
        // static and so shared by the whole process: it must be cleared in the finally, or later
        // saves would fail too.
        AtomicFile.BeforeCommit = _ => throw new IOException("No space left on device");
        // AfterSaves belongs inside the try, since the save may reach the hook only after the
        // click has returned.
        try { Answer(t, "Yes"); t.AfterSaves(); }
        finally { AtomicFile.BeforeCommit = null; }
        t.Frames();
        Assert.Equal(Tintwell.BuiltInPictureScene, t.Scene.Name);
        Assert.True(t.Scene.FindComponent<Tintwell>()!.HasUnsavedChanges);
        Assert.Equal(Tintwell.NotSavedNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_press_on_the_dimmed_screen_or_the_canvas_under_an_open_question_paints_nothing()
    {
        using var t = QuestionTests.CanvasHost("cat");
        var e = t.Scene.FindComponent<Tintwell>()!;
        Paint(t);
        t.ClickOn("Save");
        // While the question shows, the engine's object sits on the dialog layer; it must be back
        // on layer 0 once the question is answered, or painting would stay blocked.
        Assert.Equal(PaintBlocker.DialogLayer, e.Owner.Layer);
        // A copy is needed: holding the array itself would compare it with itself and pass
        // whatever was painted.
        var before = e.pixels!.ToArray();
        // Three points on the picture and one, at u = -0.1, to the left of it.
        foreach (var (u, v) in new[] { (0.05f, 0.5f), (0.5f, 0.5f), (0.95f, 0.05f), (-0.1f, 0.5f) })
        {
            var p = CanvasPoint(t, u, v);
            t.Press(p.X, p.Y).DragTo(p.X + 20, p.Y).Release();
        }
        // Would take back the stroke if it reached the canvas, and so change the pixels.
        t.Key(Key.U);
        Assert.Equal(before, e.pixels);
        Assert.True(ModalPanel.Instance()!.IsShown);

        Answer(t, "No");
        Assert.Equal(0, e.Owner.Layer);
        // The middle of the cat's tummy, away from its lines.
        var q = CanvasPoint(t, 0.5f, 0.28f);
        // Shows that input reaches the canvas again, so the unchanged pixels above were due to the
        // question.
        t.Click(q.X, q.Y);
        Assert.Equal(Sea, Pixel(e, 0.5f, 0.28f));
    }

    [Fact]
    public void A_copied_canvas_keeps_its_own_record_of_what_was_saved()
    {
        using var t = QuestionTests.CanvasHost("cat");
        var original = t.Scene.FindComponent<Tintwell>()!;
        original.DrawCircle(100, 100);
        original.UpdateTexture();
        original.kaydet();
        var copy = t.Scene.Copy(original.Owner).GetComponent<Tintwell>()!;
        t.Frames();
        Assert.False(copy.HasUnsavedChanges);
        // Changes and saves the copy alone. If the two shared one record, the copy's save would
        // upset the original's, and the original would seem to have changes.
        copy.DrawCircle(300, 300);
        copy.UpdateTexture();
        copy.kaydet();
        Assert.False(original.HasUnsavedChanges);
        Assert.False(copy.HasUnsavedChanges);
    }
}
