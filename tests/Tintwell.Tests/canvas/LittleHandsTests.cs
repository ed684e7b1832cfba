/*
 * Runs the colouring app on temporary folders with the little hands preference on, and follows one
 * child's visit to the canvas. The earlier painting must be on disk and both preferences set
 * before the scene is loaded, as the test is about what the canvas makes of them. It then checks
 * the tools and colours on offer, draws and saves twice, and looks in the data folder to see which
 * files the saves wrote.
 */
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>Little hands: a canvas of three tools and twelve big colours that saves without a question.</summary>
public class LittleHandsTests
{
    [Fact]
    public void Little_hands_get_three_tools_and_twelve_colours_and_a_save_that_asks_nothing_and_replaces_nothing()
    {
        using var folders = new TemporaryFolders();
        Directory.CreateDirectory(folders.Folders.DataFolder);
        var earlier = Path.Combine(folders.Folders.DataFolder, "MyPaint2021_bee.png");
        // The bytes are kept so that the end of the test can show the file was not rewritten at
        // all, not merely that it still exists.
        var earlierBytes = ImageCodec.EncodePng(CanvasScene.Picture(160, 120, new Color32(92, 203, 95, 255)));
        File.WriteAllBytes(earlier, earlierBytes);
        using var t = new TestHost(SceneCatalogueBuilder.Build(), 1280, 800, folders.Folders, startScene: SceneNames.Start);
        t.Host.Preferences.SetInt(PreferenceKeys.LittleHands, 1);
        t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, "bee");
        t.Host.LoadScene(SceneNames.NewPaintFill);
        t.Frames(3);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal("bee", canvas.isim);

        // Only toggles that are active and enabled count, so a tool may exist in the scene as long
        // as it is switched off.
        var tools = t.Scene.Find("Tools")!.GetComponentsInChildren<Toggle>().Where(g => g.IsActiveAndEnabled).Select(g => g.Name).ToArray();
        Assert.Equal(["brush", "bucket", "eraser"], tools);
        Assert.False(t.Scene.Find("ColourButton")!.GetComponent<Button>()!.IsInteractable());
        var swatches = t.Scene.FindComponents<Button>().Where(b => b.IsActiveAndEnabled && b.Name.StartsWith("Swatch")).ToArray();
        Assert.Equal(AccessSettings.LittleHandsColours, swatches.Length);
        Assert.All(swatches, s => Assert.Equal(ColouringBook.Scenes.CanvasScreen.BigSwatch, s.RectTransform.ScreenRect.Width, 0.5f));

        // The first save has to find a free name and the second has to keep to it, so one round
        // would not be enough. The strokes lie at heights 0.3 and 0.5, giving the second save
        // something new.
        for (int round = 0; round < 2; round++)
        {
            CanvasSteps.Stroke(t, CanvasSteps.CanvasPoint(t, 0.3f, 0.3f + round * 0.2f), CanvasSteps.CanvasPoint(t, 0.7f, 0.3f + round * 0.2f));
            t.ClickOn("Save");
            Assert.Null(t.Host.TopModal);
            t.AfterSaves().AfterSaves();
        }
        // The earlier bee is as it was; this canvas's painting went beside it, and its second save
        // kept to the same new file.
        Assert.Equal(earlierBytes, File.ReadAllBytes(earlier));
        // The pattern matches the earlier file as well, so two means one new file; a third would
        // mean that the second save had started another.
        var works = Directory.GetFiles(folders.Folders.DataFolder, "MyPaint2021_bee*.png").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(2, works.Length);
        var beside = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(folders.Folders.DataFolder, works.Single(w => w != "MyPaint2021_bee.png")!)), null)!;
        Assert.Equal(canvas.texWidth, beside.Width);
    }
}
