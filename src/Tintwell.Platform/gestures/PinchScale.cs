using System.Numerics;

namespace Easel;

/// <summary>
/// Scales its object by the pinch of two fingers, keeping the point between them in place.
/// On the desktop the mouse wheel does the same around the pointer, so zooming needs no touch screen.
/// </summary>
public sealed class PinchScale : Component
{
    public float MinScale = 0.5f;
    public float MaxScale = 4f;
    /// <summary>Scale factor per wheel notch.</summary>
    public float WheelStep = 1.15f;

    float _lastSpan;

    protected override void OnFrame()
    {
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        var fingers = GetComponent<TouchInput>()?.Fingers ?? Input.Touches.Where(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)).ToArray();
        if (fingers.Count >= 2)
        {
            var a = fingers[0].Position;
            var b = fingers[1].Position;
            float span = Vector2.Distance(a, b);
            if (_lastSpan > 0 && span > 0) ZoomAround(camera, (a + b) / 2, span / _lastSpan);
            _lastSpan = span;
            return;
        }
        _lastSpan = 0;
        float wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0) ZoomAround(camera, Input.MousePosition, MathF.Pow(WheelStep, wheel));
    }

    /// <summary>Scales by <paramref name="factor"/> so that the world point under <paramref name="screen"/> stays under it.</summary>
    void ZoomAround(Camera camera, Vector2 screen, float factor)
    {
        var scale = Transform.LocalScale;
        float target = Math.Clamp(scale.X * factor, MinScale, MaxScale);
        factor = scale.X == 0 ? 1 : target / scale.X;
        if (factor == 1) return;
        var pivot = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var position = Transform.Position;
        var moved = new Vector3(pivot.X + (position.X - pivot.X) * factor, pivot.Y + (position.Y - pivot.Y) * factor, position.Z);
        Transform.LocalScale = new Vector3(scale.X * factor, scale.Y * factor, scale.Z);
        Transform.Position = moved;
    }
}
