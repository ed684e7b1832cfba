using System.Globalization;
using System.Text.Json;
using Easel;

/// <summary>
/// What a colour-by-number picture carries beside its drawing: the colour of each number, and for
/// each numbered region its number and a point inside it, in picture pixels. Written by the art
/// tool as "name.json" next to "name.svg".
/// </summary>
public sealed class ColourByNumberSheet
{
    public sealed record Region(int Number, int X, int Y);

    /// <summary>The colours by number, in ascending order of the numbers.</summary>
    public IReadOnlyList<(int Number, Color32 Colour)> Palette { get; }
    public IReadOnlyList<Region> Regions { get; }

    ColourByNumberSheet(List<(int, Color32)> palette, List<Region> regions)
    {
        Palette = palette;
        Regions = regions;
    }

    public Color32? ColourOf(int number)
    {
        foreach (var (n, c) in Palette)
            if (n == number) return c;
        return null;
    }

    /// <summary>The sheet in <paramref name="json"/>, or null with a log line when it is not one:
    /// a number that is not a whole number, a colour that is not "#RRGGBB", a region without its number or point.</summary>
    public static ColourByNumberSheet? Parse(string json, Logger? log, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var palette = new List<(int, Color32)>();
            foreach (var entry in root.GetProperty("palette").EnumerateObject())
            {
                int number = int.Parse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture);
                palette.Add((number, ParseColour(entry.Value.GetString() ?? "")));
            }
            palette.Sort((a, b) => a.Item1.CompareTo(b.Item1));
            var regions = new List<Region>();
            foreach (var r in root.GetProperty("regions").EnumerateArray())
                regions.Add(new Region(r.GetProperty("number").GetInt32(), (int)r.GetProperty("x").GetDouble(), (int)r.GetProperty("y").GetDouble()));
            return new ColourByNumberSheet(palette, regions);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or OverflowException)
        {
            log?.Warning($"The colour-by-number sheet {name} cannot be read: {e.Message}");
            return null;
        }
    }

    static Color32 ParseColour(string hex)
    {
        if (hex.Length != 7 || hex[0] != '#') throw new FormatException($"\"{hex}\" is not a colour of the form #RRGGBB");
        uint v = uint.Parse(hex.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255);
    }
}
