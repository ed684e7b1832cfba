using System.Numerics;
using Easel;

/// <summary>
/// The zoom slider's side of the view: a move of <see cref="slider1"/> scales this object by the
/// slider's curve, about the middle of the area its picture is shown in, and the slider follows
/// every other zoom (the wheel, the keys, a pinch, recentring) without scaling anything itself.
/// The curve takes values up to <see cref="Jump"/> as they are and is ten times as steep above it,
/// so a slider from 1.1 to 1.4 runs evenly from a little more than the fitted picture to four times it.
/// </summary>
public sealed class SliderScale1 : Component
{
    /// <summary>The last value taken as it is.</summary>
    public const float Jump = 1.11f;

    public Slider? slider1;

    float _shown = float.NaN;

    public static float ScaleFor(float value) => value > Jump ? (value - 1) * 10 : value;

    /// <summary>The slider value whose scale is <paramref name="scale"/>.</summary>
    public static float ValueFor(float scale) => scale > Jump ? scale / 10 + 1 : scale;

    public void zoom1()
    {
        if (slider1 == null) return;
        float v = ScaleFor(slider1.Value);
        var scale = new Vector3(v, v, v);
        var camera = Camera.MainOf(Scene);
        if (camera != null && GetComponent<Renderer>() is { ClipArea: { Owner.IsDestroyed: false } area })
            ViewMotion.ScaleAround(Transform, camera, area.ScreenRect.Center, scale);
        else
            Transform.LocalScale = scale;
        _shown = v;
    }

    protected override void OnFirstFrame() => Follow();

    protected override void OnFrame() => Follow();

    void Follow()
    {
        float scale = Transform.LocalScale.X;
        if (slider1 == null || scale == _shown) return;
        _shown = scale;
        slider1.SetValueWithoutNotify(ValueFor(scale));
    }
}
