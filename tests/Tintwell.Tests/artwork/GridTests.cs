/*
 * Drives the picture grid through a headless TestHost and checks what its cells show, open and
 * remember. One group of tests builds a small catalogue holding the grid and an empty canvas
 * scene, wires a demo panel to the grid by hand and calls the grid's request methods directly. The
 * other groups run the full scene catalogue and act through taps, the wheel and scene loads. A
 * grid, holder or rectangle belongs to the scene it was read from, so the tests fetch the grid
 * component again after a scene load. Preferences carry the chosen picture and the scroll position
 * from one scene to the next.
 */
using Easel;
using Easel.Lists;
using Easel.Lists.Examples;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

public class GridTests
{
    /// <summary>
    /// Builds the real grid scene, then adds the three controls the panel needs and hands the panel
    /// to the grid as its demoUI. The caller owns the returned host and must dispose of it.
    /// </summary>
    static TestHost Grid(out ClassicGridViewExample grid, out ListDemoPanel panel)
    {
        // A lambda cannot assign an out parameter, so the panel goes through this local. It is
        // filled only once the scene's builder has run, which is why it is read after the frames
        // below.
        ListDemoPanel? made = null;
        var t = new TestHost(new SceneCatalogue()
            .Add(ClassicGridViewExample.GridScene, s =>
            {
                ColouringBook.Scenes.PictureGridScene.Build(s);
                var canvas = s.Find("Canvas")!;
                made = canvas.AddComponent<ListDemoPanel>(p =>
                {
                    p.ScrollToButton = s.CreateUIObject("ScrollTo", canvas).AddComponent<Button>();
                    p.ScrollToIndexField = s.CreateUIObject("Index", canvas).AddComponent<InputField>();
                    p.KeepEndEdgeToggle = s.CreateUIObject("Keep", canvas).AddComponent<Toggle>();
                });
                s.FindComponent<ClassicGridViewExample>()!.demoUI = made;
            })
            .Add("newPaintFill", _ => { }));
        t.Frames(2);
        grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        panel = made!;
        return t;
    }

    [Fact]
    public void Every_picture_gets_a_cell_titled_with_its_name_showing_its_thumbnail_that_opens_it_and_a_rebuild_keeps_that()
    {
        using var t = Grid(out var grid, out _);
        // The first shelf's pages: a theme has at least ten.
        Assert.True(grid.liste.Length >= 10);
        Assert.Equal(grid.liste.Length, grid.ItemCount);
        // The thumbnails must have settled before their pixels are compared below.
        Thumbs.Settle(t);
        // The new-page card of the child's own pages comes first.
        int first = FirstBuiltIn(grid);
        // Index 0 is the new-page card, whose path is not under the picture folder, so the loop
        // over built-in pictures starts at 1.
        Assert.Equal(1, first);
        for (int i = first; i < grid.ItemCount; i++)
        {
            var h = grid.Holders[i];
            Assert.Equal(grid.PictureName(i).Replace('_', ' '), h.titleText!.Content);
            Assert.Equal(grid.PictureName(i), h.Root!.Owner.GetComponent<denemeClickNewPaintFill>()!.isim);
            Assert.StartsWith("Image ", grid.Data[i].title);
            // The cell shows its own picture, drawn at the size its image takes on the screen.
            var shown = (Texture2D)h.image!.Sprite!.Texture;
            var box = h.image.RectTransform.ScreenRect;
            // The texture may be a little smaller than the box or up to 64 pixels wider: a box 200
            // wide accepts 180 to 264.
            Assert.InRange(shown.Width, box.Width * 0.9f, box.Width + 64);
            // The expected picture is drawn at the size the cell really used, so the bytes can be
            // compared exactly whatever size within the range was picked.
            var expected = SvgRasterizer.RasterizeToFit(t.Host.Resources.ImageFile(grid.liste[i])!, shown.Width, shown.Height, out _)!;
            Assert.Equal(expected.GetRawTextureData().ToArray(), shown.GetRawTextureData().ToArray());
        }
        // The rebuild must leave the count and the cell's picture as they were. The holder is
        // looked up again afterwards, not reused from before.
        grid.OnItemCountChangeRequested();
        Assert.Equal(grid.liste.Length, grid.ItemCount);
        Assert.Equal(grid.PictureName(first), grid.Holders[first].Root!.Owner.GetComponent<denemeClickNewPaintFill>()!.isim);
        t.ClickOn(grid.Holders[first].Root!);
        Assert.Equal(grid.PictureName(first), t.Host.Preferences.GetString(PreferenceKeys.NewPaintFillPicture));
    }

