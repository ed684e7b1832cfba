/*
 * Checks when the house advertising card is ready, how it covers a scene and how it ends. Each
 * test keeps the time in a local that the clock lambda reads, so changing it moves the service's
 * clock without waiting. The order of calls matters: Initialize, then time past the interval, then
 * ShowInterstitial, whose callback receives the network name once the card closes.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class HouseAdvertisingTests
{
    [Fact]
    public void The_house_card_is_ready_once_per_interval_after_initialisation_and_never_when_switched_off()
    {
        float now = 0;
        // The clock counts seconds, so three minutes are 180.
        var ads = new HouseAdvertising(enabled: true, TimeSpan.FromMinutes(3), clock: () => now);
        Assert.False(ads.IsInterstitialReady());
        ads.Initialize();
        // The interval runs from Initialize, so the card is not ready at once; at exactly 180 it
        // is.
        Assert.False(ads.IsInterstitialReady());
        now = 180;
        Assert.True(ads.IsInterstitialReady());
        string? closedBy = null;
        ads.ShowInterstitial(n => closedBy = n);
        Assert.True(ads.IsVisible);
        Assert.False(ads.IsInterstitialReady());
        ads.Close();
        Assert.Equal(HouseAdvertising.NetworkName, closedBy);
        // The card was shown and closed at 180, so the next is due at 360: 300 is too early, 361
        // is late enough.
        now = 300;
        Assert.False(ads.IsInterstitialReady());
        now = 361;
        Assert.True(ads.IsInterstitialReady());
        // Switched off at a moment when the card was ready, so only the switch can explain the
        // change.
        ads.Enabled = false;
        Assert.False(ads.IsInterstitialReady());
    }

    /// <summary>
    /// Probe for the input that reaches a scene: it counts the frames in which the left button went
    /// down.
    /// </summary>
    sealed class ClickCounter : Component
    {
        public int Presses;
        protected override void OnFrame()
        {
            if (Input.GetMouseButtonDown(0)) Presses++;
        }
    }

    [Fact]
    public void While_the_card_is_shown_the_scene_gets_no_input_and_its_close_button_ends_it_across_a_scene_load()
    {
        float now = 1000;
        var ads = new HouseAdvertising(true, TimeSpan.FromSeconds(1), clock: () => now);
        using var t = new TestHost(new SceneCatalogue()
            .Add("a", s => s.CreateObject("c").AddComponent<ClickCounter>())
            .Add("b", s => s.CreateObject("c").AddComponent<ClickCounter>()), advertising: ads);
        ads.Initialize();
        now += 2;
        string? closedBy = null;
        ads.ShowInterstitial(n => closedBy = n);
        // Changes the scene under the open card. The counter read below is the one in b, and the
        // card must be found there too.
        t.Host.LoadScene("b");
        t.Click(100, 700);
        Assert.Equal(0, t.Scene.FindComponent<ClickCounter>()!.Presses);
        Assert.NotNull(t.Scene.Find(HouseAdvertising.ObjectName));

        // The close button: big, at the card's top-left corner, where the app's back buttons are.
        var close = t.Scene.Find("HouseClose")!.Rect().ScreenRect;
        Assert.True(close.Width >= 96 && close.Height >= 96, $"the close button is {close.Width} x {close.Height}");
        // Relies on the card's panel being the second child of the house object. Y grows upwards,
        // so top-left means a smaller X and a larger Y.
        var card = t.Scene.Find(HouseAdvertising.ObjectName)!.Transform.Children[1].Owner.Rect().ScreenRect;
        Assert.True(close.Center.X < card.Center.X && close.Center.Y > card.Center.Y, "the close button is not in the top-left corner");
        t.ClickOn("HouseClose");
        Assert.Equal(HouseAdvertising.NetworkName, closedBy);
        Assert.False(ads.IsVisible);
        Assert.Null(t.Scene.Find(HouseAdvertising.ObjectName));
        // The same spot as before now counts, which shows that the earlier zero was due to the
        // card.
        t.Click(100, 700);
        Assert.Equal(1, t.Scene.FindComponent<ClickCounter>()!.Presses);
    }

    [Fact]
    public void The_card_shows_the_other_app_and_its_page_opens_only_through_the_gate_then_the_card_closes()
    {
        float now = 1000;
        var ads = new HouseAdvertising(true, TimeSpan.FromSeconds(1), "https://example.org/other-app", () => now);
        using var t = new TestHost(new SceneCatalogue().Add("a", s => UiBuilder.Canvas(s)), advertising: ads);
        ads.Initialize();
        now += 2;
        ads.ShowInterstitial(_ => { });
        t.Frames();
        var art = t.Scene.Find("OtherApp")!.GetComponent<Image>()!;
        // The texture is named after the last part of the path: "art/other.png" would give
        // "other.png".
        Assert.Equal(ads.PicturePath.Split('/')[^1], art.Sprite!.Texture.Name);

        t.ClickOn("GetIt");
        Assert.Empty(t.Opener.Opened);
        // Escape ends only the gate; the card stays, and its link can be pressed again.
        t.Key(Key.Escape);
        Assert.True(ads.IsVisible);
        t.ClickOn("GetIt");
        t.PassGate();
        Assert.Equal(["https://example.org/other-app"], t.Opener.Opened);
        Assert.False(ads.IsVisible);
    }

    [Fact]
    public void The_back_key_closes_the_card_and_does_not_reach_the_canvas_behind_it()
    {
        float now = 1000;
        var ads = new HouseAdvertising(true, TimeSpan.FromSeconds(1), clock: () => now);
        // Tintwell in a scene of this name leaves for the picture grid on Escape, as BackKeyTests
        // shows, so an unchanged scene means the key stopped at the card.
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), advertising: ads, startScene: "newPaintFill");
        ads.Initialize();
        now += 2;
        string? closedBy = null;
        ads.ShowInterstitial(n => closedBy = n);
        t.Frames(2);
        t.Key(Key.Escape);
        Assert.Equal(HouseAdvertising.NetworkName, closedBy);
        Assert.Equal("newPaintFill", t.Scene.Name);
        // A load that was asked for but not yet carried out would leave the scene name unchanged,
        // so the pending one is checked as well.
        Assert.Null(t.Host.PendingSceneLoad);
    }
}
