using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>The first scene: the title and big tiles to the colouring pages and to MY WORKS.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        canvas.AddComponent<cikis>();
        UiBuilder.Sky(canvas);

        var crayons = scene.CreateUIObject("Crayons", canvas);
        crayons.Rect().Place(new Vector2(0.5f, 1), new Vector2(-230, -40), new Vector2(240, 120));
        var picture = scene.Host.Resources.LoadImage("title_crayons");
        crayons.AddComponent<Image>(i => { i.Sprite = picture == null ? null : Sprite.Whole(picture); i.PreserveAspect = true; i.RaycastTarget = false; });
        SceneKit.Label(canvas, "Title", "Tintwell", 96, new Vector2(0.5f, 1), new Vector2(120, -40), new Vector2(460, 130));

        Tile(canvas, "Colouring", "colouring", UiTheme.Sea, new Vector2(-220, -40), Scenes.PictureGridScene.Name);
        Tile(canvas, "MY WORKS", "myworks", UiTheme.Grape, new Vector2(220, -40), MyWorksScene.Name);
    }

    static void Tile(SceneObject canvas, string word, string picture, Color color, Vector2 position, string target)
    {
        var tile = SceneKit.Panel(canvas, word + " Tile", color);
        tile.Rect().Place(new Vector2(0.5f), position, new Vector2(360, 380));
        var link = tile.AddComponent<SceneLink>(l => l.sceneName = target);
        var button = tile.AddComponent<Button>(b => b.TargetGraphic = tile.GetComponent<Image>());
        button.OnClick.AddPersistent(link, l => l.Open());
        var art = canvas.Scene.CreateUIObject("Picture", tile);
        art.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(250, 250));
        var texture = canvas.Scene.Host.Resources.LoadImage("tiles/" + picture);
        art.AddComponent<Image>(i => { i.Sprite = texture == null ? null : Sprite.Whole(texture); i.PreserveAspect = true; i.RaycastTarget = false; });
        SceneKit.Label(tile, "Word", word, 44, new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(340, 64), color: Color.White);
    }
}
