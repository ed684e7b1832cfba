using System.Numerics;
using Easel;
using Easel.Lists.Examples;

namespace ColouringBook.Scenes;

/// <summary>MY WORKS: the saved paintings in a row of cards, newest first; a tap reopens one.</summary>
public static class MyWorksScene
{
    public const string Name = SceneNames.MyWorks;

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        UiBuilder.Sky(canvas);
        canvas.AddComponent<PageTurnSound>();

        var scrollRect = SceneKit.ScrollArea(canvas, vertical: false);
        // A notch of the wheel moves about a third of a card: a long row is still quick to cross.
        scrollRect.ScrollSensitivity = 160;
        var scroll = scrollRect.Owner;
        var deleter = scene.CreateObject("WorkDeleter").AddComponent<WorkDeleter>();
        var template = CardTemplate(canvas, deleter);
        var list = scroll.AddComponent<HorizontalClassicListViewExample>(l =>
        {
            l.listName = Name;
            l.itemPrefab = template.Rect();
            l.Layout.Horizontal = true;
            l.Layout.Padding = 48;
            l.Layout.CenterAcross = true;
            l.CellSizeFor = (viewport, _) =>
            {
                // About two and a half cards in view, so that a child sees there are more.
                float h = Math.Clamp(viewport.Y - 2 * 48, 200, 420);
                return new Vector2((h - 24) * 4f / 3f + 24, h);
            };
            var words = Sections.WordLists(scene.Host.Resources);
            l.TitleFor = file => Sections.WorkWords(scene.Host.Words, words, file);
        });

        var empty = SceneKit.Panel(canvas, "Empty");
        empty.GetComponent<Image>()!.RaycastTarget = false;
        empty.Rect().Place(new Vector2(0.5f), new Vector2(0, -40), new Vector2(620, 380));
        SceneKit.Label(empty, "Message", scene.Host.Words["works.empty"], UiTheme.TitleSize, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(560, 80));
        var link = empty.AddComponent<SceneLink>(l => l.sceneName = PictureGridScene.Name);
        SceneKit.IconButton(empty, "Colour", "brush", UiTheme.Leaf, new Vector2(0.5f, 0), new Vector2(0, 48), 160)
            .OnClick.AddPersistent(link, l => l.Open());
        empty.AddComponent<EmptyGalleryNotice>(n => n.list = list);

        SceneKit.TopBar(canvas, scene.Host.Words["works.title"]);

        DialogKit.ModalPanel(scene);
        var notice = DialogKit.NoticeLine(canvas, new Vector2(0.5f, 0), new Vector2(0, 44));
        notice.Owner.AddComponent<OpenFailureNotice>(o => o.notice = notice);
        var question = scene.CreateObject("DeleteQuestion").AddComponent<TestModalWindow2>();
        DialogKit.GiveIcons(question, scene);
        deleter.list = list;
        deleter.question = question;
    }

    /// <summary>Room under a card's painting for its name, in UI units.</summary>
    const float TitleHeight = 56;

    /// <summary>What the card of a file that is not a picture shows: a torn picture on grey.</summary>
    public const string BrokenPictureName = "dialogs/broken_picture";

    /// <summary>The card every cell copies: a white panel showing the painting, tappable, with a
    /// small print control in one corner and a delete control in the other.</summary>
    static SceneObject CardTemplate(SceneObject canvas, WorkDeleter deleter)
    {
        var scene = canvas.Scene;
        var card = SceneKit.Panel(canvas, "WorkCard");
        var thumb = scene.CreateUIObject("Thumb", card);
        thumb.Rect().Stretch(12, TitleHeight, 12, 12);
        var title = SceneKit.Label(card, "TitleText", "", UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(240, TitleHeight - 12));
        title.Wrap = false;
        title.RaycastTarget = false;
        title.RectTransform.AnchorMin = Vector2.Zero;
        title.RectTransform.AnchorMax = new Vector2(1, 0);
        title.RectTransform.SizeDelta = new Vector2(-24, TitleHeight - 12);
        var image = thumb.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        var torn = scene.Host.Resources.LoadImage(BrokenPictureName);
        thumb.AddComponent<ThumbnailView>(v => v.BrokenPicture = torn == null ? null : Sprite.Whole(torn));
        var button = card.AddComponent<denemeClick>(d => d.im = image);
        card.AddComponent<Button>(b => b.TargetGraphic = card.GetComponent<Image>()).OnClick.AddPersistent(button, b => b.click1());
        // The call reads the name from the copy's own picture button, so each card deletes its own work.
        var delete = SceneKit.IconButton(card, "Delete", "clear", UiTheme.Tomato, new Vector2(1, 1), new Vector2(-20, -20), UiTheme.MinHitTarget);
        delete.OnClick.AddPersistent(button, b => deleter.AskToDelete(b.isim));
        // Paper leaves the app: the grown-up gate asks first.
        var print = SceneKit.IconButton(card, "Print", "print", UiTheme.Sea, new Vector2(0, 1), new Vector2(20, -20), UiTheme.MinHitTarget);
        print.OnClick.AddPersistent(button, b => PrintFlows.Work(b.Scene, b.isim));
        card.SetActive(false);
        return card;
    }
}

/// <summary>Shows its panel only while the gallery has no works.</summary>
public sealed class EmptyGalleryNotice : Component
{
    public HorizontalClassicListViewExample? list;

    protected override void OnFrame()
    {
        bool empty = list == null || list.ItemCount == 0;
        foreach (var child in Owner.Transform.Children) child.Owner.SetActive(empty);
        var image = GetComponent<Image>();
        if (image != null) image.Enabled = empty;
    }
}
