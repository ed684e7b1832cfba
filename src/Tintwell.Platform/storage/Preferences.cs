using System.Text.Json;

namespace Easel;

/// <summary>
/// The key-value store that carries state across scenes and runs: string and integer values.
/// A missing string reads "" and a missing integer 0. The store is one JSON file, written
/// atomically after every frame in which it changed: the frame's end hands its bytes to the
/// host's worker, since an atomic write waits for the disk twice, and a change made meanwhile is
/// written once that write is done. A value of the wrong type loses only its own key; a file that
/// cannot be read as the store is set aside under a name of its own and the store starts empty. A
/// write that fails is logged once and tried again later, waiting twice as long after each failure.
/// </summary>
public sealed class Preferences
{
    /// <summary>The largest preference file read; the app's own is a few hundred bytes.</summary>
    public const long MaxFileBytes = 1 << 20;
    const float FirstRetrySeconds = 1, LongestRetrySeconds = 60;

    readonly string _path;
    readonly Logger _log;
    readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    float _retryAt, _retryWait, _now;
    bool _failing, _writing;

    /// <summary>The worker that writes the store at the end of a frame; without one it is written there.</summary>
    internal BackgroundWork? Writer { get; set; }

    internal Preferences(string path, Logger log)
    {
        _path = path;
        _log = log;
        Load();
        // The serialiser's code is compiled as it first runs: here, on the pool, rather than in the
        // first frame that changes a preference.
        Task.Run(() => JsonSerializer.SerializeToUtf8Bytes(new StoreFile { Strings = new() { [""] = "" }, Ints = new() { [""] = 0 } },
            StoreJson.Default.StoreFile));
    }

    public bool IsDirty { get; private set; }

    public string GetString(string key) => _strings.GetValueOrDefault(key, "");
    public int GetInt(string key) => _ints.GetValueOrDefault(key, 0);

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value ?? "";
        IsDirty = true;
    }

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Writes the store now if it changed, after a write on its way. A failed write keeps it
    /// dirty for the next try.</summary>
    public void Save()
    {
        WaitForWrite();
        if (!IsDirty) return;
        var failure = Write(_path, Bytes());
        if (failure == null) IsDirty = false;
        Written(failure);
    }

    /// <summary>Waits until a write handed to the worker has ended and its outcome is taken.</summary>
    public void WaitForWrite()
    {
        if (_writing) Writer!.Flush();
    }

    /// <summary>The host's end of frame: hands the store to the worker if it changed and no write is
    /// on its way, unless a write failed lately and its wait (<paramref name="now"/> in seconds since
    /// start) is not over.</summary>
    internal void SaveWhenDue(float now)
    {
        _now = now;
        if (!IsDirty || _writing || (_failing && now < _retryAt)) return;
        if (Writer == null)
        {
            Save();
            return;
        }
        var (path, bytes) = (_path, Bytes());
        // A change from here on is a change to write again.
        IsDirty = false;
        _writing = true;
        Writer.Run("Saving the preferences", () => Write(path, bytes), failure =>
        {
            _writing = false;
            Written(failure);
        });
    }

    byte[] Bytes() =>
        JsonSerializer.SerializeToUtf8Bytes(new StoreFile { Strings = new(_strings), Ints = new(_ints) }, StoreJson.Default.StoreFile);

    /// <summary>The atomic write, on the worker: null when written, else why not. Every failure is
    /// an answer, so that the store never waits for a write that will not end.</summary>
    static string? Write(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>The outcome of a write, on the main thread: a failure leaves the store to be written
    /// again, after a wait longer each time.</summary>
    void Written(string? failure)
    {
        if (failure == null)
        {
            if (_failing) _log.Info("Preferences are saved again");
            _failing = false;
            _retryWait = 0;
            return;
        }
        IsDirty = true;
        if (!_failing) _log.Warning($"Preferences cannot be saved: {failure}; trying again later");
        _failing = true;
        _retryWait = _retryWait == 0 ? FirstRetrySeconds : Math.Min(_retryWait * 2, LongestRetrySeconds);
        _retryAt = _now + _retryWait;
    }

    void Load()
    {
        if (!File.Exists(_path) && new FileInfo(_path).LinkTarget == null) return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        var bytes = FileReader.Read(_path, [folder], MaxFileBytes, _log);
        if (bytes == null)
        {
            SetAside("it could not be read");
            return;
        }
        // Read whole before any of it is kept: a file that fails halfway is set aside with one
        // line, not with the warnings of the keys read before the fault as well.
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var warnings = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside("it holds no store");
                return;
            }
            foreach (var (key, value) in Section(doc.RootElement, nameof(StoreFile.Strings), warnings))
            {
                if (value.ValueKind == JsonValueKind.String) strings[key] = value.GetString()!;
                else warnings.Add(Dropped(key, "text"));
            }
            foreach (var (key, value) in Section(doc.RootElement, nameof(StoreFile.Ints), warnings))
            {
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n)) ints[key] = n;
                else warnings.Add(Dropped(key, "a whole number"));
            }
        }
        // Text that is not text (a lone surrogate escape, a byte that is no UTF-8) is found only as
        // a string is read, and is no JsonException: any fault of the reading is a damaged file.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SetAside(e.Message);
            return;
        }
        foreach (var (key, value) in strings) _strings[key] = value;
        foreach (var (key, value) in ints) _ints[key] = value;
        foreach (var warning in warnings) _log.Warning(warning);
    }

    static List<(string Key, JsonElement Value)> Section(JsonElement root, string name, List<string> warnings)
    {
        var values = new List<(string, JsonElement)>();
        if (!root.TryGetProperty(name, out var section) || section.ValueKind == JsonValueKind.Null) return values;
        if (section.ValueKind != JsonValueKind.Object)
        {
            warnings.Add($"Preferences: \"{name}\" is not a table of values; its values are lost");
            return values;
        }
        foreach (var p in section.EnumerateObject()) values.Add((p.Name, p.Value));
        return values;
    }

    static string Dropped(string key, string expected) =>
        $"Preferences: the value of \"{key}\" is not {expected}; that key starts afresh";

    /// <summary>Moves the damaged file out of the way, so that it is kept for a grown-up to look at
    /// and the next write does not replace it.</summary>
    void SetAside(string why)
    {
        var aside = DamagedFile.SetAside(_path, out var problem);
        _log.Warning(aside != null
            ? $"Preferences file was unreadable ({why}); kept it as {Path.GetFileName(aside)} and started empty"
            : $"Preferences file was unreadable ({why}) and cannot be set aside ({problem}); started empty");
    }

    internal sealed class StoreFile
    {
        public Dictionary<string, string>? Strings { get; set; }
        public Dictionary<string, int>? Ints { get; set; }
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Preferences.StoreFile))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
internal partial class StoreJson : System.Text.Json.Serialization.JsonSerializerContext;
