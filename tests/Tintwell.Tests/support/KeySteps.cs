using Easel;

namespace TintwellTests.Support;

/// <summary>Steps with the keyboard alone: Tab round the ring to a place, Enter on it, arrows and
/// Space held on the canvas.</summary>
public static class KeySteps
{
    /// <summary>The name of the place the ring shows on, or null while it is hidden.</summary>
    public static string? Ring(TestHost t) => t.Host.Focus.Visible ? t.Host.Focus.Focused?.Name : null;

    public static TestHost Tab(TestHost t, bool back = false)
    {
        if (back) t.Backend.HoldKey(Key.LeftShift, true);
        t.Key(Key.Tab);
        if (back) t.Backend.HoldKey(Key.LeftShift, false);
        return t;
    }

    /// <summary>Presses Tab until the ring is on the place named <paramref name="name"/>; fails when a
    /// whole round of the ring does not reach it.</summary>
    public static TestHost TabTo(TestHost t, string name, int most = 200)
    {
        if (Ring(t) == name) return t;
        var seen = new List<string?>();
        for (int i = 0; i < most; i++)
        {
            Tab(t);
            if (Ring(t) == name) return t;
            seen.Add(Ring(t));
        }
        throw new InvalidOperationException($"Tab never reached {name}; it went {string.Join(", ", seen.Take(60))}");
    }

    public static TestHost Enter(TestHost t) => t.Key(Key.Enter);

    /// <summary>Tab to the place, then Enter.</summary>
    public static TestHost Choose(TestHost t, string name) => Enter(TabTo(t, name));

    /// <summary>Holds <paramref name="keys"/> down for <paramref name="seconds"/>.</summary>
    public static TestHost Hold(TestHost t, float seconds, params Key[] keys)
    {
        foreach (var k in keys) t.Backend.HoldKey(k, true);
        foreach (var k in keys) t.Backend.PressKey(k);
        t.Seconds(seconds);
        foreach (var k in keys) t.Backend.HoldKey(k, false);
        return t.Frames();
    }

    /// <summary>Passes the open grown-up gate as a grown-up with a keyboard would: Tab to each number, Enter.</summary>
    public static TestHost PassGateWithKeys(TestHost t)
    {
        var gate = t.Scene.FindComponent<GrownUpGate>() ?? throw new InvalidOperationException("No grown-up gate is shown");
        // Goes on from the digits already tapped: a child's Enter may have tapped the first one.
        foreach (var digit in gate.Answer.Skip(gate.Entered).ToArray()) Choose(t, "Digit" + digit);
        return t.Frames();
    }
}
