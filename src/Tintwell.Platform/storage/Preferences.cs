using System.Text.Json;

namespace Easel;

/// <summary>
/// The key-value store that carries state across scenes and runs: string and integer values.
/// A missing string reads "" and a missing integer 0. The store is one JSON file, written
/// atomically at the end of every frame in which it changed; a corrupt file is moved aside,
/// a warning is logged and the store starts empty.
/// </summary>
public sealed class Preferences
{
    readonly string _path;
    readonly Logger _log;
    readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    internal Preferences(string path, Logger log)
    {
        _path = path;
        _log = log;
        Load();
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

    /// <summary>Writes the store now if it changed. A failed write keeps it dirty for the next try.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        var doc = new StoreFile { Strings = new(_strings), Ints = new(_ints) };
        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(doc, StoreJson.Default.StoreFile));
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences cannot be saved: {e.Message}");
        }
    }

    void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize(File.ReadAllBytes(_path), StoreJson.Default.StoreFile)
                      ?? throw new JsonException("empty document");
            foreach (var (k, v) in doc.Strings ?? new()) _strings[k] = v ?? "";
            foreach (var (k, v) in doc.Ints ?? new()) _ints[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or InvalidOperationException)
        {
            _strings.Clear();
            _ints.Clear();
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(_path, aside, overwrite: true); }
            catch (IOException) { }
            _log.Warning($"Preferences file was unreadable ({e.Message}); kept it as {Path.GetFileName(aside)} and started empty");
        }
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
