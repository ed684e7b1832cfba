using Easel;
using TintwellTests.Support;

namespace TintwellTests.Printing;

/// <summary>The pages themselves: where the picture and its name go on the paper, and what a painting's page holds.</summary>
public class PdfPagesTests
{
    [Theory]
    [InlineData("A4", 1600, 1200)]
    [InlineData("Letter", 1600, 1200)]
    [InlineData("A4", 900, 1200)]
    [InlineData("Letter", 3000, 400)]
    public void A_picture_fills_its_page_inside_the_margins_turned_to_its_shape_with_its_name_under_it(string paperName, int width, int height)
    {
        var paper = PaperSize.Parse(paperName)!;
        var page = PrintLayout.For(paper, width, height);
        Assert.Equal(width > height, page.Landscape);
        Assert.Equal(paper.Width * paper.Height, page.PageWidth * page.PageHeight, 1);
        var p = page.Picture;
        Assert.Equal((float)width / height, p.Width / p.Height, 3);
        Assert.True(p.X >= PrintLayout.Margin - 0.01f && p.Right <= page.PageWidth - PrintLayout.Margin + 0.01f, $"{p} leaves the margins across");
        Assert.True(p.Y >= PrintLayout.Margin - 0.01f && page.CaptionBaseline <= page.PageHeight - PrintLayout.Margin, $"{p} leaves the margins down");
        Assert.True(page.CaptionBaseline > p.Bottom, "the name is under the picture");
        // As large as the margins allow: the picture touches them across or down.
        float spareAcross = page.PageWidth - 2 * PrintLayout.Margin - p.Width, spareDown = page.PageHeight - 2 * PrintLayout.Margin - (page.CaptionBaseline + 4 - p.Y);
        Assert.True(Math.Min(spareAcross, spareDown) < 1, $"the picture could be larger: {spareAcross} across, {spareDown} down");
    }

    [Fact]
    public void A_painting_prints_at_the_printers_dots_smoothly_scaled_and_the_preview_is_that_page()
    {
        // Four quarters of four colours: scaled smoothly, each quarter's middle keeps its colour,
        // and the seam between two is a blend rather than a step.
        var painting = new Texture2D(40, 30);
        Color32[] quarter = [new(255, 0, 0, 255), new(0, 160, 0, 255), new(0, 0, 255, 255), new(250, 200, 0, 255)];
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 40; x++)
                painting.SetPixel32(x, y, quarter[(x < 20 ? 0 : 1) + (y < 15 ? 2 : 0)]);
        var picture = PrintPicture.FromPixels("two cats", painting);
        var font = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");
        var preview = PdfPages.Preview(picture, PaperSize.A4, 595, font)!;
        var page = PrintLayout.For(PaperSize.A4, 40, 30);
        float k = preview.Height / page.PageHeight;
        Assert.Equal(MathF.Round(page.PageWidth * k), preview.Width);
        Color32 At(float px, float py) => preview.GetPixel32((int)(px * k), preview.Height - 1 - (int)(py * k));
        var p = page.Picture;
        // A texture counts its rows from the bottom, the page from the top: the painting stays upright.
        Assert.Equal(quarter[0], At(p.X + p.Width / 4, p.Y + p.Height / 4));
        Assert.Equal(quarter[1], At(p.X + 3 * p.Width / 4, p.Y + p.Height / 4));
        Assert.Equal(quarter[2], At(p.X + p.Width / 4, p.Y + 3 * p.Height / 4));
        var seam = At(p.X + p.Width / 2, p.Y + p.Height / 4);
        Assert.True(seam.R is > 20 and < 235 && seam.G is > 20 and < 150, $"no blend at the seam: {seam}");
        Assert.Equal(new Color32(255, 255, 255, 255), At(PrintLayout.Margin / 2, PrintLayout.Margin / 2));
        // The name: ink under the picture, and only there.
        int ink = 0;
        for (float x = p.X; x < p.Right; x += 0.5f)
            for (float y = p.Bottom + 2; y < page.CaptionBaseline + 3; y += 0.5f)
                if (At(x, y).R < 160) ink++;
        Assert.True(ink > 10, "no name under the picture");

        using var pdf = new MemoryStream();
        Assert.Null(PdfPages.Write(pdf, [picture, picture], PaperSize.Letter, "two cats", dpi: 300, fontFile: font));
        Assert.Equal([(792f, 612f), (792f, 612f)], PdfFacts.PageSizes(pdf.ToArray()).Select(s => (MathF.Round(s.Width), MathF.Round(s.Height))));
        // The image in it has the printer's dots: the picture's width in inches times 300.
        var text = System.Text.Encoding.Latin1.GetString(pdf.ToArray());
        Assert.Contains($"/Width {(int)MathF.Round(PrintLayout.For(PaperSize.Letter, 40, 30).Picture.Width * 300 / 72)}", text);
    }

    [Fact]
    public void A_page_whose_picture_cannot_be_read_is_refused_and_nothing_is_written_as_done()
    {
        var missing = PrintPicture.FromSvg("ghost", Path.Combine(Path.GetTempPath(), "no-such-picture-" + Guid.NewGuid() + ".svg"));
        using var pdf = new MemoryStream();
        Assert.Contains("ghost", PdfPages.Write(pdf, [missing], PaperSize.A4, "ghost"));
        Assert.Equal("there is no page to print", PdfPages.Write(new MemoryStream(), [], PaperSize.A4, "none"));
        Assert.Null(PdfPages.Preview(missing, PaperSize.A4, 100));
    }
}
