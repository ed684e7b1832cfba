using System.Text.Json;

namespace ArtCheck;

/// <summary>
/// What a colouring page says of itself in its sidecar (<c>name.json</c> beside <c>name.svg</c>):
/// the theme shelf it stands on, the level of the children it is drawn for, and one seed point
/// (x, y in picture units) inside each region it means to have.
/// <code>{ "theme": "pets_farm", "level": "simple", "seeds": [[800, 350], [800, 880]] }</code>
/// </summary>
internal sealed record PageSidecar(string Theme, Level Level, (int X, int Y)[] Seeds)
{
    public static readonly string[] Themes =
    [
        "pets_farm", "wild_animals", "under_the_sea", "dinosaurs", "bugs_garden", "vehicles", "space",
        "fairy_tales", "food_treats", "seasons_holidays", "people_jobs", "toys_music_play",
    ];

    /// <summary>The sidecar beside <paramref name="page"/>, or null with the reasons added to
    /// <paramref name="problems"/> when it is missing or not valid.</summary>
    public static PageSidecar? Read(string page, List<string> problems)
    {
        var path = Path.ChangeExtension(page, ".json");
        string name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            problems.Add($"no {name} beside the picture");
            return null;
        }
        int before = problems.Count;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{name} is not a JSON object");
                return null;
            }
            string? theme = Text(root, "theme");
            if (theme == null || !Themes.Contains(theme))
                problems.Add($"{name}: \"theme\" must be one of {string.Join(", ", Themes)}");
            string? levelName = Text(root, "level");
            var level = Level.Named(levelName);
            if (level == null)
                problems.Add($"{name}: \"level\" must be one of {string.Join(", ", Level.All.Select(l => l.Name))}");
            var seeds = new List<(int X, int Y)>();
            if (!root.TryGetProperty("seeds", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
                problems.Add($"{name}: \"seeds\" must list the [x, y] of a point in each region");
            else
                foreach (var p in list.EnumerateArray())
                {
                    if (p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2 && p[0].TryGetInt32(out int x) && p[1].TryGetInt32(out int y)
                        && (uint)x < PageCheck.Width && (uint)y < PageCheck.Height)
                        seeds.Add((x, y));
                    else problems.Add($"{name}: the seed {p.GetRawText()} is not an [x, y] inside the 1600 x 1200 page");
                }
            return problems.Count == before ? new PageSidecar(theme!, level!, [.. seeds]) : null;
        }
        catch (JsonException e)
        {
            problems.Add($"{name} is not valid JSON: {e.Message}");
            return null;
        }
    }

    static string? Text(JsonElement root, string property) =>
        root.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
