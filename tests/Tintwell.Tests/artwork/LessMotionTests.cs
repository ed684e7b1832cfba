/*
 * Checks the less-motion setting from three sides: its effect on the save flight and confetti, how
 * the first start fills it in, and how the desktop's answer is read. The stored preference is 0
 * while nothing is chosen, 1 for less motion and 2 for full motion. It reaches the host's
 * LessMotion flag only through AccessSettings, so a test sets the preference first and applies it
 * after.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>Less motion: what moves to delight shows its end at once; the first start takes the desktop's wish.</summary>
public class LessMotionTests
{
    [Fact]
    public void With_less_motion_a_save_shows_the_badge_at_once_without_a_flight_and_confetti_throws_nothing()
    {
        using var canvas = new CanvasSceneSteps("apple");
        var test = canvas.Test;
        test.Host.Preferences.SetInt(PreferenceKeys.LessMotion, 1);
        AccessSettings.Apply(test.Host);
        Assert.True(test.Host.LessMotion);

        var save = ((RectTransform)test.Scene.Find("Save")!.Transform).ScreenRect;
        canvas.Engine.kaydet();
        test.AfterSaves().Frames();
        // An object that is missing and one that is inactive both count as no flight.
        Assert.False(test.Scene.Find("FlyingPainting")?.ActiveInHierarchy ?? false);
        var badge = (RectTransform)test.Scene.Find("MyWorksBadge")!.Transform;
        Assert.True(System.Numerics.Vector2.Distance(badge.ScreenRect.Center, save.Center) < 2);
        Assert.Equal(1f, badge.Owner.GetComponent<Image>()!.Color.A);
        // Even without a flight the badge is held for a while, then removed; the extra 0.1 seconds
        // steps past that hold.
        test.Seconds(SaveFlight.HoldSeconds + 0.1f);
        Assert.Null(test.Scene.Find(SaveFlight.ObjectName));

        var confetti = test.Scene.FindComponent<Confetti>() ?? test.Scene.CreateObject("Burst").AddComponent<Confetti>();
        confetti.Burst(new System.Numerics.Vector2(400, 400));
        test.Frames();
        Assert.False(confetti.IsBursting);
        Assert.Null(test.Scene.Find(Confetti.ObjectName));
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 2)]
    [InlineData(0, null, 0)]
    // A choice made once, by the desktop or a grown-up, is kept at later starts.
    [InlineData(2, true, 2)]
    [InlineData(1, false, 1)]
    public void The_first_start_takes_the_desktops_wish_for_less_motion(int before, bool? desktop, int after)
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build());
        if (before != 0) t.Host.Preferences.SetInt(PreferenceKeys.LessMotion, before);
        // The desktop's wish is taken before Begin. It fills in only an unset preference, so 2
        // stays 2 although the desktop asks for less motion, and an unknown wish (null) leaves 0.
        AccessSettings.TakeDesktopMotion(t.Host, () => desktop);
        AccessSettings.Begin(t.Host, kiosk: false);
        Assert.Equal(after, t.Host.Preferences.GetInt(PreferenceKeys.LessMotion));
        Assert.Equal(after == 1, t.Host.LessMotion);
    }

    /// <summary>
    /// The answer is inverted: animations "false" means less motion is true. Text that is neither
    /// value gives null.
    /// </summary>
    [Theory]
    [InlineData("false\n", true)]
    [InlineData("true\n", false)]
    [InlineData("No such key \"enable-animations\"", null)]
    public void What_gsettings_says_of_the_desktops_animations(string output, bool? less) =>
        Assert.Equal(less, DesktopMotion.Read(output));
}
