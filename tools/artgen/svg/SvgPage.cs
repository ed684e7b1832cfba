using System.Globalization;
using System.Text;

namespace ArtGen;

/// <summary>One shape of a page: its tag, its attributes, and for colour by number the palette
/// number its region takes.</summary>
internal sealed class Shape(string tag, IEnumerable<(string Name, string Value)> attributes)
{
    public string Tag { get; } = tag;
    public List<(string Name, string Value)> Attributes { get; } = attributes.ToList();
    public int? Colour { get; set; }

    /// <summary>True when the shape has a white fill, so that it covers what lies under it.</summary>
    public bool Filled => Attributes.All(a => a.Name != "fill" || a.Value != "none");

    /// <summary>Markup written as it is, in the place of the shape (a drawing brought in whole).</summary>
    public string? Markup { get; set; }

    public string Write(string? fillOverride = null)
    {
        if (Markup != null) return Markup;
        var sb = new StringBuilder("<").Append(Tag);
        foreach (var (name, value) in Attributes)
        {
            if (name == "fill" && fillOverride != null)
                continue;
            sb.Append(' ').Append(name).Append("=\"").Append(value).Append('"');
        }
        if (fillOverride != null)
            sb.Append(" fill=\"").Append(fillOverride).Append('"');
        return sb.Append("/>").ToString();
    }
}

/// <summary>A 1600 x 1200 line-art page: the white background, then black round-jointed
/// outlines over white fills, in painting order.</summary>
internal sealed class SvgPage
{
    public const int Width = 1600;
    public const int Height = 1200;

    public List<Shape> Shapes { get; } = [];
    public int StrokeWidth { get; init; } = 12;

    public Shape Add(string tag, params (string, string)[] attributes)
    {
        var shape = new Shape(tag, attributes);
        Shapes.Add(shape);
        return shape;
    }

    /// <summary>The page as SVG; with a palette, each numbered shape is filled in its colour.</summary>
    public string ToSvg(IReadOnlyDictionary<int, string>? palette = null)
    {
        var sb = new StringBuilder();
        sb.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1600\" height=\"1200\" viewBox=\"0 0 1600 1200\">\n");
        sb.Append("  <rect x=\"0\" y=\"0\" width=\"1600\" height=\"1200\" fill=\"#FFFFFF\"/>\n");
        sb.Append("  <g fill=\"#FFFFFF\" stroke=\"#000000\" stroke-width=\"").Append(StrokeWidth)
          .Append("\" stroke-linejoin=\"round\" stroke-linecap=\"round\">\n");
        foreach (var shape in Shapes)
        {
            string? fill = palette != null && shape.Colour is int n ? palette[n] : null;
            sb.Append("    ").Append(shape.Write(fill)).Append('\n');
        }
        sb.Append("  </g>\n</svg>\n");
        return sb.ToString();
    }

    public static string Num(double v) =>
        Math.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);
}
