using Easel;

namespace ColouringBook;

/// <summary>Writes the last drawn frame as a PNG file.</summary>
public static class ScreenshotWriter
{
    public static void Write(Host host, string path)
    {
        var shot = host.CaptureScreen();
        var texture = new Texture2D(shot.Width, shot.Height);
        texture.LoadRawTextureData(shot.Rgba);
        if (!host.Storage.WriteAllBytes(Path.GetFullPath(path), ImageCodec.EncodePng(texture)))
            Console.Error.WriteLine($"Could not write the screenshot {path}");
    }
}
