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

    /// <summary>True once for each use of the window's close button (or the window manager's close
    /// request) since the last call: the host asks the scene before it quits, so a request must be
    /// seen exactly once, however many times the window's events were gathered in between.</summary>
    bool TakeCloseRequest();

    /// <summary>Seconds since the previous frame.</summary>
    float FrameSeconds();

    /// <summary>Fills <paramref name="state"/> with this frame's input.</summary>
    void PollInput(InputState state);

    /// <summary>Draws a frame. With <paramref name="capture"/> the frame's pixels are kept for
    /// <see cref="Capture"/>: on the desktop they are read from the window's back buffer, what
    /// the window shows once the frame is presented.</summary>
    void Render(DrawList list, bool capture);

    /// <summary>The pixels of the last frame drawn with capture (headless: drawn on demand).</summary>
    ScreenCapture Capture();

    /// <summary>Draws <paramref name="list"/> as a frame would show it, but off screen, and gives its
    /// pixels: for a state that no presented frame showed. The desktop draws it with the same
    /// renderer into a render target; the headless backend rasterises it.</summary>
    ScreenCapture RenderOffscreen(DrawList list);

    /// <summary>A pointer that scripted runs can move and press, where the machine allows it; null otherwise.</summary>
    IInputScripting? InputScripting { get; }

    /// <summary>Whether the window fills the screen (without a frame); a backend without a window
    /// only remembers the wish.</summary>
    bool FullScreen { get; set; }

    /// <summary>Opens the machine's sound output, or gives null when there is none.</summary>
    IAudioDevice? OpenAudio();

    /// <summary>Ends a frame that shows nothing new: the window keeps the picture it has. The desktop
    /// waits out the rest of the frame's time and gathers the window's events, as drawing would.</summary>
    void SkipRender() { }

    /// <summary>Waits up to <paramref name="timeout"/> for input or a change of the window; true when
    /// something arrived (headless: at once, as scripted input comes with the next frame).</summary>
    bool WaitForEvents(TimeSpan timeout) => true;

    /// <summary>Ends a <see cref="WaitForEvents"/> under way early, from any thread; it then gives false.</summary>
    void Wake() { }

    /// <summary>True when <see cref="WaitForEvents"/> sleeps in the window system's wait for events
    /// (and <see cref="Wake"/> can end it); false when it looks for input in turns.</summary>
    bool SleepsInEvents => false;

    /// <summary>Shows the window over the others, restoring it when minimised; a backend without a
    /// window has nothing to show.</summary>
    void BringToFront() { }

    /// <summary>True once after the window may have lost its picture (it was uncovered, restored or
    /// given the focus): the next frame is drawn whatever it holds.</summary>
    bool TakeRedrawRequest() => false;

    /// <summary>Frames by which input reaches <see cref="PollInput"/> late: a window gathers the
    /// events when it shows a frame, and they are read at the start of the next one.</summary>
    int InputDelayFrames => 0;
}
