using System.Runtime.InteropServices;

namespace Easel;

/// <summary>
/// Reads the window's pixels straight from the system's OpenGL, into one array, bottom row first
/// as a capture keeps them: one pass for the alpha, where the engine library's own read-back
/// makes two more copies to turn the rows over twice. None where the OpenGL library or its
/// function cannot be found; the caller then uses the library's read-back.
/// </summary>
internal static unsafe class GlReadback
{
    const uint Rgba = 0x1908, UnsignedByte = 0x1401;

    static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels = Load();

    public static bool IsAvailable => ReadPixels != null;

    static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glReadPixels", out var function))
                return (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)function;
        return null;
    }

    /// <summary>The <paramref name="width"/> × <paramref name="height"/> pixels of the frame being drawn
    /// (call it after the drawing is flushed and before the buffers are swapped), opaque.</summary>
    public static ScreenCapture Read(int width, int height)
    {
        var rgba = GC.AllocateUninitializedArray<byte>(width * height * 4);
        fixed (byte* p = rgba) ReadPixels(0, 0, width, height, Rgba, UnsignedByte, p);
        // The window's alpha says nothing about what it shows.
        var words = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        uint opaque = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        for (int i = 0; i < words.Length; i++) words[i] |= opaque;
        return new ScreenCapture(width, height, rgba);
    }
}
