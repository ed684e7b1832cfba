using System.Runtime.CompilerServices;
using System.Text.Json;
using Easel;
using Easel.Lists.Examples;

/// <summary>
/// The themes and levels of the colouring pages, from each page's sidecar ("name.json": "theme",
/// "level"), read once a run: the theme shelves above the Colouring grid, the marks on its cards and
/// the books of a theme a grown-up prints all read them here.
/// </summary>
public sealed class PageThemes
{
    /// <summary>The themes in the order of the shelf.</summary>
    public static readonly string[] Order =
    [
        "pets_farm", "wild_animals", "under_the_sea", "dinosaurs", "bugs_garden", "vehicles",
        "space", "fairy_tales", "food_treats", "seasons_holidays", "people_jobs", "toys_music_play",
    ];

    public const string Simple = "simple", Detailed = "detailed";

    static readonly ConditionalWeakTable<Resources, PageThemes> Read = new();

    readonly Dictionary<string, (string Theme, string Level)> _pages;

    PageThemes(Dictionary<string, (string, string)> pages) => _pages = pages;

    public static PageThemes Of(Resources resources) => Read.GetValue(resources, Load);

    /// <summary>Each page that has a theme, by its name.</summary>
    public IReadOnlyDictionary<string, (string Theme, string Level)> Pages => _pages;

    public string ThemeOf(string page) => _pages.TryGetValue(page, out var p) ? p.Theme : "";

    public string LevelOf(string page) => _pages.TryGetValue(page, out var p) ? p.Level : "";

    /// <summary>The themes that have pages, in the shelf's order.</summary>
    public IEnumerable<string> Themes => Order.Where(t => _pages.Values.Any(p => p.Theme == t));

    /// <summary>The page a theme's button shows: its first simple page by name, else its first.</summary>
    public string Cover(string theme) =>
        _pages.Where(p => p.Value.Theme == theme).OrderBy(p => p.Value.Level == Simple ? 0 : 1).ThenBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key).FirstOrDefault() ?? "";

    static PageThemes Load(Resources resources)
    {
        var found = new Dictionary<string, (string, string)>();
        foreach (var picture in resources.ListImages(ClassicGridViewExample.PictureFolder))
        {
            if (!resources.HasFile(picture + ".json") || resources.LoadText(picture + ".json") is not { } json) continue;
            try
            {
                using var sidecar = JsonDocument.Parse(json);
                var root = sidecar.RootElement;
                if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("theme", out var theme) && theme.ValueKind == JsonValueKind.String)
                    found[picture[(picture.LastIndexOf('/') + 1)..]] =
                        (theme.GetString()!, root.TryGetProperty("level", out var level) && level.ValueKind == JsonValueKind.String ? level.GetString()! : "");
            }
            catch (JsonException) { }
        }
        return new PageThemes(found);
    }
}
