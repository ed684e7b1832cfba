using Easel;

namespace TintwellTests.Canvas;

/// <summary>
/// Tiny pictures written as text, one string per row from y = 0 upwards, one letter per pixel:
/// W white, K opaque black, T transparent black, R red, B blue, A white at alpha 200,
/// D (9, 9, 9, 255), E (10, 0, 0, 255), G grey (128, 128, 128, 255).
/// </summary>
internal static class Pic
{
    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 Red = new(255, 0, 0, 255);
    public static readonly Color32 Blue = new(0, 0, 255, 255);
    public static readonly Color32 WhiteA200 = new(255, 255, 255, 200);
    public static readonly Color32 Dark9 = new(9, 9, 9, 255);
    public static readonly Color32 Red10 = new(10, 0, 0, 255);
    public static readonly Color32 Grey = new(128, 128, 128, 255);

    private static Color32 Of(char c) => c switch
    {
        'W' => White, 'K' => Black, 'T' => Clear, 'R' => Red, 'B' => Blue,
        'A' => WhiteA200, 'D' => Dark9, 'E' => Red10, 'G' => Grey,
        _ => throw new ArgumentException($"No colour for '{c}'."),
    };

    private static char Letter(Color32 c)
    {
        foreach (char l in "WKTRBADEG") if (Of(l) == c) return l;
        return '?';
    }

    public static byte[] Parse(params string[] rows)
    {
        int w = rows[0].Length;
        var px = new byte[w * rows.Length * 4];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = Of(rows[y][x]);
                int k = (y * w + x) * 4;
                px[k] = c.R; px[k + 1] = c.G; px[k + 2] = c.B; px[k + 3] = c.A;
            }
        }
        return px;
    }

    /// <summary>The picture back as rows of letters, for readable assertions.</summary>
    public static string[] Show(byte[] px, int w)
    {
        int h = px.Length / 4 / w;
        var rows = new string[h];
        for (int y = 0; y < h; y++)
        {
            var line = new char[w];
            for (int x = 0; x < w; x++)
            {
                int k = (y * w + x) * 4;
                line[x] = Letter(new Color32(px[k], px[k + 1], px[k + 2], px[k + 3]));
            }
            rows[y] = new string(line);
        }
        return rows;
    }

    /// <summary>The lock buffer as rows of '1' and '.'; anything else in a pixel's four bytes shows as '?'.</summary>
    public static string[] ShowLock(byte[] lockMask, int w)
    {
        int h = lockMask.Length / 4 / w;
        var rows = new string[h];
        for (int y = 0; y < h; y++)
        {
            var line = new char[w];
            for (int x = 0; x < w; x++)
            {
                int k = (y * w + x) * 4;
                bool restClear = lockMask[k + 1] == 0 && lockMask[k + 2] == 0 && lockMask[k + 3] == 0;
                line[x] = !restClear ? '?' : lockMask[k] switch { 0 => '.', 1 => '1', _ => '?' };
            }
            rows[y] = new string(line);
        }
        return rows;
    }
}
