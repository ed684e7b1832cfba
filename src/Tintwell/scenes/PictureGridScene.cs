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
        var themes = PageThemes.Of(scene.Host.Resources);
        var grid = Grid(canvas, (card, tap) =>
        {
            card.AddComponent<denemeClickNewPaintFill>();
            var own = card.AddComponent<OwnPageCard>();
            tap.OnClick.AddPersistent(own, o => o.Tap());
            LevelMark(card);
        }, g =>
        {
            g.listName = Name;
            var named = g.NameCell;
            g.NameCell = (cell, name) =>
            {
                named(cell, name);
                ShowLevel(cell, themes.LevelOf(name));
            };
            OwnPageCardKit.Lead(g, scene);
        });
        grid.Owner.Rect().Stretch(0, 0, 0, SceneKit.TopBarHeight + ShelfHeight);
        Shelf(canvas, grid, themes);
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

    /// <summary>The row of theme buttons under the top bar, in UI units.</summary>
    public const float ShelfHeight = 156;
    const float ShelfItem = 104;
    // Wider than the disc, so that a theme's word stays on one line in a language that runs long.
    const float ShelfItemWidth = ShelfItem + 56;

    /// <summary>The theme buttons, a cover page and a word each, in a row that scrolls sideways when
    /// it does not fit; the grid shows the chosen theme's pages.</summary>
    static void Shelf(SceneObject canvas, ClassicGridViewExample grid, PageThemes themes)
    {
        var scene = canvas.Scene;
        var area = scene.CreateUIObject("ThemeShelf", canvas);
        area.Rect().AnchorMin = new Vector2(0, 1);
        area.Rect().AnchorMax = new Vector2(1, 1);
        area.Rect().Pivot = new Vector2(0.5f, 1);
        area.Rect().AnchoredPosition = new Vector2(0, -SceneKit.TopBarHeight);
        area.Rect().SizeDelta = new Vector2(0, ShelfHeight);
        var scroll = UiBuilder.ScrollList(area, "Themes", vertical: false);
        scroll.ScrollSensitivity = ShelfItem;
        var content = scroll.Content!;
        var shelf = area.AddComponent<ThemeShelf>(s => { s.grid = grid; s.gridName = Name; });
        float x = UiTheme.Spacing;
        foreach (var theme in themes.Themes)
        {
            var item = scene.CreateUIObject("Theme_" + theme, content.Owner);
            item.Rect().Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(ShelfItemWidth, ShelfHeight - 8));
            // Named for its theme, as a script or the keyboard's ring names the place it goes to.
            var disc = UiBuilder.Panel(item, "Shelf_" + theme, new Vector2(ShelfItem));
            disc.CornerRadius = ShelfItem / 2;
            disc.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(ShelfItem));
            var cover = scene.CreateUIObject("Cover", disc.Owner);
            cover.Rect().Stretch(10, 16, 10, 16);
            cover.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
            var file = scene.Host.Resources.ImageFile(ClassicGridViewExample.PictureFolder + "/" + themes.Cover(theme));
            cover.AddComponent<ThumbnailView>().Show(file == null ? null : ThumbnailSource.Picture(file));
            var word = SceneKit.Label(item, "Word", scene.Host.Words["shelf." + theme], UiTheme.MinTextSize + 2, new Vector2(0.5f, 0),
                new Vector2(0, 2), new Vector2(ShelfItemWidth, 34));
            word.Wrap = false;
            word.RaycastTarget = false;
            var button = disc.Owner.AddComponent<Button>(b => b.TargetGraphic = disc);
            shelf.Add(theme, button);
            x += ShelfItemWidth + UiTheme.Spacing;
        }
        content.SizeDelta = new Vector2(x, 0);
    }

    /// <summary>One small star in a card's corner for a simple page, two for a detailed one.</summary>
    static void LevelMark(SceneObject card)
    {
        var scene = card.Scene;
        var mark = scene.CreateUIObject("Level", card);
        mark.Rect().Place(new Vector2(0, 1), new Vector2(12, -12), new Vector2(72, 36));
        for (int i = 0; i < 2; i++)
        {
            var star = scene.CreateUIObject("Star" + i, mark);
            star.Rect().Place(new Vector2(0, 0.5f), new Vector2(i * 34, 0), new Vector2(34));
            star.AddComponent<RawImage>(r => { r.Texture = SceneKit.IconTexture(scene, "star"); r.Color = UiTheme.Sun; r.RaycastTarget = false; });
        }
    }

    static void ShowLevel(SceneObject cell, string level)
    {
        if (cell.Transform.Find("Level") is not { } mark) return;
        // Over the picture, which the card makes after the mark.
        mark.SiblingIndex = int.MaxValue;
        mark.Owner.SetActive(level != "");
        if (mark.Find("Star1") is { } second) second.Owner.SetActive(level == PageThemes.Detailed);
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
