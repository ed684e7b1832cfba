using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;
using TintwellTests.Support;
using static TintwellTests.Support.CanvasSteps;

namespace TintwellTests.Artwork;

/// <summary>Each section from its start-screen tile to a saved work reopened from MY WORKS.</summary>
public class SectionTests
{
    /// <summary>tile, section scene, its canvas, the cell tapped, the key its picture button writes
    /// and the value, whether it shows "LOADING...", the work's file and its card's words.</summary>
    public static TheoryData<string, string, string, string, string?, string?, bool, string, string> Roads => new()
    {
        { "ABC Tile", "alfabe1", "abc_dotsBeyaz", "A", PreferenceKeys.AlphabetPicture, "A", true, "MyPaint2021_abc_A.png", "A is for apple" },
        { "123 Tile", "numbers", "numbers_dotsBeyaz", "3", PreferenceKeys.NumbersPicture, "3", true, "MyPaint2021_numbers_3.png", "3 fish" },
        { "Dot to dot Tile", "secim1", "dots_dotsBeyaz", "crown", null, null, false, "MyPaint2021_dots_crown.png", "crown" },
        { "Mandalas Tile", "ColoringSceneSelect", "mandalas_dotsBeyaz", "daisy_chain", PreferenceKeys.ColoringPicture, "daisy_chain", false, "MyPaint2021_mandalas_daisy_chain.png", "daisy chain" },
        { "Colour by number Tile", "numbersPaintcraft", "colourbynumber_dotsBeyaz", "apple", PreferenceKeys.PaintingPicture, "apple", true, "MyPaint2021_colourbynumber_apple.png", "apple" },
        { "Blank page Tile", "painting", "blank_dotsBeyaz", "white", PreferenceKeys.PicturePath, "0", false, "MyPaint2021_blank_white.png", "White page" },
        { "Blank page Tile", "painting", "blank_dotsBeyaz", "sky_and_grass", PreferenceKeys.PicturePath, "sky_and_grass", false, "MyPaint2021_blank_sky_and_grass.png", "Sky and grass" },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Tile_section_cell_canvas_paint_save_my_works_reopen(string tile, string section, string canvasScene, string picture,
        string? key, string? value, bool loadingNote, string work, string words)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build()).Frames(2);
        t.ClickOn(tile);
        Assert.Equal(section, t.Scene.Name);
        t.Frames(2);
        Assert.Equal(canvasScene, t.Scene.Name);

        // Waiting: no canvas, nothing painted by a press where the canvas will be, the chooser up.
        var engine = t.Scene.FindComponent<Tintwell>()!;
        var chooser = t.Scene.Find("Chooser")!;
        Assert.Same(chooser, engine.saklanacak);
        Assert.Equal((0, (byte[]?)null), (engine.yukleme, engine.pixels));
        Assert.Equal("", engine.SaveFileName);

        var cell = CellOf(t, picture);
        t.ClickOn(cell);
        Assert.Equal(1, engine.yukleme);
        Assert.False(chooser.ActiveSelf);
        if (key != null) Assert.Equal(value, t.Host.Preferences.GetString(key));
        Assert.Equal(loadingNote ? MenuButtonScript.LoadingText : "", chooser.Transform.Find("NoteText")!.Owner.GetComponent<Text>()!.Content);

        // The canvas shows the picture as it is, at its own size.
        string folder = canvasScene[..canvasScene.IndexOf('_')];
        var art = t.Host.Resources.LoadImage(folder + "/" + picture)!;
        Assert.Equal((art.Width, art.Height), (engine.texWidth, engine.texHeight));
        Assert.True(art.GetRawTextureData().SequenceEqual(engine.pixels));
        t.Frames();

