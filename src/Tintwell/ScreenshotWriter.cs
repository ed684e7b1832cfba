using Easel;

namespace ColouringBook;

/// <summary>Writes the last drawn frame as a PNG file.</summary>
public static class ScreenshotWriter
{
    /// <summary>False, with a line on the error stream, when the file could not be written.</summary>
    public static bool Write(Host host, string path)
    {
        var shot = host.CaptureScreen();
        var texture = new Texture2D(shot.Width, shot.Height);
        texture.LoadRawTextureData(shot.Rgba);
        if (host.Storage.WriteAllBytes(Path.GetFullPath(path), ImageCodec.EncodePng(texture))) return true;
        Console.Error.WriteLine($"Could not write the screenshot {path}");
        return false;
    }
}
