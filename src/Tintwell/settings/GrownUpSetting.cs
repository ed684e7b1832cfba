/// <summary>
/// One of the grown-ups' settings as the system-wide settings file names it: the preference that
/// keeps it, and how the file's value is kept there. A switch takes true or false (kept as 1 or 0,
/// the other way round for a preference that records "off", or 1 or 2 for one whose 0 is "not yet
/// decided"); a number of seconds is kept in tenths.
/// </summary>
public sealed record GrownUpSetting(string Name, string Key, GrownUpSetting.Kind Type, float Least = 0, float Most = 0)
{
    public enum Kind { Switch, SwitchKeptAsOff, SwitchKeptAsOneOrTwo, Seconds }

    public static readonly GrownUpSetting[] All =
    [
        new("music", PreferenceKeys.MusicOff, Kind.SwitchKeptAsOff),
        new("sounds", PreferenceKeys.SoundsOff, Kind.SwitchKeptAsOff),
        new("otherAppCards", PreferenceKeys.HouseInterstitialsOff, Kind.SwitchKeptAsOff),
        new("otherAppTile", PreferenceKeys.OtherAppTileOff, Kind.SwitchKeptAsOff),
        new("oneSwitch", PreferenceKeys.OneSwitch, Kind.Switch),
        new("switchStepSeconds", PreferenceKeys.SwitchStepTenths, Kind.Seconds, AccessSettings.LeastStep, AccessSettings.MostStep),
        new("lockedDown", PreferenceKeys.LockedDown, Kind.Switch),
        new("littleHands", PreferenceKeys.LittleHands, Kind.Switch),
        new("lessMotion", PreferenceKeys.LessMotion, Kind.SwitchKeptAsOneOrTwo),
    ];

    public static GrownUpSetting? Named(string name) => All.FirstOrDefault(s => s.Name == name);
}
