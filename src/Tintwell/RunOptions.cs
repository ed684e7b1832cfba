namespace ColouringBook;

/// <summary>The command line of the executable. A mistake in it is an <see cref="ArgumentException"/>
/// whose message is one line that says what is wrong, found before any window opens.</summary>
/// <param name="SizeGiven">--size was given: the window opens at that size, not where the last run left it.</param>
public sealed record RunOptions(int? Frames, string? Screenshot, string? Scene, int Width, int Height, string? ScriptFile, string? DataFolder, bool Stats = false,
    bool SizeGiven = false, double? Seconds = null, bool DrawAlways = false, bool Kiosk = false)
{
    /// <summary>--help or --version was given: print that and leave, whatever else the line says.</summary>
    public Asked Ask { get; init; }

    public enum Asked { Nothing, Help, Version }

    /// <summary>A run without a size of its own opens the window where the last one left it (its
    /// data folder's), and remembers where it is for the next.</summary>
    public bool RemembersWindow => !SizeGiven;

    public const string Usage =
        "usage: Tintwell [--frames N] [--screenshot FILE.png] [--scene NAME] [--size WxH] [--script FILE] [--data DIR] [--stats] [--seconds S] [--draw-always] [--kiosk] [--help] [--version]";

    /// <summary>What --help prints.</summary>
    public static string Help => $"""
        Tintwell Colouring Book: a colouring book for young children.
        {Usage}

        With no options the book opens in a window where the last run left it.
          --size WxH          open the window at this size, from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}
          --data DIR          keep paintings, preferences and the log in DIR instead of the usual folders
          --scene NAME        start on another screen (a mistake lists the names)
          --frames N          run N frames, then close
          --screenshot FILE   write the last frame as a PNG
          --script FILE       replay pointer and key steps, one "FRAME action" a line (see the README)
          --stats             print how long the frames took
          --seconds S         close after S seconds (at most a week)
          --draw-always       draw every frame, also those that show nothing new
          --kiosk             locked down for a classroom: full screen, and leaving it or the app asks the grown-ups' check
          --help              print this and leave
          --version           print the version and leave

        Files (on Linux; with --data DIR they are in DIR/data and DIR/cache):
          ~/.local/share/Tintwell  the paintings (MyPaint2021_*.png), preferences.json, window.json and recovery.png
          ~/.cache/Tintwell        tintwell.log and the thumbnails, which are made again when deleted
          /etc/xdg/Tintwell/settings.json  a school's settings for every user, locked in the corner (read only)

        Environment:
          XDG_DATA_HOME       the folder to hold Tintwell in place of ~/.local/share
          XDG_CACHE_HOME      the folder to hold the cache's Tintwell in place of ~/.cache
          XDG_CONFIG_HOME     where user-dirs.dirs names the Pictures folder that share saves copies in (else ~/.config)
          DISPLAY             the X display the window opens on
          WAYLAND_DISPLAY     a Wayland desktop: copies go to the clipboard through wl-copy rather than xclip

        Exit status: 0 when the book closes, 1 when no window can be opened, 2 for a mistake in the options or the script.
        """;

    /// <summary>The smallest window: below it the canvas screen's top bar has no room left between its
    /// buttons and the size slider none for its track. The window cannot be made smaller either.</summary>
    public const int MinWidth = 960, MinHeight = 600;
    /// <summary>The longest a run given --seconds lasts.</summary>
    public const int MaxSeconds = 7 * 24 * 3600;
    /// <summary>The largest window asked for: beyond it the frame's buffers alone take gigabytes.</summary>
    public const int MaxSide = 8192;

    /// <param name="scenes">The scene names <c>--scene</c> may give.</param>
    public static RunOptions Parse(string[] args, IReadOnlyCollection<string> scenes)
    {
        int? frames = null;
        string? screenshot = null, scene = null, script = null, data = null;
        int width = 1280, height = 800;
        bool stats = false, sizeGiven = false, drawAlways = false, kiosk = false;
        double? seconds = null;
        // Asked for help, a grown-up gets it even when the rest of the line holds a mistake.
        if (args.Contains("--help") || args.Contains("-h")) return Info(Asked.Help);
        if (args.Contains("--version")) return Info(Asked.Version);
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{option} needs a value");
            switch (option)
            {
                case "--frames":
                    var count = Next();
                    frames = int.TryParse(count, out var n) && n > 0
                        ? n
                        : throw new ArgumentException($"--frames takes a whole number from 1 to {int.MaxValue}, not \"{count}\"");
                    break;
                case "--screenshot":
                    screenshot = Next();
                    if (ScreenshotWriter.Problem(screenshot) is { } problem) throw new ArgumentException("--screenshot " + problem);
                    break;
                case "--scene":
                    scene = Next();
                    if (!scenes.Contains(scene))
                        throw new ArgumentException($"unknown scene \"{scene}\"; the scenes are: {string.Join(", ", scenes)}");
                    break;
                case "--script": script = Next(); break;
                case "--data":
                    data = Next();
                    if (string.IsNullOrWhiteSpace(data)) throw new ArgumentException("--data needs a folder");
                    if (File.Exists(data)) throw new ArgumentException($"--data takes a folder, and \"{data}\" is a file");
                    break;
                case "--stats": stats = true; break;
                case "--draw-always": drawAlways = true; break;
                case "--kiosk": kiosk = true; break;
                case "--seconds":
                    var given = Next();
                    // A run that is to close must close: no infinity, nor a number too large to reach.
                    seconds = double.TryParse(given, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) &&
                              s > 0 && s <= MaxSeconds
                        ? s
                        : throw new ArgumentException($"--seconds takes a number of seconds above 0, at most {MaxSeconds} (a week), not \"{given}\"");
                    break;
                case "--size":
                    sizeGiven = true;
                    var size = Next();
                    var parts = size.Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height) ||
                        width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide)
                        throw new ArgumentException($"--size takes WIDTHxHEIGHT from {MinWidth}x{MinHeight} (the smallest window every screen fits) to {MaxSide}x{MaxSide}, not \"{size}\"");
                    break;
                default: throw new ArgumentException($"unknown option \"{option}\"; {Usage}");
            }
        }
        return new RunOptions(frames, screenshot, scene, width, height, script, data, stats, sizeGiven, seconds, drawAlways, kiosk);
    }

    static RunOptions Info(Asked asked) => new(null, null, null, 1280, 800, null, null) { Ask = asked };
}
