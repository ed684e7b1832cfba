using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// How a stamp lays its colour, from the engine's settings: the colour, the additive blend and
/// its fraction, the custom brush's own colour and alpha, and whether the area lock applies
/// (the lock buffer itself goes beside, as a span).
/// </summary>
public readonly record struct StampSettings(
    Color32 PaintColor,
    bool UseAdditiveColors = false,
    float AlphaLerpVal = 0f,
    bool UseLockArea = false,
    bool OverrideCustomBrushColor = false,
    bool UseCustomBrushAlpha = false,
    float BrushAlphaStrength = 0f);
