using Easel;
using Easel.Lists;
using Easel.Lists.Examples;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

public class GridTests
{
    static TestHost Grid(out ClassicGridViewExample grid, out ListDemoPanel panel)
    {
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
    public void Every_picture_gets_a_cell_titled_with_its_name_that_opens_it_and_a_rebuild_keeps_that()
    {
        using var t = Grid(out var grid, out _);
        Assert.True(grid.liste.Length >= 24);
        Assert.Equal(grid.liste.Length, grid.ItemCount);
        for (int i = 0; i < grid.ItemCount; i++)
        {
            var h = grid.Holders[i];
            Assert.Equal(grid.liste[i].Name, h.titleText!.Content);
            Assert.Same(grid.liste[i], h.image!.Sprite!.Texture);
            Assert.Equal(grid.liste[i].Name, h.Root!.Owner.GetComponent<denemeClickNewPaintFill>()!.isim);
            Assert.StartsWith("Image ", grid.Data[i].title);
        }
        grid.OnItemCountChangeRequested();
        Assert.Equal(grid.liste.Length, grid.ItemCount);
        Assert.Equal(grid.liste[0].Name, grid.Holders[0].Root!.Owner.GetComponent<denemeClickNewPaintFill>()!.isim);
        t.ClickOn(grid.Holders[0].Root!);
        Assert.Equal(grid.liste[0].Name, t.Host.Preferences.GetString(PreferenceKeys.NewPaintFillPicture));
    }

    [Fact]
    public void The_panel_adds_and_removes_at_either_end_and_scrolls_to_an_index_then_enables_its_button()
    {
        using var t = Grid(out var grid, out var panel);
        int n = grid.ItemCount;
        grid.OnAddItemRequested(true);
        Assert.Equal(n + 1, grid.ItemCount);
        Assert.Equal("", grid.Holders[n].titleText!.Content);
        Assert.False(grid.Holders[n].Root!.Owner.GetComponent<denemeClickNewPaintFill>()!.Enabled);
        grid.OnRemoveItemRequested(false);
        Assert.Equal(n, grid.ItemCount);
        Assert.Equal(grid.liste[0].Name, grid.Holders[0].titleText!.Content);
        Assert.Equal(Enumerable.Range(0, n), grid.Holders.Select(h => h.ItemIndex));

        panel.ScrollToIndexField!.Value = "20";
        grid.OnScrollToRequested();
        Assert.False(panel.ScrollToButton!.Interactable);
        Assert.True(grid.IsScrolling);
        t.Seconds(0.8f);
        Assert.False(grid.IsScrolling);
        Assert.True(panel.ScrollToButton.Interactable);
        Assert.True(grid.ScrollRect!.Content!.AnchoredPosition.Y > 100);

        panel.ScrollToIndexField.Value = "999";
        grid.OnScrollToRequested();
        Assert.True(panel.ScrollToButton.Interactable);
        Assert.False(grid.IsScrolling);
    }
}
