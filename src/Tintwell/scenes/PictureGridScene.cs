using System.Numerics;
using Easel;
using Easel.Lists.Examples;

namespace ColouringBook.Scenes;

/// <summary>Every built-in picture in a scrolling grid of cards; a tap opens the picture on the canvas.</summary>
public static class PictureGridScene
{
    public const string Name = ClassicGridViewExample.GridScene;

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        SceneKit.Sky(canvas);

        var (scroll, content) = ScrollArea(canvas, vertical: true);
        var template = CardTemplate(canvas);
        scroll.AddComponent<ClassicGridViewExample>(g =>
        {
            g.itemPrefab = template.Rect();
            g.ColumnsForWidth = width => width < 1000 ? 3 : 4;
            g.CellSizeFor = (viewport, columns) =>
            {
                float w = (viewport.X - 2 * 24 - (columns - 1) * 24) / columns;
                return new Vector2(w, w * 0.75f + 64);
            };
        });
        _ = content;

        var bar = SceneKit.TopBar(canvas, "Pick a picture");
        var back = bar.AddComponent<myWorksGeri>();
        SceneKit.IconButton(bar, "Back", "back", UiTheme.Tomato, new Vector2(0, 0.5f), new Vector2(24, 0), 80)
            .OnClick.AddPersistent(back, b => b.geri());
        scene.Find("Back")!.Rect().Pivot = new Vector2(0, 0.5f);
    }

    /// <summary>A scroll view filling the screen below the top bar, and its content.</summary>
    internal static (SceneObject Scroll, SceneObject Content) ScrollArea(SceneObject canvas, bool vertical)
    {
        var scene = canvas.Scene;
        var scroll = scene.CreateUIObject("Scroll", canvas);
        scroll.Rect().Stretch(0, 0, 0, SceneKit.TopBarHeight);
        scroll.AddComponent<Image>(i => i.Color = Color.Clear);
        var viewport = scene.CreateUIObject("Viewport", scroll);
        viewport.Rect().Stretch();
        viewport.AddComponent<RectMask>();
        var content = scene.CreateUIObject("Content", viewport);
        content.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(1280, 800));
        scroll.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Rect();
            s.Viewport = viewport.Rect();
            s.Vertical = vertical;
            s.Horizontal = !vertical;
        });
        return (scroll, content);
    }

    /// <summary>The card every cell copies: a white panel with the picture and its name, tappable.</summary>
    static SceneObject CardTemplate(SceneObject canvas)
    {
        var scene = canvas.Scene;
        var card = SceneKit.Panel(canvas, "Card");
        var button = card.AddComponent<denemeClickNewPaintFill>();
        card.AddComponent<Button>(b => b.TargetGraphic = card.GetComponent<Image>()).OnClick.AddPersistent(button, b => b.click1());
        var panel = scene.CreateUIObject("ImagePanel", card);
        panel.Rect().Stretch(12, 64, 12, 12);
        var image = scene.CreateUIObject("Image", panel);
        image.Rect().Stretch();
        image.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        var title = SceneKit.Label(card, "TitleText", "", UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(240, 44));
        title.Wrap = false;
        card.SetActive(false);
        return card;
    }
}
