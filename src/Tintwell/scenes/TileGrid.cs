using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>
/// Lays out a menu's tiles in the window's free space every frame: two rows of four at the
/// reference size, fewer columns where the window is tall and narrow, each tile a square with
/// its picture over its word. The band at the top keeps clear of the title or the top bar and,
/// on the start screen, of the other app's tile, which sits at a fixed place in screen pixels
/// and so takes more room in a small window.
/// </summary>
public sealed class TileGrid : Component
{
    public const float Gap = 28, Side = 48;

    public List<RectTransform> tiles = new();
    /// <summary>UI units kept free at the top and at the bottom.</summary>
    public float top = 180, bottom = 40;
    public float maxTile = 240;
    public bool keepClearOfOtherAppTile;
    /// <summary>Only layouts whose rows are all full: a few big pictures look best in a block.</summary>
    public bool fullRows;

    /// <summary>Columns and tile size for the free area: the tile as large as fits, up to
    /// <paramref name="maxTile"/>; among layouts that reach the same size, the one whose shape is
    /// nearest the free area's, so that a tall window gets more rows instead of a band of tiles.
    /// With <paramref name="fullRows"/>, only column counts that leave no row short.</summary>
    public static (int Columns, float Tile) Fit(int count, Vector2 free, float maxTile, bool fullRows = false)
    {
        var sizes = new float[count + 1];
        for (int columns = 1; columns <= count; columns++)
        {
            if (fullRows && count % columns != 0) continue;
            int rows = (count + columns - 1) / columns;
            sizes[columns] = MathF.Min(maxTile, MathF.Min((free.X - (columns - 1) * Gap) / columns, (free.Y - (rows - 1) * Gap) / rows));
        }
        float largest = sizes.Max();
        (int Columns, float Tile) best = (1, sizes[1]);
        float bestMismatch = float.MaxValue;
        for (int columns = count; columns >= 1; columns--)
        {
            if (sizes[columns] < largest - 0.5f) continue;
            int rows = (count + columns - 1) / columns;
            float width = columns * sizes[columns] + (columns - 1) * Gap, height = rows * sizes[columns] + (rows - 1) * Gap;
            float mismatch = MathF.Abs(MathF.Log(width / height / (free.X / MathF.Max(1, free.Y))));
            if (mismatch < bestMismatch - 1e-3f) (best, bestMismatch) = ((columns, sizes[columns]), mismatch);
        }
        return best;
    }

    protected override void OnFrame() => Arrange();

    protected override void OnFirstFrame() => Arrange();

    void Arrange()
    {
        var canvas = Owner.GetComponentInParent<UiCanvas>();
        if (canvas == null || tiles.Count == 0) return;
        var size = canvas.CanvasSize;
        float scale = canvas.ScaleFactor;
        float band = keepClearOfOtherAppTile ? MathF.Max(top, (urlGit1.Area.YMax + 16) / MathF.Max(scale, 0.01f)) : top;
        var free = new Vector2(size.X - 2 * Side, size.Y - band - bottom);
        var (columns, tile) = Fit(tiles.Count, free, maxTile, fullRows);
        int rows = (tiles.Count + columns - 1) / columns;
        float width = columns * tile + (columns - 1) * Gap, height = rows * tile + (rows - 1) * Gap;
        float left = (size.X - width) / 2, upper = size.Y - band - (free.Y - height) / 2;
        for (int i = 0; i < tiles.Count; i++)
        {
            int row = i / columns, column = i % columns;
            // A last row that is not full sits in the middle.
            int inRow = Math.Min(columns, tiles.Count - row * columns);
            float rowLeft = left + (columns - inRow) * (tile + Gap) / 2;
            var rect = tiles[i];
            rect.Place(new Vector2(0, 0), new Vector2(rowLeft + column * (tile + Gap), upper - row * (tile + Gap) - tile), new Vector2(tile));
            ArrangeTile(rect, tile);
        }
    }

    /// <summary>The picture over the word; a word too long for one line gets two, and the picture gives way.</summary>
    static void ArrangeTile(RectTransform rect, float tile)
    {
        var word = rect.Owner.GetComponentInChildren<Text>();
        bool twoLines = false;
        if (word != null)
        {
            word.FontSize = Math.Clamp(tile * 0.14f, UiTheme.MinTextSize + 4, 40);
            twoLines = word.PreferredSize().X > tile - 20;
            if (twoLines) word.FontSize = MathF.Max(UiTheme.MinTextSize + 4, word.FontSize * 0.85f);
            word.RectTransform.Stretch(left: 10, bottom: 10, right: 10, top: tile * (twoLines ? 0.58f : 0.68f));
        }
        foreach (var child in rect.Children)
            if (child is RectTransform part && part.Owner.GetComponent<Text>() == null)
                part.Stretch(left: tile * 0.14f, bottom: tile * (twoLines ? 0.44f : 0.34f), right: tile * 0.14f, top: tile * 0.08f);
    }
}
