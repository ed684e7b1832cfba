/*
 * Checks the theme shelf above the picture grid: which pages each theme shows, how its cards are
 * starred, and what is remembered between visits. Each test starts from OnTheGrid, switches theme
 * through the shelf or loads the grid scene again, and steps a few frames before it reads the
 * grid. Expected pages come from PageThemes, read from the same resources the host uses, so new
 * pages need no change here as long as they have a theme.
 */
using Easel;
using Easel.Lists.Examples;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

public class ThemeShelfTests
{
    /// <summary>
    /// Frames hands back the host itself, so the caller owns it and disposes of it with using.
    /// </summary>
    static TestHost OnTheGrid() =>
        new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: ClassicGridViewExample.GridScene).Frames(3);

    /// <summary>The book's pages the grid shows, after the family's own cards that lead every shelf.</summary>
    static string[] Shown(TestHost t)
    {
        // Reads liste and not the holders, so pages scrolled out of sight count too. Sorting by
        // ordinal makes the comparison independent of the order on the shelf.
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        return Enumerable.Range(0, grid.liste.Length).Where(i => grid.liste[i].StartsWith(ClassicGridViewExample.PictureFolder + "/", StringComparison.Ordinal))
            .Select(grid.PictureName).Order(StringComparer.Ordinal).ToArray();
    }

    [Fact]
    public void Each_theme_shows_exactly_its_own_pages_with_one_star_for_simple_and_two_for_detailed()
    {
        using var t = OnTheGrid();
        var themes = PageThemes.Of(t.Host.Resources);
        var shelf = t.Scene.FindComponent<ThemeShelf>()!;
        Assert.Equal(themes.Themes, shelf.Buttons.Select(b => b.Theme));
        // Every page of the folder sits on one shelf: none is out of the child's reach.
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        // Cuts each path down to its page name: "folder/cat" gives "cat", and a path without a
        // slash stays whole, because LastIndexOf gives -1 and the cut then starts at 0.
        var all = t.Host.Resources.ListImages(ClassicGridViewExample.PictureFolder).Select(p => p[(p.LastIndexOf('/') + 1)..]).ToArray();
        Assert.All(all, page => Assert.Contains(themes.ThemeOf(page), PageThemes.Order));

        foreach (var theme in themes.Themes)
        {
            shelf.Choose(theme);
            t.Frames(2);
            Assert.Equal(shelf.Chosen, theme);
            var expected = themes.Pages.Where(p => p.Value.Theme == theme).Select(p => p.Key).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(expected, Shown(t));
            Assert.Equal(OwnPageCard.NewPageName, grid.PictureName(0));
            Thumbs.Settle(t);
            // The bound is tested first because ItemIndex is used to index liste right after it.
            // The prefix leaves out the family's own cards, which have no level to compare.
            foreach (var holder in grid.Holders.Where(h => h.ItemIndex < grid.liste.Length && grid.liste[h.ItemIndex].StartsWith(ClassicGridViewExample.PictureFolder + "/", StringComparison.Ordinal)))
            {
                var level = themes.LevelOf(grid.PictureName(holder.ItemIndex));
                var mark = holder.Root!.Find("Level")!;
                Assert.True(mark.Owner.ActiveSelf);
                // The mark is on for both levels, so Star1 alone tells them apart: on for a
                // detailed page, off for a simple one.
                Assert.Equal(level == PageThemes.Detailed, mark.Find("Star1")!.Owner.ActiveSelf);
            }
        }
    }

    [Fact]
    public void A_tapped_theme_and_each_themes_scroll_are_where_the_child_left_them()
    {
        using var t = OnTheGrid();
        var shelf = t.Scene.FindComponent<ThemeShelf>()!;
        var (first, second) = (shelf.Buttons[0], shelf.Buttons[1]);
        Assert.Equal(first.Theme, shelf.Chosen);

        t.ClickOn(second.Button.RectTransform);
        Assert.Equal(second.Theme, shelf.Chosen);
        // Moves the pointer off the theme button and over the grid before the wheel turns.
        t.MoveTo(640, 600);
        t.Backend.Scroll(-3);
        t.Frames(3);
        float scrolled = t.Scene.FindComponent<ClassicGridViewExample>()!.ScrollRect!.Content!.AnchoredPosition.Y;
        // Without a real scroll here the later comparisons would hold trivially, with 0 equal to
        // 0.
        Assert.True(scrolled > 100, $"the wheel moved the grid by {scrolled}");

        // Away to the start screen and back: the second theme, scrolled as it was.
        t.Host.LoadScene(ColouringBook.Scenes.StartScene.Name);
        t.Frames(2);
        t.Host.LoadScene(ClassicGridViewExample.GridScene);
        t.Frames(3);
        // Loading a scene brings its own components, so the shelf and the grid are looked up again
        // and the earlier references dropped.
        shelf = t.Scene.FindComponent<ThemeShelf>()!;
        Assert.Equal(second.Theme, shelf.Chosen);
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        Assert.Equal(scrolled, grid.ScrollRect!.Content!.AnchoredPosition.Y, 0.5f);

        // The first theme was never scrolled; going back to the second finds its scroll again.
        shelf.Choose(first.Theme);
        t.Frames(3);
        // Shows that scroll is kept per theme: a single shared position would leave the first
        // theme at the second's offset.
        Assert.Equal(0, grid.ScrollRect!.Content!.AnchoredPosition.Y, 0.5f);
        shelf.Choose(second.Theme);
        t.Frames(3);
        Assert.Equal(scrolled, grid.ScrollRect!.Content!.AnchoredPosition.Y, 0.5f);
    }

    [Theory]
    [InlineData("no_such_theme")]
    [InlineData("")]
    public void A_remembered_theme_the_book_does_not_have_opens_the_first_shelf(string kept)
    {
        using var t = OnTheGrid();
        // The host is already on the grid, so the kept theme is written now and the scene loaded
        // again to make the shelf read it.
        t.Host.Preferences.SetString(ThemeShelf.ThemeKey, kept);
        t.Host.LoadScene(ClassicGridViewExample.GridScene);
        t.Frames(3);
        // The fallback is the first theme of PageThemes.Order, and the next check requires that
        // shelf to hold at least one page.
        Assert.Equal(PageThemes.Order[0], t.Scene.FindComponent<ThemeShelf>()!.Chosen);
        Assert.NotEmpty(Shown(t));
    }
}
