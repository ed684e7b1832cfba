namespace Easel;

/// <summary>An off-screen RGBA target that pictures can be copied into and read back from.</summary>
public sealed class RenderTexture : Texture
{
    internal readonly byte[] Pixels;

    public RenderTexture(int width, int height) : base(width, height) => Pixels = new byte[width * height * 4];

    public override ReadOnlySpan<byte> GetRgba(ref byte[]? scratch) => Pixels;

    internal void MarkChanged() => Version++;
}
