using Easel;

/// <summary>
/// The picture of colours of the picture-colour picker: a grid of square cells, the hues of the
/// rainbow across and, down each column, the hue from pale through full to dark; the last column
/// runs from white to black. Cells rather than a smooth field, so that a small finger gets the
/// colour it sees.
/// </summary>
public static class ColourField
{
    public const int Hues = 15, Shades = 10, Cell = 16;
    public const int Width = (Hues + 1) * Cell, Height = Shades * Cell;

    /// <summary>The colour of the cell in <paramref name="column"/> and <paramref name="row"/> (0 at the top).</summary>
    public static Color CellColour(int column, int row)
    {
        if (column >= Hues) return Color.FromHsv(0, 0, 1 - row / (Shades - 1f));
        float hue = column / (float)Hues;
        // The upper half grows from pale to full, the lower half darkens.
        int half = Shades / 2;
        return row < half
            ? Color.FromHsv(hue, 0.2f + 0.8f * row / (half - 1f), 1)
            : Color.FromHsv(hue, 1, 1 - 0.8f * (row - half + 1) / half);
    }

    public static Texture2D Make()
    {
        var t = new Texture2D(Width, Height) { Name = "colour field", FilterMode = FilterMode.Point };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                // Rows are stored bottom first.
                t.SetPixel(x, y, CellColour(x / Cell, (Height - 1 - y) / Cell));
        t.Apply();
        return t;
    }
}
