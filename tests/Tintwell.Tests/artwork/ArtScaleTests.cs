using ArtCheck;
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>The art check judges sizes as they show on the canvas of the smallest window, 960 × 600:
/// the canvas of each folder's scene is as wide there as the check takes it to be.</summary>
public class ArtScaleTests
{
    public static TheoryData<string> Folders()
    {
        var data = new TheoryData<string>();
        foreach (var f in ArtCheck.Folders.LineArt) data.Add(f.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_canvas_at_960_by_600_is_as_wide_as_the_art_check_takes_it(string folder)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), 960, 600);
        if (folder == SeedList.PagesFolder)
        {
            t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, "cat");
            t.Host.LoadScene(Tintwell.BuiltInPictureScene);
            t.Frames(2);
        }
        else
        {
            // A section's canvas takes its final shape once a picture is handed over: colour by
            // number then shows its numbered palette beside it.
            // Another language's alphabet (abc/LANGUAGE) opens in the ABC's canvas.
            t.Host.LoadScene(Sections.ByKey(folder.Split('/')[0]).CanvasScene);
            t.Frames(2);
            t.ClickOn(t.Scene.FindComponent<ClassicGridViewExample>()!.Holders[0].Root!);
            t.Frames(2);
        }
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        Assert.Equal(ArtCheck.Folders.LineArt.Single(f => f.Name == folder).CanvasPx, area.Width, 0.5);
    }
}
