using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>The big coloured tiles of the menus: one per section and MY WORKS, each with its own
/// picture and one word, laid out by a <see cref="TileGrid"/>.</summary>
public static class MenuTiles
{
    /// <param name="Word">The tile's English word, which names its object.</param>
    /// <param name="Key">The entry of the word it shows.</param>
    public sealed record Entry(string Word, string Key, string Picture, Color Color, string Scene);

    public const string PictureFolder = "tiles/";

    static readonly Entry Colouring = new("Colouring", "menu.colouring", "colouring", UiTheme.Sea, SceneNames.PictureGrid);
    static readonly Entry Abc = new("ABC", "menu.abc", "alphabet", UiTheme.Tomato, SceneNames.Alphabet);
    static readonly Entry Numbers = new("123", "menu.numbers", "numbers", UiTheme.Sun, SceneNames.Numbers);
    static readonly Entry Dots = new("Dot to dot", "menu.dots", "dots", UiTheme.Leaf, SceneNames.Dots);
    static readonly Entry Mandalas = new("Mandalas", "menu.mandalas", "mandala", UiTheme.Grape, SceneNames.ColoringSceneSelect);
    static readonly Entry BlankPage = new("Blank page", "menu.blank", "whitepages", UiTheme.Sea, SceneNames.Painting);
    static readonly Entry ByNumber = new("Colour by number", "menu.colourByNumber", "colourbynumber", UiTheme.Tomato, SceneNames.NumbersPaintcraft);
    static readonly Entry MyWorks = new("MY WORKS", "menu.myWorks", "myworks", UiTheme.Grape, SceneNames.MyWorks);

    /// <summary>What the start screen and the list of sections offer, in this order.</summary>
    public static readonly Entry[] Front = [Colouring, Abc, Numbers, Dots, Mandalas, BlankPage, ByNumber, MyWorks];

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
        UiBuilder.Label(tile, "Word", scene.Host.Words[entry.Key], UiTheme.TextSize, Color.White);
        grid.tiles.Add(tile.Rect());
        return button;
    }
}
