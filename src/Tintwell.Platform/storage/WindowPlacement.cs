using System.Text.Json;
using System.Text.Json.Serialization;

namespace Easel;

/// <summary>The desktop window's place (top-left corner on the desktop), size and full-screen
/// state, kept in a small file of its own in the data folder between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    const long MaxFileBytes = 64 << 10;

    /// <summary>The placement in <paramref name="path"/>, or null: the window then opens as it would
    /// the first time. A file that is there but cannot be read as a placement is set aside, with
    /// one log line, so that it is kept and the next start does not meet it.</summary>
    public static WindowPlacement? Load(string path, Logger log)
    {
        if (!File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget == null) return null;
        // Read as every file of the data folder is: a pipe or a link to a device there must not stop the start.
        var bytes = FileReader.Read(path, [Path.GetDirectoryName(Path.GetFullPath(path))!], MaxFileBytes, out var problem);
        string? why = problem;
        if (bytes != null)
        {
            try
            {
                var p = JsonSerializer.Deserialize(bytes, WindowPlacementJson.Default.WindowPlacement);
                if (p is { Width: > 0, Height: > 0 }) return p;
                why = "it gives no size";
            }
            // Whatever the bytes are, the window opens.
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                why = e.Message;
            }
        }
        var aside = DamagedFile.SetAside(path, out var notMoved);
        log.Warning(aside != null
            ? $"The window's place could not be read ({why}): it opens as the first time, and the file is kept as {Path.GetFileName(aside)}"
            : $"The window's place could not be read ({why}): it opens as the first time; the file cannot be set aside ({notMoved})");
        return null;
    }

    /// <summary>Writes the placement atomically; a failure is a log line.</summary>
    public void Save(string path, Logger log)
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's place could not be kept: {e.Message}");
        }
    }
}

[JsonSerializable(typeof(WindowPlacement))]
internal partial class WindowPlacementJson : JsonSerializerContext;
