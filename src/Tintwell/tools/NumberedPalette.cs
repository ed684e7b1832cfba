using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The palette of a colour-by-number picture: one round button per number, in that number's
/// colour with the number written on it. It is filled when the picture is handed to the canvas,
/// from the sheet beside the picture; it then chooses the first colour and the bucket, since
/// filling regions is how such a picture is coloured. The chosen colour's button wears a ring.
/// </summary>
public sealed class NumberedPalette : Component
{
    public Tintwell? mp;
    /// <summary>The buttons, made in the scene; one for each number of the largest palette.</summary>
    public List<Button> swatches = new();
    /// <summary>The bucket tool, switched on when a picture arrives.</summary>
    public Toggle? bucket;
    /// <summary>The art folder of the canvas's pictures, whose paintings are named folder_picture.</summary>
    public string folder = "";

    /// <summary>Distance from one row of swatches to the next, in UI units.</summary>
    public const float SwatchPitch = 76;

    ColourByNumberSheet? _sheet;

    public ColourByNumberSheet? Sheet => _sheet;

    /// <summary>A canvas that went on with a painting kept from an earlier run started without a
    /// handover: the painting's name says which picture's colours to show.</summary>
    protected override void OnFirstFrame()
    {
        if (_sheet != null || mp is not { yukleme: 1 } || folder == "" || !mp.isim.StartsWith(folder + "_", StringComparison.Ordinal)) return;
        ShowFor(folder + "/" + mp.isim[(folder.Length + 1)..]);
    }

    /// <summary>Shows the colours of <paramref name="picture"/> ("folder/name"), read from "folder/name.json".</summary>
    public void ShowFor(string picture)
    {
        var json = Resources.LoadText(picture + ".json");
        _sheet = json == null ? null : ColourByNumberSheet.Parse(json, Log, picture + ".json");
        var palette = _sheet?.Palette ?? [];
        if (palette.Count > swatches.Count) Log.Warning($"{picture} has {palette.Count} colours and the palette shows {swatches.Count}", Owner);
        for (int i = 0; i < swatches.Count; i++)
        {
            var swatch = swatches[i];
            bool shown = i < palette.Count;
            swatch.Owner.SetActive(shown);
            if (!shown) continue;
            var (number, colour) = palette[i];
            if (swatch.TargetGraphic is Image image) image.Color = colour.ToColor();
            var label = swatch.Owner.GetComponentInChildren<Text>();
            if (label != null)
            {
                label.Content = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                label.Color = IsLight(colour) ? UiTheme.Ink : Color.White;
            }
        }
        // The panel is as tall as the picture's colours need.
        if (Transform is RectTransform panel) panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X, SwatchPitch * ((Math.Max(1, palette.Count) + 1) / 2) + 16);
        if (palette.Count > 0) Choose(0);
        if (bucket != null) bucket.IsOn = true;
    }

    /// <summary>Bound to swatch <paramref name="index"/>: paints with its colour from now on.</summary>
    public void Choose(int index)
    {
        if (_sheet == null || index < 0 || index >= _sheet.Palette.Count) return;
        mp?.SetPaintColor(_sheet.Palette[index].Colour);
        for (int i = 0; i < swatches.Count; i++)
            if (swatches[i].TargetGraphic is Image image) image.OutlineWidth = i == index ? 6 : 0;
    }

    /// <summary>Light enough for dark writing: the perceived brightness of the colour.</summary>
    static bool IsLight(Color32 c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B > 150;
}
