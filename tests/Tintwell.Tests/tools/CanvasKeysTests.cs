/*
 * Drives the canvas scene through a TestHost with simulated keys and clicks, then reads the
 * outcome from the engine, the widgets or the open card. The Shortcuts table pairs a name with a
 * preparing step, the keys to press and a check, and the theory after it runs one row per case in
 * that order. The other tests cover what a single row cannot: toggles that follow a key, keys
 * ignored under a question or the help card, the undo and redo buttons, and the card's layout.
 * Each test builds its own host and disposes it on leaving.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Tools;

/// <summary>The canvas screen's keys and its undo and redo buttons, on the real canvas scene.</summary>
public class CanvasKeysTests
{
    static TestHost Canvas() => TintwellTests.Dialogs.QuestionTests.CanvasHost("apple");

    /// <summary>
    /// Looked up at each call, so the rows of Shortcuts can be static lambdas that meet their host
    /// only when the test passes it in.
    /// </summary>
    static Tintwell Engine(TestHost t) => t.Scene.FindComponent<Tintwell>()!;

    /// <summary>A tap in the middle of the canvas area, in the current tool and colour.</summary>
    static void Tap(TestHost t)
    {
        // ScreenRect measures y up from the bottom while Click takes it down from the top, hence
        // the subtraction below: on a screen 800 high, a centre at 300 is clicked at 500.
        var c = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect.Center;
        t.Click(c.X, t.Backend.ScreenHeight - c.Y);
    }

    /// <summary>
    /// The last key is the one struck and those before it are held around it, so LeftShift, F is F
    /// with Shift down. At least one key is needed, because slicing the last off an empty array
    /// throws.
    /// </summary>
    static void Press(TestHost t, params Key[] keys)
    {
        foreach (var held in keys[..^1]) t.Backend.HoldKey(held, true);
        t.Key(keys[^1]);
        // The held keys must come up again here, or a Ctrl left down would turn the plain letter
        // of the next Press into another shortcut.
        foreach (var held in keys[..^1]) t.Backend.HoldKey(held, false);
        t.Frames();
    }

    /// <summary>
    /// Has to stay above Shortcuts: static fields are initialised in the order they are written,
    /// and the rows there spread this array while the table is being built.
    /// </summary>
    static readonly Key[] Ctrl = [Key.LeftControl];

    /// <summary>
    /// Read together with the engine's brushSize, so a bracket key that moves one and leaves the
    /// other behind is caught.
    /// </summary>
    static Slider SizeSlider(TestHost t) => t.Scene.Find(CanvasKeys.SizeSliderName)!.GetComponent<Slider>()!;

    /// <summary>Each shortcut once: what to do first, the keys, and what must then hold.</summary>
    public static readonly Dictionary<string, (Action<TestHost> Before, Key[] Keys, Action<TestHost> Then)> Shortcuts = new()
    {
        ["Ctrl+Z"] = (Tap, [.. Ctrl, Key.Z], t => Assert.False(Engine(t).HasUnsavedChanges)),
        ["Ctrl+Y"] = (t => { Tap(t); Engine(t).DoUndo(); }, [.. Ctrl, Key.Y], t => Assert.True(Engine(t).HasUnsavedChanges)),
        ["Ctrl+Shift+Z"] = (t => { Tap(t); Engine(t).DoUndo(); }, [Key.RightControl, Key.LeftShift, Key.Z], t => Assert.True(Engine(t).HasUnsavedChanges)),
        ["Ctrl+S"] = (_ => { }, [.. Ctrl, Key.S], t => Assert.Equal(TestModalWindow.SavingTitle, ModalPanel.Instance()!.Title!.Content)),
        ["B"] = (t => Engine(t).drawMode = DrawMode.Eraser, [Key.B], t => Assert.Equal(DrawMode.Default, Engine(t).drawMode)),
        ["F"] = (_ => { }, [Key.F], t => Assert.Equal(DrawMode.FloodFill, Engine(t).drawMode)),
        ["P"] = (_ => { }, [Key.P], t => Assert.Equal(DrawMode.Pattern, Engine(t).drawMode)),
        ["S"] = (_ => { }, [Key.S], t => Assert.Equal(DrawMode.CustomBrush, Engine(t).drawMode)),
        ["L"] = (_ => { }, [Key.L], t => Assert.Equal(DrawMode.ShapeLines, Engine(t).drawMode)),
        ["E"] = (_ => { }, [Key.E], t => Assert.Equal(DrawMode.Eraser, Engine(t).drawMode)),
        ["M"] = (_ => { }, [Key.M], t => Assert.True(Engine(t).GetComponent<PinchScale>()!.Enabled)),
        ["R"] = (_ => { }, [Key.R], t => Assert.Equal(DrawMode.Rainbow, Engine(t).drawMode)),
        ["G"] = (_ => { }, [Key.G], t => Assert.Equal(DrawMode.Glitter, Engine(t).drawMode)),
        ["C"] = (_ => { }, [Key.C], t => Assert.Equal(DrawMode.Crayon, Engine(t).drawMode)),
        ["Shift+F"] = (_ => { }, [Key.LeftShift, Key.F], t => Assert.Equal((DrawMode.FloodFill, true), (Engine(t).drawMode, Engine(t).gradientFill))),
        ["Shift+F twice"] = (t => Press(t, Key.RightShift, Key.F), [Key.LeftShift, Key.F], t => Assert.False(Engine(t).gradientFill)),
        ["Shift+S"] = (_ => { }, [Key.LeftShift, Key.S], t => Assert.Equal((DrawMode.CustomBrush, true), (Engine(t).drawMode, Engine(t).flipStamp))),
        ["K"] = (_ => { }, [Key.K], t => Assert.Equal(2, Engine(t).mirrorSegments)),
        ["K five times"] = (t => { for (int i = 0; i < 4; i++) Press(t, Key.K); }, [Key.K], t => Assert.Equal(0, Engine(t).mirrorSegments)),
        ["["] = (_ => { }, [Key.LeftBracket], t => Assert.Equal((20, 20f), (Engine(t).brushSize, SizeSlider(t).Value))),
        ["]"] = (_ => { }, [Key.RightBracket], t => Assert.Equal((28, 28f), (Engine(t).brushSize, SizeSlider(t).Value))),
        ["+"] = (_ => { }, [Key.LeftShift, Key.Equals], t => Assert.True(Engine(t).Transform.LocalScale.X > Engine(t).localScale1.X)),
        ["-"] = (t => Press(t, Key.KeypadPlus), [Key.Minus], t => Assert.Equal(Engine(t).localScale1.X, Engine(t).Transform.LocalScale.X, 4)),
        ["0"] = (t => { Press(t, Key.Equals); Press(t, Key.Equals); }, [Key.D0],
            t => Assert.Equal((Engine(t).localScale1, Engine(t).pos1), (Engine(t).Transform.LocalScale, Engine(t).Transform.Position))),
        ["F1"] = (_ => { }, [Key.F1], t => Assert.NotNull(t.Scene.Find(KeysHelpCard.CardName))),
        ["F11"] = (_ => { }, [Key.F11], t => Assert.True(t.Backend.FullScreen)),
    };

    /// <summary>
    /// The theory gets names rather than rows, since rows hold delegates and a name reads well in
    /// the test list. A row added to the table becomes a case without further work.
    /// </summary>
    public static TheoryData<string> ShortcutNames => new(Shortcuts.Keys);

    [Theory]
    [MemberData(nameof(ShortcutNames))]
    public void Each_shortcut_does_its_one_thing(string name)
    {
        using var t = Canvas();
        var (before, keys, then) = Shortcuts[name];
        // The preparing step may press keys itself: "K five times" presses K four times here and
        // once more below, which has to end at 0 segments.
        before(t);
        Press(t, keys);
        then(t);
    }

    [Fact]
    public void A_tool_key_turns_the_tool_column_s_toggle_on_as_a_tap_would()
    {
        using var t = Canvas();
        var bucket = t.Scene.Find("bucket")!.GetComponent<Toggle>()!;
        Press(t, Key.F);
        // Both toggles are read because F has to move the choice from the brush to the bucket, not
        // leave two tools shown as chosen.
        Assert.True(bucket.IsOn);
        Assert.False(t.Scene.Find("brush")!.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void Keys_do_nothing_under_a_question_or_the_help_card_and_the_card_closes_with_f1_or_escape()
    {
        using var t = Canvas();
        // Ctrl+S puts up the saving question, so the E that follows must be ignored and the mode
        // stays Default instead of Eraser.
        Press(t, Ctrl[0], Key.S);
        Press(t, Key.E);
        Assert.Equal(DrawMode.Default, Engine(t).drawMode);
        // The question has to be gone before the second half, or F1 and F would be tried under it
        // and not under the card.
        ModalPanel.Instance()!.ClosePanel();
        t.Frames();

        Press(t, Key.F1);
        Press(t, Key.F);
        Assert.Equal(DrawMode.Default, Engine(t).drawMode);
        Press(t, Key.F1);
        Assert.Null(t.Scene.Find(KeysHelpCard.CardName));
        Press(t, Key.F1);
        Press(t, Key.Escape);
        Assert.Null(t.Scene.Find(KeysHelpCard.CardName));
        // The scene's name shows that Escape closed the card without also leaving the canvas.
        Assert.Equal(Tintwell.BuiltInPictureScene, t.Scene.Name);
    }

    [Fact]
    public void Undo_and_redo_look_disabled_and_take_no_press_while_they_cannot_act()
    {
        using var t = Canvas();
        var undo = t.Scene.Find("Undo")!.GetComponent<Button>()!;
        var redo = t.Scene.Find("Redo")!.GetComponent<Button>()!;
        Assert.False(undo.Interactable);
        Assert.False(redo.Interactable);

        Tap(t);
        t.Frames();
        Assert.True(undo.Interactable);
        Assert.False(redo.Interactable);
        t.ClickOn("Undo").Frames();
        Assert.False(undo.Interactable);
        Assert.True(redo.Interactable);
        // Copied, because the comparison below needs the pixels as they were before the next
        // press; the engine's own array might be compared with itself.
        var undone = Engine(t).pixels!.ToArray();

        // The eleventh press of a disabled undo does nothing, and the canvas stays as it is.
        t.ClickOn("Undo").Frames();
        Assert.Equal(undone, Engine(t).pixels);
        t.ClickOn("Redo").Frames();
        Assert.True(Engine(t).HasUnsavedChanges);
        Assert.False(redo.Interactable);
    }

    [Theory]
    [InlineData(960, 600)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_help_card_shows_each_key_and_what_it_does_on_one_line(int width, int height)
    {
        using var t = TintwellTests.Dialogs.QuestionTests.CanvasHost("apple", width, height);
        Press(t, Key.F1);
        var card = t.Scene.Find(KeysHelpCard.CardName)!;
        // The whole card is on the screen, and lists every tool's key.
        var face = card.GetComponentsInChildren<Image>().Select(i => i.RectTransform.ScreenRect).MaxBy(r => r.Width * r.Height);
        // The largest image under the card, by area, stands for its face; if its four edges are on
        // the screen, the card is.
        Assert.True(face.X >= 0 && face.Y >= 0 && face.XMax <= width && face.YMax <= height, $"the card {face} leaves the {width} x {height} screen");
        var keys = string.Join(" ", card.GetComponentsInChildren<Text>().Where(l => l.Name.StartsWith("Keys", StringComparison.Ordinal)).Select(l => l.Content));
        // Splitting at spaces makes a key match a whole word, so the S in "Shift" does not pass
        // for the stamp tool's S.
        Assert.All(ToolRegistry.Offered, row => Assert.Contains(row.Key.ToString(), keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        foreach (var label in card.GetComponentsInChildren<Text>().Where(l => l.Name.StartsWith("Keys", StringComparison.Ordinal) || l.Name.StartsWith("Does", StringComparison.Ordinal)))
        {
            // Measured at the whole pixel size the text is drawn at, against its box in pixels.
            var box = label.RectTransform.ScreenRect;
            float size = label.FontSize;
            // The box's width on the screen over its SizeDelta gives the scale: a font of 20 in a
            // box 300 wide that is drawn 225 pixels wide is measured at 20 × 0.75 = 15.
            label.FontSize = MathF.Round(size * box.Width / label.RectTransform.SizeDelta.X);
            float line = label.PreferredSize().X;
            // Put back before the assertion, so that measuring leaves the label as it was found.
            label.FontSize = size;
            Assert.True(line <= box.Width, $"\"{label.Content}\" is {line} px wide in a box of {box.Width} px at {width} x {height}");
        }
    }
}
