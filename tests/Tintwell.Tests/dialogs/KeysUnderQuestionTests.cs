using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Dialogs;

/// <summary>
/// While a question, the grown-ups' check or a colour panel shows, it takes the keys: none of the
/// canvas's keys acts under it, and only Escape closes it.
/// </summary>
public class KeysUnderQuestionTests
{
    public static TheoryData<string> Overlays => new() { "the leave question", "the save question", "the grown-ups' check", "the colour wheel", "the picture of colours" };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void The_canvas_keys_do_nothing_while_an_overlay_shows(string overlay)
    {
        using var t = QuestionTests.CanvasHost("cat");
        var engine = t.Scene.FindComponent<Tintwell>()!;
        // A stroke, so that leaving asks first.
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        var from = new Vector2(area.X + area.Width * 0.1f, t.Backend.ScreenHeight - (area.Y + area.Height * 0.9f));
        t.Press(from.X, from.Y).DragTo(from.X + 60, from.Y).Release();
        switch (overlay)
        {
            case "the leave question": t.Key(Key.Escape); break;
            case "the save question": t.ClickOn("Save"); break;
            case "the grown-ups' check": t.ClickOn("Share"); break;
            case "the colour wheel": t.ClickOn("ColourButton"); break;
            case "the picture of colours": t.ClickOn("ColourButton"); t.ClickOn("ColourPicture"); break;
        }
        var mode = engine.drawMode;
        int size = engine.brushSize;
        foreach (var key in new[] { Key.F, Key.E, Key.RightBracket, Key.U })
            t.Key(key);
        Assert.Equal(mode, engine.drawMode);
        Assert.Equal(size, engine.brushSize);
        Assert.Equal(1, engine.undoPixels!.Count);
    }
}
