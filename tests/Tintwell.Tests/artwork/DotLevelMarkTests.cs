using System.Text.Json;
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>The dot-to-dot cards show how many dots their picture has a child join: one dot for up
/// to 10, two for up to 20, three for more; the pictures with fewest dots come first.</summary>
public class DotLevelMarkTests
{
    [Fact]
    public void Each_card_shows_its_pictures_level_and_the_easiest_come_first()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), startScene: Sections.ByKey(Sections.Dots).CanvasScene).Frames(3);
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        int Level(string picture)
        {
            using var json = JsonDocument.Parse(t.Host.Resources.LoadText("dots/" + picture + ".json")!);
            int dots = json.RootElement.GetProperty("dots").GetArrayLength();
            return dots <= 10 ? 1 : dots <= 20 ? 2 : 3;
        }
        var levels = Enumerable.Range(0, grid.liste.Length).Select(i => Level(grid.PictureName(i))).ToList();
        Assert.Equal(levels.Order(), levels);
        Assert.Equal([1, 2, 3], levels.Distinct());

        foreach (var holder in grid.Holders)
        {
            var picture = holder.Root!.Owner.GetComponent<PictureHandover>()!.picture["dots/".Length..];
            var shown = holder.Root.Find("Level")!.Children.Count(c => c.Owner.ActiveSelf);
            Assert.True(shown == Level(picture), $"{picture}: {shown} dots shown");
        }
    }
}
