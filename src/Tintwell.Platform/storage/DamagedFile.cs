namespace Easel;

/// <summary>
/// Moves a file of the app's own that could not be read out of the way, under a name no earlier
/// one has ("NAME.corrupt-DATE-TIME", then "-2", "-3" … after it), so that a grown-up can still
/// look at it, the next write does not replace it and the next start does not meet it again.
/// </summary>
public static class DamagedFile
{
    /// <summary>The name the file now has, or null with <paramref name="problem"/> saying why it
    /// could not be moved.</summary>
    public static string? SetAside(string path, out string? problem)
    {
        problem = null;
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; n < 1000; n++)
        {
            var aside = n == 1 ? stem : stem + "-" + n;
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget != null) continue;
            try
            {
                // A rename moves a link itself, never what it leads to; a link to a folder is renamed as a folder is.
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Another file took the name meanwhile: try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = e.Message;
                return null;
            }
        }
        problem = "no free name was found to keep it under";
        return null;
    }
}
