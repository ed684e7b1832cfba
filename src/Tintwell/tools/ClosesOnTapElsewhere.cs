using System.Numerics;
using Easel;

/// <summary>Hides its panel when a press lands outside it and outside the controls that open it
/// (their own taps open and close it).</summary>
public sealed class ClosesOnTapElsewhere : Component
{
    public RectTransform[] keepOpenOver = [];

    protected override void OnFrame()
    {
        if (Input.GetMouseButtonDown(0) && Outside(Input.MousePosition))
        {
            Owner.SetActive(false);
            return;
        }
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began && Outside(touch.Position))
            {
                Owner.SetActive(false);
                return;
            }
    }

    bool Outside(Vector2 screen) =>
        !((RectTransform)Transform).ContainsScreenPoint(screen) && !keepOpenOver.Any(r => r.Owner.ActiveInHierarchy && r.ContainsScreenPoint(screen));
}
