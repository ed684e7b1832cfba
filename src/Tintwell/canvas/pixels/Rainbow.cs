using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The rainbow brush's colour: the hue circle walked along the stroke, a full turn over a length
/// fixed by the canvas (not by the stroke), so that a short stroke shows a few colours and a long
/// one goes round several times. The walk starts at the hue of the chosen colour, so the colour
/// button still chooses where the rainbow begins; a grey has no hue and starts at red. The
/// colours are the circle's brightest, whatever the chosen colour's lightness.
/// </summary>
public static class Rainbow
{
    /// <summary>The part of the canvas's short side over which the hue goes once round.</summary>
    public const float TurnPart = 1 / 2f;

    /// <summary>Below this saturation a colour counts as grey.</summary>
    const float GreyBelow = 0.12f;

    /// <summary>The length of one turn on a canvas of this size, in canvas pixels.</summary>
    public static float TurnLength(int width, int height) => MathF.Max(48, Math.Min(width, height) * TurnPart);

    /// <summary>The hue of <paramref name="colour"/> as a part of the circle (0 to 1): 0 red, 1/3 green, 2/3 blue.</summary>
    public static float HueOf(Color32 colour)
    {
        int max = Math.Max(colour.R, Math.Max(colour.G, colour.B)), min = Math.Min(colour.R, Math.Min(colour.G, colour.B));
        if (max == 0 || (max - min) / (float)max < GreyBelow) return 0;
        float d = max - min, h;
        if (max == colour.R) h = (colour.G - colour.B) / d;
        else if (max == colour.G) h = 2 + (colour.B - colour.R) / d;
        else h = 4 + (colour.R - colour.G) / d;
        h /= 6;
        return h < 0 ? h + 1 : h;
    }

    /// <summary>The colour <paramref name="travel"/> pixels along a stroke that began at hue
    /// <paramref name="startHue"/>, with the alpha given.</summary>
    public static Color32 At(float startHue, float travel, float turnLength, byte alpha)
    {
        float h = startHue + travel / turnLength;
        h -= MathF.Floor(h);
        return FullHue(h, alpha);
    }

    /// <summary>The fully saturated, fully bright colour of hue <paramref name="h"/> (0 to 1).</summary>
    public static Color32 FullHue(float h, byte alpha)
    {
        float s = h * 6;
        int sector = Math.Clamp((int)s, 0, 5);
        byte up = (byte)(255 * (s - sector) + 0.5f), down = (byte)(255 - up);
        return sector switch
        {
            0 => new Color32(255, up, 0, alpha),
            1 => new Color32(down, 255, 0, alpha),
            2 => new Color32(0, 255, up, alpha),
            3 => new Color32(0, down, 255, alpha),
            4 => new Color32(up, 0, 255, alpha),
            _ => new Color32(255, 0, down, alpha),
        };
    }
}
