using Easel;

namespace ColouringBook;

/// <summary>Writes the last drawn frame as a PNG file.</summary>
public static class ScreenshotWriter
{
    /// <summary>False, with a line on the error stream, when the file could not be written. Folders
    /// are never made for it: a mistyped folder is a mistake to hear of, not one to build.</summary>
    public static bool Write(Host host, string path)
    {
        var problem = Problem(path);
        if (problem == null)
        {
            var shot = host.CaptureScreen();
            var texture = new Texture2D(shot.Width, shot.Height);
            texture.LoadRawTextureData(shot.Rgba);
            if (host.Storage.WriteAllBytes(Path.GetFullPath(path), ImageCodec.EncodePng(texture))) return true;
        }
        Console.Error.WriteLine($"Could not write the screenshot {path}" + (problem == null ? "" : $": {problem}"));
        return false;
    }

    /// <summary>Why a screenshot cannot be written at <paramref name="path"/>, in words that follow
    /// the file's name, or null: a file whose folder is there.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "needs a file";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot write \"{path}\": {e.Message}";
        }
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path)) return $"takes a file, and \"{path}\" is a folder";
        var folder = Path.GetDirectoryName(full);
        if (folder == null || !Directory.Exists(folder)) return $"cannot write \"{path}\": its folder {folder} is not there";
        return null;
    }
}
