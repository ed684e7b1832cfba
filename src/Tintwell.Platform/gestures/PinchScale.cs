using System.Numerics;

namespace Easel;

/// <summary>Scales its object by the pinch of two fingers, keeping the point between them in place.</summary>
public sealed class PinchScale : Component
{
    /// <summary>The picture never gets smaller than the area it was fitted to.</summary>
    public float MinScale = 1f;
    public float MaxScale = 4f;

    float _lastSpan;

    protected override void OnFrame()
    {
        var camera = Camera.MainOf(Scene);
        var fingers = Fingers.Of(this);
        if (camera == null || fingers.Count < 2)
        {
            _lastSpan = 0;
            return;
        }
        var a = fingers[0].Position;
        var b = fingers[1].Position;
        float span = Vector2.Distance(a, b);
        if (_lastSpan > 0 && span > 0) ViewMotion.ZoomAround(Transform, camera, (a + b) / 2, span / _lastSpan, MinScale, MaxScale);
        _lastSpan = span;
    }
}

/// <summary>The fingers a gesture follows: those its object's touch input passes on, or all fingers down.</summary>
internal static class Fingers
{
    public static IReadOnlyList<Touch> Of(Component gesture) =>
        gesture.GetComponent<TouchInput>()?.Fingers ??
        gesture.Host.Input.Touches.Where(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)).ToArray();
}
