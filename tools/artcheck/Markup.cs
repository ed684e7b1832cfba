using System.Xml.Linq;

namespace ArtCheck;

/// <summary>
/// The markup of line art: a 1600 × 1200 document whose first shape is the white background,
/// then plain outlines only, black strokes 8 to 14 units wide (as written, or as drawn in a scaled
/// group) with round joins and caps, and
/// white or no fill, so that the canvas sees closed white regions between black lines.
/// </summary>
internal static class Markup
{
    static readonly HashSet<string> Allowed = ["svg", "g", "path", "rect", "circle", "ellipse", "line", "polyline", "polygon"];
    static readonly HashSet<string> Refused = ["style", "class", "href", "filter", "mask", "clip-path"];

    public static List<string> Check(string path)
    {
        var problems = new List<string>();
        var root = XDocument.Load(path).Root!;
        if ((string?)root.Attribute("viewBox") != "0 0 1600 1200" || (string?)root.Attribute("width") != "1600" ||
            (string?)root.Attribute("height") != "1200")
            problems.Add("svg must be viewBox 0 0 1600 1200, 1600 x 1200");
        bool first = true;
        foreach (var el in root.DescendantsAndSelf())
        {
            string tag = el.Name.LocalName;
            if (!Allowed.Contains(tag)) problems.Add($"element <{tag}> not allowed");
            if (tag == "svg") continue;
            if (first)
            {
                first = false;
                if (!(tag == "rect" && (string?)el.Attribute("width") == "1600" && (string?)el.Attribute("height") == "1200" &&
                      (string?)el.Attribute("fill") == "#FFFFFF"))
                    problems.Add("first shape must be the white background");
                continue;
            }
            foreach (var attribute in el.Attributes())
            {
                string name = attribute.Name.LocalName, value = attribute.Value;
                if (Refused.Contains(name)) problems.Add($"attribute {name} not allowed");
                if (name == "fill" && value is not ("none" or "#FFFFFF")) problems.Add($"fill {value} on <{tag}>");
                if (name == "stroke" && value is not ("none" or "#000000")) problems.Add($"stroke {value} on <{tag}>");
                // A drawing brought in whole sits in a scaled group, its strokes widened to keep the
                // width they are drawn at: such a stroke is as wide as written or as drawn.
                if (name == "stroke-width" && !(double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var w)
                        && (w is >= 8 and <= 14 || w * ScaleOf(el) is >= 8 and <= 14)))
                    problems.Add($"stroke-width {value}" + (ScaleOf(el) == 1 ? "" : $", drawn {w * ScaleOf(el):0.#}"));
                if (name is "stroke-linejoin" or "stroke-linecap" && value != "round") problems.Add($"{name} {value}");
            }
        }
        return problems;
    }

    /// <summary>How much the transforms of an element and its groups scale its strokes:
    /// the product of their scale(s) or scale(sx sy) (the mean of the two); rotations and
    /// translations keep widths.</summary>
    static double ScaleOf(XElement element)
    {
        double scale = 1;
        for (var e = element; e != null; e = e.Parent)
            if ((string?)e.Attribute("transform") is { } transform)
                foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(transform, @"scale\(\s*([-\d.]+)(?:[\s,]+([-\d.]+))?\s*\)"))
                {
                    double sx = double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                    double sy = m.Groups[2].Success ? double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) : sx;
                    scale *= Math.Sqrt(Math.Abs(sx * sy));
                }
        return scale;
    }
}