    /// <summary>The first cell of a built-in page, after those of the child's own pages.</summary>
    static int FirstBuiltIn(ClassicGridViewExample grid) =>
        grid.liste.TakeWhile(p => !p.StartsWith(ClassicGridViewExample.PictureFolder + "/", StringComparison.Ordinal)).Count();

    [Fact]
    public void The_panel_adds_and_removes_at_either_end_and_scrolls_to_an_index_then_enables_its_button()
    {
        using var t = Grid(out var grid, out var panel);
        int n = grid.ItemCount;
        // True adds at the end, so the new cell has index n. It has no picture behind it, hence
        // the empty title and the button that cannot be pressed.
        grid.OnAddItemRequested(true);
        Assert.Equal(n + 1, grid.ItemCount);
        Assert.Equal("", grid.Holders[n].titleText!.Content);
        Assert.False(grid.Holders[n].Root!.Owner.GetComponent<Button>()!.Interactable);
        // False removes at the start, bringing n + 1 back to n. The cells left must be numbered 0
        // to n - 1 without a gap, and their titles must match their new index.
        grid.OnRemoveItemRequested(false);
        Assert.Equal(n, grid.ItemCount);
        int first = FirstBuiltIn(grid);
        Assert.Equal(grid.PictureName(first).Replace('_', ' '), grid.Holders[first].titleText!.Content);
        Assert.Equal(Enumerable.Range(0, n), grid.Holders.Select(h => h.ItemIndex));

        panel.ScrollToIndexField!.Value = (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        grid.OnScrollToRequested();
        Assert.False(panel.ScrollToButton!.Interactable);
        Assert.True(grid.IsScrolling);
        // The scroll runs over time and keeps the button disabled meanwhile; 0.8 seconds is enough
        // for it to end and enable the button again.
        t.Seconds(0.8f);
        Assert.False(grid.IsScrolling);
        Assert.True(panel.ScrollToButton.Interactable);
        Assert.True(grid.ScrollRect!.Content!.AnchoredPosition.Y > 100);

        // An index past the last item starts no scroll and must not leave the button disabled.
        // This needs a grid of fewer than 1000 items.
        panel.ScrollToIndexField.Value = "999";
        grid.OnScrollToRequested();
        Assert.True(panel.ScrollToButton.Interactable);
        Assert.False(grid.IsScrolling);
    }
}

public class GridLoadTests
{
    [Fact]
    public void A_tap_made_while_the_grid_loads_acts_on_nothing_and_the_next_tap_opens_its_picture()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: ClassicGridViewExample.GridScene);
        t.Frames(2);
        var card = t.Scene.FindComponent<ClassicGridViewExample>()!.Holders[5].Root!.ScreenRect.Center;
        // ScreenRect counts Y from the bottom and the pointer from the top, so Y is flipped: 300
        // on a screen 800 high becomes 500.
        var tap = (X: card.X, Y: t.Backend.ScreenHeight - card.Y);
        // FindTile leaves the grid for the start screen, so the card's place has to be measured
        // before this line.
        var tile = ((RectTransform)FindTile(t).Transform).ScreenRect.Center;

        // Covers a press and release with no frame between them, and a press held for five frames
        // while the grid comes up.
        foreach (bool holdOn in new[] { false, true })
        {
            t.Host.LoadScene(ColouringBook.Scenes.StartScene.Name);
            t.Frames(2);
            // The tap on the tile loads the grid at the end of its frame; the next tap lands on
            // where a card is about to appear, before the grid has been shown.
            t.Click(tile.X, t.Backend.ScreenHeight - tile.Y);
            Assert.Equal(ClassicGridViewExample.GridScene, t.Scene.Name);
            t.Press(tap.X, tap.Y);
            if (holdOn) t.Frames(5);
            t.Release();
            t.Frames(3);
            Assert.Equal(ClassicGridViewExample.GridScene, t.Scene.Name);
            Assert.Equal("", t.Host.Preferences.GetString(PreferenceKeys.NewPaintFillPicture));
        }

