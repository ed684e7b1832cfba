namespace Easel;

/// <summary>
/// Reads pictures on a worker thread, in the order given, while the window opens and the first
/// screen shows, so that the screens find them ready: the first picture drawn from SVG pays for
/// loading the SVG renderer, which is longer than the window takes to open, and a picture the
/// next screen asks for as it opens would hold that screen's first frame. The pictures for later
/// screens wait until the first frame is shown (<see cref="FirstFrameShown"/>), so that they never
/// slow the start. <see cref="Resources"/> takes each picture from here once, on the main thread,
/// waiting only for that picture if the worker has not reached it yet. A picture the worker
/// could not read is read again on the main thread, which reports why.
/// </summary>
public sealed class ImagePreloader
{
    readonly Dictionary<string, TaskCompletionSource<Texture2D?>> _pictures = new(StringComparer.Ordinal);
    readonly HashSet<string> _later;
    readonly Task _work;
    readonly TaskCompletionSource _shown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="assetsFolder">The folder the host's resources read from.</param>
    /// <param name="paths">Resource paths as <see cref="Resources.LoadImage"/> takes them, for the
    /// first screen, the ones needed first first.</param>
    /// <param name="later">Resource paths for the screens after it, read once the first frame is shown.</param>
    public ImagePreloader(string assetsFolder, IEnumerable<string> paths, IEnumerable<string>? later = null)
    {
        var root = Path.GetFullPath(assetsFolder);
        var first = paths.Distinct(StringComparer.Ordinal).ToArray();
        var rest = (later ?? []).Except(first, StringComparer.Ordinal).ToArray();
        _later = new HashSet<string>(rest, StringComparer.Ordinal);
        foreach (var path in first.Concat(rest)) _pictures[path] = new TaskCompletionSource<Texture2D?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var pictures = first.Concat(rest).Select(p => (p, _pictures[p])).ToArray();
        _work = Task.Run(async () =>
        {
            for (int i = 0; i < pictures.Length; i++)
            {
                if (i == first.Length) await _shown.Task;
                var (path, read) = pictures[i];
                // Taken already: read on the main thread, which could not wait for its turn here.
                if (read.Task.IsCompleted) continue;
                Texture2D? texture = null;
                try
                {
                    // Paths come from the app's own code; anything that could leave the folder is left to the main thread's checks.
                    if (!path.Contains("..", StringComparison.Ordinal) && !Path.IsPathRooted(path) && Resources.FindImage(root, path) is { } file)
                        texture = Resources.LoadFile(file, null);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Whatever the file holds, the main thread reads it again and says why.
                }
                finally
                {
                    // Set in any case: the main thread may be waiting for this very picture.
                    read.TrySetResult(texture);
                }
            }
        });
    }

    /// <summary>The pictures directly in <paramref name="folder"/> of the assets, as resource paths
    /// ("folder/name") in name order; none when there is no such folder.</summary>
    public static IEnumerable<string> PicturesIn(string assetsFolder, string folder) =>
        Resources.ListImages(Path.GetFullPath(assetsFolder), folder);

    /// <summary>The first frame is on the screen: the pictures for later screens are read now.</summary>
    public void FirstFrameShown() => _shown.TrySetResult();

    /// <summary>True once every picture asked for has been read (or found unreadable).</summary>
    public bool IsDone => _work.IsCompleted;

    /// <summary>Waits until every picture asked for has been read; for measurements that start
    /// where a child would, with the first screen shown and settled.</summary>
    public bool WaitUntilDone(TimeSpan timeout)
    {
        _shown.TrySetResult();
        return _work.Wait(timeout);
    }

    /// <summary>The picture read for <paramref name="path"/>, once; false when it was not asked
    /// for, not found, already taken, could not be read, or is one for a later screen not read yet
    /// before the first frame.</summary>
    internal bool TryTake(string path, out Texture2D? texture)
    {
        // Only the main thread takes; each picture is handed over once. A picture for a later
        // screen asked for before the first frame was shown is read by the caller now, rather than
        // after every picture queued before it (the first screen's notice line has an icon of the
        // canvas's bar, which waited behind some sixty others), and the rest still wait.
        texture = null;
        if (!_pictures.Remove(path, out var read)) return false;
        if (!read.Task.IsCompleted && _later.Contains(path) && !_shown.Task.IsCompleted && read.TrySetResult(null)) return false;
        texture = read.Task.Result;
        return texture != null;
    }
}
