using System.Text.Json;

namespace TintwellTests.Support;

/// <summary>What a colouring page's sidecar, beside the built assets, says of it.</summary>
public static class PageSidecars
{
    public static string ThemeOf(string page)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "newPaintFillResim", page + ".json");
        using var sidecar = JsonDocument.Parse(File.ReadAllText(path));
        return sidecar.RootElement.GetProperty("theme").GetString()!;
    }

    /// <summary>The pages of a theme, in the grid's order of names.</summary>
    public static List<string> PagesOf(string theme) =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "newPaintFillResim"), "*.svg")
            .Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Where(p => ThemeOf(p) == theme).Order(StringComparer.Ordinal).ToList();
}
