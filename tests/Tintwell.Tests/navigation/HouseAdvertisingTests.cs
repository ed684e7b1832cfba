/*
 * Checks when the card for the other app may appear, what it does to input while it is up, and how
 * it goes away. Most tests pass a lambda over a local variable as the clock, so time moves only by
 * assignment; one leaves the clock out and lets the host's frames count the use. The usual order
 * is Initialize, then ShowInterstitial, then frames, because a requested card is built in a frame
 * and its wait for the next starts there. Closing reports the network's name through the callback
 * given to ShowInterstitial.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class HouseAdvertisingTests
{
    [Fact]
    public void The_house_card_waits_for_its_quiet_start_then_comes_at_most_once_per_interval_of_use_and_never_when_switched_off()
    {
        float now = 0;
        // The lambda captures the variable itself, so later assignments to now move this
        // instance's clock. The quiet time and the interval are both 600 seconds, which gives the
        // limits 600 and 1200 below.
        var ads = new HouseAdvertising(enabled: true, TimeSpan.FromMinutes(10), clock: () => now) { QuietAtFirst = TimeSpan.FromMinutes(10) };
        now = 700;
        // Being past the quiet time is not enough: at 700 the answer is still no, because
        // Initialize has not been called.
        Assert.False(ads.IsInterstitialReady());
        ads.Initialize();
        // The clock goes back below the 700 at which Initialize ran. The quiet time is measured on
        // the clock's own value, not from that call, so 599 is too early and 600 is enough.
        now = 599;
        Assert.False(ads.IsInterstitialReady());
        now = 600;
        Assert.True(ads.IsInterstitialReady());
        string? closedBy = null;
        ads.ShowInterstitial(n => closedBy = n);
        // The request alone counts as visible, before a host has run a frame, and it already
        // blocks a second card.
        Assert.True(ads.IsVisible);
        Assert.False(ads.IsInterstitialReady());
        // Shown in a frame: the wait for the next starts there, however long the card stays up.
        using (var t = new TestHost(new SceneCatalogue().Add("a", s => UiBuilder.Canvas(s)), advertising: ads).Frames())
        {
            // Closing at 900 must not move the wait: shown at 600 plus 600 gives 1200, while
            // counting from the close would give 1500.
            now = 900;
            ads.Close();
        }
        Assert.Equal(HouseAdvertising.NetworkName, closedBy);
        now = 1199;
        Assert.False(ads.IsInterstitialReady());
        now = 1200;
        Assert.True(ads.IsInterstitialReady());
        // Switched off at a moment when a card was ready, so the refusal can only come from the
        // switch.
        ads.Enabled = false;
        Assert.False(ads.IsInterstitialReady());
    }

    [Fact]
    public void The_card_never_comes_twice_in_a_row_in_one_section_nor_while_it_is_held_back()
    {
        float now = 1000;
        bool held = false;
        var ads = new HouseAdvertising(true, TimeSpan.FromSeconds(10), clock: () => now) { HoldBack = _ => held };
        using var t = new TestHost(new SceneCatalogue().Add("a", s => UiBuilder.Canvas(s)).Add("b", s => UiBuilder.Canvas(s)), advertising: ads);
        ads.Initialize();
        t.Frames();
        ads.ShowInterstitial(_ => { });
        t.Frames();
        ads.Close();

        // Sixty seconds is well past the ten-second interval, so what refuses here is the scene,
        // still the one of the last card. Loading b lifts that with the clock unchanged.
        now += 60;
        Assert.False(ads.IsInterstitialReady());
        t.Host.LoadScene("b");
        t.Frames();
        Assert.True(ads.IsInterstitialReady());
        held = true;
        Assert.False(ads.IsInterstitialReady());
        // Held back once asked for, the card is dropped as it would show, and counts for nothing.
        held = false;
        ads.ShowInterstitial(_ => { });
        held = true;
        t.Frames();
        Assert.False(ads.IsVisible);
        Assert.Null(t.Scene.Find(HouseAdvertising.ObjectName));
        held = false;
        // The clock has not moved and the scene is still b, so this would fail if the dropped card
        // had been recorded as shown, by time or by section.
        Assert.True(ads.IsInterstitialReady());
    }

    [Fact]
    public void The_use_is_counted_by_the_frames_and_kept_for_the_next_run_with_the_last_card()
    {
        using var temporary = new TemporaryFolders();
        // No clock is passed, so the use comes from the frames. Both instances use the same
        // preference keys and, through their hosts, the same folders, which is what carries the
        // numbers from one run to the next.
        HouseAdvertising Ads() => new(true, TimeSpan.FromSeconds(30)) { UseKey = "use", LastCardKey = "last" };
        var catalogue = new SceneCatalogue().Add("a", s => UiBuilder.Canvas(s));
        var first = Ads();
        using (var t = new TestHost(catalogue, folders: temporary.Folders, advertising: first))
        {
            first.Initialize();
            t.Seconds(20);
            Assert.InRange(first.UseSeconds, 19.9f, 20.1f);
            // Shown at 20 seconds although the interval is 30: ShowInterstitial does not apply the
            // interval, so callers have to ask IsInterstitialReady first.
            first.ShowInterstitial(_ => { });
            t.Frames();
            first.Close();
            t.Seconds(20);
            t.Host.Preferences.Save();
        }
        var second = Ads();
        using (var t = new TestHost(catalogue, folders: temporary.Folders, advertising: second).Frames())
        {
            second.Initialize();
            // Kept every quarter of a minute of use: 30 seconds of the 40. The last card came at 20.
            Assert.InRange(second.UseSeconds, 30, 31);
            // About 30 seconds of use less the card at 20 leaves 10, short of the interval of 30.
            // Twenty seconds later the use is about 50 and the interval has passed.
            Assert.False(second.IsInterstitialReady());
            t.Seconds(20);
            Assert.True(second.IsInterstitialReady());
        }
    }

    [Fact]
    public void In_the_book_no_card_comes_in_the_first_ten_minutes_then_one_in_a_section_and_none_over_a_painting_not_saved()
    {
        float now = 0;
        // The waiting times come from the book's own settings; the test supplies only the clock.
        var ads = ColouringBook.AppSettings.OtherAppCards(() => now);
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), advertising: ads).Frames(2);
        t.ClickOn("Colouring Tile").Frames(3);
        int shown = 0;
        void OpenPicture(int i)
        {
            // The first card makes a page of the family's own picture: the built-in pages follow it.
            t.ClickOn(t.Scene.FindComponent<Easel.Lists.Examples.ClassicGridViewExample>()!.Holders[i + 1].Root!).Frames(3);
            Assert.Equal(SceneNames.NewPaintFill, t.Scene.Name);
            // A card left up would keep the next click from the scene, so it is counted and closed
            // before the test goes on to Back.
            if (ads.IsVisible)
            {
                shown++;
                t.ClickOn("HouseClose");
            }
        }
        // Six pictures opened at 0, 90 and so on up to 450 seconds, all inside the first 600.
        for (int i = 0; i < 6; i++)
        {
            now = 90 * i;
            OpenPicture(i);
            t.ClickOn("Back").Frames(3);
        }
        Assert.Equal(0, shown);
        now = 600;
        OpenPicture(0);
        Assert.Equal(1, shown);
        t.ClickOn("Back").Frames(3);
        // Ten minutes more, in the same section: not twice in a row.
        now = 1300;
        OpenPicture(1);
        Assert.Equal(1, shown);

        // Elsewhere, and long after, but over a painting not saved: none.
        t.ClickOn("CanvasArea").Frames();
        Assert.True(t.Scene.FindComponent<Quillfen_Tintwell.Tintwell>()!.HasUnsavedChanges);
        now = 5000;
        Assert.False(ads.IsInterstitialReady());
    }

    /// <summary>
    /// Reads the mouse from Input in its own frame, not through a widget, so it notices a press
    /// anywhere and shows whether the card withholds input from plain components too.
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
        // The load is asked for after the card, so the card has to be there in scene b as well.
        t.Host.LoadScene("b");
        t.Click(100, 700);
        Assert.Equal(0, t.Scene.FindComponent<ClickCounter>()!.Presses);
        Assert.NotNull(t.Scene.Find(HouseAdvertising.ObjectName));

        // The close button: big, at the card's top-left corner, where the app's back buttons are.
        var close = t.Scene.Find("HouseClose")!.Rect().ScreenRect;
        Assert.True(close.Width >= 96 && close.Height >= 96, $"the close button is {close.Width} x {close.Height}");
        // The card's panel is the second child of the object, so this lookup depends on the order
        // in which the children are built.
        var card = t.Scene.Find(HouseAdvertising.ObjectName)!.Transform.Children[1].Owner.Rect().ScreenRect;
        // Screen y grows upwards: the larger Center.Y is the one nearer the top.
        Assert.True(close.Center.X < card.Center.X && close.Center.Y > card.Center.Y, "the close button is not in the top-left corner");
        t.ClickOn("HouseClose");
        Assert.Equal(HouseAdvertising.NetworkName, closedBy);
        Assert.False(ads.IsVisible);
        Assert.Null(t.Scene.Find(HouseAdvertising.ObjectName));
        t.Click(100, 700);
        // Exactly one press: neither the first click nor the one on the close button reached the
        // counter, and input is back once the card is gone.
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
        // The texture is named after the last segment of its path, so this ties the picture on the
        // card to PicturePath.
        Assert.Equal(ads.PicturePath.Split('/')[^1], art.Sprite!.Texture.Name);

        t.ClickOn("GetIt");
        Assert.Empty(t.Opener.Opened);
        // Escape ends only the gate's question, which lies over the card; one key press must not
        // close both.
        t.Key(Key.Escape);
        Assert.True(ads.IsVisible);
        t.ClickOn("GetIt");
        // Passing the gate both hands the address to the opener and closes the card.
        t.PassGate();
        Assert.Equal(["https://example.org/other-app"], t.Opener.Opened);
        Assert.False(ads.IsVisible);
    }

    [Fact]
    public void The_back_key_closes_the_card_and_does_not_reach_the_canvas_behind_it()
    {
        float now = 1000;
        var ads = new HouseAdvertising(true, TimeSpan.FromSeconds(1), clock: () => now);
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), advertising: ads, startScene: "newPaintFill");
        ads.Initialize();
        now += 2;
        string? closedBy = null;
        ads.ShowInterstitial(n => closedBy = n);
        t.Frames(2);
        t.Key(Key.Escape);
        Assert.Equal(HouseAdvertising.NetworkName, closedBy);
        Assert.Equal("newPaintFill", t.Scene.Name);
        // A scene load can be waiting while the name is still the old one, so the name alone would
        // not show that the key got through.
        Assert.Null(t.Host.PendingSceneLoad);
    }
}
