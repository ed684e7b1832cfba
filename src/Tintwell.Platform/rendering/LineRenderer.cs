/*
 * Turns two world points into one LineCommand. Draw projects both through the camera, flips y
 * because camera points count up from the bottom while the draw list counts down from the top, and
 * scales the mean of the two widths to pixels.
 */
using System.Numerics;

namespace Easel;

/// <summary>A straight line between two world points, with a width in world units.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// Both points sit at the world origin until set; an index other than 0 or 1 throws.
    /// </summary>
    readonly Vector3[] _points = new Vector3[2];

    public int PositionCount => 2;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public Vector3 GetPosition(int index) => _points[index];
    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public override Bounds WorldBounds => Bounds.Enclosing(_points);

    internal override void Draw(Camera camera, Screen screen, DrawList list)
    {
        var a = camera.WorldToScreenPoint(_points[0]);
        var b = camera.WorldToScreenPoint(_points[1]);
        float pixelsPerUnit = camera.PixelsPerUnit;
        float width = (StartWidth + EndWidth) / 2 * pixelsPerUnit;
        var from = new Vector2(a.X, screen.Height - a.Y);
        var to = new Vector2(b.X, screen.Height - b.Y);
        if (!IsOnScreen(from, screen) && !IsOnScreen(to, screen)) return;
        // Widths below one pixel are raised to 1, so a thin or distant-looking line does not fade
        // out.
        list.Add(new LineCommand(from, to, MathF.Max(1, width), StartColor));
    }

    /// <summary>
    /// The limits reach one whole screen past each edge: at a width of 800, x counts between -800
    /// and 1600.
    /// </summary>
    static bool IsOnScreen(Vector2 p, Screen s) => p.X > -s.Width && p.X < 2 * s.Width && p.Y > -s.Height && p.Y < 2 * s.Height;
}
