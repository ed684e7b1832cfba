using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The brush's own choices. "Soft" lays each stroke of the round brush as a see-through layer
/// with a soft edge, which builds colour up stroke on stroke; it is for the round brush only, so
/// stamps keep their own colours and the other tools paint solid. "Stay inside the lines" keeps
/// each stroke of the brushes (the rainbow, the glitter and the crayon among them), the patterns
/// and the stamps in the region it starts in (each tool says so of itself); the straight
/// line is drawn whole, as its preview shows it, the bucket has its own region anyway, and the
/// eraser takes away what it passes over, whichever its kind: giving back the picture, or painting
/// white over everything, lines included (kept to a region, a stroke begun on a line would take
/// away nothing).
/// </summary>
public sealed class BrushOptions : Component
{
    public Tintwell? canvas;
    public Toggle? soft;
    public Toggle? insideLines;

    bool _soft, _insideLines;

    protected override void OnFirstFrame()
    {
        if (canvas == null) return;
        _soft = canvas.softBrush;
        _insideLines = canvas.useLockArea;
        soft?.SetIsOnWithoutNotify(_soft);
        soft?.OnValueChanged.AddListener(on => { _soft = on; Apply(); });
        insideLines?.SetIsOnWithoutNotify(_insideLines);
        insideLines?.OnValueChanged.AddListener(on => { _insideLines = on; Apply(); });
    }

    /// <summary>A tool is chosen by a release on its toggle; the press that paints with it comes in a
    /// later frame, after this step has set the tool's settings.</summary>
    protected override void OnFrame() => Apply();

    /// <summary>Gives the tool in use the brush's choices now: for a tool chosen after this frame's
    /// step, before the next press.</summary>
    public void Apply()
    {
        if (canvas == null) return;
        canvas.softBrush = _soft && canvas.drawMode == DrawMode.Default;
        canvas.useLockArea = _insideLines && canvas.CurrentBehaviour.KeepsInsideLines;
        // Set-up makes the lock buffer only when the lock is on from the start; the stamps read it
        // even when the press that would mark a region refuses its seed.
        if (canvas.useLockArea && canvas.pixels != null) canvas.lockMaskPixels ??= new byte[canvas.pixels.Length];
    }
}
