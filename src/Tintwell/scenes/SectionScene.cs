using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>
/// A section: a top bar with its name and the way back to the list of sections, and below it the
/// section's picture. The blank-page section offers its two kinds of page as tiles named like
/// their scenes.
/// </summary>
public static class SectionScene
{
    public static Action<Scene> For(string name) => scene => Build(scene, MenuTiles.Section(name));

    static void Build(Scene scene, MenuTiles.Entry section)
    {
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        UiBuilder.Sky(canvas);
        var menu = SceneKit.SceneButtonBar<menuButtonScript2>(canvas, section.Word, SceneNames.Menu);

        if (section.Scene == SceneNames.Painting)
        {
            var grid = MenuTiles.Grid(canvas, top: SceneKit.TopBarHeight + 24, maxTile: 300);
            grid.bottom = 80;
            foreach (var choice in new[] { SceneNames.WhitePictureGrid, SceneNames.PageSelect })
                MenuTiles.Tile(grid, MenuTiles.Section(choice), choice).OnClick.AddPersistent(menu, m => m.sahneyeGit());
            return;
        }

        var card = SceneKit.Panel(canvas, "SectionPicture", section.Color);
        card.GetComponent<Image>()!.RaycastTarget = false;
        card.Rect().Place(new Vector2(0.5f), new Vector2(0, -40), new Vector2(420));
        var art = scene.CreateUIObject("Picture", card);
        art.Rect().Stretch(40, 40, 40, 40);
        var texture = scene.Host.Resources.LoadImage(MenuTiles.PictureFolder + section.Picture);
        art.AddComponent<Image>(i => { i.Sprite = texture == null ? null : Sprite.Whole(texture); i.PreserveAspect = true; i.RaycastTarget = false; });
    }
}
