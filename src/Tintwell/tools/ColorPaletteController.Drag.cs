using System.Numerics;
using Easel;

// Turning the wheel: the drag events of the primary button, and the spin after a flick.
public sealed partial class ColorPaletteController : IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A press stops a spinning wheel; the ring follows the pointer from its first movement.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        eventData.UseDragThreshold = false;
        ReadPlace();
        omega = 0;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        omega = 0;
        dragging = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        dragging = false;
    }

    /// <summary>The ring turns with the pointer round its middle; with <see cref="controlSV"/>, moving
    /// out from the middle or in towards it changes saturation and value too.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !dragging) return;
        var p = eventData.Position;
        var previous = p - eventData.Delta;
        var c = centerPoint;
        if (controlSV && paletteRadius > 0)
        {
            satValAmount = Math.Clamp(satValAmount + (Vector2.Distance(p, c) - Vector2.Distance(previous, c)) / paletteRadius, 0, 2);
            float s = satValAmount > 1 ? 2 - satValAmount : 1;
            float v = MathF.Min(satValAmount, 1);
            sat = Clamp(s, minimumSaturation, maximumSaturation);
            val = Clamp(v, minimumValue, maximumValue);
            UpdateMaterial();
            UpdateColor();
        }
        float a = SignedAngle(p - c, previous - c);
        theta += a;
        Hue += a / 360;
        if (Hue < 0) Hue += wheelsCount;
        UpdateMaterial();
        UpdateColor();
    }

    /// <summary>While dragging, follows the ring's speed; after a release the ring keeps turning at
    /// that speed, keeping <see cref="decelerationRate"/> of it per second, and stops below one
    /// degree per second. Time is the frame's own, whatever the game's time scale.</summary>
    protected override void OnFrame()
    {
        float dt = Time.UnscaledDelta;
        if (dragging)
        {
            // A frame of no scaled time has no speed to measure.
            if (!inertia || Time.Delta <= 0) return;
            omega = float.Lerp(omega, (theta - previousTheta) / Time.Delta, Math.Clamp(dt * 10, 0, 1));
            previousTheta = theta;
        }
        else if (omega != 0 && Host.LessMotion)
        {
            // With less motion a flick ends where the finger let go.
            omega = 0;
        }
        else if (omega != 0)
        {
            omega *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(omega) < 1) omega = 0;
            Hue += omega * dt / 360;
            if (Hue < 0) Hue += wheelsCount;
            UpdateMaterial();
            UpdateColor();
        }
    }
}
