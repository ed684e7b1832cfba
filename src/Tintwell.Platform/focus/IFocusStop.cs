namespace Easel;

/// <summary>
/// A place the focus ring stops at that is no selectable widget: an immediate-mode button, or an
/// area that is pointed into, such as a canvas, where the arrow keys move a cursor instead of the
/// ring. Put it on a component; the ring finds it in the UI trees of the screen.
/// </summary>
public interface IFocusStop
{
    /// <summary>Where the stop is on the screen, in pixels from the bottom-left; null while it is not shown.</summary>
    Rect? FocusArea { get; }

    /// <summary>The arrow keys move a cursor inside the stop while it has the focus: Space held
    /// presses there and Enter taps, as a finger would.</summary>
    bool PointsInside => false;

    /// <summary>The radius, in pixels, of the cursor drawn inside a stop that is pointed into; 0
    /// draws the smallest cursor.</summary>
    float CursorRadius => 0;

    /// <summary>What Enter or Space does on a stop that is not pointed into.</summary>
    void Press() { }
}
