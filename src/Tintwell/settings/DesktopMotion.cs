using Easel;

/// <summary>
/// The desktop's own wish for less motion, where it can be read: GNOME's and the other GTK
/// desktops' "enable-animations" through gsettings. Null where there is no such setting to read.
/// </summary>
public static class DesktopMotion
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>True when the desktop asks for less motion, false when it does not, null when it cannot be told.</summary>
    public static bool? AsksForLess(Logger log)
    {
        if (!OperatingSystem.IsLinux() || ProgramsOnPath.Find("gsettings") is not { } gsettings) return null;
        var result = ProgramRun.Run(gsettings, ["get", "org.gnome.desktop.interface", "enable-animations"], Patience);
        if (!result.Succeeded)
        {
            log.Info($"The desktop's animation setting cannot be read ({result.Why})");
            return null;
        }
        return Read(result.Output);
    }

    /// <summary>What gsettings printed: "false" asks for less motion.</summary>
    public static bool? Read(string output) => output.Trim() switch
    {
        "false" => true,
        "true" => false,
        _ => null,
    };
}
