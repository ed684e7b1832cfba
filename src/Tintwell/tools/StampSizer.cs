using Easel;
using Quillfen_Tintwell;

/// <summary>
/// Stamps follow the brush size. Whenever the size or the stamp changes while the stamp tool is
/// chosen, the stamp's picture is drawn afresh at twice the brush size (within
/// <see cref="Smallest"/> and <see cref="Largest"/> pixels), its edge made hard again, and read
/// into the engine. The pictures the panel shows stay as they were.
/// </summary>
public sealed class StampSizer : Component
{
    public const int Smallest = 32, Largest = 128;

    public Tintwell? canvas;
    /// <summary>The folder of the built-in pictures the stamps come from.</summary>
    public string folder = "brushes";

    string[]? _names;
    int _side = -1, _stamp = -1;

    /// <summary>The width and height of a stamp for a brush size.</summary>
    public static int Side(int brushSize) => Math.Clamp(2 * brushSize, Smallest, Largest);

    protected override void OnFrame()
    {
        if (canvas is not { useCustomBrushes: true, customBrushes: { Length: > 0 } stamps, drawMode: DrawMode.CustomBrush }) return;
        _names ??= stamps.Select(s => s.Name).ToArray();
        int side = Side(canvas.brushSize), stamp = canvas.selectedBrush;
        if ((side == _side && stamp == _stamp) || (uint)stamp >= (uint)stamps.Length || (uint)stamp >= (uint)_names.Length) return;
        _side = side;
        _stamp = stamp;
        var picture = Resources.LoadImage(folder + "/" + _names[stamp], side, side);
        if (picture == null) return;
        HardenEdges(picture.GetRawTextureData());
        picture.Apply();
        stamps[stamp] = picture;
        canvas.ReadCurrentCustomBrush();
    }

    /// <summary>Makes every pixel of an RGBA picture fully opaque or fully clear, at half opacity:
    /// the stamp copies alpha as it is, and a half-clear edge would leave the painting half clear.</summary>
    public static void HardenEdges(Span<byte> rgba)
    {
        for (int a = 3; a < rgba.Length; a += 4) rgba[a] = rgba[a] >= 128 ? (byte)255 : (byte)0;
    }
}
