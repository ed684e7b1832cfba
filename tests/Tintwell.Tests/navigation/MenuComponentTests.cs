/*
 * Checks three menu components: one shows an object by a stored preference, one by the length of a
 * text, and sesChange switches the music. Where sound is examined, a recording device is put into
 * the backend before the first frame and the volumes it received are read back. Tests of stored
 * values run two hosts one after the other on the same temporary folders, so the second reads what
 * the first one saved. The last two tests run the app's whole catalogue.
 */
using Easel;
using ColouringBook.Scenes;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class MenuComponentTests
{
    /// <summary>
    /// Null means the key is never written. The rows "00" and " 0" show that the value is compared
    /// as text, neither parsed as a number nor trimmed.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("kedi", false)]
    [InlineData("00", false)]
    [InlineData(" 0", false)]
    [InlineData("0", true)]
    public void The_blank_page_control_shows_only_for_the_exact_value_0(string? stored, bool shown)
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        // The seeding host is disposed before the next one opens the same folders, so the value
        // has to come from storage.
        if (stored != null)
            using (var seed = TestHost.With(_ => { }, folders: folders))
                seed.Host.Preferences.SetString(PreferenceKeys.PicturePath, stored);
        using var t = TestHost.With(s =>
        {
            var go1 = s.CreateObject("go1");
            s.CreateObject("control").AddComponent<bosSayfaSendControl>(c => c.go1 = go1);
        }, folders: folders);
        t.Frames();
        // The object is inactive in five of the six rows, so it is looked up among all objects.
        Assert.Equal(shown, t.Scene.AllObjects().Single(o => o.Name == "go1").ActiveSelf);
        // A missing key reads as an empty string, the same as a stored empty one.
        Assert.Equal(stored ?? "", t.Scene.FindComponent<bosSayfaSendControl>()!.isim);
    }

    [Fact]
    public void The_watched_text_shows_its_object_from_two_characters_on_and_clearing_it_hides_nothing()
    {
        using var t = TestHost.With(s =>
        {
            var t1 = s.CreateObject("t1");
            var field = s.CreateUIObject("field");
            field.AddComponent<Text>();
            field.AddComponent<FileSecimKontrol>(c => c.t1 = t1);
        });
        // Taken before the first frame, since the object is inactive after it.
        var t1 = t.Scene.Find("t1")!;
        var text = t.Scene.FindComponent<Text>()!;
        t.Frames();
        Assert.False(t1.ActiveSelf);
        var shown = new List<bool>();
        // One character leaves the object hidden, "ab" shows it, and the empty text that follows
        // must not hide it again.
        foreach (var content in new[] { "a", "ab", "" })
        {
            text.Content = content;
            t.Frames();
            shown.Add(t1.ActiveSelf);
        }
        Assert.Equal([false, true, true], shown);
    }

    static TestHost MusicScene(RecordingAudioDevice device, AppFolders? folders = null, bool startSilent = false)
    {
        var t = TestHost.With(s =>
        {
            var canvas = UiBuilder.Canvas(s);
            var music = SceneKit.MusicButton(canvas, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero);
            // The off state is expressed through the images: the button targets the selected
            // graphic and the background is disabled.
            if (startSilent)
            {
                music.GetComponent<Button>()!.TargetGraphic = music.selected;
                music.background!.Enabled = false;
            }
        }, folders: folders);
        // Must be set before the caller runs the first frame, because the music starts there and
        // would otherwise look for a device in vain.
        t.Backend.Audio = device;
        return t;
    }

    [Fact]
    public void Two_clicks_on_the_music_button_return_its_state_and_volume_and_the_choice_to_switch_off_is_kept()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        var device = new RecordingAudioDevice();
        using (var t = MusicScene(device, folders))
        {
            t.Frames();
            var button = t.Scene.FindComponent<sesChange>()!;
            var states = new List<(bool, float)> { (button.MusicOn, button.list1!.Volume) };
            for (int click = 0; click < 2; click++)
            {
                t.ClickOn("MusicButton");
                states.Add((button.MusicOn, button.list1.Volume));
            }
            Assert.Equal([(true, 0.33f), (false, 0f), (true, 0.33f)], states);
            Assert.True(button.background!.Enabled);
            // A third click leaves the music off, which is the choice the second host has to find.
            t.ClickOn("MusicButton");
            Assert.False(button.background.Enabled);
            Assert.True(button.selected!.Enabled);
            Assert.Equal(0f, device.Opened.Single().Volumes[^1]);
        }
        using (var t = MusicScene(new RecordingAudioDevice(), folders))
        {
            t.Frames();
            Assert.False(t.Scene.FindComponent<sesChange>()!.MusicOn);
            t.ClickOn("MusicButton");
            // Switching on again stores 0 rather than leaving the old value, so a later run would
            // start with music.
            Assert.Equal(0, t.Host.Preferences.GetInt(PreferenceKeys.MusicOff));
        }
    }

    [Fact]
    public void A_scene_that_starts_with_the_off_image_is_silent_from_its_first_frame_until_the_first_click()
    {
        var device = new RecordingAudioDevice();
        using var t = MusicScene(device, startSilent: true);
        t.Frames(10);
        // Silence still means one open track: it repeats at volume 0, so the first click only has
        // to raise the volume.
        var track = device.Opened.Single();
        Assert.True(track.Repeats);
        Assert.All(track.Volumes, v => Assert.Equal(0f, v));
        // One volume is sent per frame, so ten frames give ten entries and no frame is missed by
        // the check above.
        Assert.Equal(10, track.Volumes.Count);
        t.ClickOn("MusicButton");
        Assert.Equal(sesChange.MusicVolume, track.Volumes[^1]);
    }

    [Fact]
    public void The_tune_goes_on_across_menus_that_play_it_and_stops_where_none_does()
    {
        var device = new RecordingAudioDevice();
        using var t = new TestHost(SceneCatalogueBuilder.Build());
        t.Backend.Audio = device;
        t.Frames(3);
        t.ClickOn("ABC Tile");
        t.Frames(3);
        // The section's chooser plays it over its waiting canvas; the canvas, once it has its picture, does not.
        Assert.Equal("abc_dotsBeyaz", t.Scene.Name);
        // A single opened device track after two scenes proves that the tune went on instead of
        // being started again.
        var track = Assert.Single(device.Opened);
        Assert.EndsWith("menu_tune.wav", track.File);
        Assert.False(track.Disposed);
        // Choosing a cell hands the canvas its picture, after which nothing in the scene plays the
        // tune and the track is released.
        t.ClickOn(t.Scene.FindComponent<Easel.Lists.Examples.ClassicGridViewExample>()!.Holders[0].Root!);
        t.Frames();
        Assert.True(track.Disposed);
    }

    [Fact]
    public void Without_a_sound_device_the_app_says_so_once_and_goes_on()
    {
        // The backend's audio is left as it is here, without a device. The log count of 1 after
        // two scenes that play music shows that the message is not repeated.
        using var t = new TestHost(SceneCatalogueBuilder.Build());
        t.Frames(3);
        t.ClickOn("ABC Tile");
        t.Frames(3);
        Assert.Equal(1, t.Log.Count("No sound device was found: the app runs without sound"));
        Assert.False(t.Host.Audio.HasDevice);
    }
}
