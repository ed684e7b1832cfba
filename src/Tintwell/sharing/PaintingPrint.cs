using Easel;

/// <summary>What a painting prints as.</summary>
public static class PaintingPrint
{
    /// <summary>The page of a painting: its pixels, scaled smoothly to the printer's dots. A painting
    /// that keeps the steps it was painted with can draw itself from them at the size asked for
    /// (<see cref="PrintPicture.Rendered"/>), which keeps its lines sharp; this is where it would.</summary>
    public static PrintPicture Of(PaintingToPrint painting) => PrintPicture.FromPixels(painting.Title, painting.Pixels);
}