        // Paint with the brush in the first colour the canvas offers, then save. The stroke runs over
        // the art's lines, so that it is not kept inside them: a tap on the chosen brush (the first
        // chooses it) opens its choices, where staying inside the lines is switched off.
        t.ClickOn("brush").Frames();
        if (t.Scene.Find("BrushPanel") == null) t.ClickOn("brush").Frames();
        if (engine.useLockArea) t.ClickOn("lock");
        var swatch = t.Scene.Find("Colour3") ?? t.Scene.Find("Number1")!;
        t.ClickOn(swatch.Name);
        Stroke(t, CanvasPoint(t, 0.05f, 0.95f), CanvasPoint(t, 0.3f, 0.95f));
        var painted = CanvasScene.PixelAt(engine.pixels!, engine.texWidth, (int)(0.2f * engine.texWidth), (int)(0.95f * engine.texHeight));
        Assert.Equal(engine.paintColor, painted);
        Assert.NotEqual(art.GetPixel32((int)(0.2f * art.Width), (int)(0.95f * art.Height)), painted);
        t.ClickOn("Save");
        Assert.Equal(TestModalWindow5.SendTitle, ModalPanel.Instance()!.Title!.Content);
        t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform).AfterSaves();
        var file = Path.Combine(t.Host.Storage.DataFolder, work);
        var saved = ImageCodec.Decode(File.ReadAllBytes(file), null)!;
        Assert.Equal((art.Width, art.Height), (saved.Width, saved.Height));
        Assert.Equal(painted with { A = 255 }, saved.GetPixel32((int)(0.2f * art.Width), (int)(0.95f * art.Height)));

        // Saved, so the back key leaves at once: for a started waiting canvas, to the white pages.
        t.Key(Key.Escape);
        Assert.Equal(SceneNames.WhitePictureGrid, t.Scene.Name);

        t.Host.LoadScene(SceneNames.MyWorks);
        t.Frames(2);
        var works = t.Scene.FindComponent<HorizontalClassicListViewExample>()!;
        var card = Assert.Single(works.Holders);
        Assert.Equal(work, card.Root!.Owner.GetComponent<denemeClick>()!.isim);
        Assert.Equal(words, card.Root.Find("TitleText")!.Owner.GetComponent<Text>()!.Content);
        t.ClickOn(card.Root);
        Assert.Equal(SceneNames.ColoringScene1, t.Scene.Name);
        var reopened = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(work, reopened.isim);
        Assert.Equal(painted with { A = 255 }, CanvasScene.PixelAt(reopened.pixels!, reopened.texWidth, (int)(0.2f * art.Width), (int)(0.95f * art.Height)));
    }

    [Fact]
    public void While_the_chooser_is_up_the_back_key_leads_to_the_list_of_sections()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), startScene: "abc_dotsBeyaz").Frames(3);
        Assert.Equal(0, t.Scene.FindComponent<Tintwell>()!.yukleme);
        t.Key(Key.Escape);
        Assert.Equal(SceneNames.Menu, t.Scene.Name);
    }

    [Fact]
    public void A_colour_by_number_painting_kept_from_a_run_that_ended_comes_back_with_its_numbered_palette()
    {
        using var temporary = new TemporaryFolders();
        byte[] painted;
        using (var t = new TestHost(SceneCatalogueBuilder.Build(), folders: temporary.Folders, startScene: SceneNames.NumbersPaintcraft).Frames(3))
        {
            t.ClickOn(CellOf(t, "apple"));
            t.ClickOn("Number2");
            // The apple, where the sheet puts its seed.
            var body = t.Scene.FindComponent<NumberedPalette>()!.Sheet!.Regions.First(r => r.Number == 2);
            var at = CanvasPoint(t, (body.X + 0.5f) / 1600, (1200 - body.Y - 0.5f) / 1200);
            t.Click(at.X, at.Y).Frames(2);
            var engine = t.Scene.FindComponent<Tintwell>()!;
            Assert.True(engine.HasUnsavedChanges);
            painted = engine.pixels!.ToArray();
        }
        using var next = new TestHost(SceneCatalogueBuilder.Build(), folders: temporary.Folders).Frames(2);
        next.ClickOn("GoOn").Frames(2);
        Assert.Equal("colourbynumber_dotsBeyaz", next.Scene.Name);
        var again = next.Scene.FindComponent<Tintwell>()!;
        Assert.Equal("colourbynumber_apple", again.isim);
        Assert.Equal(painted, again.pixels);
        Assert.Null(next.Scene.Find("Chooser"));
        Assert.False(again.saklanacak!.ActiveSelf);
        var palette = next.Scene.FindComponent<NumberedPalette>()!;
        var apple = ColourByNumberSheet.Parse(next.Host.Resources.LoadText("colourbynumber/apple.json")!, null, "apple")!;
        Assert.Equal(apple.Palette, palette.Sheet!.Palette);
        Assert.Equal(apple.Palette.Count, palette.swatches.Count(s => s.Owner.ActiveSelf));
    }

    /// <summary>The chooser's cell for <paramref name="picture"/>: a grid cell, or a blank page's tile.</summary>
    internal static RectTransform CellOf(TestHost t, string picture)
    {
        var grid = t.Scene.FindComponent<ClassicGridViewExample>();
        if (grid == null) return (RectTransform)t.Scene.Find("Page " + picture)!.Transform;
        var holder = grid.Holders.Single(h => h.Root!.Owner.GetComponent<PictureHandover>()!.picture.EndsWith("/" + picture, StringComparison.Ordinal));
        return holder.Root!;
    }
}

