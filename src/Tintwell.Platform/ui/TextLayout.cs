using System.Numerics;

namespace Easel;

/// <summary>
/// Lines of text measured for one font, pixel size and width: words wrap at spaces when a
/// line would pass the width, explicit line breaks always break. Kept by its owner and rebuilt
/// only when one of its inputs changes, because measuring goes through the font file.
/// </summary>
internal sealed class TextLayout
{
    readonly List<string> _lines = new();
    readonly List<float> _widths = new();
    string? _text;
    Font? _font;
    float _size, _wrapWidth;

    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<float> Widths => _widths;
    public float LineHeight { get; private set; }
    public float Width { get; private set; }
    public float Height => LineHeight * _lines.Count;

    /// <summary>Lays the text out again when an input changed; <paramref name="wrapWidth"/> ≤ 0 means no wrapping.</summary>
    public void Update(string text, Font font, float size, float wrapWidth)
    {
        if (text == _text && font == _font && size == _size && wrapWidth == _wrapWidth) return;
        _text = text;
        _font = font;
        _size = size;
        _wrapWidth = wrapWidth;
        _lines.Clear();
        _widths.Clear();
        LineHeight = TextMetrics.LineHeight(font, size);
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            Wrap(paragraph, font, size, wrapWidth);
        Width = _widths.Count == 0 ? 0 : _widths.Max();
    }

    void Wrap(string paragraph, Font font, float size, float wrapWidth)
    {
        if (wrapWidth <= 0 || Measure(font, size, paragraph) <= wrapWidth)
        {
            Add(paragraph, font, size);
            return;
        }
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(font, size, candidate) > wrapWidth)
            {
                Add(line, font, size);
                line = word;
            }
            else line = candidate;
        }
        Add(line, font, size);
    }

    void Add(string line, Font font, float size)
    {
        _lines.Add(line);
        _widths.Add(Measure(font, size, line));
    }

    static float Measure(Font font, float size, string s) => s.Length == 0 ? 0 : TextMetrics.Measure(font, size, s).X;

    /// <summary>Top-left pixel position of each line inside <paramref name="area"/> for an alignment.</summary>
    public Vector2 LinePosition(int index, Rect area, TextAnchor alignment)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => area.Y,
            1 => area.Y + (area.Height - Height) / 2,
            _ => area.YMax - Height,
        };
        float w = _widths[index];
        float x = column switch
        {
            0 => area.X,
            1 => area.X + (area.Width - w) / 2,
            _ => area.XMax - w,
        };
        return new Vector2(MathF.Round(x), MathF.Round(top + index * LineHeight));
    }
}
