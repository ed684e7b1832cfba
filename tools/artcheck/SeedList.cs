namespace ArtCheck;

/// <summary>
/// seeds.txt: for each colouring page, points inside its main regions that the corner fill of
/// the background must not reach. Lines "name.svg: x,y x,y ..." in picture units; # starts a comment.
/// </summary>
internal static class SeedList
{
    public static Dictionary<string, (int X, int Y)[]> Load(string path)
    {
        var seeds = new Dictionary<string, (int, int)[]>(StringComparer.Ordinal);
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0) continue;
            var (name, rest) = (line[..line.IndexOf(':')].Trim(), line[(line.IndexOf(':') + 1)..]);
            seeds[name] = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(t => t.Split(','))
                .Select(p => (int.Parse(p[0]), int.Parse(p[1])))
                .ToArray();
        }
        return seeds;
    }
}
