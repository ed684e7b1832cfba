using Easel;

namespace ColouringBook;

/// <summary>
/// Replays a short session through the real window, for desktop smoke tests. Each line of the
/// script is "FRAME ACTION [ARGS]": <c>move X Y</c> warps the pointer (pixels from the top-left),
/// <c>down</c> / <c>up</c> press and release the primary button through the window system
/// (<c>down right</c>, <c>up middle</c>: the others), <c>wheel N</c> turns the wheel N notches
/// (away from the user when positive),
/// <c>shot FILE</c> writes a screenshot of that frame, <c>gate N</c> moves the pointer to the
/// N-th number (1 to 3) that the open grown-up gate asks for, as a grown-up reading it would,
/// <c>key NAME [FRAMES]</c> presses a key (escape, enter, space, tab, the arrows left, right, up and
/// down, u, s, y, z, f1, f11, the tools' b, f, p, l, e, m, and [, ], =, -, 0) or keys joined by "+"
/// (ctrl+z, ctrl+shift+z, shift+tab) and lets them go two frames later, or FRAMES later, <c>at NAME</c> moves the pointer to
/// the middle of the shown UI object of that name, at any window size, <c>scene NAME</c> opens a scene as a
/// button that leads there would, <c>mark NAME</c> begins a part of the script that the frame
/// statistics (<c>--stats</c>) report on its own.
/// Blank lines and # comments are skipped. Pointer and keys are the backend's scripting service;
/// what the script still holds is let go when the session ends.
/// </summary>
public sealed class ScriptedSession
{
    static readonly Dictionary<string, Key> KeyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["escape"] = Key.Escape, ["enter"] = Key.Enter, ["space"] = Key.Space, ["u"] = Key.U,
        ["s"] = Key.S, ["y"] = Key.Y, ["z"] = Key.Z, ["f1"] = Key.F1, ["f11"] = Key.F11,
        ["b"] = Key.B, ["f"] = Key.F, ["p"] = Key.P, ["l"] = Key.L, ["e"] = Key.E, ["m"] = Key.M,
        ["r"] = Key.R, ["g"] = Key.G, ["c"] = Key.C, ["k"] = Key.K,
        ["["] = Key.LeftBracket, ["]"] = Key.RightBracket, ["="] = Key.Equals, ["-"] = Key.Minus, ["0"] = Key.D0,
        ["ctrl"] = Key.LeftControl, ["shift"] = Key.LeftShift,
        ["tab"] = Key.Tab, ["left"] = Key.Left, ["right"] = Key.Right, ["up"] = Key.Up, ["down"] = Key.Down,
    };

    static readonly Dictionary<string, int> Buttons = new(StringComparer.OrdinalIgnoreCase) { ["right"] = 1, ["middle"] = 2 };

    static int ButtonOf(string[] words) => words.Length > 1 ? Buttons[words[1]] : 0;

    readonly List<(int Frame, string[] Words)> _steps = new();
    readonly List<(int Frame, Key Key)> _releases = new();
    IInputScripting? _input;
    bool _saidNoInput;

    public int FrameCount => _steps.Count == 0 ? 1 : _steps.Max(s => s.Frame) + 2;

    /// <summary>Reads a script. A file that cannot be read or a line that is not a step is an
    /// <see cref="ArgumentException"/> naming the file and the line, before any frame runs.</summary>
    public static ScriptedSession Load(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("--script needs a file");
        var bytes = PlainFile.Read(path, MaxScriptBytes, out var unread)
            ?? throw new ArgumentException($"the script {path} cannot be read: {unread}");
        string[] lines;
        try
        {
            lines = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF').ReplaceLineEndings("\n").Split('\n');
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new ArgumentException($"the script {path} cannot be read: it is not text (UTF-8)");
        }
        var session = new ScriptedSession();
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var problem = Check(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var frame, out var words);
            if (problem != null) throw new ArgumentException($"the script {path}, line {n + 1} (\"{line}\"): {problem}");
            session._steps.Add((frame, words));
        }
        return session;
    }

    /// <summary>The largest script read: a long session is a few hundred kilobytes.</summary>
    public const long MaxScriptBytes = 4 << 20;

    /// <summary>The last frame a step may name: the run goes two frames beyond it, and counts frames in an int.</summary>
    public const int LastFrame = int.MaxValue - 2;

    /// <summary>What is wrong with a step, or null.</summary>
    static string? Check(string[] all, out int frame, out string[] step)
    {
        var words = step = all.Length > 1 ? all[1..] : [];
        frame = 0;
        if (all.Length == 0 || !long.TryParse(all[0], out long number)) return "a step starts with its frame number";
        if (number is < 0 or > LastFrame) return $"the frame number {all[0]} is not between 0 and {LastFrame}";
        frame = (int)number;
        if (words.Length == 0) return "the frame number needs an action after it";
        int given = words.Length - 1;
        bool Int(int k, int min, int max) => int.TryParse(words[k], out int v) && v >= min && v <= max;
        return words[0] switch
        {
            "move" => given == 2 && Int(1, 0, int.MaxValue) && Int(2, 0, int.MaxValue) ? null : "move takes X and Y, pixels from the top-left corner",
            "gate" => given == 1 && Int(1, 1, 3) ? null : "gate takes a number from 1 to 3",
            "at" => given == 1 ? null : "at takes the name of a UI object",
            "down" or "up" => given == 0 || (given == 1 && Buttons.ContainsKey(words[1]))
                ? null
                : $"{words[0]} takes nothing after it (the primary button), or right or middle",
            "wheel" => given == 1 && Int(1, -100, 100) && words[1] != "0" ? null : "wheel takes the notches to turn, -100 to 100, away from you when positive",
            "key" => given is 1 or 2 && words[1].Split('+').All(KeyNames.ContainsKey) && (given == 1 || Int(2, MinHeldFrames, LastFrame))
                ? null
                : $"key takes one of {string.Join(", ", KeyNames.Keys)}, or several joined by +, and the frames to hold them (at least {MinHeldFrames})",
            "shot" => given == 1 ? ScreenshotWriter.Problem(words[1]) is { } shot ? $"shot {shot}" : null : "shot takes the file to write",
            "scene" => given == 1 ? null : "scene takes the name of the scene to open",
            "mark" => given == 1 ? null : "mark takes the name of the part of the script that begins there",
            _ => $"unknown action \"{words[0]}\"; the actions are move, at, gate, down, up, wheel, key, shot, scene and mark",
        };
    }

    /// <summary>Takes the host's scripted input and asks it to keep the frames the script shoots.</summary>
    public void Begin(Host host)
    {
        _input = host.Backend.InputScripting;
        foreach (var (frame, words) in _steps)
            if (words[0] == "shot") host.KeepFrame(frame);
    }

    public void AfterFrame(Host host)
    {
        // A press and its release in one frame would reach the window as no press at all.
        foreach (var release in _releases.Where(r => r.Frame == host.Time.Frame).ToArray())
        {
            Input(i => i.ReleaseKey(release.Key));
            _releases.Remove(release);
        }
        foreach (var (frame, words) in _steps)
        {
            if (frame != host.Time.Frame) continue;
            bool sent = words[0] switch
            {
                "move" => Input(i => i.MoveTo(int.Parse(words[1]), int.Parse(words[2]))),
                "gate" => MoveToGateNumber(host, int.Parse(words[1])),
                "at" => MoveToObject(host, words[1]),
                "down" => Input(i => i.Press(ButtonOf(words))),
                "up" => Input(i => i.Release(ButtonOf(words))),
                "wheel" => Input(i => i.Scroll(int.Parse(words[1]))),
                "key" => PressKey(frame, words[1], words.Length > 2 ? int.Parse(words[2]) : MinHeldFrames),
                "shot" => ScreenshotWriter.Write(host, words[1]),
                "mark" => Mark(frame, words[1]),
                "scene" => OpenScene(host, words[1]),
                _ => throw new ArgumentException($"Unknown script action {words[0]}"),
            };
            if (!sent) Console.Error.WriteLine($"The scripted step \"{string.Join(' ', words)}\" of frame {frame} was not taken");
        }
    }

    readonly List<(int Frame, string Name)> _marks = new();

    /// <summary>Where the script's parts begin (<c>mark NAME</c>), for frame statistics by part.</summary>
    public IReadOnlyList<(int Frame, string Name)> Marks => _marks;

    bool Mark(int frame, string name)
    {
        _marks.Add((frame, name));
        return true;
    }

    /// <summary>Lets go of every button and key the script still holds.</summary>
    public void End() => _input?.ReleaseAll();

    /// <summary>Frames a key is held at least: a press and its release in one frame reach the window as none.</summary>
    public const int MinHeldFrames = 2;

    bool PressKey(int frame, string name, int held)
    {
        var keys = new List<Key>();
        foreach (var part in name.Split('+'))
        {
            if (!KeyNames.TryGetValue(part, out var key)) return false;
            keys.Add(key);
        }
        bool sent = true;
        foreach (var key in keys)
        {
            _releases.Add((frame + held, key));
            sent &= Input(i => i.PressKey(key));
        }
        return sent;
    }

    static bool OpenScene(Host host, string name)
    {
        if (host.Catalogue.IndexOf(name) < 0) return false;
        host.LoadScene(name);
        return true;
    }

    bool Input(Func<IInputScripting, bool> step)
    {
        if (_input != null) return step(_input);
        if (!_saidNoInput) Console.Error.WriteLine("This display offers no scripted input: the pointer and key steps are skipped");
        _saidNoInput = true;
        return false;
    }

    bool MoveToObject(Host host, string name)
    {
        if (host.Scene.Find(name)?.Transform is not RectTransform rect) return false;
        var middle = rect.ScreenRect.Center;
        return Input(i => i.MoveTo((int)middle.X, (int)(host.Screen.Height - middle.Y)));
    }

    bool MoveToGateNumber(Host host, int n)
    {
        var gate = host.Scene.FindComponent<GrownUpGate>();
        if (gate == null || n < 1 || n > gate.Answer.Count) return false;
        var key = gate.DigitButton(gate.Answer[n - 1]).RectTransform.ScreenRect.Center;
        return Input(i => i.MoveTo((int)key.X, (int)(host.Screen.Height - key.Y)));
    }
}
