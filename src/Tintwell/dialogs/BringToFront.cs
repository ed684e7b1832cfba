using Easel;

/// <summary>Whenever its object is shown, moves it after its siblings, so that it is drawn on top of them.</summary>
public sealed class BringToFront : Component
{
    protected override void OnEnabled() => Transform.SetAsLastSibling();
}