        // The same point now opens a picture, which shows that the earlier taps were ignored for
        // their timing and not because they missed the card.
        t.Click(tap.X, tap.Y);
        Assert.Equal("newPaintFill", t.Scene.Name);
        Assert.NotEqual("", t.Host.Preferences.GetString(PreferenceKeys.NewPaintFillPicture));
    }

    static SceneObject FindTile(TestHost t)
    {
        t.Host.LoadScene(ColouringBook.Scenes.StartScene.Name);
        t.Frames(2);
        return t.Scene.Find("Colouring Tile") ?? throw new InvalidOperationException("no Colouring tile on the start screen");
    }
}

public class GridScrollTests
{
    /// <summary>The grid's scene, and the canvas a cell opens.</summary>
    public static TheoryData<string, string> Grids => new()
    {
        { ClassicGridViewExample.GridScene, "newPaintFill" },
        { "alfabe1", "abc_dotsBeyaz" },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_wheel_scrolls_a_grid_and_the_canvas_back_button_comes_back_to_where_it_was(string gridScene, string canvas)
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: gridScene).Frames(3);
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        // The pointer is put over the grid before the wheel turns.
        t.MoveTo(640, 500);
        t.Backend.Scroll(-5);
        t.Frames();
        var content = grid.ScrollRect!.Content!;
        float scrolled = content.AnchoredPosition.Y;
        Assert.True(scrolled > 250, $"the wheel moved the grid by {scrolled}");

        // A card in view opens its picture; the canvas's back button brings the grid back as it was.
        var card = grid.Holders.First(h => h.Root!.ScreenRect.Y > 20 && h.Root.ScreenRect.YMax < 660).Root!;
        t.ClickOn(card);
        t.Frames();
        Assert.Equal(canvas, t.Scene.Name);
        t.ClickOn((RectTransform)t.Scene.Find("TopBar")!.Transform.Find("Back")!);
        t.Frames(3);
        // In the second case the scene name is the same before and after Back, so only the grid
        // found next and its offset show the return.
        Assert.Equal(canvas == "newPaintFill" ? gridScene : canvas, t.Scene.Name);
        grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        Assert.Equal(scrolled, grid.ScrollRect!.Content!.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void In_a_narrower_window_the_same_pictures_are_in_view_and_a_damaged_memory_starts_at_the_top()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: ClassicGridViewExample.GridScene).Frames(3);
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        t.MoveTo(640, 500);
        t.Backend.Scroll(-6);
        t.Frames();
        var (first, _) = grid.ViewStart();
        // Makes sure the view has really moved; at the top, the comparison below would hold
        // without any memory of the position.
        Assert.True(first >= 4);
        // The width changes before the load, so the new grid is laid out for it.
        t.Backend.ScreenWidth = 960;
        t.Host.LoadScene(ClassicGridViewExample.GridScene);
        t.Frames(3);
        grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        Assert.Equal(3, grid.Layout.Columns);
        var (again, _) = grid.ViewStart();
        // With three columns the remembered picture may sit anywhere in the top row: picture 4
        // lies in the row that starts at 3, within 3 to 5.
        Assert.InRange(first, again, again + 2);

        t.Host.LoadScene("Start");
        t.Frames();
        // Text that is no position must be taken as no memory, giving offset 0 and not an error.
        t.Host.Preferences.SetString(grid.ScrollKey, "lots of rows");
        t.Host.LoadScene(ClassicGridViewExample.GridScene);
        t.Frames(3);
        Assert.Equal(0, t.Scene.FindComponent<ClassicGridViewExample>()!.ScrollRect!.Content!.AnchoredPosition.Y, 0.5f);
    }
}
