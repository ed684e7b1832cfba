namespace Easel;

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off, each telling its
/// listeners. Its members are the active toggles whose <see cref="Toggle.Group"/> is this group.
/// </summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may switch off the toggle that is on, leaving none on. Code can
    /// always switch toggles off.</summary>
    public bool AllowSwitchOff { get; set; }

    public IEnumerable<Toggle> Toggles =>
        Scene.FindComponents<Toggle>().Where(t => t.Group == this && t.IsActiveAndEnabled);

    public IEnumerable<Toggle> ActiveToggles() => Toggles.Where(t => t.IsOn);

    public bool AnyTogglesOn() => Toggles.Any(t => t.IsOn);

    internal bool IsMember(Toggle t) => t.Group == this && t.IsActiveAndEnabled;

    /// <summary>Switches every toggle of the group off, telling their listeners when <paramref name="sendCallback"/>.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in Toggles.ToArray()) t.Set(false, sendCallback);
    }

    /// <summary>Called when <paramref name="on"/> was switched on: every other member goes off.</summary>
    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        foreach (var t in Toggles.ToArray())
            if (t != on) t.Set(false, sendCallback);
    }
}
