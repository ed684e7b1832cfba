/*
 * Checks the picture buttons, whose click1 can store the button's isim in the preferences and ask
 * for a scene. Catalogue puts the buttons into Menu, its first scene, where the hosts start, and
 * adds empty scenes to land on. The tests call click1 directly; a scene asked for shows first in
 * PendingSceneLoad and becomes the current one when Frames runs. The loading overlay is checked as
 * plain arithmetic and in a drawn frame.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class PictureButtonTests
{
    static SceneCatalogue Catalogue(Action<Scene> build) => new SceneCatalogue()
        .Add("Menu", build)
        .Add("ColoringScene1", _ => { })
        .Add("newPaintFill", _ => { })
        .Add("secim1", _ => { });

    /// <summary>
    /// Without a ready ad the key is still written and the canvas still opens; only the number of
    /// ads shown differs.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_my_works_cell_asks_for_a_ready_interstitial_writes_the_key_and_opens_the_canvas(bool ready, int shown)
    {
        var ads = new FakeAdvertising { Ready = ready };
        using var t = new TestHost(Catalogue(s => s.CreateObject("cell").AddComponent<denemeClick>(b => b.isim = "MyPaint2021_kus.png")),
            advertising: ads);
        var button = t.Scene.FindComponent<denemeClick>()!;
        button.click1();
        Assert.Equal(1, button.clickleme);
        Assert.Equal(shown, ads.Shown);
        Assert.Equal("MyPaint2021_kus.png", t.Host.Preferences.GetString(PreferenceKeys.MyWorksPicture));
        Assert.Equal("ColoringScene1", t.Host.PendingSceneLoad);
        t.Frames();
        Assert.Equal("ColoringScene1", t.Scene.Name);
        // Closes the ad after its scene has been left. The log line comes from the callback given
        // when the ad was shown, so it is expected in the ready row only.
        ads.Close("house");
        Assert.Equal(ready, t.Log.Has("Interstitial closed from: house -> Resume Game ", LogLevel.Info));
    }

    [Fact]
    public void A_grid_cell_stores_its_picture_and_opens_the_canvas_scene()
    {
        using var t = new TestHost(Catalogue(s => s.CreateObject("cell").AddComponent<denemeClickNewPaintFill>(b => b.isim = "cat")));
        t.Scene.FindComponent<denemeClickNewPaintFill>()!.click1();
        t.Frames();
        Assert.Equal("cat", t.Host.Preferences.GetString(PreferenceKeys.NewPaintFillPicture));
        Assert.Equal("newPaintFill", t.Scene.Name);
    }

    [Fact]
    public void Easy_select_taps_from_a_fresh_store_open_open_stay_and_open_again()
    {
        using var t = new TestHost(Catalogue(s => s.CreateObject("b").AddComponent<denemeClickEasySelect>(b => b.isim = "secim1")));
        var opened = new List<bool>();
        // Taps one and two open secim1, so Menu is loaded again with a new button. Tap three
        // stays, so tap four presses the same button, and clickleme is still 1: it is a mark, not
        // a count.
        for (int tap = 0; tap < 4; tap++)
        {
            if (t.Scene.Name != "Menu") { t.Host.LoadScene("Menu"); t.Frames(); }
            var button = t.Scene.FindComponent<denemeClickEasySelect>()!;
            button.click1();
            // Read before Frames, which carries out the load and clears the request.
            opened.Add(t.Host.PendingSceneLoad == "secim1");
            Assert.Equal(1, button.clickleme);
            t.Frames();
        }
        Assert.Equal([true, true, false, true], opened);
        // The count is kept in the preferences across scene loads; reading 1 after four taps, it
        // has started over on the way.
        Assert.Equal(1, t.Host.Preferences.GetInt(PreferenceKeys.EasySelectTaps));
    }

    /// <summary>
    /// Each half is cut before subtracting: 1080 / 2 - 301 / 2 is 540 - 150 = 390, where (1080 -
    /// 301) / 2 would give 389.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 301, 120, 390, 900)]
    [InlineData(1280, 800, 300, 120, 490, 340)]
    [InlineData(1281, 801, 301, 121, 490, 340)]
    public void The_overlay_sits_unscaled_in_the_middle_with_each_half_truncated(int sw, int sh, int iw, int ih, int x, int y)
    {
        Assert.Equal(new Rect(x, y, iw, ih), PictureButton.OverlayRect(sw, sh, iw, ih));
    }

    [Fact]
    public void Written_only_keys_and_the_dots_button()
    {
        using var t = new TestHost(Catalogue(s =>
        {
            s.CreateObject("a").AddComponent<denemeClickConnectAlfabe>(b => b.isim = "A");
            s.CreateObject("d").AddComponent<denemeClickDots>(b => b.isim = "dots");
            s.CreateObject("m").AddComponent<denemeClickMandala>(b => b.isim = "mandala1");
        }));
        t.Scene.FindComponent<denemeClickConnectAlfabe>()!.click1();
        t.Scene.FindComponent<denemeClickMandala>()!.click1();
        var dots = t.Scene.FindComponent<denemeClickDots>()!;
        dots.click1();
        Assert.Equal("A", t.Host.Preferences.GetString(PreferenceKeys.AlphabetPicture));
        Assert.Equal("mandala1", t.Host.Preferences.GetString(PreferenceKeys.ColoringPicture));
        Assert.Equal(1, dots.clickleme);
        // The scene has no NoteText; the dots button logs a line that names it and finishes its
        // click.
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("NoteText"));
        // The three buttons share one scene, so this holds for all of them: none has asked for a
        // load.
        Assert.Null(t.Host.PendingSceneLoad);
    }

    [Fact]
    public void Once_tapped_a_button_draws_the_loading_picture_unscaled_in_the_middle_of_the_screen()
    {
        using var t = new TestHost(Catalogue(s => s.CreateObject("d").AddComponent<denemeClickDots>()));
        t.Frames();
        // Nothing is drawn before the tap, so the overlay found afterwards comes from click1.
        Assert.DoesNotContain(t.Host.LastFrame.Commands, c => c is TrianglesCommand { Texture.Name: "loading2" });
        t.Scene.FindComponent<denemeClickDots>()!.click1();
        t.Frames();
        var overlay = t.Host.LastFrame.Commands.OfType<TrianglesCommand>().Single(c => c.Texture.Name == "loading2");
        // The same numbers as the 1280 by 800 row above: 640 - 150 = 490 and 400 - 60 = 340.
        Assert.Equal(new Rect(490, 340, 300, 120), overlay.Area);
    }
}
