/*
 * Runs PhotoPage.Make over each named test photo and hands the page to the checks in PageChecks,
 * then compares region counts across rising detail. Those tests skip themselves when the photos
 * are not installed. The thin-picture and cancellation tests make their own input, so they need no
 * photos, and they hold DrawingPage.Make to the same behaviour.
 */
using Easel;

namespace TintwellTests.Linework;

/// <summary>Pages made from real photographs.</summary>
public class PhotoPageTests
{
    public static TheoryData<string> Photos() => [.. TestPhotos.Names];

    /// <summary>
    /// Must stay in rising order: the test compares each count with the one before it, and the
    /// first with the last.
    /// </summary>
    static readonly double[] Details = [0.0, 0.25, 0.5, 1.0];

    [SkippableTheory]
    [MemberData(nameof(Photos))]
    public void A_photo_gives_a_page_that_keeps_the_rules_and_whose_regions_each_take_the_bucket(string name)
    {
        // Comes before Load, so that no photo is asked for when none are installed.
        Skip.IfNot(TestPhotos.Installed, TestPhotos.Missing);
        var page = PhotoPage.Make(TestPhotos.Load(name), PhotoPage.DefaultDetail);
        PageChecks.KeepsTheRules(page, name);
        PageChecks.BucketFillsEachRegionOnly(page);
    }

    [SkippableTheory]
    [MemberData(nameof(Photos))]
    public void More_detail_never_gives_fewer_regions_and_the_least_gives_fewer_than_the_most(string name)
    {
        Skip.IfNot(TestPhotos.Installed, TestPhotos.Missing);
        var photo = TestPhotos.Load(name);
        var counts = Details.Select(d => PhotoPage.Make(photo, d)).Select(p =>
        {
            Assert.True(p.Verdict.Passes, string.Join("; ", p.Verdict.Problems));
            return p.Regions;
        }).ToArray();
        // Neighbouring details may tie; only the two ends, 0.0 and 1.0, must differ.
        for (int i = 1; i < counts.Length; i++) Assert.True(counts[i] >= counts[i - 1], $"{name}: {string.Join(", ", counts)}");
        Assert.True(counts[0] < counts[^1], $"{name}: {string.Join(", ", counts)}");
    }

    [Theory]
    [InlineData(1, 8000)]
    [InlineData(8000, 1)]
    public void A_picture_too_thin_for_any_region_gives_a_page_that_says_so(int width, int height)
    {
        var picture = PictureFiles.Halves(width, height);
        foreach (var page in new[] { PhotoPage.Make(picture, 0.5), DrawingPage.Make(picture, 0.5) })
        {
            Assert.False(page.Verdict.Passes);
            Assert.Contains("no closed region to colour", page.Verdict.Problems);
        }
    }

    [Fact]
    public void A_page_being_made_stops_when_cancelled()
    {
        using var cancel = new CancellationTokenSource();
        // Cancelled before either call, so the outcome does not hang on timing; ThrowsAny also
        // accepts derived types such as TaskCanceledException.
        cancel.Cancel();
        var picture = TestDrawings.House(1, 800, 600);
        Assert.ThrowsAny<OperationCanceledException>(() => PhotoPage.Make(picture, 0.5, cancel: cancel.Token));
        Assert.ThrowsAny<OperationCanceledException>(() => DrawingPage.Make(picture, 0.5, cancel: cancel.Token));
    }
}
