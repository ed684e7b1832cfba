using Easel;

namespace TintwellTests.Linework;

/// <summary>Pages made from photos of pencil drawings on unevenly lit, grainy paper.</summary>
public class DrawingPageTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_drawing_gives_a_page_with_its_shapes_closed_whatever_the_light(int seed)
    {
        var page = DrawingPage.Make(TestDrawings.House(seed), DrawingPage.DefaultDetail);
        PageChecks.KeepsTheRules(page, $"house {seed}");
        PageChecks.BucketFillsEachRegionOnly(page);
        // The roof's line has a gap at its top; closed, the roof is a region of its own, and the
        // paper in the shadowed corner is no ink.
        var regions = page.Verdict.Regions;
        var box = PageBox.For(2000, 1500);
        (int X, int Y) Page(int x, int y) => (box.X + x * box.Width / 2000, box.Y + y * box.Height / 1500);
        var roof = Page(800, 550);
        Assert.NotEqual(regions.Outside, regions.At(roof.X, roof.Y));
        Assert.NotEqual(0, regions.At(roof.X, roof.Y));
        var corner = Page(1950, 1450);
        Assert.Equal(regions.Outside, regions.At(corner.X, corner.Y));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_drawing_of_another_subject_keeps_the_rules_too(int seed)
    {
        var page = DrawingPage.Make(TestDrawings.Fish(seed), DrawingPage.DefaultDetail);
        PageChecks.KeepsTheRules(page, $"fish {seed}");
        PageChecks.BucketFillsEachRegionOnly(page);
    }

    [Fact]
    public void More_detail_keeps_faint_lines_that_less_detail_drops()
    {
        var faint = TestDrawings.House(4, faint: true);
        var least = DrawingPage.Make(faint, 0);
        var most = DrawingPage.Make(faint, 1);
        Assert.True(most.Verdict.Passes, string.Join("; ", most.Verdict.Problems));
        Assert.True(most.Regions > least.Regions, $"{least.Regions} regions at the least detail, {most.Regions} at the most");
    }
}
