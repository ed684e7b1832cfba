namespace Quillfen_Tintwell;

/// <summary>
/// What the measuring lock fill found: how many pixels the region holds, how many of them
/// already show the paint colour (alpha ignored), and the seed after its clamp, which the
/// engine turns into the world point of the area event.
/// </summary>
public readonly record struct AreaMeasure(int FullArea, int FilledArea, int SeedX, int SeedY)
{
    /// <summary>Share of the region already painted, in percent; NaN for an empty region.</summary>
    public float PercentageFilled => FillRules.PercentageFilled(FullArea, FilledArea);
}
