namespace Easel;

/// <summary>The size of the window's drawing area in pixels, read at the start of each frame.</summary>
public sealed class Screen
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public override string ToString() => $"{Width}x{Height}";
}
