using System.Diagnostics;
using System.IO.Compression;
using Easel;

namespace TintwellTests.Support;

/// <summary>
/// The entries a family computer's folder can hold under a work's name: a picture that declares
/// a size no memory holds, a pipe, a link to an endless device, a link to nothing, a picture cut
/// short, a link out of the folder, an empty file, bytes that are no picture, a file larger than
/// any painting, a folder, a link to a folder. Each is made by name in a folder.
/// </summary>
public static class BadFiles
{
    public static readonly string[] Kinds =
        ["bomb", "pipe", "endless", "dangling", "truncated", "outside", "empty", "garbage", "huge", "folder", "folder link"];

    /// <summary>Makes the entry <paramref name="kind"/> as <paramref name="folder"/>/<paramref name="name"/>.</summary>
    public static void Make(string kind, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        switch (kind)
        {
            case "bomb": File.WriteAllBytes(path, PngDeclaring(23000, 23000)); break;
            case "pipe": MakeFifo(path); break;
            case "endless": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "dangling": File.CreateSymbolicLink(path, Path.Combine(folder, "gone.png")); break;
            case "truncated":
                var whole = ImageCodec.EncodePng(Noise(64, 48), 6, PngFilter.Up);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "outside":
                var elsewhere = Path.Combine(Path.GetTempPath(), "tintwell-outside-" + Guid.NewGuid().ToString("N")[..8] + ".png");
                File.WriteAllBytes(elsewhere, ImageCodec.EncodePng(Noise(8, 6)));
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8]); break;
            case "huge":
                // A sparse file: its length is beyond the limit, its blocks take no room.
                using (var s = new FileStream(path, FileMode.CreateNew)) s.SetLength(Storage.MaxFileBytes + 1);
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "folder link":
                var inside = Path.Combine(folder, "a folder " + Guid.NewGuid().ToString("N")[..8]);
                Directory.CreateDirectory(inside);
                Directory.CreateSymbolicLink(path, inside);
                break;
            default: throw new ArgumentException(kind);
        }
    }

    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException("mkfifo failed: " + p.StandardError.ReadToEnd());
    }

    public static Texture2D Noise(int width, int height, int seed = 1)
    {
        var t = new Texture2D(width, height);
        new Random(seed).NextBytes(t.GetRawTextureData());
        var raw = t.GetRawTextureData();
        for (int i = 3; i < raw.Length; i += 4) raw[i] = 255;
        t.Apply();
        return t;
    }

    /// <summary>A small PNG whose header declares <paramref name="width"/> × <paramref name="height"/>
    /// RGB pixels, with a few rows of data: what a decoder believes before it reads them.</summary>
    public static byte[] PngDeclaring(int width, int height)
    {
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(new byte[(width * 3 + 1) * 4]);
        Chunk(png, "IDAT", data.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        png.Write(head);
        png.Write(data);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc32([.. head[4..], .. data]));
        png.Write(crc);
    }

    static void BigEndian(byte[] to, int at, int value)
    {
        to[at] = (byte)(value >> 24);
        to[at + 1] = (byte)(value >> 16);
        to[at + 2] = (byte)(value >> 8);
        to[at + 3] = (byte)value;
    }

    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
