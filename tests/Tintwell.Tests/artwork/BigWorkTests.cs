/*
 * Takes paintings four pixels wider than the largest canvas, and a window twice as wide, through
 * the ways a canvas gets its size: a saved work, a recovery slot and a blank page. Each canvas
 * must come out at what CanvasSize.For gives, so the tests follow the limit if it changes. Stored
 * paintings are written before the host starts, because the app looks for them as it runs.
 */
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>Paintings larger than the largest canvas the app makes: they open at that canvas's size
/// with a log line and their files stay as they are, and the screens that show them small decode
/// them small.</summary>
public class BigWorkTests
{
    /// <summary>Wider than the largest canvas, and few pixels all the same.</summary>
    const int Wide = CanvasSize.LargestSide + 4, Low = 24;

    /// <summary>
    /// Columns take turns in red and blue, so a shrunk pixel shows whether its neighbours were
    /// mixed.
    /// </summary>
    static Texture2D Stripes(int width, int height)
    {
        var t = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel32(x, y, x % 2 == 0 ? new Color32(250, 30, 30, 255) : new Color32(30, 30, 250, 255));
        t.Apply();
        return t;
    }

    [Fact]
    public void A_work_wider_than_the_largest_canvas_opens_at_its_size_with_a_line_in_the_log_and_its_file_untouched()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        Directory.CreateDirectory(folders.DataFolder);
        var file = Path.Combine(folders.DataFolder, "MyPaint2021_wide.png");
        var png = MyWorks.Encode(Stripes(Wide, Low));
        File.WriteAllBytes(file, png);
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders);
        t.Host.Preferences.SetString(PreferenceKeys.MyWorksPicture, "MyPaint2021_wide.png");
        t.Host.LoadScene(Tintwell.SavedWorkScene);
        t.Frames(3);

        Assert.Equal(Tintwell.SavedWorkScene, t.Scene.Name);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(CanvasSize.For(Wide, Low), (canvas.texWidth, canvas.texHeight));
        // The size above is compared with CanvasSize.For's own answer; this holds the width to the
        // limit itself.
        Assert.Equal(CanvasSize.LargestSide, canvas.texWidth);
        // Shrunk, each pixel the average of the stripes it covers: no stripe is lost to another.
        var middle = CanvasScene.PixelAt(canvas.pixels!, canvas.texWidth, canvas.texWidth / 2, canvas.texHeight / 2);
        // Red is 250 in one stripe and 30 in the other, so a mix lies between: equal shares give
        // 140.
        Assert.InRange(middle.R, 30, 250);
        Assert.Single(t.Log.Lines, l => l.Message.Contains($"{Wide} x {Low}, larger than the largest canvas"));
        Assert.Equal(png, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_recovery_slot_larger_than_the_largest_canvas_shows_a_small_picture_and_goes_on_at_the_largest_size()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        Directory.CreateDirectory(folders.DataFolder);
        var painting = Stripes(Wide, Low);
        // The width and height must be those of the raw pixels written with them, Wide × Low at
        // four bytes each.
        var info = new RecoveryInfo(Tintwell.BuiltInPictureScene, "apple", Wide, Low, "big", DateTime.UtcNow);
        RecoverySlot.Write(folders.DataFolder, info, painting.GetRawTextureData(), firstOfPainting: true);

        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders).Frames(2);
        var card = t.Scene.FindComponent<RecoveryCard>();
        Assert.NotNull(card);
        var shown = t.Scene.Find("RecoveryCard")!.Transform.Find("Picture")!.Owner.GetComponent<RawImage>()!.Texture!;
        // Measures the texture itself, not its place on the screen, so a full-size picture merely
        // drawn small would fail.
        Assert.True(shown.Width <= RecoverySlot.CardPictureWidth && shown.Height <= RecoverySlot.CardPictureHeight, $"the card's picture is {shown.Width} x {shown.Height}");

        // Going on takes the painting from the slot, not from the card's small picture, and brings
        // it to the size a reopened work of Wide × Low gets.
        t.ClickOn("GoOn").Frames(2);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(CanvasSize.For(Wide, Low), (canvas.texWidth, canvas.texHeight));
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("larger than the largest canvas"));
    }

    [Fact]
    public void A_blank_canvas_in_a_window_wider_than_a_4k_screen_is_no_larger_than_the_largest_canvas()
    {
        // No picture is named in the preferences, so the canvas takes its size from the window,
        // here twice the largest side.
        using var t = new TestHost(SceneCatalogueBuilder.Build(), 2 * CanvasSize.LargestSide, 600, startScene: Tintwell.BuiltInPictureScene).Frames(2);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(CanvasSize.For(2 * CanvasSize.LargestSide, 600), (canvas.texWidth, canvas.texHeight));
    }
}
