/*
 * Plays two journeys through the real scene catalogue by clicking, stroking and stepping frames on
 * a TestHost, then reads back pixels, preferences, scene names and the saved PNG. The first test
 * is one chain: the picture chosen on the grid names the file, the file is what the works list
 * shows, and the reopened canvas saves into it again, so each stage needs the state left by the
 * one before. The second stays on one canvas and pins how the event system's selection decides
 * whether a press paints. Positions are fractions of the canvas counted from the bottom, and the
 * same fractions times the texture size give the pixel to read.
 */
using System.Numerics;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;
using TintwellTests.Support;
using static TintwellTests.Support.CanvasSteps;

namespace TintwellTests.Artwork;

/// <summary>The road of one picture through the real scenes: grid, canvas, save, MY WORKS, reopen, save again.</summary>
public class RoadTests
{
    /// <summary>
    /// The exact colours that the Colour3 and Colour2 swatches must paint; the pixel checks allow
    /// no tolerance.
    /// </summary>
    static readonly Color32 Sea = new(59, 167, 255, 255);
    static readonly Color32 Leaf = new(92, 203, 95, 255);

    [Fact]
    public void Pick_paint_save_find_in_my_works_reopen_paint_and_save_back()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFillResimSecim");
        t.Frames(2);
        // The vehicles' shelf, whose first page (the airport) has open sky along its top and bottom.
        t.Scene.FindComponent<ThemeShelf>()!.Choose("vehicles");
        t.Frames(2);
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        // The cells are titled with the pictures' names as words, after the card that makes a page of the family's own picture.
        Assert.Equal("Your own picture", grid.Holders[0].titleText!.Content);
        // Entry 0 is the family's own card, so names are compared from index 1, underscores turned
        // to spaces. The sequences must match in length too, which needs one holder for each entry
        // of liste.
        Assert.Equal(Enumerable.Range(1, grid.liste.Length - 1).Select(i => grid.PictureName(i).Replace('_', ' ')), grid.Holders.Skip(1).Select(h => h.titleText!.Content));
        Assert.Equal("airport", grid.PictureName(1));
        var second = grid.PictureName(1);

        t.ClickOn(grid.Holders[1].Root!);
        Assert.Equal("newPaintFill", t.Scene.Name);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(second, canvas.isim);
        Assert.Equal((1600, 1200), (canvas.texWidth, canvas.texHeight));
        t.Frames();

        // Choose the sea colour, then paint a stroke across the upper left of the picture.
        t.ClickOn("Colour3");
        // The stroke runs from 5% to 30% of the width, so the pixel read next, column 320 and row
        // 1140 of 1600 by 1200, lies between its ends and not on one of them.
        Stroke(t, CanvasPoint(t, 0.05f, 0.95f), CanvasPoint(t, 0.3f, 0.95f));
        Assert.Equal(Sea, CanvasScene.PixelAt(canvas.pixels!, 1600, (int)(0.2f * 1600), (int)(0.95f * 1200)));

        int savesBefore = t.Host.Preferences.GetInt(PreferenceKeys.SaveCount);
        t.ClickOn("Save");
        // AfterSaves has to come before the file is read below, since the click alone is not taken
        // as proof that the work is on disk.
        t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform).AfterSaves();
        var file = Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_" + second + ".png");
        var bytes = File.ReadAllBytes(file);
        // Byte 25 of a PNG is the colour type in its header, and 2 means RGB without an alpha
        // channel.
        Assert.Equal(2, bytes[25]);
        var saved = ImageCodec.Decode(bytes, null)!;
        Assert.Equal((1600, 1200), (saved.Width, saved.Height));
        Assert.Equal(Sea, saved.GetPixel32((int)(0.2f * 1600), (int)(0.95f * 1200)));
        Assert.Equal(savesBefore + 1, t.Host.Preferences.GetInt(PreferenceKeys.SaveCount));
        var toast = t.Scene.Find("Toast")!.GetComponent<Text>()!;
        Assert.Equal(Tintwell.SavedToast, toast.Content);
        // The two waits bracket the toast's end: still shown after 2.8 seconds, gone after 3.2.
        t.Seconds(2.8f);
        Assert.True(toast.Enabled);
        t.Seconds(0.4f);
        Assert.False(toast.Enabled);

        t.Host.LoadScene("MyWorks");
        t.Frames(2);
        var works = t.Scene.FindComponent<HorizontalClassicListViewExample>()!;
        Assert.Equal(1, works.ItemCount);
        t.ClickOn(works.Holders[0].Root!);
        Assert.Equal("ColoringScene1", t.Scene.Name);
        var reopened = t.Scene.FindComponent<Tintwell>()!;
        // A reopened work carries its whole file name in isim, where the fresh canvas carried the
        // bare picture name.
        Assert.Equal("MyPaint2021_" + second + ".png", reopened.isim);
        Assert.Equal(Sea, CanvasScene.PixelAt(reopened.pixels!, 1600, (int)(0.2f * 1600), (int)(0.95f * 1200)));
        t.Frames();

        t.ClickOn("Colour2");
        // Painted low on the right, far from the first stroke, so that the file can be checked for
        // both colours at once.
        Stroke(t, CanvasPoint(t, 0.6f, 0.06f), CanvasPoint(t, 0.9f, 0.06f));
        t.ClickOn("Save");
        t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform).AfterSaves();
        // One name in the list shows that the second save replaced the first file and did not add
        // another.
        Assert.Equal([Path.GetFileName(file)], MyWorks.List(t.Host.Storage).Select(Path.GetFileName));
        var again = ImageCodec.Decode(File.ReadAllBytes(file), null)!;
        Assert.Equal(Leaf, again.GetPixel32((int)(0.75f * 1600), (int)(0.06f * 1200)));
        Assert.Equal(Sea, again.GetPixel32((int)(0.2f * 1600), (int)(0.95f * 1200)));
    }

    [Fact]
    public void A_press_while_a_button_stays_selected_paints_nothing_and_the_first_tap_after_a_button_paints()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        var events = t.Scene.FindComponent<EventSystem>()!;
        t.ClickOn("Colour3");
        Assert.NotNull(events.CurrentSelectedGameObject);
        var p = CanvasPoint(t, 0.5f, 0.9f);
        // The swatch is still selected when this tap begins, as the check above makes sure, and
        // the tap must paint all the same.
        t.Click(p.X, p.Y);
        Assert.Equal(Sea, CanvasScene.PixelAt(canvas.pixels!, canvas.texWidth, (int)(0.5f * canvas.texWidth), (int)(0.9f * canvas.texHeight)));

        // A selection that stays (set by code while the pointer is held) blocks the stroke.
        var q = CanvasPoint(t, 0.5f, 0.1f);
        t.Press(q.X, q.Y);
        // The selection is set after the press on purpose: the tap above shows that one made
        // before the press does not block painting.
        events.SetSelectedGameObject(t.Scene.Find("Colour2"));
        t.DragTo(q.X + 200, q.Y);
        t.Release();
        // Read 150 columns to the side the drag went, not at the press point, so the check is
        // about the stroke.
        Assert.Equal(Color32.White, CanvasScene.PixelAt(canvas.pixels!, canvas.texWidth, (int)(0.5f * canvas.texWidth) + 150, (int)(0.1f * canvas.texHeight)));
    }
}
