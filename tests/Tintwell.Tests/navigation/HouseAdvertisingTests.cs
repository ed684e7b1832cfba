using Easel;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class HouseAdvertisingTests
{
    [Fact]
    public void The_house_card_is_ready_once_per_interval_after_initialisation_and_never_when_switched_off()
    {
        float now = 0;
        var ads = new HouseAdvertising(enabled: true, TimeSpan.FromMinutes(3), () => now);
        Assert.False(ads.IsInterstitialReady());
        ads.Initialize();
        Assert.False(ads.IsInterstitialReady());
        now = 180;
        Assert.True(ads.IsInterstitialReady());
        string? closedBy = null;
        ads.ShowInterstitial(n => closedBy = n);
        Assert.True(ads.IsVisible);
        Assert.False(ads.IsInterstitialReady());
        ads.Close();
        Assert.Equal(HouseAdvertising.NetworkName, closedBy);
        now = 300;
        Assert.False(ads.IsInterstitialReady());
        now = 361;
        Assert.True(ads.IsInterstitialReady());
        ads.Enabled = false;
        Assert.False(ads.IsInterstitialReady());
    }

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
        var ads = new HouseAdvertising(true, TimeSpan.FromSeconds(1), () => now);
        using var t = new TestHost(new SceneCatalogue()
            .Add("a", s => s.CreateObject("c").AddComponent<ClickCounter>())
            .Add("b", s => s.CreateObject("c").AddComponent<ClickCounter>()), advertising: ads);
        ads.Initialize();
        now += 2;
        string? closedBy = null;
        ads.ShowInterstitial(n => closedBy = n);
        t.Host.LoadScene("b");
        t.Click(100, 700);
        Assert.Equal(0, t.Scene.FindComponent<ClickCounter>()!.Presses);
        Assert.Contains(t.Host.LastFrame.Commands, c => c is CircleCommand);

        // The close button: the card spans 70 % × 78 % of the window, the button sits in its top-right corner.
        float cardRight = 1280 * 0.85f, cardTop = 800 * 0.11f;
        t.Click(cardRight - 56, cardTop + 56);
        Assert.Equal(HouseAdvertising.NetworkName, closedBy);
        Assert.False(ads.IsVisible);
        t.Click(100, 700);
        Assert.Equal(1, t.Scene.FindComponent<ClickCounter>()!.Presses);
    }
}
