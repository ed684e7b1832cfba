using System.Text.Json;

namespace ArtCheck;

/// <summary>
/// The seed points of the colouring pages: points inside the regions a page means to have, which
/// the corner fill of the background must not reach. A page keeps them in its sidecar
/// (<c>name.json</c>, <c>"seeds": [[x, y], ...]</c>); the older pages list them in seeds.txt, lines
/// "name.svg: x,y x,y ..." in picture units, # starting a comment. A sidecar wins over a line.
/// </summary>
internal static class SeedList
{
    public const string PagesFolder = "newPaintFillResim";

    public static Dictionary<string, (int X, int Y)[]> Load(string path, string? assets = null)
    {
        var seeds = new Dictionary<string, (int, int)[]>(StringComparer.Ordinal);
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0) continue;
            var (name, rest) = (line[..line.IndexOf(':')].Trim(), line[(line.IndexOf(':') + 1)..]);
            seeds[name] = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(t => t.Split(','))
                .Select(p => (int.Parse(p[0]), int.Parse(p[1])))
                .ToArray();
        }
        var pages = assets == null ? null : Path.Combine(assets, PagesFolder);
        if (pages != null && Directory.Exists(pages))
            foreach (var sidecar in Directory.GetFiles(pages, "*.json"))
                if (FromSidecar(sidecar) is { } listed)
                    seeds[Path.ChangeExtension(Path.GetFileName(sidecar), ".svg")] = listed;
        return seeds;
    }

    static (int X, int Y)[]? FromSidecar(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        if (!json.RootElement.TryGetProperty("seeds", out var list) || list.ValueKind != JsonValueKind.Array) return null;
        return list.EnumerateArray().Select(p => (p[0].GetInt32(), p[1].GetInt32())).ToArray();
    }
}
