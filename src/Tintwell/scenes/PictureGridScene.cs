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
        canvas.AddComponent<PageTurnSound>();
        var grid = Grid(canvas, (card, tap) =>
        {
            card.AddComponent<denemeClickNewPaintFill>();
            var own = card.AddComponent<OwnPageCard>();
            tap.OnClick.AddPersistent(own, o => o.Tap());
        }, g =>
        {
            g.listName = Name;
            OwnPageCardKit.Lead(g, scene);
        });
        SceneKit.TopBar(canvas, scene.Host.Words["grid.title"]);
        // Where a print says how it went.
        DialogKit.NoticeLine(canvas, new Vector2(0.5f, 0), new Vector2(0, 44));
        DialogKit.ModalPanel(scene);
        var question = scene.CreateObject("DeleteOwnPageQuestion").AddComponent<OwnPageQuestions>();
        DialogKit.GiveIcons(question, scene);
        if (grid.itemPrefab?.Owner.GetComponent<OwnPageCard>() is { } template)
        {
            template.grid = grid;
            template.question = question;
        }
    }

    /// <summary>A scrolling grid of picture cards filling <paramref name="parent"/> below the top bar:
    /// 4 columns at the reference size, 3 below 1000 px wide. <paramref name="wire"/> adds to the
    /// card template what a tap on a card does.</summary>
    public static ClassicGridViewExample Grid(SceneObject parent, Action<SceneObject, Button> wire, Action<ClassicGridViewExample>? configure = null)
    {
        var scroll = SceneKit.ScrollArea(parent, vertical: true).Owner;
        var template = CardTemplate(parent, wire);
        return scroll.AddComponent<ClassicGridViewExample>(g =>
        {
            g.itemPrefab = template.Rect();
            g.ColumnsForWidth = width => width < 1000 ? 3 : 4;
            g.CellSizeFor = (viewport, columns) =>
            {
                float w = (viewport.X - 2 * 24 - (columns - 1) * 24) / columns;
                return new Vector2(w, w * 0.75f + 64);
            };
            configure?.Invoke(g);
        });
    }

    /// <summary>The card every cell copies: a white panel with the picture and its name, tappable,
    /// and a small button in its corner that prints the picture's empty page.</summary>
    static SceneObject CardTemplate(SceneObject parent, Action<SceneObject, Button> wire)
    {
        var scene = parent.Scene;
        var card = SceneKit.Panel(parent, "Card");
        var tap = card.AddComponent<Button>(b => b.TargetGraphic = card.GetComponent<Image>());
        var panel = scene.CreateUIObject("ImagePanel", card);
        panel.Rect().Stretch(12, 64, 12, 12);
        var image = scene.CreateUIObject("Image", panel);
        image.Rect().Stretch();
        image.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        image.AddComponent<ThumbnailView>();
        // The name runs the card's width, so that two words fit on a narrow card too.
        var title = SceneKit.Label(card, "TitleText", "", UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(240, 44));
        title.Wrap = false;
        title.RectTransform.AnchorMin = Vector2.Zero;
        title.RectTransform.AnchorMax = new Vector2(1, 0);
        title.RectTransform.SizeDelta = new Vector2(-24, 44);
        // An empty page for crayons; paper leaves the app, so the grown-up gate asks first.
        var page = card.AddComponent<EmptyPagePrint>();
        SceneKit.IconButton(card, "PrintPage", "print", UiTheme.Sea, new Vector2(1, 1), new Vector2(-8, -8), UiTheme.MinHitTarget)
            .OnClick.AddPersistent(page, p => p.Ask());
        // Last, so that what a section puts on its cards lies over the picture.
        wire(card, tap);
        card.SetActive(false);
        return card;
    }
}
