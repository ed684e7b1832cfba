namespace Easel;

/// <summary>
/// Puts back into a frame's mouse buttons what the window library lost between two frames, from
/// the X server's record of every press and release (<see cref="X11RawButtons"/>). The library
/// keeps only each button's state when it gathers the window's events, so
/// <list type="bullet">
/// <item>a press and its release between two gatherings (a touchpad's tap) leave no trace: the
/// frame gets a press and a release;</item>
/// <item>a release and the next press between two gatherings (a finger lifted and put down again
/// quickly) leave the button held, as if the two strokes were one: the frame gets the release,
/// and the next frame the press, so that a new stroke is never joined to the end of the last.</item>
/// </list>
/// The record is best read just after the library gathers the events, so that both have seen
/// the same ones; a press or release that reaches the record a frame before the library is
/// allowed for.
/// </summary>
internal sealed class ButtonEdges
{
    const int Count = 3;

    readonly bool[] _rawHeld = new bool[Count], _rawPressOnWindow = new bool[Count], _librarySawPress = new bool[Count];
    /// <summary>A release in the record while the library still shows the button pressed or held.</summary>
    readonly bool[] _releaseUnseen = new bool[Count];
    /// <summary>A press held back for the next frame, after a release given in this one.</summary>
    readonly bool[] _pressNext = new bool[Count];

    /// <summary>Completes <paramref name="state"/>, the library's buttons of this frame, with the
    /// record's <paramref name="edges"/> (oldest first) gathered since the last frame.</summary>
    /// <param name="cursorOnWindow">Whether the pointer is over the window: a press elsewhere is no click of ours.</param>
    public void Apply(InputState state, IReadOnlyList<(int Button, bool Press)> edges, bool cursorOnWindow)
    {
        // The library's own view, before anything is added to it.
        Span<bool> heldThrough = stackalloc bool[Count], showsPress = stackalloc bool[Count], stillHeld = stackalloc bool[Count];
        for (int b = 0; b < Count; b++)
        {
            heldThrough[b] = state.ButtonsHeld[b] && !state.ButtonsDown[b] && !state.ButtonsUp[b];
            stillHeld[b] = state.ButtonsHeld[b] && !state.ButtonsUp[b];
            showsPress[b] = state.ButtonsHeld[b] || state.ButtonsDown[b];
            if (showsPress[b]) _librarySawPress[b] = true;
            if (!heldThrough[b]) _releaseUnseen[b] = false;
            if (_pressNext[b])
            {
                _pressNext[b] = false;
                // Let go again by now, the stroke was a tap.
                if (heldThrough[b] || (state.ButtonsUp[b] && !state.ButtonsDown[b])) state.ButtonsDown[b] = true;
            }
        }

        Span<bool> missedClick = stackalloc bool[Count], missedGap = stackalloc bool[Count];
        foreach (var (b, press) in edges)
        {
            if ((uint)b >= Count) continue;
            if (press)
            {
                if (_releaseUnseen[b] && heldThrough[b]) missedGap[b] = true;
                _releaseUnseen[b] = false;
                _rawHeld[b] = true;
                _rawPressOnWindow[b] = cursorOnWindow;
                _librarySawPress[b] = showsPress[b];
            }
            else
            {
                if (_rawHeld[b] && _rawPressOnWindow[b] && !_librarySawPress[b]) missedClick[b] = true;
                _rawHeld[b] = false;
                if (stillHeld[b]) _releaseUnseen[b] = true;
            }
        }

        for (int b = 0; b < Count; b++)
        {
            if (missedClick[b] && !state.ButtonsHeld[b] && !state.ButtonsDown[b] && !state.ButtonsUp[b])
                state.ButtonsDown[b] = state.ButtonsUp[b] = true;
            if (missedGap[b])
            {
                state.ButtonsHeld[b] = false;
                state.ButtonsUp[b] = true;
                _pressNext[b] = true;
            }
        }
    }
}
