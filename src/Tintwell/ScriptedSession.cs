using Easel;

namespace ColouringBook;

/// <summary>
/// Replays a short session through the real window, for desktop smoke tests. Each line of the
/// script is "FRAME ACTION [ARGS]": <c>move X Y</c> warps the pointer (pixels from the top-left),
/// <c>down</c> / <c>up</c> press and release the primary button through the window system,
/// <c>shot FILE</c> writes a screenshot after that frame, <c>gate N</c> moves the pointer to the
/// N-th number (1 to 3) that the open grown-up gate asks for, as a grown-up reading it would,
/// <c>key NAME</c> presses a key (escape, enter, space, u) and lets it go two frames later.
/// Blank lines and # comments are skipped.
/// </summary>
public sealed class ScriptedSession
{
    readonly List<(int Frame, string[] Words)> _steps = new();
    readonly List<(int Frame, string Key)> _releases = new();

    public int FrameCount => _steps.Count == 0 ? 1 : _steps.Max(s => s.Frame) + 2;

    public static ScriptedSession Load(string path)
    {
        var session = new ScriptedSession();
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2 || !int.TryParse(words[0], out var frame))
                throw new ArgumentException($"Bad script line: {line}");
            session._steps.Add((frame, words[1..]));
        }
        return session;
    }

    public void AfterFrame(Host host)
    {
        // A press and its release in one frame would reach the window as no press at all.
        foreach (var release in _releases.Where(r => r.Frame == host.Time.Frame).ToArray())
        {
            SyntheticPointer.Key(release.Key, false);
            _releases.Remove(release);
        }
        foreach (var (frame, words) in _steps)
        {
            // Ask for the pixels of the frame before it is drawn: the window keeps them only then.
            if (frame == host.Time.Frame + 1) host.CaptureRequested |= words[0] == "shot";
            if (frame != host.Time.Frame) continue;
            bool sent = true;
            switch (words[0])
            {
                case "move":
                    var (left, top) = host.Backend is DesktopBackend desktop ? desktop.WindowPosition : (0, 0);
                    sent = SyntheticPointer.Move(int.Parse(words[1]), int.Parse(words[2]), left, top);
                    break;
                case "gate": sent = MoveToGateNumber(host, int.Parse(words[1])); break;
                case "down": sent = SyntheticPointer.Button(1, true); break;
                case "up": sent = SyntheticPointer.Button(1, false); break;
                case "shot": ScreenshotWriter.Write(host, words[1]); break;
                case "key":
                    sent = SyntheticPointer.Key(words[1], true);
                    _releases.Add((frame + 2, words[1]));
                    break;
                default: throw new ArgumentException($"Unknown script action {words[0]}");
            }
            if (!sent) Console.Error.WriteLine($"The window system did not take the scripted step \"{string.Join(' ', words)}\" of frame {frame}");
        }
    }

    static bool MoveToGateNumber(Host host, int n)
    {
        var gate = host.Scene.FindComponent<GrownUpGate>();
        if (gate == null || n < 1 || n > gate.Answer.Count) return false;
        var key = gate.DigitButton(gate.Answer[n - 1]).RectTransform.ScreenRect.Center;
        var (left, top) = host.Backend is DesktopBackend desktop ? desktop.WindowPosition : (0, 0);
        return SyntheticPointer.Move((int)key.X, (int)(host.Screen.Height - key.Y), left, top);
    }
}
