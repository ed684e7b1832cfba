using System.Runtime.CompilerServices;
using Easel;

/// <summary>
/// The settings that let every child use the book and a grown-up lock it down, read from the
/// preferences (where the school's settings have been put) and put in force on the host: one-switch
/// control and its step time on the focus ring, less motion, and the locked-down app. <c>--kiosk</c> locks the
/// app down for the start it was given to, whatever the setting says.
/// </summary>
public static class AccessSettings
{
    public const float UsualStep = 1.5f, LeastStep = 0.5f, MostStep = 10;

    /// <summary>The step times the grown-ups' corner offers in turn, in seconds.</summary>
    public static readonly float[] Steps = [1, 1.5f, 2, 3, 5];

    sealed class Start
    {
        public bool Kiosk;
    }

    static readonly ConditionalWeakTable<Host, Start> Starts = new();

    /// <summary>Whether this start was given <c>--kiosk</c>.</summary>
    public static bool KioskStart(Host host) => Starts.TryGetValue(host, out var s) && s.Kiosk;

    public static bool OneSwitch(Preferences p) => p.GetInt(PreferenceKeys.OneSwitch) == 1;

    /// <summary>Little hands: the canvas offers the brush, the bucket and the eraser, twelve colours
    /// and no panels, and a save asks nothing, never replacing an earlier painting.</summary>
    public static bool LittleHands(Preferences p) => p.GetInt(PreferenceKeys.LittleHands) == 1;

    /// <summary>The tools little hands keep, and how many colours.</summary>
    public static readonly string[] LittleHandsTools = ["brush", "bucket", "eraser"];
    public const int LittleHandsColours = 12;

    public static float StepSeconds(Preferences p)
    {
        int tenths = p.GetInt(PreferenceKeys.SwitchStepTenths);
        return tenths <= 0 ? UsualStep : Math.Clamp(tenths / 10f, LeastStep, MostStep);
    }

    public static bool LessMotion(Preferences p) => p.GetInt(PreferenceKeys.LessMotion) == 1;

    /// <summary>The first start takes the desktop's wish for less motion, when it can be told; later
    /// starts keep what was chosen then or since.</summary>
    public static void TakeDesktopMotion(Host host, Func<bool?> asksForLess)
    {
        if (host.Preferences.GetInt(PreferenceKeys.LessMotion) != 0 || asksForLess() is not { } less) return;
        host.Preferences.SetInt(PreferenceKeys.LessMotion, less ? 1 : 2);
        host.Log.Info(less ? "The desktop asks for less motion: the book moves less" : "The desktop's animations are on: the book moves as usual");
    }

    public static bool LockedDown(Host host) => KioskStart(host) || host.Preferences.GetInt(PreferenceKeys.LockedDown) == 1;

    /// <summary>At the start: the command line's word, then the settings in force.</summary>
    public static void Begin(Host host, bool kiosk)
    {
        Starts.AddOrUpdate(host, new Start { Kiosk = kiosk });
        Apply(host);
    }

    /// <summary>Puts the settings as the preferences hold them now in force.</summary>
    public static void Apply(Host host)
    {
        host.Focus.OneSwitch = OneSwitch(host.Preferences);
        host.Focus.StepSeconds = StepSeconds(host.Preferences);
        host.LessMotion = LessMotion(host.Preferences);
        bool locked = LockedDown(host);
        if (locked != host.LockedDown)
        {
            host.LockedDown = locked;
            host.Log.Info(locked ? "The app is locked down: quitting and leaving full screen ask the grown-up gate" : "The app is no longer locked down");
        }
    }
}
