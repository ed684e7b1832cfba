using System.Numerics;

namespace Easel;

/// <summary>
/// How the focus ring looks: a ring of <see cref="Thickness"/> pixels in the sea colour with a white
/// inner edge, around the whole place and following its rounded corners, gliding to a new place in
/// <see cref="GlideSeconds"/> (jumping there with less motion). The way out of a group shows in the
/// sun colour. Inside a pointed place, the cursor: a ring as large as what a press there paints, and,
/// with one switch, the step offered: an arrow for a direction, a dot for the tap, nothing for the
/// way out, where the ring around the place is what is offered.
/// </summary>
internal sealed class FocusRingLook
{
    public const float Thickness = 6, InnerEdge = 3, Gap = 2, GlideSeconds = 0.15f;

    Rect? _from, _to;
    float _glide = 1;

    public bool LessMotion { get; set; }

    /// <summary>The next ring is drawn where it belongs, without gliding from the last one.</summary>
    public void Jump() => _from = _to = null;

    /// <summary>The corner radius, in pixels, of what the ring goes round: its image's, else none.</summary>
    public static float RadiusOf(Component target)
    {
        var image = target switch
        {
            Selectable s => s.TargetGraphic as Image ?? s.GetComponent<Image>(),
            _ => target.GetComponent<Image>(),
        };
        return image == null ? 0 : image.CornerRadius * image.PixelScale;
    }

    /// <summary>Adds the ring round <paramref name="area"/> (pixels, y up); true while it is still gliding.</summary>
    public bool Ring(DrawList list, Rect area, float radius, float unit, float screenHeight, float seconds, bool leaving)
    {
        if (_to is not { } to || !to.Equals(area))
        {
            _from = _to is { } was && !LessMotion ? Current(was) : area;
            _to = area;
            _glide = 0;
        }
        _glide = MathF.Min(1, _glide + seconds / GlideSeconds);
        var shown = Current(area);
        float scale = MathF.Max(1, unit);
        var pixels = new Rect(shown.X, screenHeight - shown.YMax, shown.Width, shown.Height);
        radius = MathF.Min(radius, MathF.Min(pixels.Width, pixels.Height) / 2);
        float inner = InnerEdge * scale, outer = Thickness * scale, gap = Gap * scale;
        list.Add(new RectOutlineCommand(pixels.Inflate(gap + inner / 2), Color.White, radius + gap + inner / 2, inner));
        list.Add(new RectOutlineCommand(pixels.Inflate(gap + inner + outer / 2), leaving ? UiTheme.Sun : UiTheme.Sea,
            radius + gap + inner + outer / 2, outer));
        return _glide < 1;
    }

    Rect Current(Rect target)
    {
        if (_from is not { } from || _glide >= 1 || LessMotion) return target;
        // Eased out: quick to leave, gentle to arrive.
        float t = 1 - (1 - _glide) * (1 - _glide);
        return new Rect(float.Lerp(from.X, target.X, t), float.Lerp(from.Y, target.Y, t),
            float.Lerp(from.Width, target.Width, t), float.Lerp(from.Height, target.Height, t));
    }

    /// <summary>The cursor at <paramref name="at"/> (pixels, y up), filled while it presses; with one
    /// switch, the step offered (0 to 7 a direction, 8 the tap).</summary>
    public static void Cursor(DrawList list, Vector2 at, float radius, float unit, float screenHeight, bool pressed, int? offered)
    {
        float scale = MathF.Max(1, unit);
        var centre = new Vector2(at.X, screenHeight - at.Y);
        float r = MathF.Max(radius, 10 * scale);
        var ring = new Rect(centre.X - r, centre.Y - r, 2 * r, 2 * r);
        list.Add(new RectOutlineCommand(ring, Color.White, r, 5 * scale));
        list.Add(new RectOutlineCommand(ring, UiTheme.Ink, r, 2 * scale));
        list.Add(new CircleCommand(centre, (pressed ? 5 : 3) * scale, pressed ? UiTheme.Sea : UiTheme.Ink));
        if (offered is not { } step || step > SwitchScan.TapStep) return;
        if (step == SwitchScan.TapStep)
        {
            list.Add(new CircleCommand(centre, 9 * scale, UiTheme.Sea));
            list.Add(new CircleCommand(centre, 4 * scale, Color.White));
            return;
        }
        // Screen rows grow downwards: the direction's y turns over.
        var d = SwitchScan.Directions[step];
        d.Y = -d.Y;
        var from = centre + d * (r + 6 * scale);
        var to = centre + d * (r + 46 * scale);
        var side = new Vector2(-d.Y, d.X) * 12 * scale;
        list.Add(new LineCommand(from, to, 8 * scale, Color.White));
        list.Add(new LineCommand(from, to, 4 * scale, UiTheme.Sea));
        list.Add(new LineCommand(to, to - d * 16 * scale + side, 6 * scale, UiTheme.Sea));
        list.Add(new LineCommand(to, to - d * 16 * scale - side, 6 * scale, UiTheme.Sea));
    }
}
