namespace Easel;

/// <summary>
/// The one seam between the host and the machine: a window (or none), input, a clock and a
/// renderer. The desktop backend and the headless backend implement it; nothing else of the
/// host or the app touches the window system.
/// </summary>
public interface IBackend : IDisposable
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The window's close button was used; the host then quits.</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds since the previous frame.</summary>
    float FrameSeconds();

    /// <summary>Fills <paramref name="state"/> with this frame's input.</summary>
    void PollInput(InputState state);

    /// <summary>Draws a frame. With <paramref name="capture"/> the frame's pixels are kept for <see cref="Capture"/>.</summary>
    void Render(DrawList list, bool capture);

    /// <summary>The pixels of the last frame drawn with capture (headless: drawn on demand).</summary>
    ScreenCapture Capture();

    /// <summary>Opens the machine's sound output, or gives null when there is none.</summary>
    IAudioDevice? OpenAudio();
}
