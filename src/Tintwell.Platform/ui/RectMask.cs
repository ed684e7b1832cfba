namespace Easel;

/// <summary>Clips the drawing of this object's children to its rectangle, and lets pointers reach
/// them only inside it: the viewport of a scroll list.</summary>
public sealed class RectMask : Component
{
}
