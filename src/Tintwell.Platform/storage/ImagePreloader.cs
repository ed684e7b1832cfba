namespace Easel;

/// <summary>
/// Reads the first scene's pictures on a worker thread while the window opens, so that the scene
/// finds them ready: the first picture drawn from SVG pays for loading the SVG renderer, which
/// is longer than the window takes to open. <see cref="Resources"/> takes each picture from here
/// once, on the main thread, waiting for the worker if it is not done yet. A picture the worker
/// could not read is read again on the main thread, which reports why.
/// </summary>
public sealed class ImagePreloader
{
    readonly Task<Dictionary<string, Texture2D?>> _work;

    /// <param name="assetsFolder">The folder the host's resources read from.</param>
    /// <param name="paths">Resource paths as <see cref="Resources.LoadImage"/> takes them.</param>
    public ImagePreloader(string assetsFolder, IEnumerable<string> paths)
    {
        var root = Path.GetFullPath(assetsFolder);
        var list = paths.Distinct(StringComparer.Ordinal).ToArray();
        _work = Task.Run(() =>
        {
            var loaded = new Dictionary<string, Texture2D?>(StringComparer.Ordinal);
            foreach (var path in list)
            {
                // Paths come from the app's own code; anything that could leave the folder is left to the main thread's checks.
                if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) continue;
                var file = Resources.FindImage(root, path);
                if (file != null) loaded[path] = Resources.LoadFile(file, null);
            }
            return loaded;
        });
    }

    /// <summary>The picture read for <paramref name="path"/>, once; false when it was not asked
    /// for, not found, already taken, or could not be read.</summary>
    internal bool TryTake(string path, out Texture2D? texture)
    {
        // Only the main thread takes, and only once the worker is done.
        if (_work.Result.Remove(path, out texture) && texture != null) return true;
        texture = null;
        return false;
    }
}
