using System.Buffers.Binary;
using System.Diagnostics;

namespace TintwellTests.Support;

/// <summary>
/// A window as the X server holds it, dumped by the X11 tool <c>xwd</c>: a truecolour ZPixmap
/// of 24 or 32 bits a pixel, read into rows from the top.
/// </summary>
public sealed class XwdImage
{
    XwdImage(int width, int height, uint[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    readonly uint[] _rgb;

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y) from the top-left corner as 0xRRGGBB.</summary>
    public uint Rgb(int x, int y) => _rgb[y * Width + x];

    public static bool ToolAvailable => DesktopRun.FindTool("xwd") != null;

    /// <summary>Dumps the window named <paramref name="title"/>; null while no such window is shown.</summary>
    public static XwdImage? CaptureWindow(string title, string file)
    {
        var start = new ProcessStartInfo(DesktopRun.FindTool("xwd")!) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-silent", "-name", title, "-out", file }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(10_000)) process.Kill();
        return process.ExitCode == 0 && File.Exists(file) ? Read(File.ReadAllBytes(file)) : null;
    }

    public static XwdImage Read(byte[] b)
    {
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(i * 4));
        int headerSize = (int)Field(0), format = (int)Field(2), width = (int)Field(4), height = (int)Field(5);
        bool lsbFirst = Field(7) == 0;
        int bitsPerPixel = (int)Field(11), bytesPerLine = (int)Field(12), colours = (int)Field(19);
        uint redMask = Field(14), greenMask = Field(15), blueMask = Field(16);
        if (format != 2 || bitsPerPixel is not (24 or 32))
            throw new InvalidDataException($"xwd format {format} at {bitsPerPixel} bits a pixel is not a truecolour pixmap");
        int data = headerSize + colours * 12, step = bitsPerPixel / 8;
        var rgb = new uint[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = b.AsSpan(data + y * bytesPerLine + x * step, step);
                uint v = step == 4
                    ? (lsbFirst ? BinaryPrimitives.ReadUInt32LittleEndian(p) : BinaryPrimitives.ReadUInt32BigEndian(p))
                    : lsbFirst ? (uint)(p[0] | p[1] << 8 | p[2] << 16) : (uint)(p[2] | p[1] << 8 | p[0] << 16);
                rgb[y * width + x] = Channel(v, redMask) << 16 | Channel(v, greenMask) << 8 | Channel(v, blueMask);
            }
        return new XwdImage(width, height, rgb);
    }

    static uint Channel(uint v, uint mask) => (v & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask);
}
