namespace Easel;

/// <summary>
/// The immediate-mode GUI: components call it from their GUI step each frame, in screen
/// pixels from the top-left corner. What it draws goes on top of everything else.
/// </summary>
public sealed partial class Gui
{
    readonly Host _host;

    internal Gui(Host host) => _host = host;

    /// <summary>What the GUI steps drew this frame.</summary>
    public DrawList Commands { get; } = new();

    internal void BeginFrame() => Commands.Clear();

    internal void EndFrame() { }
}
