namespace Easel;

/// <summary>
/// Something the host shows above every scene and keeps across scene loads, such as an
/// interstitial card. While <see cref="CapturesInput"/> is true the scene sees no pointer or key
/// input, so a child's taps on the card never paint the canvas behind it.
/// </summary>
public abstract class HostOverlay
{
    public abstract bool IsVisible { get; }
    public virtual bool CapturesInput => IsVisible;

    /// <summary>Once per frame, after input is read and before the scene sees it.</summary>
    public abstract void Frame(Host host);

    /// <summary>Draws on top of everything while visible.</summary>
    public abstract void Draw(Host host, DrawList list);
}
