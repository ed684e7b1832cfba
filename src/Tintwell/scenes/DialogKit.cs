using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>The dialog pieces a scene lays out: the question panel (a white card over a dimmed
/// screen) and the notice line. Positions are in UI units of the 1280 × 800 reference screen.</summary>
public static class DialogKit
{
    public static readonly Vector2 CardSize = new(780, 400);
    static readonly Vector2 SlotSize = new(220, 88);
    const float Padding = 32;
    static readonly Vector2 PictureSize = new(240, 180);

    /// <summary>The scene's question panel, a card over the dimmed screen on a canvas of its own,
    /// hidden until asked; while it is shown nothing under it takes input. With a
    /// <paramref name="canvas"/> object, the canvas also leaves its paint layer meanwhile.</summary>
    public static ModalPanel ModalPanel(Scene scene, SceneObject? canvas = null)
    {
        var modal = UiBuilder.ModalCard(scene, "ModalPanel", CardSize);
        var (root, card) = (modal.Root, modal.Card);
        root.AddComponent<BringToFront>();
        if (canvas != null) root.AddComponent<PaintBlocker>(b => b.canvas = canvas);
        var c = card.Owner;

        var icon = scene.CreateUIObject("Icon", c);
        icon.Rect().Place(new Vector2(0, 1), new Vector2(Padding, -Padding + 8), new Vector2(88));
        var iconImage = icon.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        var title = SceneKit.Label(c, "Title", "", 40, new Vector2(0.5f, 1), new Vector2(0, -Padding - 4), new Vector2(CardSize.X - 2 * 136, 64));
        var question = UiBuilder.Label(c, "Question", "", UiTheme.TextSize);
        question.RectTransform.AnchorMin = new Vector2(0, 1);
        question.RectTransform.AnchorMax = new Vector2(1, 1);
        question.RectTransform.Pivot = new Vector2(0.5f, 1);
        question.RectTransform.OffsetMin = new Vector2(Padding, -Padding - 76 - 120);
        question.RectTransform.OffsetMax = new Vector2(-Padding, -Padding - 76);

        var pictures = Pictures(c, out var earlier, out var later);
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++) buttons[i] = Slot(c, "Button" + (i + 1));
        root.SetActive(false);

        var holder = scene.CreateObject("ModalPanelScript");
        return holder.AddComponent<ModalPanel>(p =>
        {
            p.Title = title;
            p.Question = question;
            p.Button1 = buttons[0];
            p.Button2 = buttons[1];
            p.Button3 = buttons[2];
            p.IconImage = iconImage;
            p.ModalPanelObject = root;
            p.Pictures = pictures;
            p.EarlierPicture = earlier;
            p.NewPicture = later;
            p.Card = card.RectTransform;
        });
    }

    /// <summary>The icon of the notice line's take-back button, which every screen with a notice line reads as it opens.</summary>
    public const string NoticeTakeBackIcon = "undo";

    /// <summary>The notice line: dark words that show, hold for two seconds and fade out, with a
    /// picture before them when the message has one; <paramref name="height"/> is the room its
    /// words have, on one line or more.</summary>
    public static DisplayManager NoticeLine(SceneObject ui, Vector2 anchor, Vector2 position, float height = 64)
    {
        var back = UiBuilder.Panel(ui, "NoticeBack", Vector2.Zero);
        back.RectTransform.Place(anchor, position, Vector2.Zero);
        back.RectTransform.Pivot = new Vector2(0.5f);
        back.RaycastTarget = false;
        back.Enabled = false;
        var text = SceneKit.Label(ui, "Notice", "", UiTheme.TextSize, anchor, position, new Vector2(640, height));
        text.RectTransform.Pivot = new Vector2(0.5f);
        text.Color = UiTheme.Ink.WithAlpha(0);
        text.Wrap = false;
        var icon = ui.Scene.CreateUIObject("NoticeIcon", text.Owner);
        icon.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(56));
        var picture = icon.AddComponent<RawImage>(r =>
        {
            r.Color = Color.White.WithAlpha(0);
            r.PreserveAspect = true;
            r.RaycastTarget = false;
            r.Enabled = false;
        });
        var takeBack = SceneKit.IconButton(ui, "NoticeUndo", NoticeTakeBackIcon, UiTheme.Sun, anchor, position, UiTheme.MinHitTarget);
        takeBack.RectTransform.Pivot = new Vector2(0.5f);
        takeBack.Owner.SetActive(false);
        return ui.Scene.CreateObject("DisplayManagerScript").AddComponent<DisplayManager>(d =>
        {
            d.displayAction = takeBack;
            d.displayText = text;
            d.displayIcon = picture;
            d.displayBack = back;
            d.displayTime = 2;
            d.fadeTime = UiTheme.FadeSeconds;
        });
    }

    /// <summary>The icons a question may show, as the question components take them.</summary>
    public static void GiveIcons(ModalQuestions questions, Scene scene)
    {
        Sprite? Load(string path) => scene.Host.Resources.LoadImage(path) is { } t ? Sprite.Whole(t) : null;
        questions.ErrorIcon = Load("dialogs/error");
        questions.InformationIcon = Load("dialogs/information");
        questions.ProgramIcon = Load("tiles/colouring");
        questions.WarningIcon = Load("dialogs/warning");
        questions.QuestionIcon = Load("dialogs/question");
    }

    /// <summary>A button of the bottom row: a pill whose word, colour and icon the panel sets.</summary>
    static Button Slot(SceneObject card, string name)
    {
        var button = UiBuilder.TextButton(card, name, UiTheme.Leaf, "", SlotSize);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, Padding), SlotSize);
        button.RectTransform.Pivot = new Vector2(0.5f, 0);
        var icon = card.Scene.CreateUIObject("Icon", button.Owner);
        icon.Rect().Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(SlotSize.Y * 0.56f));
        icon.AddComponent<RawImage>(r => { r.Color = Color.White; r.PreserveAspect = true; r.RaycastTarget = false; });
        return button;
    }

    /// <summary>The earlier painting and the new one side by side, an arrow between them; hidden.</summary>
    static SceneObject Pictures(SceneObject card, out Image earlier, out Image later)
    {
        var scene = card.Scene;
        var row = scene.CreateUIObject("Pictures", card);
        row.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Padding + SlotSize.Y + 40), new Vector2(CardSize.X - 2 * Padding, PictureSize.Y));
        row.Rect().Pivot = new Vector2(0.5f, 0);
        earlier = Picture(row, "Earlier", -PictureSize.X / 2 - 60);
        later = Picture(row, "New", PictureSize.X / 2 + 60);
        if (SceneKit.IconTexture(scene, "arrow") is { } arrow)
            UiBuilder.Icon(row, arrow, 72, UiTheme.Grey).RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(72));
        row.SetActive(false);
        return row;
    }

    static Image Picture(SceneObject row, string name, float x)
    {
        var frame = SceneKit.Panel(row, name + "Frame", UiTheme.Track);
        frame.Rect().Place(new Vector2(0.5f), new Vector2(x, 0), PictureSize + new Vector2(16));
        frame.GetComponent<Image>()!.RaycastTarget = false;
        frame.GetComponent<Image>()!.CornerRadius = 16;
        var picture = row.Scene.CreateUIObject(name, frame);
        picture.Rect().Stretch(8, 8, 8, 8);
        return picture.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
    }
}
