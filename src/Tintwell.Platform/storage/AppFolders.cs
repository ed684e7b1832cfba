namespace Easel;

/// <summary>Where the app keeps its data: a private data folder that outlives every run and
/// a cache folder for temporary files. Tests pass their own.</summary>
public sealed record AppFolders(string DataFolder, string CacheFolder)
{
    /// <summary>The operating system's conventions: the local application-data folder and the
    /// user cache folder ($XDG_CACHE_HOME or ~/.cache on Linux and macOS, the temp folder on Windows).
    /// Only the paths, whether or not the folders are there: <see cref="Storage"/> makes them and says
    /// so when it cannot (a home folder that is read-only or full), where the system's own making
    /// stopped the start, and a home folder that is not there left the cache in the working folder.</summary>
    public static AppFolders ForApp(string appName)
    {
        var data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify), appName);
        string cacheRoot;
        if (OperatingSystem.IsWindows())
            cacheRoot = Path.GetTempPath();
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            cacheRoot = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".cache");
        }
        return new AppFolders(data, Path.Combine(cacheRoot, appName));
    }

    /// <summary>A fresh pair of folders under the system's temp folder, for tests.</summary>
    public static AppFolders Temporary()
    {
        var root = Path.Combine(Path.GetTempPath(), "easel-" + Guid.NewGuid().ToString("N")[..12]);
        return new AppFolders(Path.Combine(root, "data"), Path.Combine(root, "cache"));
    }
}
