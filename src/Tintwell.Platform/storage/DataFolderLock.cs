namespace Easel;

/// <summary>
/// One app to a data folder. Two windows on one folder share its recovery slot, its log and its
/// temporary files, and lose a child's painting between them; so the first start holds a lock on
/// a file in the folder for as long as it runs, and a later start finds it held and asks the first
/// window to come forward instead of opening its own. The lock is the operating system's, on an
/// open file: a killed app leaves nothing held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tintwell.lock";
    /// <summary>Written by a later start to ask the running app to show its window.</summary>
    public const string ComeForwardFileName = "tintwell.come-forward";

    readonly FileStream _lock;
    readonly FileSystemWatcher? _watcher;
    readonly string _comeForward;
    int _asked;

    DataFolderLock(FileStream held, string folder)
    {
        _lock = held;
        _comeForward = Path.Combine(folder, ComeForwardFileName);
        try
        {
            _watcher = new FileSystemWatcher(folder, ComeForwardFileName);
            _watcher.Created += (_, _) => Asked();
            _watcher.Changed += (_, _) => Asked();
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            // Without a watcher a later start still finds the lock and says so; only the window
            // does not come forward.
            _watcher?.Dispose();
            _watcher = null;
        }
    }

    /// <summary>Raised on a worker thread when a later start asks for the window.</summary>
    public event Action? ComeForwardAsked;

    void Asked()
    {
        Interlocked.Exchange(ref _asked, 1);
        ComeForwardAsked?.Invoke();
    }

    /// <summary>What a start finds in the folder.</summary>
    public enum Outcome { Taken, HeldByAnother, CannotLock }

    /// <summary>Takes the folder's lock; when another app holds it, asks that app to come forward.
    /// A folder where no lock can be made (read-only, not there) gives <see cref="Outcome.CannotLock"/>
    /// and the start goes on without one, as it did before there were locks.</summary>
    public static (Outcome Outcome, DataFolderLock? Lock, string? Problem) Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return (Outcome.Taken, new DataFolderLock(held, folder), null);
        }
        catch (IOException e) when (IsHeld(e))
        {
            AskToComeForward(folder);
            return (Outcome.HeldByAnother, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (Outcome.CannotLock, null, e.Message);
        }
    }

    /// <summary>True once after a later start asked for the window.</summary>
    public bool TakeComeForwardRequest()
    {
        if (Interlocked.Exchange(ref _asked, 0) == 0) return false;
        try { File.Delete(_comeForward); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return true;
    }

    static void AskToComeForward(string folder)
    {
        try { File.WriteAllText(Path.Combine(folder, ComeForwardFileName), Environment.ProcessId.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Another open of the file holds it: a sharing or lock violation on Windows, the lock's
    /// "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS) elsewhere.</summary>
    static bool IsHeld(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose()
    {
        _watcher?.Dispose();
        _lock.Dispose();
    }
}
