using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>The big coloured tiles of the menus: one per section and MY WORKS, each with its own
/// picture and one word, laid out by a <see cref="TileGrid"/>.</summary>
public static class MenuTiles
{
    public sealed record Entry(string Word, string Picture, Color Color, string Scene);

    public const string PictureFolder = "tiles/";

    /// <summary>What the start screen and the list of sections offer, in this order.</summary>
    public static readonly Entry[] Front =
    [
        new("Colouring", "colouring", UiTheme.Sea, SceneNames.PictureGrid),
        new("ABC", "alphabet", UiTheme.Tomato, SceneNames.Alphabet),
        new("123", "numbers", UiTheme.Sun, SceneNames.Numbers),
        new("Dot to dot", "dots", UiTheme.Leaf, SceneNames.Dots),
        new("Mandalas", "mandala", UiTheme.Grape, SceneNames.ColoringSceneSelect),
        new("Blank page", "whitepages", UiTheme.Sea, SceneNames.Painting),
        new("Colour by number", "colourbynumber", UiTheme.Tomato, SceneNames.NumbersPaintcraft),
        new("MY WORKS", "myworks", UiTheme.Grape, SceneNames.MyWorks),
    ];

    /// <summary>The screens behind the tiles and the choices of a section, with their titles and pictures.</summary>
    public static readonly Entry[] Sections =
    [
        new("ABC", "alphabet", UiTheme.Tomato, SceneNames.Alphabet),
        new("123", "numbers", UiTheme.Sun, SceneNames.Numbers),
        new("Dot to dot", "dots", UiTheme.Leaf, SceneNames.Dots),
        new("Mandalas", "mandala", UiTheme.Grape, SceneNames.ColoringSceneSelect),
        new("Blank page", "whitepages", UiTheme.Sea, SceneNames.Painting),
        new("Colour by number", "colourbynumber", UiTheme.Tomato, SceneNames.NumbersPaintcraft),
        new("White pages", "whitepages", UiTheme.Leaf, SceneNames.WhitePictureGrid),
        new("Backgrounds", "backgrounds", UiTheme.Grape, SceneNames.PageSelect),
    ];

    public static Entry Section(string scene) => Sections.First(s => s.Scene == scene);

    /// <summary>A grid filling the canvas below <paramref name="top"/> UI units.</summary>
    public static TileGrid Grid(SceneObject canvas, float top, float maxTile, bool keepClearOfOtherAppTile = false)
    {
        var grid = canvas.Scene.CreateUIObject("Tiles", canvas);
        grid.Rect().Stretch();
        return grid.AddComponent<TileGrid>(g =>
        {
            g.top = top;
            g.maxTile = maxTile;
            g.keepClearOfOtherAppTile = keepClearOfOtherAppTile;
        });
    }

    /// <summary>A tile of the grid, its object named <paramref name="name"/>; wire its button's click.</summary>
    public static Button Tile(TileGrid grid, Entry entry, string name)
    {
        var scene = grid.Scene;
        var tile = SceneKit.Panel(grid.Owner, name, entry.Color);
        var button = tile.AddComponent<Button>(b => b.TargetGraphic = tile.GetComponent<Image>());
        var art = scene.CreateUIObject("Picture", tile);
        art.Rect().Stretch();
        var texture = scene.Host.Resources.LoadImage(PictureFolder + entry.Picture);
        art.AddComponent<Image>(i => { i.Sprite = texture == null ? null : Sprite.Whole(texture); i.PreserveAspect = true; i.RaycastTarget = false; });
        UiBuilder.Label(tile, "Word", entry.Word, UiTheme.TextSize, Color.White);
        grid.tiles.Add(tile.Rect());
        return button;
    }
}
