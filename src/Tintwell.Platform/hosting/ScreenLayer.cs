namespace Easel;

/// <summary>Something drawn over the world in screen space, such as a UI canvas. Layers with a
/// higher sorting order are drawn later, on top.</summary>
public abstract class ScreenLayer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>A layer of notices about what a card just did: drawn over the modal cards as well,
    /// so that a card still up does not hide what it caused. It must take no input.</summary>
    public bool AboveModals { get; set; }

    internal void Draw(DrawList list) => OnDraw(list);

    protected abstract void OnDraw(DrawList list);
}

/// <summary>A component that turns pointer input into UI events; the host runs it once per
/// frame before the pointer reaches colliders and per-frame steps.</summary>
public interface IUiInputStage
{
    void ProcessPointers();
}