/// <summary>Colour by number as a child plays it: for every region, tap its number in the palette,
/// then tap the region with the bucket. The finished canvas must be the design's own colour map.</summary>
public class ColourByNumberTests
{
    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (var svg in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", Sections.ColourByNumber), "*.svg").Order(StringComparer.Ordinal))
            if (!svg.EndsWith(".done.svg", StringComparison.Ordinal)) data.Add(Path.GetFileNameWithoutExtension(svg));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Filling_every_region_with_its_numbers_colour_gives_the_finished_drawing(string picture)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), startScene: SceneNames.NumbersPaintcraft).Frames(3);
        // The picture's card may be scrolled out of sight: its handover runs as a tap on it would.
        var handover = t.Scene.FindComponent<PictureHandover>()!;
        handover.picture = Sections.ColourByNumber + "/" + picture;
        handover.workName = Sections.ByKey(Sections.ColourByNumber).WorkName(picture);
        handover.Hand();
        t.Frames();
        var engine = t.Scene.FindComponent<Tintwell>()!;
        var palette = t.Scene.FindComponent<NumberedPalette>()!;
        var sheet = palette.Sheet!;
        // The palette shows exactly the picture's numbers, the bucket is chosen, and the first colour.
        Assert.Equal(sheet.Palette.Select(p => p.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            palette.swatches.Where(s => s.Owner.ActiveSelf).Select(s => s.Owner.GetComponentInChildren<Text>()!.Content));
        Assert.True(t.Scene.Find("bucket")!.GetComponent<Toggle>()!.IsOn);
        Assert.Equal(sheet.Palette[0].Colour, engine.paintColor);

        int w = engine.texWidth, h = engine.texHeight;
        foreach (var region in sheet.Regions)
        {
            int k = sheet.Palette.ToList().FindIndex(p => p.Number == region.Number);
            t.ClickOn("Number" + (k + 1));
            // The sheet counts rows from the top, the canvas from the bottom.
            var at = CanvasPoint(t, (region.X + 0.5f) / w, (h - region.Y - 0.5f) / h);
            t.Click(at.X, at.Y);
        }
        t.Frames();

        var line = t.Host.Resources.LoadImage("colourbynumber/" + picture)!.GetPixels32();
        var done = t.Host.Resources.LoadImage("colourbynumber/" + picture + ".done")!.GetPixels32();
        var painted = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(engine.pixels.AsSpan());
        int inside = 0, wrong = 0, coloured = 0;
        for (int p = 0; p < line.Length; p++)
        {
            // Inside the outlines: where the line art is paper.
            if (line[p] != Color32.White) continue;
            inside++;
            if (painted[p] != done[p]) wrong++;
            if (done[p] != Color32.White) coloured++;
        }
        Assert.True(coloured > inside / 2, $"only {coloured} of {inside} paper pixels are coloured in the finished drawing");
        Assert.True(wrong == 0, $"{wrong} of {inside} pixels inside the outlines differ from the finished drawing");
    }
}
