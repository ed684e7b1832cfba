/*
 * Checks the question components at two levels. QuestionsHost puts all three in a bare scene with
 * one panel and one notice line, where texts, icons and notices are read. CanvasHost loads the
 * app's own canvas scene, where an answer leads to files and preferences on disk. Tests press the
 * panel's buttons by slot: two-answer questions use the second and third, three-answer ones use
 * all of them, and Ok takes the second. Two last tests time the text fades that the canvas scene
 * uses.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Dialogs;

/// <summary>The three question components: their texts, their answers, and the save question's
/// scale on screens of several widths.</summary>
public class QuestionTests
{
    static TestHost QuestionsHost() => ModalPanelTests.Host((s, _) =>
    {
        // The three components share one object, one panel and one notice line, so tests pick a
        // component by type and must finish with one question before asking another.
        var holder = s.CreateObject("Questions");
        foreach (var q in new ModalQuestions[] { holder.AddComponent<TestModalWindow>(), holder.AddComponent<TestModalWindow2>(), holder.AddComponent<TestModalWindow5>() })
            DialogKit.GiveIcons(q, s);
    });

    /// <summary>
    /// Joins the captions of the visible buttons in slot order, so a hidden slot leaves no gap: a
    /// yes-or-no question gives "Yes No".
    /// </summary>
    static string Visible(ModalPanel p) => string.Join(" ",
        new[] { p.Button1!, p.Button2!, p.Button3! }.Where(b => b.Owner.ActiveSelf).Select(b => b.Owner.GetComponentInChildren<Text>()!.Content));

    /// <summary>
    /// Each row holds component type, method name, title, question, visible captions and icon word.
    /// Texts are compared to the letter, spelling and trailing spaces included, so a changed text
    /// in a component must be changed here as well.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Table => new()
    {
        { nameof(TestModalWindow), "TestYNC", "Test Yes No Cancel", "Would you like a poke in the eye?\nHow about with a sharp stick?", "Yes No Cancel", "" },
        { nameof(TestModalWindow2), "TestYNC", "Test Yes No Cancel", "Would you like a poke in the eye?\nHow about with a sharp stick?", "Yes No Cancel", "" },
        { nameof(TestModalWindow5), "TestYNC", "Test Yes No Cancel", "Would you like a poke in the eye?\nHow about with a sharp stick?", "Yes No Cancel", "" },
        { nameof(TestModalWindow), "TestYNCI", "Test Yes No Cancel Icon", "Do you like this icon?", "Yes No Cancel", "program" },
        { nameof(TestModalWindow5), "TestYNCI", "Test Yes No Cancel Icon", "Do you like this icon?", "Yes No Cancel", "program" },
        { nameof(TestModalWindow2), "TestYNCI", "Graphic", "What do yo want with this graphic?", "Yes No Cancel", "program" },
        { nameof(TestModalWindow), "TestYN", "Saving Graphic ", "Do you want to save this graphic?", "Yes No", "" },
        { nameof(TestModalWindow2), "TestYN", "Deleting Graphic ", "Do you want to delete this graphic?", "Yes No", "" },
        { nameof(TestModalWindow5), "TestYN", "SEND TO MY WORKS ", "Do you want to send this image to MY WORKS", "Yes No", "" },
        { nameof(TestModalWindow), "TestOk", "Test Ok", "Please hit ok.", "Ok", "" },
        { nameof(TestModalWindow2), "TestOk", "Test Ok", "Please hit ok.", "Ok", "" },
        { nameof(TestModalWindow5), "TestOk", "Test Ok", "Please hit ok.", "Ok", "" },
        { nameof(TestModalWindow), "TestOkIcon", "Test OK Icon", "Press Ok.", "Ok", "information" },
        { nameof(TestModalWindow2), "TestOkIcon", "Test OK Icon", "Press Ok.", "Ok", "information" },
        { nameof(TestModalWindow5), "TestOkIcon", "Test OK Icon", "Press Ok.", "Ok", "information" },
    };

    /// <summary>
    /// The method is found by name through reflection and called without arguments, so it has to be
    /// public and take none. A renamed method fails with a null reference when its row runs, not
    /// when the tests are built.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_question_shows_its_title_question_buttons_and_icon(string type, string operation, string title, string question,
        string buttons, string icon)
    {
        using var t = QuestionsHost();
        var q = t.Scene.FindComponents<ModalQuestions>().Single(c => c.GetType().Name == type);
        q.GetType().GetMethod(operation)!.Invoke(q, null);
        var panel = q.ModalPanel!;
        Assert.Equal((title, question, buttons), (panel.Title!.Content, panel.Question!.Content, Visible(panel)));
        // A word other than these two expects no icon, and then the icon's object must be
        // inactive.
        var expected = icon switch { "program" => q.ProgramIcon, "information" => q.InformationIcon, _ => null };
        Assert.Equal(expected != null, panel.IconImage!.Owner.ActiveSelf);
        // Compares references: the panel must show the component's own sprite, not one that merely
        // looks like it.
        if (expected != null) Assert.Same(expected, panel.IconImage.Sprite);
    }

    /// <summary>
    /// Cancel sits in the third slot, and Ok in the second. The notice must stand at full alpha
    /// right after the click, before any fade has begun.
    /// </summary>
    [Theory]
    [InlineData(nameof(TestModalWindow), "I give up!")]
    [InlineData(nameof(TestModalWindow2), "I give up!2222222")]
    [InlineData(nameof(TestModalWindow5), "I give up!")]
    public void Cancel_and_ok_answer_with_their_notice(string type, string giveUp)
    {
        using var t = QuestionsHost();
        var q = t.Scene.FindComponents<ModalQuestions>().Single(c => c.GetType().Name == type);
        var notice = q.DisplayManager!.displayText!;
        q.TestYNCI();
        t.ClickOn(q.ModalPanel!.Button3!.RectTransform);
        Assert.Equal((giveUp, 1f), (notice.Content, notice.Color.A));
        Assert.False(q.ModalPanel.IsShown);
        q.TestOk();
        t.ClickOn(q.ModalPanel.Button2!.RectTransform);
        Assert.Equal("Ok!", notice.Content);
    }

    /// <summary>
    /// Covers the second and fifth components. The count of two code listeners matters because
    /// other code may hang its own work on Yes: one more listener would show up as three.
    /// </summary>
    [Fact]
    public void The_yes_of_deleting_and_of_sending_adds_nothing_but_closing()
    {
        using var t = QuestionsHost();
        foreach (var q in t.Scene.FindComponents<ModalQuestions>().Where(q => q is not TestModalWindow))
        {
            q.TestYN();
            var yes = q.ModalPanel!.Button2!;
            Assert.Equal((0, 2), (yes.OnClick.PersistentCount, yes.OnClick.ListenerCount));
            t.ClickOn(yes.RectTransform);
            Assert.False(q.ModalPanel.IsShown);
            Assert.Equal("", q.DisplayManager!.displayText!.Content);
        }
    }

    /// <summary>
    /// The factor is the width divided by 1000 with the remainder dropped: 720 gives 0, 1080 and
    /// 1280 give 1, 2160 gives 2 and 3840 gives 3. A factor of 0 must still leave a visible card,
    /// and a factor above 1 is an upper limit, because the card also has to fit the window.
    /// </summary>
    [Theory]
    [InlineData(720, 450, 0)]
    [InlineData(1080, 675, 1)]
    [InlineData(1280, 800, 1)]
    [InlineData(2160, 1350, 2)]
    [InlineData(3840, 2160, 3)]
    public void The_save_question_scales_by_the_thousands_of_the_width_but_always_shows_whole_in_the_window(int width, int height, int carpan)
    {
        using var t = CanvasHost("cat", width, height);
        var save = t.Scene.FindComponent<TestModalWindow>()!;
        Assert.Equal(carpan, save.carpan);
        save.TestYN();
        t.Frames();
        var card = ((RectTransform)save.panel1!.Transform).ScreenRect;
        // At a width of 1280 the card must be between 512 and 1280 wide.
        Assert.InRange(card.Width, 0.4f * width, width);
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height, $"card {card} in {width}x{height}");
        float scale = save.panel1.Transform.LocalScale.X;
        if (carpan == 1) Assert.Equal(1, scale);
        else if (carpan == 0) Assert.True(scale is > 0 and <= 1);
        else Assert.True(scale > 1 && scale <= carpan);
    }

    /// <summary>
    /// Yes is the second button and No the third. AfterSaves stands between the click and the
    /// checks so that the files are read only once saving is done. The counter in the preferences
    /// and the list of works must agree.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_save_question_saves_once_on_yes_and_only_closes_on_no(bool yes)
    {
        using var t = CanvasHost("cat");
        var save = t.Scene.FindComponent<TestModalWindow>()!;
        save.TestYN();
        t.ClickOn((yes ? save.ModalPanel!.Button2! : save.ModalPanel!.Button3!).RectTransform).AfterSaves();
        Assert.False(save.ModalPanel.IsShown);
        Assert.Equal(yes ? 1 : 0, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));
        Assert.Equal(yes ? 1 : 0, MyWorks.List(t.Host.Storage).Length);
    }

    [Fact]
    public void Sending_to_my_works_from_the_save_button_saves_the_painting_under_the_canvas_name_on_yes_only()
    {
        using var t = CanvasHost("cat");
        var engine = t.Scene.FindComponent<Tintwell>()!;
        var keeper = t.Scene.FindComponent<WorkKeeper>()!;
        // Giving the keeper a send question by hand makes Save ask that one in place of the usual
        // save question.
        keeper.sendQuestion = keeper.Owner.AddComponent<TestModalWindow5>();
        var panel = keeper.sendQuestion.ModalPanel!;
        engine.SetPaintColor(new Color32(59, 167, 255, 255));
        // The canvas keeps strokes inside their region: mark it as a press would.
        engine.CreateAreaLockMask(400, 400);
        engine.DrawCircle(400, 400);
        engine.UpdateTexture();

        t.ClickOn("Save");
        Assert.Equal("SEND TO MY WORKS ", panel.Title!.Content);
        // No comes first and must leave the folder without works. The same button then asks again,
        // which shows that a refusal doesn't use up the question.
        t.ClickOn(panel.Button3!.RectTransform);
        Assert.Empty(MyWorks.List(t.Host.Storage));
        t.ClickOn("Save");
        t.ClickOn(panel.Button2!.RectTransform).AfterSaves();
        // The file name carries the canvas picture's name, "cat". The pixel read is the centre of
        // the circle drawn above, so a blank or stale picture would not pass.
        var saved = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_cat.png")), null)!;
        Assert.Equal(new Color32(59, 167, 255, 255), saved.GetPixel32(400, 400));

        // The next question drops the added save: Yes to another question saves nothing more.
        keeper.sendQuestion.TestYNC();
        t.ClickOn(panel.Button1!.RectTransform);
        // Still one save after a second Yes: the save was hung on one question only, and asking
        // the next one cleared it.
        Assert.Equal(1, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));
    }

    /// <summary>
    /// No send question is assigned by hand here. Building the canvas with the name of a chooser
    /// scene is enough to make Save ask it. That scene can be empty, as it only has to exist in the
    /// catalogue.
    /// </summary>
    [Fact]
    public void A_canvas_that_waits_for_a_section_chooser_asks_to_send_to_my_works_on_save()
    {
        using var t = new TestHost(new SceneCatalogue().Add("dotsBeyazTest", s => CanvasScenes.Build(s, "Start")).Add("Start", _ => { }));
        t.Frames();
        t.ClickOn("Save");
        Assert.Equal("SEND TO MY WORKS ", ModalPanel.Instance()!.Title!.Content);
    }

    [Fact]
    public void The_canvas_hint_shows_for_two_seconds_then_fades_out_in_about_one()
    {
        using var t = CanvasHost("cat");
        var hint = t.Scene.Find("Hint")!.GetComponent<Text>()!;
        Assert.Equal(CanvasScenes.Hint, hint.Content);
        // An alpha of 0.6 tells holding from fading. It stays untouched during the hold; then the
        // fade starts again from 1, so at about 2.1 s the alpha is near 0.9, at 2.9 s near 0.1,
        // and by 3.2 s it is gone.
        hint.Color = hint.Color.WithAlpha(0.6f);
        t.Seconds(1.9f);
        Assert.Equal(0.6f, hint.Color.A);
        t.Seconds(0.2f);
        Assert.InRange(hint.Color.A, 0.8f, 1f);
        t.Seconds(0.8f);
        Assert.InRange(hint.Color.A, 0.05f, 0.3f);
        t.Seconds(0.3f);
        Assert.True(hint.Color.A <= 0);
    }

    [Fact]
    public void Fading_in_raises_the_alpha_from_nothing_to_full_over_its_time()
    {
        using var t = CanvasHost("cat");
        var fades = t.Scene.Find("Hint")!.GetComponent<TestScript>()!;
        var text = t.Scene.Find("Notice")!.GetComponent<Text>()!;
        // The routine takes its first step inside StartRoutine. At sixty frames a second that step
        // is (1/60) / 0.5 = 0.033, just under the limit of 0.04 below.
        var routine = fades.StartRoutine(fades.FadeTextToFullAlpha(0.5f, text));
        // The first raise comes with the start, as every step does: by one frame's share.
        Assert.InRange(text.Color.A, 0f, 0.04f);
        // Half of the 0.5 s gives an alpha near one half. The next 0.27 s goes slightly past the
        // end, so rounding can't leave the fade one step short.
        t.Seconds(0.25f);
        Assert.InRange(text.Color.A, 0.45f, 0.55f);
        t.Seconds(0.27f);
        Assert.True(text.Color.A >= 1);
        Assert.False(routine.IsRunning);
    }

    /// <summary>The app's canvas scene on a built-in picture.</summary>
    internal static TestHost CanvasHost(string picture, int width = 1280, int height = 800, AppFolders? folders = null)
    {
        // The picture's name goes into the preferences before the scene is loaded, because the
        // canvas takes its picture from there. Two hosts given the same folders see each other's
        // saved works, which lets a test play a later session.
        var t = new TestHost(SceneCatalogueBuilder.Build(), width, height, folders);
        t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, picture);
        t.Host.LoadScene(Tintwell.BuiltInPictureScene);
        return t.Frames(2);
    }
}
