using Easel;
using Quillfen_Tintwell;

/// <summary>
/// Stamps follow the brush size. Whenever the size or the stamp changes while the stamp tool is
/// chosen, the stamp's picture is drawn afresh at its side for that size (<see cref="Side(int, int, int, int)"/>),
/// its edge made hard again, and read into the engine. The pictures the panel shows stay as they were.
/// </summary>
public sealed class StampSizer : Component
{
    /// <summary>The side of a stamp, as a part of the canvas's short side, at the smallest and at
    /// the largest brush: at the brush a canvas starts with, a stamp on the screen is as large as
    /// a fingertip, and the largest covers a quarter of the picture's height.</summary>
    public const float SmallestPart = 1 / 18f, LargestPart = 1 / 4f;

    public Tintwell? canvas;
    /// <summary>The folder of the built-in pictures the stamps come from.</summary>
    public string folder = "brushes";

    string[]? _names;
    int _side = -1, _stamp = -1;

    /// <summary>The width and height of a stamp for a brush size, in step with it from
    /// <see cref="SmallestPart"/> to <see cref="LargestPart"/> of the canvas's short side over
    /// the brush's range.</summary>
    public static int Side(int brushSize, int shortSide, int smallestBrush, int largestBrush)
    {
        float t = largestBrush > smallestBrush ? Math.Clamp((brushSize - smallestBrush) / (float)(largestBrush - smallestBrush), 0, 1) : 1;
        float part = SmallestPart + (LargestPart - SmallestPart) * t;
        return Math.Max(1, (int)MathF.Round(shortSide * part));
    }

    /// <summary>The side of a stamp on this canvas at its brush size now.</summary>
    public static int Side(Tintwell canvas) =>
        Side(canvas.brushSize, Math.Min(canvas.texWidth, canvas.texHeight), canvas.brushSizeMin, canvas.brushSizeMax);

    protected override void OnFrame()
    {
        if (canvas is not { useCustomBrushes: true, customBrushes: { Length: > 0 } stamps, drawMode: DrawMode.CustomBrush }) return;
        _names ??= stamps.Select(s => s.Name).ToArray();
        int side = Side(canvas), stamp = canvas.selectedBrush;
        if ((side == _side && stamp == _stamp) || (uint)stamp >= (uint)stamps.Length || (uint)stamp >= (uint)_names.Length) return;
        _side = side;
        _stamp = stamp;
        var picture = Draw(Resources, folder, _names[stamp], side, side);
        if (picture == null) return;
        stamps[stamp] = picture;
        canvas.ReadCurrentCustomBrush();
    }

    /// <summary>A stamp's picture drawn at a size, its edge made hard: what the canvas stamps with,
    /// for the sizer and for a replay of a painting that stamped it.</summary>
    public static Texture2D? Draw(Resources resources, string folder, string name, int width, int height)
    {
        var picture = resources.LoadImage(folder + "/" + name, width, height);
        if (picture == null) return null;
        HardenEdges(picture.GetRawTextureData());
        picture.Apply();
        return picture;
    }

    /// <summary>As <see cref="Draw"/>, drawn afresh and not kept: a sticker dragged to a size of its
    /// own, which a child may never ask for again.</summary>
    public static Texture2D? DrawAfresh(Resources resources, string folder, string name, int width, int height)
    {
        var picture = resources.DrawImage(folder + "/" + name, width, height);
        if (picture == null) return null;
        HardenEdges(picture.GetRawTextureData());
        picture.Apply();
        return picture;
    }

    /// <summary>Makes every pixel of an RGBA picture fully opaque or fully clear, at half opacity:
    /// the stamp copies alpha as it is, and a half-clear edge would leave the painting half clear.</summary>
    public static void HardenEdges(Span<byte> rgba)
    {
        for (int a = 3; a < rgba.Length; a += 4) rgba[a] = rgba[a] >= 128 ? (byte)255 : (byte)0;
    }
}
