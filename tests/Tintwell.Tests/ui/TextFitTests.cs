using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

/// <summary>A label whose words are longer than its box: at its own size where they fit, else the
/// largest size down to its least that fits, one line kept while it can for a text that does not
/// wrap; as drawn, and as <see cref="Text.DrawnSize"/> says.</summary>
public class TextFitTests
{
    const string Short = "Paint", Long = "Colouring pages by theme and level";

    /// <summary>The label drawn in a box of <paramref name="box"/> units at the reference size
    /// (a unit a pixel), and the font sizes and lines it was drawn with.</summary>
    static (Drawing Text, float[] Sizes, string[] Lines) Draw(string words, Vector2 box, bool wrap, float least = UiTheme.MinTextSize)
    {
        using var ui = new UiHost(s =>
        {
            var canvas = UiHost.Canvas(s);
            var holder = s.CreateUIObject("Box", canvas);
            holder.Rect().Place(new Vector2(0.5f), Vector2.Zero, box);
            var label = UiBuilder.Label(holder, "Words", words, UiTheme.TextSize);
            label.Wrap = wrap;
            label.MinFontSize = least;
        });
        var text = ui.Find<Text>("Words");
        var drawn = ui.Host.LastFrame.Commands.OfType<TextCommand>().ToArray();
        return (new Drawing(text.ResolvedFont, text.DrawnSize(), text.PreferredSize()), drawn.Select(c => c.Size).Distinct().ToArray(),
            drawn.Select(c => c.Text).ToArray());
    }

    /// <summary>What the label says of itself: its font, the size its lines take as drawn, and at its own size.</summary>
    sealed record Drawing(Font Font, Vector2 Drawn, Vector2 Preferred);

    static float Width(Drawing text, float size, string line) => TextMetrics.Measure(text.Font, size, line).X;

    [Fact]
    public void Words_that_fit_keep_their_size()
    {
        var (text, sizes, lines) = Draw(Short, new Vector2(300, 64), wrap: false);
        Assert.Equal([UiTheme.TextSize], sizes);
        Assert.Equal([Short], lines);
        Assert.Equal(text.Preferred, text.Drawn);
    }

    [Fact]
    public void A_line_too_long_shrinks_to_the_largest_size_that_fits_and_stays_one_line()
    {
        var (text, sizes, lines) = Draw(Long, new Vector2(420, 64), wrap: false);
        float size = Assert.Single(sizes);
        Assert.Equal([Long], lines);
        Assert.InRange(size, UiTheme.MinTextSize, UiTheme.TextSize - 1);
        Assert.True(Width(text, size, Long) <= 420.5f && Width(text, size + 1, Long) > 420.5f, $"{size} is not the largest size that fits");
        Assert.True(text.Drawn.X <= 421);
    }

    [Fact]
    public void A_line_too_long_even_at_the_least_size_wraps_at_the_largest_size_that_fits_on_two_lines()
    {
        var (text, sizes, lines) = Draw(Long, new Vector2(260, 80), wrap: false);
        float size = Assert.Single(sizes);
        Assert.Equal(2, lines.Length);
        Assert.True(size >= UiTheme.MinTextSize);
        var drawn = text.Drawn;
        Assert.True(drawn.X <= 261 && drawn.Y <= 81, $"{drawn} in 260 x 80");
    }

    [Fact]
    public void Wrapping_words_too_tall_for_their_box_shrink_until_their_lines_fit()
    {
        var (text, sizes, lines) = Draw(Long + " " + Long, new Vector2(360, 80), wrap: true);
        float size = Assert.Single(sizes);
        Assert.True(size < UiTheme.TextSize && lines.Length >= 2);
        Assert.True(text.Drawn.Y <= 81, $"{text.Drawn} in 360 x 80");
    }

    [Fact]
    public void Without_a_least_size_the_words_keep_their_size_and_pass_the_box()
    {
        var (text, sizes, _) = Draw(Long, new Vector2(260, 64), wrap: false, least: 0);
        Assert.Equal([UiTheme.TextSize], sizes);
        Assert.True(text.Drawn.X > 260);
    }
}
