using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>The canvas's toast on the real canvas screen, where it meets the colour picker, a
/// second toast and the leave commands: it is always seen while it runs and never stays after.</summary>
public class ToastTests
{
    static (Text Text, RectTransform Rect) Toast(CanvasSceneSteps canvas)
    {
        var toast = canvas.Engine.txt1!;
        return (toast.GetComponent<Text>()!, (RectTransform)toast.Transform);
    }

    [Fact]
    public void A_toast_cut_short_by_the_colour_picker_hides_its_text_and_gives_back_its_colour()
    {
        using var canvas = new CanvasSceneSteps("apple");
        var (text, _) = Toast(canvas);
        var own = text.Color;
        var engine = canvas.Engine;
        engine.showToast(Tintwell.MenuLoadingToast, 2);
        canvas.Test.Seconds(0.3f);
        Assert.True(text.Enabled);
        Assert.NotEqual(own, text.Color);

        engine.colorPickerBoyutDegistir();
        canvas.Test.Frames(2);
        Assert.False(text.Enabled);
        Assert.Equal(own, text.Color);
        Assert.DoesNotContain(canvas.Test.Host.LastFrame.Commands, c => c is TextCommand { Text: Tintwell.MenuLoadingToast });

        // The next toast, once the picker is closed, runs its whole course.
        engine.colorPickerKapat();
        engine.showToast(Tintwell.MenuLoadingToast, 2);
        canvas.Test.Seconds(1.5f);
        Assert.True(text.Enabled);
        canvas.Test.Seconds(2f);
        Assert.False(text.Enabled);
        Assert.Equal(own, text.Color);
    }

    [Fact]
    public void Overlapping_toasts_keep_the_text_shown_until_the_last_ends_and_give_back_the_colour_before_the_first()
    {
        using var canvas = new CanvasSceneSteps("apple");
        var (text, _) = Toast(canvas);
        var own = text.Color;
        canvas.Engine.showToast("first", 2);
        canvas.Test.Seconds(1f);
        // The second starts while the first holds its text in black.
        canvas.Engine.showToast("second", 2);
        canvas.Test.Seconds(2.2f);
        // The first has ended; the second still shows.
        Assert.True(text.Enabled);
        Assert.Equal("second", text.Content);
        canvas.Test.Seconds(1.2f);
        Assert.False(text.Enabled);
        Assert.Equal(own, text.Color);
    }

    /// <summary>After the save's toast, the toast that follows it (here the home button's
    /// "Please Wait, Menu Loading...") has room for its words and is drawn.</summary>
    [Fact]
    public void A_toast_after_another_has_room_for_its_text()
    {
        using var canvas = new CanvasSceneSteps("apple");
        var (text, rect) = Toast(canvas);
        canvas.Engine.kaydet();
        canvas.Test.AfterSaves();
        Assert.Contains(canvas.Test.Host.LastFrame.Commands, c => c is TextCommand { Text: Tintwell.SavedToast });
        canvas.Test.Seconds(3.2f);
        Assert.False(text.Enabled);

        canvas.Engine.showToast(Tintwell.MenuLoadingToast, 2);
        canvas.Test.Seconds(1f);
        var needed = text.PreferredSize(text.Wrap ? rect.SizeDelta.X : 0);
        Assert.True(rect.SizeDelta.X >= needed.X && rect.SizeDelta.Y >= needed.Y, $"{rect.SizeDelta} cannot hold {needed}");
        Assert.Contains(canvas.Test.Host.LastFrame.Commands, c => c is TextCommand { Text: Tintwell.MenuLoadingToast });
    }
}
