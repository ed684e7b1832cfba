/*
 * Checks how a line of text is split between the book's font and its fallback, first as data and
 * then as pixels. TextMetrics.Runs supplies the cut and the size of each run, and the drawing test
 * rasterises the same word with different faces and compares the amount of dark ink. The Book
 * font, loaded once, serves all the tests.
 */
using System.Numerics;
using Easel;

namespace TintwellTests.Words;

/// <summary>The book's font has no Cyrillic: its fallback draws those letters, on the same
/// baseline, measured as drawn, and the rest of a line stays in the book's font.</summary>
public sealed class FontFallbackTests
{
    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// Needs Assets initialised first, so keep it below that field.
    /// </summary>
    static readonly Font Book = new Resources(Assets, new Logger(null, false)).LoadFont(UiTheme.FontName);

    [Fact]
    public void The_book_font_has_a_fallback_and_keeps_its_own_face()
    {
        Assert.Equal("Quicksand-Bold.ttf", Path.GetFileName(Book.FilePath));
        Assert.NotNull(Book.Fallback);
        Assert.True(TextMetrics.Has(Book.Fallback!, "Ж", 0));
        Assert.False(TextMetrics.Has(Book, "Ж", 0));
    }

    /// <summary>
    /// Null means the whole line stays in the book's font and no cut is made. Otherwise bars mark
    /// the joins: spaces and the colon stay with the run before them, so "МОИ РАБОТЫ: 3" changes
    /// face only at the digit.
    /// </summary>
    [Theory]
    [InlineData("Zażółć gęślą jaźń, ağaç, İĞ", null)]
    [InlineData("Кот", "Кот")]
    [InlineData("МОИ РАБОТЫ: 3", "МОИ РАБОТЫ: |3")]
    [InlineData("Tintwell Кот Ёж", "Tintwell |Кот Ёж")]
    public void A_line_is_cut_where_its_letters_need_the_other_face(string line, string? runs)
    {
        var cut = TextMetrics.Runs(Book, 30, line);
        if (runs == null)
        {
            Assert.Null(cut);
            return;
        }
        Assert.NotNull(cut);
        Assert.Equal(runs, string.Join("|", cut!.Select(r => line.Substring(r.Start, r.Length))));
        foreach (var r in cut)
            Assert.Equal(r.Font == Book.Fallback, line.Substring(r.Start, r.Length).Any(c => c is >= 'Ѐ' and <= 'џ'));
        // The runs' widths must add up to the measured line, to two decimals, or layout and
        // drawing would disagree.
        Assert.Equal(cut.Sum(r => TextMetrics.Width(r, line)), TextMetrics.Measure(Book, 30, line).X, 2);
    }

    [Fact]
    public void Cyrillic_letters_are_drawn_by_the_fallback_not_as_empty_boxes()
    {
        var drawn = Draw(Book, "Жук");
        // Draws at the size the run was given, which need not be 30; otherwise the ink counts
        // would not be comparable.
        var fallbackAlone = Draw(Book.Fallback!, "Жук", TextMetrics.Runs(Book, 30, "Жук")![0].Size);
        // A new font from the same file, given no fallback, shows what the book's face does by
        // itself.
        var bookAlone = Draw(new Font(UiTheme.FontName, Book.FilePath), "Жук");
        Assert.True(Ink(drawn) > 100);
        // The same glyphs as the fallback's own, on the book font's baseline; the book font alone draws other shapes.
        Assert.Equal(Ink(fallbackAlone), Ink(drawn), (double)Ink(drawn) * 0.02);
        Assert.NotEqual(Ink(bookAlone), Ink(drawn));
    }

    static ScreenCapture Draw(Font font, string text, float size = 30)
    {
        var list = new DrawList();
        // The white ground comes first because Ink counts dark pixels.
        list.Add(new RectCommand(new Rect(0, 0, 200, 60), Color.White, 0));
        list.Add(new TextCommand(text, font, size, new Vector2(10, 10), Color.Black));
        return new SkiaRasterizer().Rasterize(list, 200, 60);
    }

    /// <summary>
    /// Steps four bytes a pixel and tests red alone, which is enough for black text on white.
    /// </summary>
    static int Ink(ScreenCapture c)
    {
        int n = 0;
        for (int i = 0; i < c.Rgba.Length; i += 4) if (c.Rgba[i] < 128) n++;
        return n;
    }
}
