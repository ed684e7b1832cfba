namespace Easel;

/// <summary>
/// Finds the desktop's helper programs by name: the first executable file of that name in an
/// absolute folder of the PATH. A relative folder (".", "bin") is passed over, so that the folder
/// the app happens to be started from can never put a program of its own in the place of the
/// system's. The programs are then started by that full path, never through a shell.
/// </summary>
public static class ProgramsOnPath
{
    public static string? Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH") ?? "");

    public static string? Find(string name, string path)
    {
        foreach (var folder in path.Split(Path.PathSeparator))
        {
            if (folder.Length == 0 || !Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, name);
            try
            {
                if (!OperatingSystem.IsWindows() && File.Exists(candidate) && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                    return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }
}
