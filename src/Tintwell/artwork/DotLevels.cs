using System.Text.Json;
using Easel;

/// <summary>
/// How hard each dot-to-dot picture is, by how many dots a child joins: level 1 up to 10 dots,
/// level 2 up to 20, level 3 more. Read from the sidecar beside each picture ("name.json", its
/// "dots" list) once for a grid, which shows the level on each card as one, two or three dots.
/// </summary>
public sealed class DotLevels
{
    readonly Dictionary<string, int> _levels = new(StringComparer.Ordinal);
    readonly Resources _resources;
    readonly string _folder;

    public DotLevels(Resources resources, string folder)
    {
        _resources = resources;
        _folder = folder;
    }

    public static int ForDots(int dots) => dots <= 10 ? 1 : dots <= 20 ? 2 : 3;

    /// <summary>The level of <paramref name="picture"/>, or 0 when its sidecar is missing or cannot be read.</summary>
    public int Of(string picture)
    {
        if (_levels.TryGetValue(picture, out int known)) return known;
        int level = 0;
        var json = _resources.LoadText(_folder + "/" + picture + ".json");
        if (json != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(json);
                if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("dots", out var dots) && dots.ValueKind == JsonValueKind.Array)
                    level = ForDots(dots.GetArrayLength());
            }
            catch (JsonException)
            {
            }
        }
        return _levels[picture] = level;
    }
}
