using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using BenchmarkDotNet.Attributes;
using Easel;

namespace TintwellBenchmarks;

/// <summary>
/// The finished-picture star's count on a 2048 × 2048 painting (the cat drawn at that size, about
/// half of its white coloured), on the worker, beside a plain read of the same 16 MB canvas: every
/// byte read once with the vector unit and nothing else done, the floor of any measure that looks
/// at the whole canvas. The target is at most 1.5 times that read. Also the count by all the
/// picture's white (a picture that encloses none), and finding the picture's white, which happens
/// once a picture.
/// </summary>
[Config(typeof(FillBenchConfig))]
public class FinishedPictureBenchmarks
{
    const int Side = 2048;
    byte[] _painting = null!, _picture = null!;
    WhiteRuns _enclosed = null!, _all = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folders = AppFolders.Temporary();
        using (var host = BenchHosts.Start("Start", 1280, 800, folders))
        {
            var picture = host.Resources.LoadImage("newPaintFillResim/cat", Side, Side)!;
            _picture = picture.GetRawTextureData().ToArray();
        }
        BenchHosts.Delete(folders);
        _enclosed = WhiteRuns.Enclosed(_picture, Side, Side);
        _all = WhiteRuns.Of(_picture);
        // Half the white coloured, in rows of patches across the whole canvas.
        _painting = _picture.ToArray();
        var pixels = MemoryMarshal.Cast<byte, uint>(_painting.AsSpan());
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
                if ((x / 64 + y / 64) % 2 == 0 && pixels[y * Side + x] == WhiteRuns.White) pixels[y * Side + x] = 0xFF5B6BFF;
    }

    [Benchmark(Baseline = true)]
    public uint PlainRead()
    {
        var words = MemoryMarshal.Cast<byte, Vector256<uint>>(_painting.AsSpan());
        var a = Vector256<uint>.Zero;
        var b = Vector256<uint>.Zero;
        for (int i = 0; i + 1 < words.Length; i += 2)
        {
            a += words[i];
            b += words[i + 1];
        }
        return Vector256.Sum(a + b);
    }

    [Benchmark]
    public int CountEnclosedWhite() => _enclosed.Coloured(_painting);

    [Benchmark]
    public int CountAllWhite() => _all.Coloured(_painting);

    [Benchmark]
    public int FindEnclosedWhite() => WhiteRuns.Enclosed(_picture, Side, Side).Total;
}
