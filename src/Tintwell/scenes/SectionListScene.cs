using Easel;

namespace ColouringBook.Scenes;

/// <summary>"Menu": every section and MY WORKS as tiles under a top bar. Each tile is named like
/// the scene it opens; the back button and the back key open "Main".</summary>
public static class SectionListScene
{
    public const string Name = SceneNames.Menu;

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        UiBuilder.Sky(canvas);
        canvas.AddComponent<PageTurnSound>();
        var menu = SceneKit.SceneButtonBar<menuButtonScript3>(canvas, scene.Host.Words["menu.title"], SceneNames.Main);
        var grid = MenuTiles.Grid(canvas, top: SceneKit.TopBarHeight + 24, maxTile: 220, keepClearOfOtherAppTile: false);
        grid.bottom = 80;
        foreach (var entry in MenuTiles.Front)
            MenuTiles.Tile(grid, entry, entry.Scene).OnClick.AddPersistent(menu, m => m.sahneyeGit());
    }
}
