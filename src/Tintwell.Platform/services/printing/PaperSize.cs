namespace Easel;

/// <summary>The two papers a family's printer holds: A4 (most of the world) and Letter (North
/// America and a few more). Sizes in PDF points, 72 to the inch, the long side upright.</summary>
public sealed record PaperSize(string Name, float Width, float Height)
{
    // A4 in whole points, as PDF files and CUPS give it (210 × 297 mm is 595.28 × 841.89).
    public static readonly PaperSize A4 = new("A4", 595, 842);
    public static readonly PaperSize Letter = new("Letter", 612, 792);

    public static IReadOnlyList<PaperSize> All { get; } = [A4, Letter];

    /// <summary>The paper a name stands for (as CUPS, libpaper and PAPERSIZE write them: "A4",
    /// "a4", "Letter", "letter", "na_letter_8.5x11in", "iso_a4_210x297mm"), or null for another.</summary>
    public static PaperSize? Parse(string? name)
    {
        var n = name?.Trim().ToLowerInvariant();
        return n switch
        {
            "a4" or "iso_a4_210x297mm" => A4,
            "letter" or "na_letter_8.5x11in" or "us-letter" => Letter,
            _ => null,
        };
    }

    public override string ToString() => Name;
}
