namespace Easel;

/// <summary>
/// Makes its object's tree modal while it is active and enabled: components outside the tree
/// see no buttons, keys, wheel or fingers in their steps, and no collider gets a press, so a
/// tap or the back key meant for a card never reaches the screen behind it. Pointers still
/// reach the UI event system; the card's full-screen veil is what they land on. When several
/// modal layers are up, the one enabled last is on top.
/// </summary>
public sealed class ModalLayer : Component
{
    protected override void OnEnabled() => Host.PushModal(this);

    protected override void OnDisabled() => Host.RemoveModal(this);

    /// <summary>Whether <paramref name="obj"/> is this layer's object or lies under it.</summary>
    public bool Holds(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner == Owner) return true;
        return false;
    }
}
