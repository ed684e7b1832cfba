namespace Easel;

/// <summary>
/// The pointer and keys that scripted runs drive, for smoke tests and measurements: positions in
/// pixels from the window's top-left corner, buttons 0 (primary), 1 (secondary) and 2 (middle)
/// as <see cref="Input"/> numbers them. A backend offers it where it can
/// (<see cref="IBackend.InputScripting"/>). Every call says whether the step was taken.
/// </summary>
public interface IInputScripting
{
    bool MoveTo(int x, int y);
    bool Press(int button);
    bool Release(int button);
    bool PressKey(Key key);
    bool ReleaseKey(Key key);

    /// <summary>Turns the wheel by <paramref name="notches"/>: away from the user when positive.</summary>
    bool Scroll(int notches);

    /// <summary>Releases every button and key pressed here and not released, so that what runs
    /// next on the same display does not start with one held.</summary>
    void ReleaseAll();
}
