namespace ArtCheck;

/// <summary>One folder of line art: its pictures must all pass the page checks.</summary>
/// <param name="Name">The folder under the app's assets.</param>
/// <param name="Pages">Colouring pages: each needs a sidecar with its theme, its level and its seeds (<see cref="PageSidecar"/>).</param>
/// <param name="Sidecar">The JSON file beside each picture lists, under this property, items with
/// the box of a written number ("label"): small closed regions inside such a box are the loops
/// of a digit, not places to colour.</param>
/// <param name="SidecarSeeds">The sidecar's items are the picture's regions: their x, y are seeds.</param>
/// <param name="JoinsDots">The sidecar's items are dots that a child joins in order with a line.</param>
/// <param name="CanvasPx">How wide the canvas shows these pictures at 960 × 600, in pixels.</param>
internal sealed record LineArtFolder(string Name, bool Pages = false, string? Sidecar = null, bool SidecarSeeds = false, bool JoinsDots = false,
    double CanvasPx = Screen.CanvasAt960);

internal static class Folders
{
    /// <summary>The line art: a folder added to the assets is one line here.</summary>
    public static readonly LineArtFolder[] LineArt =
    [
        new(SeedList.PagesFolder, Pages: true),
        new("abc"),
        // The other languages' alphabets, each in a folder of the ABC's own.
        new("abc/es"), new("abc/fr"), new("abc/de"), new("abc/pt"), new("abc/it"), new("abc/pl"), new("abc/tr"), new("abc/ru"),
        new("numbers"),
        new("mandalas"),
        new("dots", Sidecar: "dots", JoinsDots: true),
        new("colourbynumber", Sidecar: "regions", SidecarSeeds: true, CanvasPx: Screen.NumberedCanvasAt960),
    ];

    /// <summary>Asset folders without line art: backgrounds to paint on, the interface's pictures,
    /// brushes, patterns, fonts and sounds. A folder in neither list fails the check.</summary>
    public static readonly string[] NotLineArt = ["blank", "brushes", "buttons", "dialogs", "fonts", "grain", "icons", "music", "patterns", "sounds", "tiles", "uigallery", "words"];

    /// <summary>Pages of one section whose perceptual hashes differ in this many bits or fewer look
    /// alike at a glance. On the art shipped before this check two mandalas were 21 bits apart (a
    /// sixteen-pointed ring of rays and one of petals, each round a ring), and every other two pages
    /// of one section at least 103: a page drawn again 30 units to the side is about 150.</summary>
    public const int NearDuplicateBits = 64;

    /// <summary>Reports the section's nearest two pages, and each two that look alike; gives how many do.</summary>
    static int NearDuplicates(LineArtFolder folder, List<PageResult> pages, TextWriter report)
    {
        var pairs = new List<(int Bits, PageResult A, PageResult B)>();
        for (int i = 0; i < pages.Count; i++)
            for (int j = i + 1; j < pages.Count; j++)
                pairs.Add((PerceptualHash.Distance(pages[i].Hash!, pages[j].Hash!), pages[i], pages[j]));
        if (pairs.Count == 0) return 0;
        var nearest = pairs.MinBy(p => p.Bits);
        report.WriteLine($"{folder.Name}/: the nearest two pages are {Path.GetFileName(nearest.A.Name)} and {Path.GetFileName(nearest.B.Name)}, {nearest.Bits} of {PerceptualHash.Bits} bits apart");
        int alike = 0;
        foreach (var (bits, a, b) in pairs.Where(p => p.Bits <= NearDuplicateBits))
        {
            report.WriteLine($"FAIL {a.Name} and {b.Name} look alike: {bits} bits apart, where pages of one section are more than {NearDuplicateBits}");
            alike++;
        }
        return alike;
    }

    public static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tintwell.slnx")))
                return Path.Combine(dir.FullName, "src", "Tintwell", "assets");
        throw new DirectoryNotFoundException("run artcheck from inside the repository, or name the assets folder");
    }

    /// <summary>Checks every picture of every line-art folder; 0 when all pass.</summary>
    public static int CheckAll(string assets, TextWriter report)
    {
        int failed = 0;
        foreach (var dir in Directory.GetDirectories(assets).Select(Path.GetFileName).Order(StringComparer.Ordinal))
            if (!NotLineArt.Contains(dir) && LineArt.All(f => f.Name != dir))
            {
                report.WriteLine($"{dir}/ is not named as line art or as not line art in tools/artcheck/Folders.cs");
                failed++;
            }
        var pages = LineArt
            .Where(f => Directory.Exists(Path.Combine(assets, f.Name)))
            .SelectMany(f => Directory.GetFiles(Path.Combine(assets, f.Name), "*.svg")
                .Where(p => !p.EndsWith(".done.svg", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .Select(p => (Folder: f, Path: p)))
            .ToArray();
        var results = new PageResult[pages.Length];
        Parallel.For(0, pages.Length, i => results[i] = PageCheck.Run(pages[i].Path, pages[i].Folder));
        foreach (var r in results)
        {
            failed += r.Problems.Count > 0 ? 1 : 0;
            report.WriteLine($"{r.Name,-34} {(r.Problems.Count == 0 ? "ok  " : "FAIL")} {r.Regions,3} closed regions, {r.Seeds,2} seeds held");
            foreach (var p in r.Problems) report.WriteLine("    " + p);
        }
        // A section is one folder: the ABC of another language, in a folder of the ABC's own, is
        // shown alone, and may hold the very page another language's ABC holds.
        foreach (var folder in LineArt)
            failed += NearDuplicates(folder, results.Where(r => r.Name[..r.Name.LastIndexOf('/')] == folder.Name && r.Hash != null).ToList(), report);
        report.WriteLine($"{pages.Length} pictures in {LineArt.Length} folders, {failed} failed");
        return failed == 0 ? 0 : 1;
    }
}
