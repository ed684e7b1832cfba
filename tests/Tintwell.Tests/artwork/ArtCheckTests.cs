using ArtCheck;

namespace TintwellTests.Artwork;

/// <summary>The art check on small made-up asset folders, one fault each.</summary>
public sealed class ArtCheckTests : IDisposable
{
    readonly string _assets = Directory.CreateTempSubdirectory("tintwell-art-").FullName;

    const string Head = """<svg xmlns="http://www.w3.org/2000/svg" width="1600" height="1200" viewBox="0 0 1600 1200"><rect x="0" y="0" width="1600" height="1200" fill="#FFFFFF"/><g fill="#FFFFFF" stroke="#000000" stroke-width="12" stroke-linejoin="round" stroke-linecap="round">""";
    const string Tail = "</g></svg>";

    /// <summary>A ring around (800, 600) of radius 300; the seed file names (800, 600).</summary>
    const string Ring = """<circle cx="800" cy="600" r="300"/>""";

    public static TheoryData<string, string, string?> Cases => new()
    {
        { "a closed ring with its seed inside", Head + Ring + Tail, null },
        { "a ring with a gap lets the corner fill reach the seed", Head + """<path d="M 500 600 A 300 300 0 1 1 800 900" fill="none"/>""" + Tail, "is reached by the corner fill" },
        { "ink by the edge", Head + Ring + """<line x1="10" y1="600" x2="300" y2="600"/>""" + Tail, "ink inside the edge margin" },
        { "a coloured fill", Head + """<circle cx="800" cy="600" r="300" fill="#FF0000"/>""" + Tail, "fill #FF0000" },
        { "a region too small for a finger", Head + Ring + """<circle cx="1300" cy="300" r="20"/>""" + Tail, "too small for a finger" },
        { "a sliver", Head + Ring + """<rect x="1200" y="200" width="300" height="36"/>""" + Tail, "sliver region" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_colouring_page_is_refused_for_each_fault(string what, string svg, string? problem)
    {
        Write("newPaintFillResim/page.svg", svg);
        var (code, report) = Check("page.svg: 800,600");
        if (problem == null) Assert.True(code == 0, what + ":\n" + report);
        else
        {
            Assert.True(code == 1, what + ":\n" + report);
            Assert.Contains(problem, report);
        }
    }

    [Fact]
    public void A_page_without_seeds_and_a_folder_named_nowhere_fail_and_the_backgrounds_are_left_alone()
    {
        Write("newPaintFillResim/page.svg", Head + Ring + Tail);
        Write("blank/sea.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="1600" height="1200"><rect width="1600" height="1200" fill="#3BA7FF"/></svg>""");
        Write("stickers/star.svg", Head + Ring + Tail);
        var (code, report) = Check("# nothing listed");
        Assert.Equal(1, code);
        Assert.Contains("no seed points listed", report);
        Assert.Contains("stickers/ is not named", report);
        Assert.DoesNotContain("sea.svg", report);
    }

    void Write(string name, string text)
    {
        var path = Path.Combine(_assets, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    (int Code, string Report) Check(string seeds)
    {
        var seedsFile = Path.Combine(_assets, "seeds.txt");
        File.WriteAllText(seedsFile, seeds);
        var report = new StringWriter();
        int code = Folders.CheckAll(_assets, seedsFile, report);
        return (code, report.ToString());
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);
}
