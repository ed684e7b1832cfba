using Easel;

// Opening the wheel: it shows the colour in use and gives none of its own until it is used.
public sealed partial class ColorPaletteController
{
    /// <summary>Below this saturation a colour in use is taken for a grey, and the wheel opens on its grey segment.</summary>
    const float GreyBelow = 0.15f;

    /// <summary>Each time the wheel shows, it turns so that its mark lies on the colour in use, in
    /// the shade that gives it, and shows that colour in its middle. A colour the wheel cannot
    /// give (a colour button's, the picture of colours') stays the one in use: the mark comes to
    /// the nearest hue, and the wheel's own colour waits for a turn or a tap on a shade. A spin
    /// left over from the last time stops.</summary>
    protected override void OnEnabled()
    {
        omega = 0;
        dragging = false;
        if (mp == null) return;
        var inUse = mp.paintColor;
        int segment;
        if (Find(inUse, out int found, out var shade))
        {
            segment = found;
            sat = shade.Sat;
            val = shade.Val;
            shade.Option?.toggle?.SetIsOnWithoutNotify(true);
        }
        else segment = NearestSegment(inUse);
        TurnTo(segment);
        UpdateMaterial();

        float segmentHue = ColourWheelLook.Segment(SegmentMiddle(segment), totalNumberofColors, sat, val).SegmentHue;
        // Every shade shows the hue the mark is on now, ticked or not.
        OnHueChange.Invoke(segmentHue);
        previousDiscretedH = segmentHue;
        if (pickedColorImage != null) pickedColorImage.Color = inUse.ToColor();
    }

    /// <summary>The segment and shade at which the wheel gives exactly <paramref name="colour"/>:
    /// its own saturation and value first, then those of each of its shades.</summary>
    bool Find(Color32 colour, out int segment, out (float Sat, float Val, SVOption? Option) shade)
    {
        var shades = new List<(float Sat, float Val, SVOption? Option)> { (sat, val, null) };
        foreach (var option in Scene.FindComponents<SVOption>())
            if (option.ColorPaltte == this)
                shades.Add((Clamp(option.Saturation, minimumSaturation, maximumSaturation), Clamp(option.Value, minimumValue, maximumValue), option));
        // The ticked shade is the one the wheel's own saturation and value come from.
        var ticked = shades.FindIndex(s => s.Option?.toggle?.IsOn == true && s.Sat == sat && s.Val == val);
        if (ticked > 0) shades[0] = shades[ticked];
        foreach (var s in shades)
            for (int k = 0; k < totalNumberofColors; k++)
                if (ColourWheelLook.Segment(SegmentMiddle(k), totalNumberofColors, s.Sat, s.Val).Colour.ToColor32() == colour)
                {
                    (segment, shade) = (k, s);
                    return true;
                }
        (segment, shade) = (0, default);
        return false;
    }

    /// <summary>The segment whose hue is nearest <paramref name="colour"/>'s, or the grey one for a
    /// colour with little colour in it.</summary>
    int NearestSegment(Color32 colour)
    {
        int n = totalNumberofColors;
        if (n < 2) return 0;
        var (hue, saturation) = HueAndSaturation(colour.ToColor());
        if (saturation < GreyBelow) return n - 1;
        // Segment k of the first n − 1 has the hue k ÷ (n − 1); hue 1 is red again.
        int k = (int)MathF.Round(hue * (n - 1));
        return k >= n - 1 ? 0 : k;
    }

    static (float Hue, float Saturation) HueAndSaturation(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), d = max - min;
        if (max <= 0 || d <= 0) return (0, 0);
        float h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2 + (c.B - c.R) / d : 4 + (c.R - c.G) / d;
        h /= 6;
        if (h < 0) h += 1;
        return (h, d / max);
    }

    /// <summary>Where along the layout (0 to 1) the middle of segment <paramref name="k"/> lies.</summary>
    float SegmentMiddle(int k) => (k + 0.5f) / totalNumberofColors;

    /// <summary>Turns the ring so that the mark lies in the middle of segment <paramref name="k"/>.</summary>
    void TurnTo(int k)
    {
        float w = wheelsCount;
        if (w <= 0) return;
        float hue = SegmentMiddle(k) * w - pickerHueOffset - startingAngle / 360f;
        hue %= w;
        if (hue < 0) hue += w;
        Hue = hue;
    }
}
