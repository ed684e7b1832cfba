namespace Easel;

/// <summary>A page of line art made from a family's picture, with what the rules found of it.</summary>
/// <param name="Grey">Grey levels of <see cref="LineArtRules.Width"/> × <see cref="LineArtRules.Height"/>, rows from the top.</param>
public sealed record LinePage(byte[] Grey, LineArtVerdict Verdict)
{
    /// <summary>Grey levels below this stop the canvas's bucket, which takes in what is within 128 of white.</summary>
    const int BucketWall = 126;

    /// <summary>The places to colour.</summary>
    public int Regions => Verdict.Fit;

    /// <summary>Judges <paramref name="grey"/>; a closed region still too small or too narrow for a
    /// finger is inked over, as a small loop of a drawing is a dot of ink to a child, and so is a
    /// crumb of paper between two lines that run side by side, which would show as a doubled line.</summary>
    public static LinePage Finish(byte[] grey)
    {
        // The soft edge of a line is darkened below the bucket's reach: where two lines' edges meet
        // across a narrow neck, the rules see ink there, and so must the fill, or it would leak.
        for (int p = 0; p < grey.Length; p++)
            if (grey[p] < WhiteRegions.White) grey[p] = (byte)(grey[p] * BucketWall / WhiteRegions.White);
        var verdict = LineArtRules.Check(grey, LineArtRules.Width, LineArtRules.Height);
        var regions = verdict.Regions;
        var unfit = new bool[regions.Count + 1];
        bool any = false;
        for (int i = 1; i <= regions.Count; i++)
            if (i != regions.Outside && !LineArtRules.IsFit(regions, i)) any = unfit[i] = true;
        if (!any) return new(grey, verdict);
        for (int p = 0; p < grey.Length; p++)
            if (unfit[regions.Label[p]]) grey[p] = 0;
        return new(grey, LineArtRules.Check(grey, LineArtRules.Width, LineArtRules.Height));
    }

    /// <summary>The page as opaque RGBA laid out as a texture's (bottom row first).</summary>
    public byte[] TextureBytes()
    {
        int w = LineArtRules.Width, h = LineArtRules.Height;
        var rgba = new byte[Grey.Length * 4];
        for (int y = 0; y < h; y++)
        {
            int to = (h - 1 - y) * w * 4;
            for (int x = 0; x < w; x++)
            {
                byte g = Grey[y * w + x];
                int k = to + x * 4;
                rgba[k] = rgba[k + 1] = rgba[k + 2] = g;
                rgba[k + 3] = 255;
            }
        }
        return rgba;
    }
}
