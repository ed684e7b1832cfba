namespace ColouringBook;

/// <summary>The command line of the executable.</summary>
/// <param name="SizeGiven">--size was given: the window opens at that size, not where the last run left it.</param>
public sealed record RunOptions(int? Frames, string? Screenshot, string? Scene, int Width, int Height, string? ScriptFile, string? DataFolder, bool Stats = false,
    bool SizeGiven = false)
{
    /// <summary>A run without a size of its own opens the window where the last one left it (its
    /// data folder's), and remembers where it is for the next.</summary>
    public bool RemembersWindow => !SizeGiven;

    public const string Usage =
        "usage: Tintwell [--frames N] [--screenshot FILE.png] [--scene NAME] [--size WxH] [--script FILE] [--data DIR] [--stats]";

    public static RunOptions Parse(string[] args)
    {
        int? frames = null;
        string? screenshot = null, scene = null, script = null, data = null;
        int width = 1280, height = 800;
        bool stats = false, sizeGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--frames":
                    frames = int.TryParse(Next(), out var n) && n > 0 ? n : throw new ArgumentException("--frames takes a positive number");
                    break;
                case "--screenshot": screenshot = Next(); break;
                case "--scene": scene = Next(); break;
                case "--script": script = Next(); break;
                case "--data": data = Next(); break;
                case "--stats": stats = true; break;
                case "--size":
                    sizeGiven = true;
                    var parts = Next().Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height) || width < 320 || height < 240)
                        throw new ArgumentException("--size takes WIDTHxHEIGHT, at least 320x240");
                    break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return new RunOptions(frames, screenshot, scene, width, height, script, data, stats, sizeGiven);
    }
}
