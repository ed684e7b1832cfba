using System.Numerics;
using ColouringBook.Scenes;
using Easel;

/// <summary>A panel's column of choices with some shown only at times: the shown ones stack from the
/// top with no gap, and the panel is as tall as they are, so the drawer's list fits it.</summary>
public sealed class StackedChoices : Component
{
    public Func<SceneObject, bool> shown = _ => true;

    protected override void OnFrame()
    {
        int place = 0;
        foreach (var child in Transform.Children)
        {
            if (child is not RectTransform rect || child.Owner.GetComponent<Selectable>() == null) continue;
            bool show = shown(child.Owner);
            if (child.Owner.ActiveSelf != show) child.Owner.SetActive(show);
            if (!show) continue;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, CanvasScreen.GridPlace(place, 1, CanvasScreen.Item).Y);
            place++;
        }
        var panel = (RectTransform)Transform;
        float height = CanvasScreen.GridHeight(place, 1, CanvasScreen.Item);
        if (panel.SizeDelta.Y != height) panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
    }
}
