using System.Numerics;
using Easel;

/// <summary>Closes its panel when a press lands outside it and outside the controls that open it
/// (their own taps open and close it): hides it, or does what <see cref="onTapElsewhere"/> is
/// wired to, for a panel whose closing brings something else back.</summary>
public sealed class ClosesOnTapElsewhere : Component
{
    public RectTransform[] keepOpenOver = [];
    public UiEvent onTapElsewhere = new();

    protected override void OnFrame()
    {
        bool pressed = false;
        // The mouse's primary button, a finger or the keyboard's pointer.
        foreach (var e in Input.Pointers)
            pressed |= e.Phase == PointerPhase.Down && (!e.IsMouse || e.Button == 0) && Outside(e.Position);
        if (!pressed) return;
        if (onTapElsewhere.PersistentCount + onTapElsewhere.ListenerCount > 0) onTapElsewhere.Invoke();
        else Owner.SetActive(false);
    }

    bool Outside(Vector2 screen) =>
        !((RectTransform)Transform).ContainsScreenPoint(screen) && !keepOpenOver.Any(r => r.Owner.ActiveInHierarchy && r.ContainsScreenPoint(screen));
}
