using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>
/// The front door, at build index 0, and its twin "Main" where the canvas's home command leads:
/// the title, one big tile per section and MY WORKS, and in the corners the other app's tile
/// (top left), the music (top right) and the grown-ups' corner (bottom right). The back key leaves the app.
/// </summary>
public static class StartScene
{
    public const string Name = SceneNames.Start;
    public const string OtherAppTile = "tiles/other_app";
    /// <summary>The corner button that opens the grown-ups' corner, behind the gate.</summary>
    public const string GrownUpsButton = "GrownUps";

    /// <summary>Every picture the start screen shows, for reading them while the window opens.</summary>
    public static IEnumerable<string> Pictures =>
        MenuTiles.Front.Select(e => MenuTiles.PictureFolder + e.Picture)
            .Concat(["title_crayons", OtherAppTile, SceneKit.MusicFaceOn, SceneKit.MusicFaceOff, "icons/gear", "icons/" + DialogKit.NoticeTakeBackIcon]);

    /// <summary>Reads, on a worker, the start screen's pictures while the window opens, then, once
    /// it is shown, the loading picture that every picture card keeps ready for its tap and the
    /// icons and the dialogs' pictures that the screens a tap away ask for as they open. Drawn
    /// from SVG, they would otherwise hold the first frame of the first picture grid or MY WORKS
    /// after a start by some milliseconds each. Null for a start on another scene than
    /// this one or its twin (null <paramref name="scene"/> is the first scene).</summary>
    public static ImagePreloader? Preloader(string assetsFolder, string? scene) =>
        scene is null or Name or SceneNames.Main
            ? new ImagePreloader(assetsFolder, Pictures, [PictureButton.OverlayPicture,
                .. ImagePreloader.PicturesIn(assetsFolder, "dialogs"), .. ImagePreloader.PicturesIn(assetsFolder, "icons")])
            : null;

    static readonly Dictionary<string, Action<BolumSec>> SectionOperations = new()
    {
        [SceneNames.Alphabet] = b => b.newAlfabeAc(),
        [SceneNames.Numbers] = b => b.numberAc(),
        [SceneNames.Dots] = b => b.dotsAc(),
        [SceneNames.ColoringSceneSelect] = b => b.ColoringScene(),
        [SceneNames.Painting] = b => b.paintAc(),
        [SceneNames.NumbersPaintcraft] = b => b.numbersPaintcraftAc(),
    };

    public static void Build(Scene scene)
    {
        // The picture grid and MY WORKS are a tap away, and their cards are thumbnails.
        scene.Host.Thumbnails.StartWorkersAhead();
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        var sections = canvas.AddComponent<BolumSec>();
        canvas.AddComponent<cikis>();
        var privacy = canvas.AddComponent<url1>();
        canvas.AddComponent<urlGit1>(u => u.t4 = scene.Host.Resources.LoadImage(OtherAppTile));
        UiBuilder.Sky(canvas);
        canvas.AddComponent<PageTurnSound>();

        var title = scene.CreateUIObject("TitleRow", canvas);
        title.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(720, 136));
        var crayons = scene.CreateUIObject("Crayons", title);
        crayons.Rect().Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(240, 120));
        var picture = scene.Host.Resources.LoadImage("title_crayons");
        crayons.AddComponent<Image>(i => { i.Sprite = picture == null ? null : Sprite.Whole(picture); i.PreserveAspect = true; i.RaycastTarget = false; });
        SceneKit.Label(title, "Title", scene.Host.Words["start.title"], 96, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(460, 130));

        var grid = MenuTiles.Grid(canvas, top: 180, maxTile: 240, keepClearOfOtherAppTile: true);
        RecoveryCardKit.Add(canvas, grid);
        foreach (var entry in MenuTiles.Front)
        {
            var tile = MenuTiles.Tile(grid, entry, entry.Word + " Tile");
            if (SectionOperations.TryGetValue(entry.Scene, out var open)) tile.OnClick.AddPersistent(sections, open);
            else
            {
                var link = tile.Owner.AddComponent<SceneLink>(l => l.sceneName = entry.Scene);
                tile.OnClick.AddPersistent(link, l => l.Open());
            }
        }

        SceneKit.MusicButton(canvas, new Vector2(1, 1), new Vector2(-24, -24));
        SceneKit.IconButton(canvas, GrownUpsButton, "gear", UiTheme.Grape, new Vector2(1, 0), new Vector2(-24, 24), UiTheme.SmallButtonSize)
            .OnClick.AddPersistent(privacy, u => GrownUpsCorner.Ask(u.Scene, u));
        // The screen's one notice line: how a book printed from the grown-ups' corner went, and a
        // link or the paintings folder the desktop could not open. Over the title, and drawn over
        // the corner and its check, from where those are asked for.
        var notices = UiBuilder.Canvas(scene, "NoticeCanvas", ModalCard.GateOrder + 100);
        notices.GetComponent<UiCanvas>()!.AboveModals = true;
        var notice = DialogKit.NoticeLine(notices, new Vector2(0.5f, 1), new Vector2(0, -36));
        notice.Owner.AddComponent<OpenFailureNotice>(o => o.notice = notice);
    }
}
