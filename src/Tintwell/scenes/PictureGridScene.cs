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
        UiBuilder.Sky(canvas);

        var scroll = SceneKit.ScrollArea(canvas, vertical: true).Owner;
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

        SceneKit.TopBar(canvas, "Pick a picture");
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
        image.AddComponent<ThumbnailView>();
        var title = SceneKit.Label(card, "TitleText", "", UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(240, 44));
        title.Wrap = false;
        card.SetActive(false);
        return card;
    }
}
