using System.Numerics;
using Easel;

// How the panel looks: each caption its own colour and icon, the shown buttons centred in their
// row, and the pair of pictures that a question about replacing a painting shows.
public sealed partial class ModalPanel
{
    /// <summary>The two pictures side by side (the earlier painting, then the new one), shown
    /// under the question when a save would replace a painting; hidden by every new question.</summary>
    public SceneObject? Pictures;
    public Image? EarlierPicture;
    public Image? NewPicture;
    /// <summary>The card, which grows by <see cref="PicturesHeight"/> while the pictures show.</summary>
    public RectTransform? Card;
    public float PicturesHeight = 232;
    /// <summary>Space between the buttons of the row, in UI units.</summary>
    public float ButtonGap = 24;

    static readonly Dictionary<string, (string Words, Color Color, string Icon)> Looks = new()
    {
        [Yes] = ("modal.yes", UiTheme.Leaf, "yes"),
        [Ok] = ("modal.ok", UiTheme.Leaf, "yes"),
        [No] = ("modal.no", UiTheme.Tomato, "no"),
        [Cancel] = ("modal.cancel", UiTheme.Grey, "back"),
        [KeepBoth] = ("modal.keepBoth", UiTheme.Sea, "copy"),
    };

    /// <summary>Shows the earlier painting beside the new one under the question.</summary>
    public void ShowPictures(Texture2D earlier, Texture2D later)
    {
        if (Pictures == null) return;
        if (EarlierPicture != null) EarlierPicture.Sprite = Sprite.Whole(earlier);
        if (NewPicture != null) NewPicture.Sprite = Sprite.Whole(later);
        if (!Pictures.ActiveSelf && Card != null) Card.SizeDelta += new Vector2(0, PicturesHeight);
        Pictures.SetActive(true);
    }

    void HidePictures()
    {
        if (Pictures is not { ActiveSelf: true }) return;
        Pictures.SetActive(false);
        if (Card != null) Card.SizeDelta -= new Vector2(0, PicturesHeight);
        if (EarlierPicture != null) EarlierPicture.Sprite = null;
        if (NewPicture != null) NewPicture.Sprite = null;
    }

    /// <summary>The answer's words, with its colour and its icon placed with the word in the middle of the button.</summary>
    void SetCaption(Button button, string answer)
    {
        var text = button.Owner.GetComponentInChildren<Text>(includeInactive: true);
        if (text == null) return;
        if (!Looks.TryGetValue(answer, out var look))
        {
            text.Content = answer;
            return;
        }
        text.Content = Words[look.Words];
        if (button.TargetGraphic != null) button.TargetGraphic.Color = look.Color;
        var icon = button.Owner.GetComponentInChildren<RawImage>(includeInactive: true);
        if (icon == null) return;
        icon.Texture = Resources.LoadImage("icons/" + look.Icon);
        var size = button.RectTransform.SizeDelta;
        float iconSize = icon.RectTransform.SizeDelta.X, gap = UiTheme.Spacing * 0.75f;
        float start = MathF.Max(size.Y * 0.25f, (size.X - iconSize - gap - text.PreferredSize().X) / 2);
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(start, 0), new Vector2(iconSize));
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.Stretch(left: start + iconSize + gap, right: UiTheme.Spacing);
    }

    /// <summary>Centres the shown buttons along their row, in slot order (the buttons are anchored at the row's middle).</summary>
    void ArrangeButtons()
    {
        var shown = new List<RectTransform>();
        foreach (var button in (ReadOnlySpan<Button?>)[Button1, Button2, Button3])
            if (button is { Owner.ActiveSelf: true }) shown.Add(button.RectTransform);
        float width = shown.Sum(r => r.SizeDelta.X) + ButtonGap * Math.Max(0, shown.Count - 1);
        float x = -width / 2;
        foreach (var rect in shown)
        {
            rect.AnchoredPosition = new Vector2(x + rect.SizeDelta.X * rect.Pivot.X, rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X + ButtonGap;
        }
    }
}
