using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The glitter brush's paint for one stroke: a square tile in the chosen colour with sparkles in it,
/// which the stroke lays as the pattern brush lays its pattern (<see cref="BrushStamps.DrawPatternCircle"/>),
/// tiled from the canvas's corner. The tile is cut into cells, and some hold one sparkle that stays
/// inside its cell: a small or a larger diamond, or a star of four rays, white or a lighter tint of
/// the colour. What a cell holds follows from the stroke's seed and the cell alone, so a place the
/// stroke passes twice sparkles the same, a new seed scatters them afresh, and a replay with the same
/// seed lays every sparkle where it was. The tile is large enough that its repeats do not show.
/// </summary>
public sealed class GlitterTile
{
    /// <summary>The tile's side in canvas pixels, a whole number of cells.</summary>
    public const int Side = 512;

    /// <summary>The side of a cell in canvas pixels (at most 32: a sparkle's place in it takes five bits an axis).</summary>
    public const int Cell = 16;

    /// <summary>How many cells in 256 hold a sparkle.</summary>
    public const int Density = 150;

    /// <summary>How far a tint sparkle moves the colour toward white, in 256ths.</summary>
    public const int TintToWhite = 170;

    /// <summary>How far a sparkle of each shape reaches from its centre: the diamonds 2 and 3, the star's rays 6.</summary>
    static readonly int[] Reaches = [2, 3, 6];

    const ushort Present = 0x8000, WhiteTone = 0x4000;

    int _seed;
    Color32 _colour;
    bool _laid;

    /// <summary>The tile column by column, as the pattern stamp reads a pattern.</summary>
    public byte[] Columns { get; } = new byte[Side * Side * 4];

    /// <summary>The tile row by row (<see cref="PatternRows"/>), which the pattern stamp copies in runs.</summary>
    public uint[] Rows { get; private set; } = [];

    /// <summary>Lays the tile of the stroke with <paramref name="seed"/> in <paramref name="colour"/>,
    /// unless it is laid already.</summary>
    public void Ready(int seed, Color32 colour)
    {
        if (_laid && seed == _seed && colour == _colour) return;
        _laid = true;
        _seed = seed;
        _colour = colour;
        var tile = new uint[Side * Side];
        var white = colour with { R = 255, G = 255, B = 255 };
        var tint = TintOf(colour);
        tile.AsSpan().Fill(Word(colour));
        uint whiteWord = Word(white), tintWord = Word(tint);
        for (int cy = 0; cy < Side / Cell; cy++)
            for (int cx = 0; cx < Side / Cell; cx++)
            {
                ushort speck = Of(seed, cx, cy);
                if (speck == 0) continue;
                int r = Reach(speck), sx = cx * Cell + OffsetX(speck), sy = cy * Cell + OffsetY(speck);
                uint word = IsWhite(speck) ? whiteWord : tintWord;
                for (int dy = -r; dy <= r; dy++)
                    for (int dx = -r; dx <= r; dx++)
                        if (Covers(speck, dx, dy)) tile[(sy + dy) * Side + sx + dx] = word;
            }
        var columns = MemoryMarshal.Cast<byte, uint>(Columns.AsSpan());
        for (int x = 0; x < Side; x++)
            for (int y = 0; y < Side; y++) columns[x * Side + y] = tile[y * Side + x];
        Rows = PatternRows.From(Columns, Side)!;
    }

    static uint Word(Color32 colour) => Unsafe.As<Color32, uint>(ref colour);

    /// <summary>The sparkle of cell (cx, cy) for a seed: 0 for none.</summary>
    public static ushort Of(int seed, int cx, int cy)
    {
        uint h = Hash((uint)seed, (uint)cx, (uint)cy);
        if ((h & 0xFF) >= Density) return 0;
        // Small diamonds most often, stars least.
        uint pick = (h >> 8) % 8;
        int shape = pick < 4 ? 0 : pick < 6 ? 1 : 2;
        int reach = Reaches[shape], room = Cell - 2 * reach;
        int ox = reach + (int)((h >> 11) % (uint)room), oy = reach + (int)((h >> 17) % (uint)room);
        bool white = ((h >> 24) % 2) == 0;
        return (ushort)(Present | (white ? WhiteTone : 0) | (shape << 10) | ox | (oy << 5));
    }

    public static bool IsWhite(ushort speck) => (speck & WhiteTone) != 0;
    public static int OffsetX(ushort speck) => speck & 0x1F;
    public static int OffsetY(ushort speck) => (speck >> 5) & 0x1F;

    /// <summary>How far the sparkle reaches from its centre on either axis.</summary>
    public static int Reach(ushort speck) => Reaches[(speck >> 10) & 3];

    /// <summary>Whether the sparkle covers the pixel (dx, dy) from its centre.</summary>
    public static bool Covers(ushort speck, int dx, int dy)
    {
        int shape = (speck >> 10) & 3, ax = Math.Abs(dx), ay = Math.Abs(dy);
        if (shape < 2) return ax + ay <= Reaches[shape];
        // A star: a small diamond at its heart and four rays, two pixels thick near it.
        return ax + ay <= 2 || (ax == 0 && ay <= 6) || (ay == 0 && ax <= 6) || (ax <= 1 && ay <= 3) || (ay <= 1 && ax <= 3);
    }

    /// <summary>The lighter tint of the sparkles that are not white.</summary>
    public static Color32 TintOf(Color32 colour) => new(
        (byte)(colour.R + ((255 - colour.R) * TintToWhite >> 8)),
        (byte)(colour.G + ((255 - colour.G) * TintToWhite >> 8)),
        (byte)(colour.B + ((255 - colour.B) * TintToWhite >> 8)),
        colour.A);

    /// <summary>A well-mixed 32-bit hash of a seed and a cell.</summary>
    static uint Hash(uint seed, uint x, uint y)
    {
        uint h = seed * 0x9E3779B1u ^ x * 0x85EBCA77u ^ y * 0xC2B2AE3Du;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
