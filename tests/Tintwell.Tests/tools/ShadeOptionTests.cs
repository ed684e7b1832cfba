/*
 * Checks how an SVOption follows the colour wheel and writes back to it. Option builds a
 * WheelScene whose callback puts a toggle beside the wheel, hangs the option on it and wires the
 * toggle's change event to OnCheckChange. The tests then raise the wheel's hue event or flip the
 * toggle, and read the colours that result on the option, its two images or the wheel.
 */
using Easel;
using static TintwellTests.Tools.WheelScene;

namespace TintwellTests.Tools;

/// <summary>A shade option of the colour wheel, with its own saturation and value.</summary>
public class ShadeOptionTests
{
    static (WheelScene Scene, SVOption Option, Toggle Toggle) Option(float saturation, float value)
    {
        SVOption option = null!;
        Toggle toggle = null!;
        var w = new WheelScene(more: (s, wheel) =>
        {
            var ui = wheel.Owner.Transform.Parent!.Owner;
            toggle = UiBuilder.Toggle(ui, "Shade", UiTheme.Sea, null);
            var dot = s.CreateUIObject("Dot", toggle.Owner).AddComponent<Image>();
            var background = toggle.Owner.GetComponent<Image>()!;
            option = toggle.Owner.AddComponent<SVOption>(o =>
            {
                o.BackgroundImage = background;
                o.ForegroundImage = dot;
                o.Saturation = saturation;
                o.Value = value;
                o.ColorPaltte = wheel;
            });
            toggle.OnValueChanged.AddPersistent(option, (o, on) => o.OnCheckChange(on));
        });
        return (w, option, toggle);
    }

    /// <summary>
    /// Expected colours for an option of saturation 0.5 and value 1. Hues 0.95 and 0.96 lie on
    /// either side of the edge where the grey segment begins.
    /// </summary>
    public static TheoryData<float, Color> Swatches => new()
    {
        { 0.5f, Color.FromHsv(0.5f, 0.5f, 1) },
        { 0.95f, Color.FromHsv(0.95f, 0.5f, 1) },
        // The wheel's grey segment, whose hue is 1: (1 − 0.5 + 0.75) ÷ 1.5.
        { 0.96f, Color.FromHsv(0, 0, 1.25f / 1.5f) },
        { 1f, Color.FromHsv(0, 0, 1.25f / 1.5f) },
    };

    [Theory]
    [MemberData(nameof(Swatches))]
    public void An_option_shows_the_wheels_hue_in_its_shade_white_around_it_until_ticked(float hue, Color shown)
    {
        var (w, option, toggle) = Option(0.5f, 1);
        using var _ = w;
        w.Wheel.OnHueChange.Invoke(hue);
        Assert.Equal(shown, option.color);
        Assert.Equal((Color.White, shown), (option.BackgroundImage!.Color, option.ForegroundImage!.Color));
        toggle.IsOn = true;
        Assert.Equal((shown, Color.White), (option.BackgroundImage.Color, option.ForegroundImage.Color));
    }

    [Fact]
    public void Ticking_an_option_gives_the_wheel_its_value_then_its_saturation_and_a_hidden_option_stops_listening()
    {
        var (w, option, toggle) = Option(0.5f, 0.5f);
        using var _ = w;
        var sent = new List<Color32>();
        w.Wheel.OnColorChange.AddListener(c => sent.Add(c.ToColor32()));
        toggle.IsOn = true;
        // The wheel starts at saturation 1, so the value arriving first shows as (0, 1, 0.5),
        // before the saturation makes it (0, 0.5, 0.5).
        Assert.Equal([Hsv(0, 1, 0.5f), Hsv(0, 0.5f, 0.5f)], sent);
        // Unticked, it gives them again.
        w.Wheel.Value = 1;
        toggle.IsOn = false;
        Assert.Equal(0.5f, w.Wheel.Value);

        w.Wheel.OnHueChange.Invoke(0.25f);
        option.Owner.SetActive(false);
        w.Wheel.OnHueChange.Invoke(0.5f);
        // Still the colour for hue 0.25: the 0.5 sent after the option was hidden did not reach
        // it.
        Assert.Equal(Color.FromHsv(0.25f, 0.5f, 0.5f), option.color);
    }
}
