using Easel;

// The wheel's colour and the material that shows it.
public sealed partial class ColorPaletteController
{
    /// <summary>The colour under the mark, worked out after every change of hue, saturation or
    /// value: it goes to the picked-colour image, to <see cref="SelectedColor"/> and to the engine.</summary>
    internal void UpdateColor()
    {
        float w = wheelsCount;
        float t = ColourWheelLook.Fmod((pickerHueOffset + startingAngle / 360f + ColourWheelLook.Fmod(Hue, w)) / w, 1f);
        var (colour, segmentHue) = ColourWheelLook.Segment(t, totalNumberofColors, sat, val);
        if (segmentHue != previousDiscretedH) OnHueChange.Invoke(segmentHue);
        if (pickedColorImage != null) pickedColorImage.Color = colour;
        SelectedColor = colour;
        previousDiscretedH = segmentHue;
        mp?.SetPaintColor(colour.ToColor32());
    }

    /// <summary>Gives the shader the turn of the ring (snapped to whole segments when asked) and,
    /// when dragging sets them, the saturation and value.</summary>
    internal void UpdateMaterial()
    {
        if (colorWheelMat == null) return;
        float hue = wholeSegment
            ? MathF.Truncate((Hue + startingAngle / 360f) * totalNumberofColors) / totalNumberofColors
            : Hue;
        colorWheelMat.SetFloat("_Hue", hue);
        if (!controlSV) return;
        colorWheelMat.SetFloat("_Sat", sat);
        colorWheelMat.SetFloat("_Val", val);
    }
}
