using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace TintwellTests.Support;

/// <summary>What a PDF says of its pages without reading their drawing: each page's size in
/// points, from its MediaBox, in the order the file holds them.</summary>
public static partial class PdfFacts
{
    public static IReadOnlyList<(float Width, float Height)> PageSizes(byte[] pdf)
    {
        var text = Encoding.Latin1.GetString(pdf);
        Assert.StartsWith("%PDF-", text);
        return MediaBox().Matches(text).Select(m => (Number(m.Groups[3].Value) - Number(m.Groups[1].Value),
            Number(m.Groups[4].Value) - Number(m.Groups[2].Value))).ToList();
    }

    static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"/MediaBox\s*\[\s*([-\d.]+)\s+([-\d.]+)\s+([-\d.]+)\s+([-\d.]+)\s*\]")]
    private static partial Regex MediaBox();
}
