namespace Easel;

/// <summary>Where a picture sits on a page of <see cref="LineArtRules.Width"/> × <see cref="LineArtRules.Height"/>:
/// as large as fits inside <see cref="Inset"/> of paper, proportions kept, centred.</summary>
public readonly record struct PageBox(int X, int Y, int Width, int Height)
{
    /// <summary>Paper kept round the picture: the rules' margin and room for a frame line beside it.</summary>
    public const int Inset = LineArtRules.Margin + 18;

    public static PageBox For(int pictureWidth, int pictureHeight)
    {
        int maxW = LineArtRules.Width - 2 * Inset, maxH = LineArtRules.Height - 2 * Inset;
        double k = Math.Min((double)maxW / pictureWidth, (double)maxH / pictureHeight);
        int w = Math.Clamp((int)Math.Round(pictureWidth * k), 1, maxW), h = Math.Clamp((int)Math.Round(pictureHeight * k), 1, maxH);
        return new((LineArtRules.Width - w) / 2, (LineArtRules.Height - h) / 2, w, h);
    }

    /// <summary>The size of the working grid for this box at one cell per <paramref name="cell"/> page pixels.</summary>
    public (int Width, int Height) Grid(int cell) => (Math.Max(1, Width / cell), Math.Max(1, Height / cell));
}
