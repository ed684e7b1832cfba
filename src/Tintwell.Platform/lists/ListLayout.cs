using System.Numerics;

namespace Easel.Lists;

/// <summary>Where the cells of a list sit in its content: rows of <see cref="Columns"/> cells for a
/// vertical grid, one row for a horizontal list.</summary>
public sealed class ListLayout
{
    public bool Horizontal { get; set; }
    public int Columns { get; set; } = 1;
    public Vector2 CellSize { get; set; } = new(240, 220);
    public float Spacing { get; set; } = 24;
    public float Padding { get; set; } = 24;

    /// <summary>A horizontal list's cells sit in the middle of the viewport's height rather than at its top.</summary>
    public bool CenterAcross { get; set; }

    /// <summary>Space above the cells of a horizontal list; the list sets it from the viewport when centring.</summary>
    public float CrossOffset { get; set; } = 24;

    /// <summary>The anchored position of a cell's top-left corner in a content anchored at its top-left.</summary>
    public Vector2 CellPosition(int index)
    {
        if (Horizontal) return new Vector2(Padding + index * (CellSize.X + Spacing), -CrossOffset);
        int columns = Math.Max(1, Columns);
        int row = index / columns, column = index % columns;
        return new Vector2(Padding + column * (CellSize.X + Spacing), -(Padding + row * (CellSize.Y + Spacing)));
    }

    /// <summary>
    /// The items whose lines (rows of a grid, cells of a horizontal list) meet the part of the
    /// content in view, from <paramref name="scrolled"/> units past the content's start over
    /// <paramref name="viewLength"/> units, plus <paramref name="margin"/> lines on either side:
    /// the indices from First up to, not including, End.
    /// </summary>
    public (int First, int End) VisibleRange(float scrolled, float viewLength, int count, int margin)
    {
        if (count <= 0) return (0, 0);
        int columns = Horizontal ? 1 : Math.Max(1, Columns);
        int lines = (count + columns - 1) / columns;
        float pitch = MathF.Max(1, (Horizontal ? CellSize.X : CellSize.Y) + Spacing);
        int firstLine = (int)MathF.Floor((scrolled - Padding) / pitch) - margin;
        int lastLine = (int)MathF.Floor((scrolled + viewLength - Padding) / pitch) + margin;
        firstLine = Math.Clamp(firstLine, 0, lines - 1);
        lastLine = Math.Clamp(lastLine, firstLine, lines - 1);
        return (firstLine * columns, Math.Min(count, (lastLine + 1) * columns));
    }

    /// <summary>The size the content needs for <paramref name="count"/> cells.</summary>
    public Vector2 ContentSize(int count)
    {
        if (Horizontal) return new Vector2(2 * Padding + count * CellSize.X + Math.Max(0, count - 1) * Spacing, 2 * CrossOffset + CellSize.Y);
        int columns = Math.Max(1, Columns);
        int rows = (count + columns - 1) / columns;
        return new Vector2(2 * Padding + columns * CellSize.X + (columns - 1) * Spacing,
            2 * Padding + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing);
    }
}
