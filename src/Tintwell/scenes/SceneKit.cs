using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>The app's own pieces on top of <see cref="UiBuilder"/>: icons by name, placed widgets and
/// the toast. Positions are in UI units of the 1280 × 800 reference screen, y up from the bottom-left.</summary>
public static class SceneKit
{
    public const float TopBarHeight = 112;

    public static Camera MainCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        return camera.AddComponent<Camera>(c => c.BackgroundColor = UiTheme.SkyBottom);
    }

    /// <summary>The UI canvas that fills the window, and the scene's event system.</summary>
    public static SceneObject UiRoot(Scene scene) => UiBuilder.Canvas(scene);

    public static Texture2D? IconTexture(Scene scene, string icon) => scene.Host.Resources.LoadImage("icons/" + icon);

    /// <summary>A white rounded panel with a soft shadow, sized and placed by the caller.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Color? color = null) =>
        UiBuilder.Panel(parent, name, Vector2.Zero, color).Owner;

    /// <summary>A round button of one bright colour with a white icon from assets/icons, its pivot at its anchor.</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, Color color, Vector2 anchor, Vector2 position,
        float size = UiTheme.ButtonSize)
    {
        var button = UiBuilder.IconButton(parent, name, color, IconTexture(parent.Scene, icon), size);
        button.RectTransform.Place(anchor, position, new Vector2(size));
        return button;
    }

    /// <summary>A tool toggle of the shared look, placed.</summary>
    public static Toggle ToolToggle(SceneObject parent, string name, string icon, Color color, ToggleGroup? group, Vector2 anchor,
        Vector2 position, float size = UiTheme.ButtonSize)
    {
        var toggle = UiBuilder.Toggle(parent, name, color, IconTexture(parent.Scene, icon), group, size);
        toggle.RectTransform.Place(anchor, position, new Vector2(size));
        return toggle;
    }

    /// <summary>A line of text in a box of its own, placed.</summary>
    public static Text Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = UiBuilder.Label(parent, name, text, size, color, alignment);
        label.Owner.Rect().Place(anchor, position, box);
        return label;
    }

    /// <summary>The top bar of a menu screen; its back button opens the first scene, as the back key does.</summary>
    public static void TopBar(SceneObject canvas, string title)
    {
        var (bar, back, _) = UiBuilder.TopBar(canvas, title, IconTexture(canvas.Scene, "back"), TopBarHeight - 2 * UiTheme.Spacing);
        var leave = bar.Owner.AddComponent<myWorksGeri>();
        back.OnClick.AddPersistent(leave, b => b.geri());
        MusicButton(bar.Owner, new Vector2(1, 0.5f), new Vector2(-12, 0), UiTheme.MinHitTarget);
    }

    /// <summary>The top bar of a menu whose buttons are named like their scenes: its back button is
    /// one of them, named like the scene the back key opens, and the bar shows "LOADING..." when
    /// one is pressed.</summary>
    public static T SceneButtonBar<T>(SceneObject canvas, string title, string backScene) where T : MenuButtonScript, new()
    {
        var (bar, back, _) = UiBuilder.TopBar(canvas, title, IconTexture(canvas.Scene, "back"), TopBarHeight - 2 * UiTheme.Spacing);
        back.Owner.Name = backScene;
        var note = Label(canvas, "NoteText", "", UiTheme.TextSize, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(600, 48));
        var menu = bar.Owner.AddComponent<T>(m => m.tx = note);
        back.OnClick.AddPersistent(menu, m => m.sahneyeGit());
        MusicButton(bar.Owner, new Vector2(1, 0.5f), new Vector2(-12, 0), UiTheme.MinHitTarget);
        return menu;
    }

    public const string MusicClip = "music/menu_tune";
    public const string MusicFaceOn = "buttons/music_on", MusicFaceOff = "buttons/music_off";

    /// <summary>The music button and, beside it, the menus' tune: its two faces are the button's
    /// state (the one named "Background" is music on), and the child's choice is remembered.</summary>
    public static sesChange MusicButton(SceneObject parent, Vector2 anchor, Vector2 position, float size = UiTheme.ButtonSize)
    {
        var scene = parent.Scene;
        var music = scene.CreateObject("Music").AddComponent<AudioSource>(a => { a.Clip = scene.Host.Resources.LoadAudio(MusicClip); a.Loop = true; });
        var obj = scene.CreateUIObject("MusicButton", parent);
        obj.Rect().Place(anchor, position, new Vector2(size));
        Image Face(string name, string picture)
        {
            var face = scene.CreateUIObject(name, obj);
            face.Rect().Stretch();
            var texture = scene.Host.Resources.LoadImage(picture);
            return face.AddComponent<Image>(i => { i.Sprite = texture == null ? null : Sprite.Whole(texture); i.PreserveAspect = true; });
        }
        // The "on" face lies over the "off" face, which is always enabled.
        var off = Face("Selected", MusicFaceOff);
        var on = Face(sesChange.OnImageName, MusicFaceOn);
        obj.AddComponent<Button>(b => b.TargetGraphic = on);
        return obj.AddComponent<sesChange>(s => { s.selected = off; s.background = on; s.list1 = music; });
    }

    /// <summary>A scroll view filling the screen below the top bar.</summary>
    public static ScrollRect ScrollArea(SceneObject canvas, bool vertical)
    {
        var scroll = UiBuilder.ScrollList(canvas, "Scroll", vertical);
        scroll.Owner.Rect().Stretch(0, 0, 0, TopBarHeight);
        // Its cards are walked through before the ring goes back up to the top bar, wherever the list is scrolled to.
        scroll.Owner.AddComponent<FocusGroup>();
        return scroll;
    }

    /// <summary>The line of text that the save, share and leave commands fade in and out, in the free
    /// middle of the top bar (<paramref name="fromMiddle"/> units from the screen's middle) so that it
    /// never covers the picture.</summary>
    public static SceneObject Toast(SceneObject canvas, float fromMiddle)
    {
        var toast = canvas.Scene.CreateUIObject("Toast", canvas);
        toast.Rect().Place(new Vector2(0.5f, 1), new Vector2(fromMiddle, -TopBarHeight / 2), Vector2.Zero);
        toast.Rect().Pivot = new Vector2(0.5f);
        toast.AddComponent<Text>(t =>
        {
            t.FontSize = UiTheme.TextSize;
            t.Wrap = false;
            t.RaycastTarget = false;
            t.Enabled = false;
        });
        return toast;
    }
}
