using Easel;

/// <summary>
/// On a panel over the canvas screen (the colour wheel's, the picture of colours): while it shows,
/// the keys are its own, taken before any step of the frame hears them, so that a tool letter or
/// an undo cannot change the painting behind it. Escape closes it, through <see cref="onEscape"/>.
/// </summary>
public sealed class TakesKeys : Component, IUiInputStage
{
    public UiEvent onEscape = new();
    /// <summary>Of two panels that show together, the one of the higher layer (the one over the
    /// other) takes the keys, and Escape closes it alone.</summary>
    public int layer;

    void IUiInputStage.ProcessPointers()
    {
        if (Scene.FindComponents<TakesKeys>().Any(k => k != this && k.IsActiveAndEnabled && k.layer > layer)) return;
        bool escape = Input.GetKeyDown(Key.Escape);
        Input.ConsumeAllKeys();
        if (escape) onEscape.Invoke();
    }
}
