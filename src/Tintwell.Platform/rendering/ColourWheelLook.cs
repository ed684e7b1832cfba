namespace Easel;

/// <summary>
/// What the colour-wheel shader draws, read from its material: a ring of
/// <see cref="ColorsCount"/> hue segments laid over <see cref="WheelsCount"/> turns, turned by
/// <see cref="Hue"/> (in turns) and <see cref="StartingAngle"/> (in degrees), the last segment a
/// grey. Both backends draw it from these maths, the desktop in GLSL and the headless raster on
/// the CPU.
/// </summary>
/// <remarks>
/// Laid over more than one turn, the segments cannot all show at once: the ring shows, at each
/// point, the colour the wheel picks when that point is turned the short way round to the +x
/// axis, where the wheel's mark is read. The two ways meet on the −x axis.
/// </remarks>
public readonly record struct ColourWheelLook(float Hue, float Sat, float Val, float StartingAngle, int ColorsCount, int WheelsCount)
{
    /// <summary>The hole in the middle of the ring, as a fraction of its outer radius.</summary>
    public const float HoleFraction = 0.6f;

    public static ColourWheelLook Of(Material material) => new(
        material.GetFloat("_Hue"), material.GetFloat("_Sat"), material.GetFloat("_Val"), material.GetFloat("_StartingAngle"),
        material.GetInt("_ColorsCount"), material.GetInt("_WheelsCount"));

    /// <summary>Whether the counts make a ring at all.</summary>
    public bool IsDrawable => ColorsCount >= 2 && WheelsCount >= 1;

    /// <summary>Where along the segment layout (0 to 1) the ring stands at <paramref name="turn"/>, a
    /// direction in turns from the +x axis, counter-clockwise positive, from −½ to ½: turning that
    /// point to the +x axis adds it to the hue, and the layout is read there.</summary>
    public float PositionAt(float turn)
    {
        float w = WheelsCount;
        float hue = Fmod(Hue, w) + turn;
        hue -= w * MathF.Floor(hue / w);
        return Fmod((StartingAngle / 360f + hue) / w, 1f);
    }

    public Color ColourAt(float turn) => Segment(PositionAt(turn), ColorsCount, Sat, Val).Colour;

    /// <summary>The colour of the segment at <paramref name="t"/> of a layout of <paramref name="count"/>
    /// segments, and its segment hue trunc(t × count) ÷ (count − 1). The last segment
    /// (t above 1 − 1/count, compared in double precision) is the grey (val − sat + 0.75) ÷ 1.5.</summary>
    public static (Color Colour, float SegmentHue) Segment(float t, int count, float sat, float val)
    {
        float hue = MathF.Truncate(t * count) / (count - 1);
        var colour = t <= 1.0 - 1.0 / count
            ? Color.FromHsv(hue, sat, val)
            : Color.FromHsv(0, 0, (val - sat + 0.75f) / 1.5f);
        return (colour, hue);
    }

    /// <summary>The floating remainder that keeps the sign of the dividend, as C's fmod.</summary>
    public static float Fmod(float x, float y) => x % y;

    /// <summary>The direction of <paramref name="fromCentre"/> (y upwards) in turns from the +x
    /// axis, counter-clockwise positive, from −½ to ½.</summary>
    public static float TurnOf(System.Numerics.Vector2 fromCentre) => MathF.Atan2(fromCentre.Y, fromCentre.X) / MathF.Tau;
}
