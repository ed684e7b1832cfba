using System.Runtime.CompilerServices;
using System.Text.Json;
using Easel;

/// <summary>
/// The settings that whoever looks after the computer (a school) gives every user of it, in a file
/// of the system's own configuration that the app only ever reads: a JSON object of the grown-ups'
/// settings by name (<see cref="GrownUpSetting"/>), such as <c>{"lockedDown": true, "music": false}</c>.
/// Each setting the file gives is set at every start and locked: the grown-ups' corner shows it as
/// set by the school and cannot change it. A file that cannot be read, or a name or value it does
/// not know, is written to the log and left out; the rest still counts.
/// </summary>
public sealed class SchoolSettings
{
    public const string FileName = "settings.json";
    /// <summary>The largest file read: a list of a few settings takes a few hundred bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    static readonly ConditionalWeakTable<Host, SchoolSettings> InUse = new();

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public static readonly SchoolSettings None = new();

    /// <summary>The preference keys the file sets, each with the value it keeps there.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>Whether the school has set the preference <paramref name="key"/>.</summary>
    public bool Locks(string key) => _values.ContainsKey(key);

    /// <summary>Where the system keeps the file: the first XDG configuration folder that has it on
    /// Linux (/etc/xdg by default), ProgramData on Windows, /Library/Application Support on macOS.</summary>
    public static string SystemFile(string app = "Tintwell")
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.CommonApplicationData), app, FileName);
        if (OperatingSystem.IsMacOS()) return Path.Combine("/Library/Application Support", app, FileName);
        var dirs = (Environment.GetEnvironmentVariable("XDG_CONFIG_DIRS") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Where(Path.IsPathFullyQualified).ToList();
        if (dirs.Count == 0) dirs.Add("/etc/xdg");
        var files = dirs.Select(d => Path.Combine(d, app, FileName)).ToList();
        return files.FirstOrDefault(File.Exists) ?? files[0];
    }

    /// <summary>Reads <paramref name="path"/>; no file is no school settings.</summary>
    public static SchoolSettings Load(string path, Logger log)
    {
        var school = new SchoolSettings();
        JsonElement root;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return school;
            if (info.Length > MaxFileBytes)
            {
                log.Warning($"The school's settings {path} are larger than {MaxFileBytes} bytes and are left out");
                return school;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            root = document.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"The school's settings {path} cannot be read ({e.Message}) and are left out");
            return school;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Warning($"The school's settings {path} are not a JSON object and are left out");
            return school;
        }
        foreach (var entry in root.EnumerateObject())
        {
            if (GrownUpSetting.Named(entry.Name) is not { } setting)
            {
                log.Warning($"The school's settings name \"{entry.Name}\", which is no setting of the app: left out");
                continue;
            }
            if (Kept(setting, entry.Value) is { } value) school._values[setting.Key] = value;
            else log.Warning($"The school's setting \"{entry.Name}\" has a value the app cannot take ({entry.Value.GetRawText()}): left out");
        }
        if (school._values.Count > 0) log.Info($"The school sets {school._values.Count} setting(s) from {path}");
        return school;
    }

    static int? Kept(GrownUpSetting setting, JsonElement value) => setting.Type switch
    {
        GrownUpSetting.Kind.Switch when value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean() ? 1 : 0,
        GrownUpSetting.Kind.SwitchKeptAsOneOrTwo when value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean() ? 1 : 2,
        GrownUpSetting.Kind.SwitchKeptAsOff when value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean() ? 0 : 1,
        GrownUpSetting.Kind.Seconds when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var s) &&
            s >= setting.Least && s <= setting.Most => (int)Math.Round(s * 10),
        _ => null,
    };

    /// <summary>Puts the school's settings in force for <paramref name="host"/>: into its preferences,
    /// and locked for its grown-ups' corner.</summary>
    public static void Use(Host host, SchoolSettings school)
    {
        InUse.AddOrUpdate(host, school);
        foreach (var (key, value) in school._values)
            if (host.Preferences.GetInt(key) != value) host.Preferences.SetInt(key, value);
    }

    /// <summary>The school's settings in force for <paramref name="host"/>.</summary>
    public static SchoolSettings Of(Host host) => InUse.TryGetValue(host, out var school) ? school : None;
}
