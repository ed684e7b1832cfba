using Raylib_cs;

namespace Easel;

// Where the window is and how big, and full screen: what the next run opens with.
public sealed partial class DesktopBackend
{
    WindowPlacement? _windowed;

    /// <summary>Full screen is a borderless window over the whole monitor, so that leaving it
    /// gives back the window as it was and no video mode changes under the desktop.</summary>
    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen) return;
            if (value) _windowed = Windowed();
            Raylib.ToggleBorderlessWindowed();
            if (!value && _windowed is { } w)
            {
                Raylib.SetWindowSize(w.Width, w.Height);
                Raylib.SetWindowPosition(w.X, w.Y);
            }
        }
    }

    /// <summary>The window as the next run should open it: its place and size out of full screen,
    /// and whether it is full screen now.</summary>
    public WindowPlacement Placement => FullScreen && _windowed is { } w ? w with { FullScreen = true } : Windowed();

    static WindowPlacement Windowed()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Puts the window where <paramref name="placement"/> says, as far as it lies on a
    /// monitor of this desktop: a window remembered on a monitor no longer there opens in the middle
    /// of the current one.</summary>
    public void Restore(WindowPlacement placement)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int width = Math.Clamp(placement.Width, MinWidth, Math.Max(MinWidth, mw));
        int height = Math.Clamp(placement.Height, MinHeight, Math.Max(MinHeight, mh));
        Raylib.SetWindowSize(width, height);
        bool onMonitor = mw <= 0 || (placement.X >= origin.X - width / 2 && placement.X <= origin.X + mw - width / 2 &&
                                     placement.Y >= origin.Y && placement.Y <= origin.Y + mh - 40);
        if (onMonitor) Raylib.SetWindowPosition(placement.X, placement.Y);
        else Raylib.SetWindowPosition((int)origin.X + (mw - width) / 2, (int)origin.Y + (mh - height) / 2);
        if (placement.FullScreen) FullScreen = true;
    }

    /// <summary>The window size to open with on this display when none is remembered: the given
    /// size times the monitor's content scale, so that a HiDPI monitor gets a window of the same
    /// apparent size, drawn at the monitor's own pixel density.</summary>
    public static (int Width, int Height) ScaledForDisplay(int width, int height, float contentScale) =>
        contentScale > 1.01f ? ((int)MathF.Round(width * contentScale), (int)MathF.Round(height * contentScale)) : (width, height);

    /// <summary>The monitor's content scale (2 on a typical HiDPI screen), once the window is open.</summary>
    public float ContentScale
    {
        get
        {
            var s = Raylib.GetWindowScaleDPI();
            return MathF.Max(1f, MathF.Max(s.X, s.Y));
        }
    }

    /// <summary>The window's name in its title bar and the task switcher, in the words of the
    /// book's language; the window opens with <see cref="WindowTitle"/>.</summary>
    public void SetTitle(string title) => Raylib.SetWindowTitle(title);

    /// <summary>Shows <paramref name="icon"/> as the window's icon, in the title bar and the task
    /// switcher, where the desktop takes one from the window (X11 and Windows; a macOS app's icon
    /// is its bundle's, and Wayland takes it from the desktop entry).</summary>
    public unsafe void SetIcon(Texture2D icon)
    {
        // The desktop wants the top row first; a texture keeps the bottom row first.
        int stride = icon.Width * 4;
        var rgba = icon.GetRgba(ref _scratch);
        var rows = new byte[stride * icon.Height];
        for (int y = 0; y < icon.Height; y++)
            rgba.Slice((icon.Height - 1 - y) * stride, stride).CopyTo(rows.AsSpan(y * stride));
        fixed (byte* p = rows)
        {
            var image = new Raylib_cs.Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
