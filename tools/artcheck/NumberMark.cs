namespace ArtCheck;

/// <summary>A written number of a page and where it belongs: the dot it names, or the region it sits in.</summary>
internal sealed record NumberMark(double X, double Y, double BoxX, double BoxY, double BoxW, double BoxH)
{
    public bool Holds(double x, double y, double margin) =>
        x >= BoxX - margin && x <= BoxX + BoxW + margin && y >= BoxY - margin && y <= BoxY + BoxH + margin;

    /// <summary>Distance from the number's box to a point; 0 inside.</summary>
    public double DistanceTo(double x, double y)
    {
        double dx = Math.Max(Math.Max(BoxX - x, 0), x - (BoxX + BoxW));
        double dy = Math.Max(Math.Max(BoxY - y, 0), y - (BoxY + BoxH));
        return Math.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Distance from the middle of the number's box to a point.</summary>
    public double CentreDistanceTo(double x, double y) => Math.Sqrt(Math.Pow(BoxX + BoxW / 2 - x, 2) + Math.Pow(BoxY + BoxH / 2 - y, 2));
}
