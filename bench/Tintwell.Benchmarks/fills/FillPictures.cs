using System.Runtime.InteropServices;
using Easel;
using OpenCvSharp;

namespace TintwellBenchmarks;

/// <summary>The pictures the fill benchmarks run on, 2048 × 2048 RGBA, and their BGR copies for the peer.</summary>
internal static class FillPictures
{
    public const int Side = 2048;

    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 Red = new(255, 0, 0, 255);

    public static byte[] WhiteCanvas()
    {
        var px = new byte[Side * Side * 4];
        MemoryMarshal.Cast<byte, uint>(px.AsSpan()).Fill(White.Packed);
        return px;
    }

    /// <summary>White with 3-pixel black lines cutting it into 8 × 8 cells.</summary>
    public static byte[] Grid()
    {
        var px = WhiteCanvas();
        var words = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
        for (int i = 1; i < 8; i++)
        {
            for (int line = i * (Side / 8) - 1; line <= i * (Side / 8) + 1; line++)
            {
                words.Slice(line * Side, Side).Fill(Black.Packed);
                for (int y = 0; y < Side; y++) words[y * Side + line] = Black.Packed;
            }
        }
        return px;
    }

    /// <summary>Cells of the grid lie between the lines; this one is fully inside.</summary>
    public static (int X0, int X1, int Y0, int Y1) GridCell(int column, int row) =>
        (column * (Side / 8) + 2, (column + 1) * (Side / 8) - 2, row * (Side / 8) + 2, (row + 1) * (Side / 8) - 2);

    /// <summary>
    /// One corridor winding through the whole canvas: 1-pixel vertical corridors in the even
    /// columns, 1-pixel walls in the odd ones, each wall open at the top or the bottom in turn.
    /// Every row of the corridor is a separate run of one pixel.
    /// </summary>
    public static byte[] Maze()
    {
        var px = WhiteCanvas();
        var words = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
        for (int wall = 1; wall < Side; wall += 2)
        {
            int gap = (wall / 2) % 2 == 0 ? Side - 1 : 0;
            for (int y = 0; y < Side; y++)
            {
                if (y != gap) words[y * Side + wall] = Black.Packed;
            }
        }
        return px;
    }

    /// <summary>The same picture as a 3-channel BGR matrix; the fill compares exact colours, so the order does not matter.</summary>
    public static Mat ToMat(byte[] rgba)
    {
        var mat = new Mat(Side, Side, MatType.CV_8UC3);
        var bgr = new byte[Side * Side * 3];
        for (int p = 0; p < Side * Side; p++)
        {
            bgr[p * 3] = rgba[p * 4 + 2];
            bgr[p * 3 + 1] = rgba[p * 4 + 1];
            bgr[p * 3 + 2] = rgba[p * 4];
        }
        Marshal.Copy(bgr, 0, mat.Data, bgr.Length);
        return mat;
    }

    /// <summary>The colour that is not at the seed: every run paints over what the run before painted.</summary>
    public static Color32 Other(byte[] px, int x, int y) =>
        px[(y * Side + x) * 4 + 1] == 255 ? Red : White;

    public static Scalar OtherBgr(Mat mat, int x, int y) =>
        mat.At<Vec3b>(y, x).Item1 == 255 ? new Scalar(0, 0, 255) : new Scalar(255, 255, 255);

    /// <summary>How many pixels of an RGBA picture hold <paramref name="c"/>.</summary>
    public static int Count(byte[] px, Color32 c)
    {
        int n = 0;
        foreach (uint word in MemoryMarshal.Cast<byte, uint>(px.AsSpan())) if (word == c.Packed) n++;
        return n;
    }

    /// <summary>
    /// Runs a fill once on copies and checks that it painted <paramref name="expected"/> pixels,
    /// and that the peer repaints as many, so that the timings compare the same work.
    /// </summary>
    public static void Verify(byte[] picture, int x, int y, int expected)
    {
        var copy = (byte[])picture.Clone();
        int before = Count(copy, Red);
        Quillfen_Tintwell.FloodFills.FloodFill(new Quillfen_Tintwell.FillWorkspace(), copy, Side, Side, x, y, Red, true);
        int ours = Count(copy, Red) - before;
        using var mat = ToMat(picture);
        int theirs = Cv2.FloodFill(mat, new Point(x, y), new Scalar(0, 0, 255), out _, null, null, FloodFillFlags.Link4);
        if (ours != expected || theirs != expected)
            throw new InvalidOperationException($"Fill painted {ours}, peer {theirs}, expected {expected}.");
    }
}
