using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Sounds;

/// <summary>The sounds of a child's actions: each plays once through the host's audio, none when a
/// grown-up has switched them off, a few at most at once, and none louder than the music.</summary>
public class SoundTests
{
    /// <summary>Steps on the apple in picture units, as in the canvas tool tests; "click NAME" is a
    /// button, "gate" answers the grown-up gate.</summary>
    [Theory]
    [InlineData("drag 200,1150 1400,1150", "brush")]
    [InlineData("tool bucket; tap 800,500", "fill")]
    [InlineData("tool pattern; drag 200,1150 800,1150", "pattern")]
    [InlineData("tool stamp; tap 200,1150", "stamp")]
    [InlineData("tool line; drag 200,1150 800,1100 1400,1150", "line")]
    [InlineData("tool eraser; drag 200,1150 1400,1150", "eraser")]
    [InlineData("tool rainbow; drag 200,1150 1400,1150", "rainbow")]
    [InlineData("tool glitter; drag 200,1150 1400,1150", "glitter")]
    [InlineData("tool crayon; drag 200,1150 1400,1150", "crayon")]
    // The gradient is the bucket's second kind, with a sound of its own; a sticker sounds as it is laid.
    [InlineData("tool bucket; tool bucket; click bucket_gradient; tap 800,500", "gradient")]
    [InlineData("tool stamp; drag 200,1150 400,1100", "stamp")]
    [InlineData("drag 200,1150 1400,1150; click Undo", "brush undo")]
    [InlineData("drag 200,1150 1400,1150; click Undo; click Redo", "brush undo redo")]
    [InlineData("click Share; gate", "share")]
    // A tool's button makes no sound of its own, and moving the view paints nothing.
    [InlineData("tool panzoom; drag 200,1150 1400,1150", "")]
    public void Each_action_on_the_canvas_plays_its_sound_once_and_none_when_the_sounds_are_off(string steps, string sounds)
    {
        foreach (bool on in new[] { true, false })
        {
            var device = new RecordingAudioDevice();
            using var canvas = new CanvasSceneSteps("apple", device);
            SoundEffects.SetOn(canvas.Test.Host.Preferences, on);
            foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var words = step.Split(' ');
                if (words[0] is "tool" or "click") canvas.Click(words[1]);
                else if (words[0] == "gate") canvas.Test.PassGate();
                else if (words[0] == "tap") canvas.Tap(Point(words[1]).X, Point(words[1]).Y);
                else canvas.Drag(words[1..].Select(Point).ToArray());
            }
            canvas.Test.Frames(2);
            var expected = on ? sounds.Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            Assert.Equal(expected, device.Played);
            Assert.All(device.Plays, p => Assert.Equal(SoundEffects.Volume, p.Volume));
        }
    }

    static (int X, int Y) Point(string xy)
    {
        var parts = xy.Split(',');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    [Fact]
    public void A_save_sounds_once_its_file_is_written_and_a_menu_turns_its_page_when_it_opens_but_not_as_the_app_starts()
    {
        foreach (bool on in new[] { true, false })
        {
            var device = new RecordingAudioDevice();
            using var canvas = new CanvasSceneSteps("apple", device);
            SoundEffects.SetOn(canvas.Test.Host.Preferences, on);
            canvas.Engine.kaydet();
            Assert.Empty(device.Played);
            canvas.Test.AfterSaves();
            Assert.Equal(on ? ["save"] : [], device.Played);
            canvas.Click("Back");
            canvas.Test.Frames(3);
            Assert.Equal(on ? ["save", "page"] : [], device.Played);
        }

        var menus = new RecordingAudioDevice();
        using var t = new TestHost(SceneCatalogueBuilder.Build());
        t.Backend.Audio = menus;
        t.Frames(3);
        Assert.Empty(menus.Played);
        t.ClickOn("MY WORKS Tile");
        t.Frames(3);
        Assert.Equal(MyWorksScene.Name, t.Scene.Name);
        Assert.Equal(["page"], menus.Played);
    }

    /// <summary>Opening the sound device and decoding a sound take milliseconds: the canvas does it
    /// as it opens, not in the frame of the first tap, and not at all with the sounds off.</summary>
    [Fact]
    public void The_canvas_gets_its_sounds_ready_as_it_opens_so_that_a_tap_only_plays()
    {
        var device = new RecordingAudioDevice();
        using (var canvas = new CanvasSceneSteps("apple", device))
        {
            string[] ready = ["brush", "fill", "stamp", "pattern", "line", "eraser", "rainbow", "glitter", "crayon", "gradient",
                "undo", "redo", "save", "share", "cheer"];
            Assert.Equal(ready, device.OpenedEffects);
            Assert.Empty(device.Played);
            canvas.Drag((200, 1150), (1400, 1150));
            canvas.Test.Frames(2);
            Assert.Equal(["brush"], device.Played);
            Assert.Equal(ready.Length, device.OpenedEffects.Count);
        }

        var silent = new RecordingAudioDevice();
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        Directory.CreateDirectory(folders.DataFolder);
        File.WriteAllText(Path.Combine(folders.DataFolder, HostOptions.PreferencesFileName),
            $$$"""{"Strings":{"{{{PreferenceKeys.NewPaintFillPicture}}}":"apple"},"Ints":{"{{{PreferenceKeys.SoundsOff}}}":1}}""");
        using var off = new TestHost(SceneCatalogueBuilder.Build(), folders: folders, startScene: CanvasSceneSteps.SceneName);
        off.Backend.Audio = silent;
        off.Frames(2);
        Assert.Equal(CanvasSceneSteps.SceneName, off.Scene.Name);
        Assert.Empty(silent.OpenedEffects);
    }

    [Fact]
    public void No_more_than_a_few_sounds_play_at_once_the_oldest_making_way_and_one_played_again_starts_over()
    {
        using var t = TestHost.With(_ => { });
        var device = new RecordingAudioDevice();
        t.Backend.Audio = device;
        var clips = SoundEffects.All.Take(Audio.MaxEffects + 2).Select(n => t.Host.Resources.LoadAudio(SoundEffects.Folder + "/" + n)!).ToArray();
        foreach (var clip in clips) t.Host.Audio.PlayEffect(clip, SoundEffects.Volume);
        Assert.Equal(Audio.MaxEffects, t.Host.Audio.EffectsSounding);
        // The last ones asked are the ones that sound.
        t.Host.Audio.PlayEffect(clips[^1], SoundEffects.Volume);
        Assert.Equal(Audio.MaxEffects, t.Host.Audio.EffectsSounding);
        Assert.Equal(clips.Length + 1, device.Plays.Count);
    }

    [Fact]
    public void Without_a_sound_device_the_sounds_are_silent_and_said_once()
    {
        using var canvas = new CanvasSceneSteps("apple");
        canvas.Drag((200, 1150), (1400, 1150));
        canvas.Drag((200, 1100), (1400, 1100));
        canvas.Test.Frames(2);
        Assert.Single(canvas.Test.Log.Lines, l => l.Message.StartsWith("No sound device", StringComparison.Ordinal));
        Assert.DoesNotContain(canvas.Test.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>Each sound is a short mono WAV of ours, no louder over its length (RMS) than the music
    /// over its own, and played more quietly than the music is.</summary>
    [Fact]
    public void Every_sound_is_there_short_and_never_louder_than_the_music()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        double music = Rms(Path.Combine(assets, SceneKit.MusicClip + ".wav"), out _);
        Assert.True(SoundEffects.Volume < sesChange.MusicVolume);
        foreach (var name in SoundEffects.All)
        {
            double level = Rms(Path.Combine(assets, SoundEffects.Folder, name + ".wav"), out double seconds);
            Assert.True(level * SoundEffects.Volume <= music * sesChange.MusicVolume, $"{name} is louder than the music");
            Assert.InRange(seconds, 0.1, 2.0);
        }
    }

    /// <summary>The RMS level (0 to 1) of a 16-bit mono PCM WAV, and its length.</summary>
    static double Rms(string path, out double seconds)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        int channels = BitConverter.ToInt16(bytes, 22), rate = BitConverter.ToInt32(bytes, 24), bits = BitConverter.ToInt16(bytes, 34);
        Assert.Equal((1, 16), (channels, bits));
        int at = 12;
        while (System.Text.Encoding.ASCII.GetString(bytes, at, 4) != "data") at += 8 + BitConverter.ToInt32(bytes, at + 4);
        int count = BitConverter.ToInt32(bytes, at + 4) / 2;
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            double s = BitConverter.ToInt16(bytes, at + 8 + 2 * i) / 32768.0;
            sum += s * s;
        }
        seconds = (double)count / rate;
        return Math.Sqrt(sum / count);
    }
}
