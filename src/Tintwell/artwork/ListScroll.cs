using System.Globalization;

/// <summary>A list's scroll position as the preference keeps it: "index into", the first item of the
/// first line in view and how far into that line the view starts.</summary>
public static class ListScroll
{
    public static string Format(int index, float into) =>
        string.Create(CultureInfo.InvariantCulture, $"{index} {into:0.###}");

    /// <summary>The position, or null for an empty or damaged value (the list then starts at the top).</summary>
    public static (int Index, float Into)? Parse(string value)
    {
        var parts = value.Split(' ');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return null;
        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float into) || !float.IsFinite(into)) return null;
        return (index, Math.Clamp(into, -1, 1));
    }
}
