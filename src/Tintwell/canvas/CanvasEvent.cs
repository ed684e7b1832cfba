namespace Quillfen_Tintwell;

/// <summary>What happened on a canvas, told to whoever listens (<see cref="PaintEngine{TDrawMode, TEraserMode}.Happened"/>):
/// the sounds, the recovery writer, the save's flight. One event, so that a listener needs no call
/// of its own from the engine.</summary>
public abstract record CanvasEvent;

/// <summary>A child acted with a tool (a press that paints, a line laid) or stepped back or forward.</summary>
public sealed record ToolUsed(CanvasAction Action) : CanvasEvent;

/// <summary>A save to MY WORKS is on the disk.</summary>
public sealed record PaintingSaved(string File) : CanvasEvent;

/// <summary>The canvas is being destroyed; its pixels are still there.</summary>
public sealed record CanvasClosing : CanvasEvent;

/// <summary>The picture is coloured all over: the star bursts.</summary>
public sealed record PictureFinished : CanvasEvent;
