/*
 * Drives the question panel and the notice line through simulated frames, clicks and keys, with no
 * real window. Host builds the small scene, and each test then takes the live panel or notice line
 * from its static Instance, asks or shows something, and reads the result back from the scene's
 * objects. MessageBox takes its four actions in the order yes, no, cancel, ok, and a type word
 * decides which of them reach a button. The tests record what ran in a list of strings or in the
 * Counter and BackCounter components at the end.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Dialogs;

/// <summary>The question panel and the notice line, in a small scene laid out as the app's are.</summary>
public class ModalPanelTests
{
    /// <summary>A scene with the panel and the notice line; <paramref name="more"/> adds to it.</summary>
    internal static TestHost Host(Action<Scene, SceneObject>? more = null, int width = 1280, int height = 800, float frameSeconds = 1f / 60f)
    {
        // What the caller adds is built after the UI root but before the panel, so an added object
        // exists by the time the panel is made.
        var t = TestHost.With(s =>
        {
            SceneKit.MainCamera(s);
            var ui = SceneKit.UiRoot(s);
            more?.Invoke(s, ui);
            DialogKit.ModalPanel(s);
            DialogKit.NoticeLine(ui, new Vector2(0.5f, 1), new Vector2(0, -56));
        }, width, height);
        // A fixed frame length makes timed tests repeatable: a fade advances by the same share in
        // each frame, however fast the machine is.
        t.Backend.FixedFrameSeconds = frameSeconds;
        return t.Frames();
    }

    /// <summary>
    /// Reads the caption from the Text below the button. A button with no such Text fails here with
    /// a null reference instead of giving null.
    /// </summary>
    static string? Caption(Button b) => b.Owner.GetComponentInChildren<Text>()!.Content;

    /// <summary>
    /// The two answers sit in slots two and three, and slot one is hidden. The null icon with the
    /// false flag hides the picture as well.
    /// </summary>
    [Fact]
    public void A_yes_no_question_shows_yes_and_no_in_the_last_two_slots_and_yes_runs_only_its_action_then_closes()
    {
        using var t = Host();
        var panel = ModalPanel.Instance()!;
        var ran = new List<string>();
        // Each action notes whether the panel was still up when it ran: the action comes first.
        panel.MessageBox(null, "T", "Q", () => ran.Add(panel.IsShown ? "a" : "a late"), () => ran.Add("b"), () => ran.Add("c"),
            () => ran.Add("d"), false, "YesNo");
        t.Frames();

        Assert.True(panel.IsShown);
        Assert.False(panel.Button1!.Owner.ActiveSelf);
        Assert.Equal(("Yes", "No"), (Caption(panel.Button2!), Caption(panel.Button3!)));
        Assert.False(panel.IconImage!.Owner.ActiveSelf);
        Assert.Equal(("T", "Q"), (panel.Title!.Content, panel.Question!.Content));

        // The list must hold "a" and not "a late": the action runs while the panel is still up,
        // and the closing comes after it. An action that asks a further question depends on this
        // order.
        t.ClickOn(panel.Button2!.RectTransform);
        Assert.Equal(["a"], ran);
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// The event keeps two kinds of listener: those code adds for one question, and persistent ones
    /// that belong to the scene. A new question must clear the first kind on all three buttons,
    /// even on those it hides.
    /// </summary>
    [Fact]
    public void An_ok_question_after_a_three_button_one_leaves_only_ok_and_drops_the_handlers_code_added_but_not_the_scene_wired()
    {
        using var t = Host();
        var panel = ModalPanel.Instance()!;
        var counter = panel.Owner.AddComponent<Counter>();
        panel.Button1!.OnClick.AddPersistent(counter, c => c.Count++);
        var ran = new List<string>();
        panel.MessageBox(null, "T", "Q", () => ran.Add("yes"), () => ran.Add("no"), () => ran.Add("cancel"), () => ran.Add("ok"), false, "YesNoCancel");
        Assert.Equal(["Yes", "No", "Cancel"], new[] { panel.Button1, panel.Button2!, panel.Button3! }.Select(Caption));
        Assert.All(new[] { panel.Button1, panel.Button2, panel.Button3 }, b => Assert.True(b!.Owner.ActiveSelf));

        // All four actions are passed again, but the type "Ok" wires the fourth alone, and to the
        // middle button.
        panel.MessageBox(null, "T2", "Q2", () => ran.Add("yes"), () => ran.Add("no"), () => ran.Add("cancel"), () => ran.Add("ok"), false, "Ok");
        t.Frames();
        Assert.Equal([false, true, false], new[] { panel.Button1, panel.Button2, panel.Button3 }.Select(b => b!.Owner.ActiveSelf));
        Assert.Equal("Ok", Caption(panel.Button2!));
        // Zero code listeners and one persistent one: the three-button question's yes is gone, and
        // the Counter wiring has stayed.
        Assert.Equal((0, 1), (panel.Button1.OnClick.ListenerCount, panel.Button1.OnClick.PersistentCount));
        Assert.Equal(0, panel.Button3!.OnClick.ListenerCount);

        // The hidden slot still carries its scene wiring, and nothing of the earlier question.
        panel.Button1.OnClick.Invoke();
        // Invoking the event directly stands for a press, because the hidden button can't be
        // clicked. The counter moves, and no action of either question runs.
        Assert.Equal(1, counter.Count);
        Assert.Empty(ran);
        t.ClickOn(panel.Button2!.RectTransform);
        Assert.Equal(["ok"], ran);
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// The type is matched with regard to case, so "yesno" is not "YesNo". Title, question and icon
    /// are still replaced, while the buttons keep both their captions and their actions.
    /// </summary>
    [Fact]
    public void An_unknown_type_keeps_the_buttons_as_the_last_question_left_them_and_changes_only_texts_and_icon()
    {
        using var t = Host();
        var panel = ModalPanel.Instance()!;
        var ran = new List<string>();
        panel.MessageBox(null, "T", "Q", () => ran.Add("a"), () => { }, () => { }, () => { }, false, "YesNo");
        var icon = Sprite.Whole(CanvasScene.Picture(4, 4, Color32.White));
        panel.MessageBox(icon, "Other", "Other?", () => ran.Add("x"), () => { }, () => { }, () => { }, true, "yesno");
        Assert.Equal(("Other", "Other?"), (panel.Title!.Content, panel.Question!.Content));
        Assert.True(panel.IconImage!.Owner.ActiveSelf);
        Assert.Same(icon, panel.IconImage.Sprite);
        Assert.Equal(("Yes", "No"), (Caption(panel.Button2!), Caption(panel.Button3!)));
        // Gives "a" from the first question and not "x" from the second, which shows that the
        // unknown type wired nothing.
        panel.Button2!.Press();
        Assert.Equal(["a"], ran);
    }

    /// <summary>
    /// Instance may hand back the same panel while its scene lives, but a panel that went with its
    /// scene must not be returned. Loading "With" a second time builds a new object, so the test
    /// expects a different reference that isn't destroyed.
    /// </summary>
    [Fact]
    public void Instance_finds_the_scene_panel_again_after_a_scene_change_and_logs_when_there_is_none()
    {
        var catalogue = new SceneCatalogue()
            .Add("With", s => DialogKit.ModalPanel(s))
            .Add("Without", s => SceneKit.UiRoot(s));
        using var t = new TestHost(catalogue);
        var first = ModalPanel.Instance();
        Assert.NotNull(first);
        Assert.Same(first, ModalPanel.Instance());

        t.Host.LoadScene("Without");
        t.Frames();
        Assert.Null(ModalPanel.Instance());
        Assert.True(t.Log.Has("There needs to be one active ModalPanel script on an object in your scene.", LogLevel.Error));
        Assert.Null(DisplayManager.Instance());
        Assert.True(t.Log.Has("There needs to be one active DisplayManager script on an object in your scene.", LogLevel.Error));

        t.Host.LoadScene("With");
        t.Frames();
        Assert.NotSame(first, ModalPanel.Instance());
        Assert.False(ModalPanel.Instance()!.IsDestroyed);
    }

    /// <summary>
    /// Of the three actions the key picks cancel, the last visible button. The same press must not
    /// reach BackCounter as well, or one key would both answer the question and act on the screen
    /// below. With the panel closed, the next press is counted as usual.
    /// </summary>
    [Fact]
    public void The_back_key_answers_an_open_question_with_its_last_button_and_nothing_else_sees_it()
    {
        using var t = Host((s, ui) => s.CreateObject("Back").AddComponent<BackCounter>());
        var panel = ModalPanel.Instance()!;
        var back = t.Scene.FindComponent<BackCounter>()!;
        var ran = new List<string>();
        panel.MessageBox(null, "T", "Q", () => ran.Add("yes"), () => ran.Add("no"), () => ran.Add("cancel"), () => { }, false, "YesNoCancel");
        t.Key(Key.Escape);
        Assert.Equal(["cancel"], ran);
        Assert.False(panel.IsShown);
        Assert.Equal(0, back.Count);
        t.Key(Key.Escape);
        Assert.Equal(1, back.Count);
    }

    [Fact]
    public void A_shown_panel_comes_to_the_front_and_its_veil_takes_the_press_meant_for_a_button_under_it()
    {
        using var t = Host((s, ui) =>
        {
            // Placed 520 left of the centre. In a window of 1280 by 800 that is x = 640 - 520 =
            // 120 and y = 400, the point clicked below; the button reaches from 40 to 200 across.
            var under = UiBuilder.TextButton(ui, "Under", UiTheme.Sea, "Under", new Vector2(160, 160));
            under.RectTransform.Place(new Vector2(0.5f), new Vector2(-520, 0), new Vector2(160));
            var counter = under.Owner.AddComponent<Counter>();
            under.OnClick.AddPersistent(counter, c => c.Count++);
        });
        var panel = ModalPanel.Instance()!;
        var under = t.Scene.Find("Under")!;
        panel.MessageBox(null, "T", "Q", () => { }, () => { }, () => { }, () => { }, false, "Ok");
        t.Frames();
        // Being the last root puts the panel in front of the UI that was built before it.
        Assert.Same(panel.ModalPanelObject!.Transform, t.Scene.Roots[^1]);
        t.Click(120, 400);
        Assert.Equal(0, under.GetComponent<Counter>()!.Count);
        // A press on the veil is swallowed but doesn't count as an answer, so the question stays
        // open.
        Assert.True(panel.IsShown);
    }

    /// <summary>
    /// The second message comes 0.5 s after the first. Had the first countdown gone on, the text
    /// would already be fading 1.95 s after the second. The bounds fit a hold of about two seconds:
    /// at 2.25 s half of the 0.5 s fade is done, and at 2.55 s it is over.
    /// </summary>
    [Fact]
    public void A_second_notice_holds_from_its_own_start_then_fades_over_the_fade_time()
    {
        using var t = Host();
        var notice = DisplayManager.Instance()!;
        notice.fadeTime = 0.5f;
        var text = notice.displayText!;
        notice.DisplayMessage("first");
        t.Seconds(0.5f);
        notice.DisplayMessage("second");
        Assert.Equal("second", text.Content);
        t.Seconds(1.95f);
        Assert.Equal(1f, text.Color.A);
        t.Seconds(0.3f);
        Assert.InRange(text.Color.A, 0.1f, 0.95f);
        t.Seconds(0.3f);
        Assert.True(text.Color.A <= 0);
        Assert.False(notice.fadeAlpha!.IsRunning);
    }

    [Fact]
    public void A_fade_of_one_second_at_thirty_frames_a_second_drops_a_thirtieth_a_frame_and_ends_after_thirty_frames()
    {
        using var t = Host(frameSeconds: 1f / 30f);
        var notice = DisplayManager.Instance()!;
        // With no hold the fade begins at once, so the samples below cover the fade alone.
        notice.displayTime = 0;
        notice.fadeTime = 1;
        var text = notice.displayText!;
        notice.DisplayMessage("hello");
        t.Frames();
        var alphas = new List<float> { text.Color.A };
        // The limit of 40 samples ends the loop if the alpha never reaches zero; the count check
        // below then fails.
        while (text.Color.A > 0 && alphas.Count < 40)
        {
            t.Frames();
            alphas.Add(text.Color.A);
        }
        // Pairs each sample with the next one. The drop is frame time over fade time: (1/30) / 1 =
        // 0.0333.
        Assert.All(alphas.Zip(alphas.Skip(1)), p => Assert.Equal(1f / 30f, p.First - p.Second, 1e-4f));
        Assert.InRange(alphas.Count - 1, 29, 31);
        // The routine is still running in the frame that brings the alpha to zero, and ends only
        // in the frames after it.
        Assert.True(notice.fadeAlpha!.IsRunning);
        t.Frames(2);
        Assert.False(notice.fadeAlpha.IsRunning);
    }

    /// <summary>
    /// Gives a persistent listener a component to act on, and counts how often it ran.
    /// </summary>
    public sealed class Counter : Component
    {
        public int Count;
    }

    /// <summary>
    /// Polls the key in its own frame step, as a screen's back handling might, so its count shows
    /// whether the panel kept the press to itself.
    /// </summary>
    public sealed class BackCounter : Component
    {
        public int Count;

        protected override void OnFrame()
        {
            if (Input.GetKeyDown(Key.Escape)) Count++;
        }
    }
}
