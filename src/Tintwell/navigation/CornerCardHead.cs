using System.Numerics;
using ColouringBook.Scenes;
using Easel;

/// <summary>
/// The head the grown-ups' corner and each of its sheets share: the title at the top left, the
/// close button at the top right, and a tap on the dimmed screen beside the card closing it too.
/// </summary>
public static class CornerCardHead
{
    public static void Build<T>(T sheet, ModalCard card, string title, Action<T> close) where T : Component
    {
        var face = card.Card.Owner;
        UiBuilder.Label(face, "Title", title, UiTheme.TitleSize, alignment: TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(48, -32), new Vector2(640, 64));
        var button = UiBuilder.IconButton(face, "Close", UiTheme.Grey, SceneKit.IconTexture(sheet.Scene, "close"), UiTheme.SmallButtonSize);
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(UiTheme.SmallButtonSize));
        button.OnClick.AddPersistent(sheet, close);
        card.Veil.Owner.AddComponent<Button>(b => { b.TargetGraphic = card.Veil; b.PressScale = 1; }).OnClick.AddPersistent(sheet, close);
    }
}
