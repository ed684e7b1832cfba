using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Easel;
using OpenCvSharp;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// The bucket on the book's own line art (<see cref="LineArtPages"/>: pages drawn at 2048 × 2048,
/// a tap in each region in turn), beside OpenCV's flood fill with a fixed range, which takes the
/// same pixels as the bucket's tolerance: every channel within it of the tapped colour. One run
/// taps every region of one size tier once, on every page, and each tap paints the colour that
/// is not there (red or blue), so each run repaints the same regions. The set-up checks, tap by
/// tap, that the two peers take the same number of pixels.
/// <para>
/// The bucket runs as the canvas runs it: each page has an engine's workspace, and the region is
/// kept for whoever reads the lock. The exact fill, which takes only the tapped colour, is
/// the floor of what a fill of these regions costs; its regions lack the soft edges.
/// </para>
/// </summary>
[Config(typeof(LineArtFillConfig))]
public class LineArtFillBenchmarks
{
    public enum Tier { Under10k, From10kTo100k, From100kTo1M, From1M }

    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    [Params(Tier.Under10k, Tier.From10kTo100k, Tier.From100kTo1M, Tier.From1M)]
    public Tier Size { get; set; }

    private List<byte[]> _pages = [];
    private Mat[] _mats = [];
    private FillWorkspace[] _workspaces = [];
    private LockRegion?[] _regions = [];
    private LineArtPages.Tap[] _taps = [];

    [GlobalSetup]
    public void Setup()
    {
        var (pages, taps) = LineArtPages.Load();
        _pages = pages;
        _taps = taps.Where(t => TierOf(t.Size) == Size).ToArray();
        if (_taps.Length == 0) throw new InvalidOperationException($"No region of the tier {Size}");
        _mats = pages.Select(FillPictures.ToMat).ToArray();
        _workspaces = pages.Select(_ => new FillWorkspace()).ToArray();
        _regions = new LockRegion?[pages.Count];
        // Two rounds: white to red, then red to blue, as the measured runs go on.
        for (int round = 0; round < 2; round++)
            foreach (var tap in _taps)
            {
                int theirs = OpenCvTap(tap);
                int ours = BucketTap(tap)?.PixelCount ?? 0;
                if (ours != theirs)
                    throw new InvalidOperationException($"Page {tap.Page} at ({tap.X}, {tap.Y}): the bucket took {ours} pixels, OpenCV {theirs}");
            }
        Console.WriteLine($"// {Size}: {_taps.Length} taps on {pages.Count} pages, {_taps.Sum(t => (long)t.Size) / _taps.Length} pixels a region on average");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var mat in _mats) mat.Dispose();
    }

    private static Tier TierOf(int size) => size switch
    {
        < 10_000 => Tier.Under10k,
        < 100_000 => Tier.From10kTo100k,
        < 1_000_000 => Tier.From100kTo1M,
        _ => Tier.From1M,
    };

    [Benchmark(Baseline = true)]
    public long OpenCvFixedRange()
    {
        long n = 0;
        foreach (var tap in _taps) n += OpenCvTap(tap);
        return n;
    }

    [Benchmark]
    public int Bucket()
    {
        int n = 0;
        foreach (var tap in _taps) n += BucketTap(tap) == null ? 0 : 1;
        return n;
    }

    [Benchmark]
    public int ExactFill()
    {
        int n = 0;
        foreach (var tap in _taps)
        {
            var px = _pages[tap.Page];
            n += FloodFills.FloodFill(_workspaces[tap.Page], px, LineArtPages.Side, LineArtPages.Side, tap.X, tap.Y,
                Other(px, tap), darkOutlineStop: true) ? 1 : 0;
        }
        return n;
    }

    /// <summary>A tap as the engine makes it: the region the fill leaves is kept, to be written into
    /// a lock buffer when something reads it (a stroke inside the lines; nothing on a canvas while
    /// the bucket is in use, so nothing here).</summary>
    private LockRegion? BucketTap(LineArtPages.Tap tap)
    {
        var px = _pages[tap.Page];
        var ws = _workspaces[tap.Page];
        var region = FloodFills.FloodFillWithThreshold(ws, px, LineArtPages.Side, LineArtPages.Side, tap.X, tap.Y,
            Other(px, tap), LineArtPages.Tolerance, canDrawOnBlack: false);
        if (region != null) _regions[tap.Page] = region;
        return region;
    }

    private int OpenCvTap(LineArtPages.Tap tap)
    {
        var mat = _mats[tap.Page];
        var at = mat.At<Vec3b>(tap.Y, tap.X);
        bool red = at.Item0 == 0 && at.Item1 == 0 && at.Item2 == 255;
        var paint = red ? new Scalar(255, 0, 0) : new Scalar(0, 0, 255);
        var range = new Scalar(LineArtPages.Tolerance, LineArtPages.Tolerance, LineArtPages.Tolerance);
        return Cv2.FloodFill(mat, new Point(tap.X, tap.Y), paint, out _, range, range, FloodFillFlags.Link4 | FloodFillFlags.FixedRange);
    }

    /// <summary>Blue where the tap finds red, else red.</summary>
    private static Color32 Other(byte[] px, LineArtPages.Tap tap)
    {
        var at = MemoryMarshal.Cast<byte, uint>(px.AsSpan())[tap.Y * LineArtPages.Side + tap.X];
        return at == Red.Packed ? Blue : Red;
    }
}
