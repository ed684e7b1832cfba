namespace Easel;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log; <see cref="Context"/> names the object it concerns, if any.</summary>
public sealed record LogLine(LogLevel Level, string Message, string? Context)
{
    /// <summary>The line as the log file and the console show it: always one line, whatever a
    /// message carries (a file name with a line break cannot make a line of its own).</summary>
    public override string ToString() =>
        $"[{Level.ToString().ToLowerInvariant()}] {Escape(Message)}" + (Context == null ? "" : $" ({Escape(Context)})");

    /// <summary>Control characters and line separators written as escapes: \n, \r, \t, or \u
    /// followed by four hex digits.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var b = new System.Text.StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (NeedsEscape(c)) b.Append("\\u").Append(((int)c).ToString("x4"));
                    else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}

/// <summary>
/// The engine log. Each line is appended to a log file in the cache folder and echoed to the
/// console when asked. Memory keeps only the latest lines (tests and the soak read them), so
/// that a session of many hours, or a child hammering a button that logs, cannot make the log
/// grow for the life of the process; the error lines it dropped are still counted, and the
/// first of them kept, so that an error is never lost from view behind later lines.
/// </summary>
public sealed class Logger : IDisposable
{
    /// <summary>How many of the latest lines memory keeps.</summary>
    public const int KeptLines = 1000;

    /// <summary>How many of the first error lines are kept whatever follows them.</summary>
    public const int KeptErrors = 20;

    readonly Queue<LogLine> _lines = new();
    readonly List<LogLine> _firstErrors = new();
    // Lines come from the main thread, and from any thread whose exception ends the process.
    readonly Lock _gate = new();
    readonly bool _console;
    StreamWriter? _file;
    int _errors;

    public Logger(string? filePath, bool console)
    {
        _console = console;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            _file = new StreamWriter(filePath, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write(new LogLine(LogLevel.Warning, $"Log file cannot be written: {e.Message}", null));
        }
    }

    /// <summary>The latest lines, oldest first: at most <see cref="KeptLines"/>.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate) return _lines.ToArray();
        }
    }

    /// <summary>The first <see cref="KeptErrors"/> error lines, kept however many lines came after them.</summary>
    public IReadOnlyList<LogLine> FirstErrors
    {
        get
        {
            lock (_gate) return _firstErrors.ToArray();
        }
    }

    /// <summary>Every error line written, those no longer kept included.</summary>
    public int ErrorCount
    {
        get
        {
            lock (_gate) return _errors;
        }
    }

    public void Info(string message, object? context = null) => Write(new LogLine(LogLevel.Info, message, NameOf(context)));
    public void Warning(string message, object? context = null) => Write(new LogLine(LogLevel.Warning, message, NameOf(context)));
    public void Error(string message, object? context = null) => Write(new LogLine(LogLevel.Error, message, NameOf(context)));

    /// <summary>Whether any kept line of the given level (any level when null) has exactly this message.</summary>
    public bool Has(string message, LogLevel? level = null) =>
        Lines.Any(l => l.Message == message && (level == null || l.Level == level));

    public int Count(string message) => Lines.Count(l => l.Message == message);

    void Write(LogLine line)
    {
        var text = line.ToString();
        lock (_gate)
        {
            if (_lines.Count == KeptLines) _lines.Dequeue();
            _lines.Enqueue(line);
            if (line.Level == LogLevel.Error && _errors++ < KeptErrors) _firstErrors.Add(line);
            if (_console) Console.WriteLine(text);
            _file?.WriteLine(text);
        }
    }

    static string? NameOf(object? context) => context switch
    {
        null => null,
        SceneObject o => o.Name,
        Component c => c.Owner?.Name,
        _ => context.ToString(),
    };

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
