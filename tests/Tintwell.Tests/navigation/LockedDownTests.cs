/*
 * Checks that a locked-down book cannot be left without the grown-ups' gate, and that a school's
 * settings file fixes the preferences it names. Book builds the host, puts in the school's values,
 * begins the access settings and runs a few frames, and the tests then press keys, ask to close or
 * click rows of the corner's sheets. A setting is followed through its stored number, the state of
 * the host and what the widgets show, since the three have to agree. The last tests cover reading
 * the command line and unreadable files.
 */
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

/// <summary>The book locked down for a classroom, and the settings a school gives every user.</summary>
public class LockedDownTests
{
    static TestHost Book(string scene = SceneNames.Start, bool kiosk = false, SchoolSettings? school = null)
    {
        var t = new TestHost(SceneCatalogueBuilder.Build(), startScene: scene);
        // The school's values go in before Begin, so that a lock or a step time from the file is
        // in force when the access settings are applied. In the other order Begin would start from
        // the preferences without them.
        if (school != null) SchoolSettings.Use(t.Host, school);
        AccessSettings.Begin(t.Host, kiosk);
        return t.Frames(3);
    }

    static bool GateUp(TestHost t) => t.Scene.FindComponent<GrownUpGate>() != null;

    [Fact]
    public void A_kiosk_start_is_full_screen_and_neither_the_back_key_the_close_button_nor_F11_leaves_without_the_check()
    {
        using var t = Book(kiosk: true);
        Assert.True(t.Backend.FullScreen);

        // On the start screen the back key would leave the app; locked down, it brings up the gate
        // instead.
        t.Key(Key.Escape).Frames(2);
        Assert.True(GateUp(t));
        Assert.False(t.Host.QuitRequested);
        // The back key again closes the question, and the app stays.
        t.Key(Key.Escape).Frames(2);
        Assert.False(GateUp(t));
        Assert.False(t.Host.QuitRequested);

        t.Key(Key.F11).Frames(2);
        Assert.True(t.Backend.FullScreen);
        Assert.True(GateUp(t));
        // Clears the question F11 raised, so that the gate seen next can only come from the close
        // request.
        t.Key(Key.Escape).Frames(2);

        t.Host.RequestClose();
        t.Frames(2);
        Assert.False(t.Host.QuitRequested);
        Assert.True(GateUp(t));
        // A second press of the close button while the question is up does not get past it.
        t.Host.RequestClose();
        t.Frames(2);
        Assert.False(t.Host.QuitRequested);
        // The gate remembers what it was asked for: passed after a close request, it lets the app
        // quit.
        t.PassGate().Frames();
        Assert.True(t.Host.QuitRequested);
    }

    [Fact]
    public void The_locked_down_setting_of_the_corner_locks_the_app_at_once_and_unlocks_it()
    {
        using var t = Book();
        Assert.False(t.Host.LockedDown);
        // Written straight to the preferences, so the sheet has to read the stored value to show
        // its row as on. The first click then turns it off and the second on again.
        t.Host.Preferences.SetInt(PreferenceKeys.LockedDown, 1);
        var sheet = AccessSheet.Show(t.Scene, null);
        t.Frames();
        Assert.Equal(t.Host.Words["corner.on"], sheet.WordOf(AccessSheet.LockedDownRow));
        t.ClickOn(sheet.ButtonOf(AccessSheet.LockedDownRow).RectTransform).Frames();
        Assert.Equal(0, t.Host.Preferences.GetInt(PreferenceKeys.LockedDown));
        Assert.False(t.Host.LockedDown);
        t.ClickOn(sheet.ButtonOf(AccessSheet.LockedDownRow).RectTransform).Frames();
        Assert.True(t.Host.LockedDown);
        // Locking from the sheet also brings full screen, as a kiosk start does.
        Assert.True(t.Backend.FullScreen);
    }

    [Fact]
    public void The_schools_file_sets_and_locks_what_it_names_and_leaves_out_what_it_cannot_take()
    {
        using var folder = new TemporaryFolders();
        var file = Path.Combine(folder.Folders.DataFolder, SchoolSettings.FileName);
        Directory.CreateDirectory(folder.Folders.DataFolder);
        // Three entries are usable and three are not: oneSwitch is text and sounds a number where
        // true or false is needed, and crayons is no known setting. A bad entry is left out by
        // itself and does not spoil the others.
        File.WriteAllText(file, """
            { "lockedDown": true, "music": false, "switchStepSeconds": 2, "oneSwitch": "yes", "crayons": true, "sounds": 1 }
            """);
        var log = new Logger(null, false);
        var school = SchoolSettings.Load(file, log);
        // The stored numbers differ from the file's: music false becomes MusicOff 1, because the
        // preference holds the opposite, and 2 seconds become 20 tenths.
        Assert.Equal(new Dictionary<string, int> { [PreferenceKeys.LockedDown] = 1, [PreferenceKeys.MusicOff] = 1, [PreferenceKeys.SwitchStepTenths] = 20 },
            school.Values.ToDictionary());

        using var t = Book(school: school);
        Assert.True(t.Host.LockedDown);
        Assert.Equal(1, t.Host.Preferences.GetInt(PreferenceKeys.MusicOff));
        // The 20 tenths arrive at the focus as 2 seconds again.
        Assert.Equal(2f, t.Host.Focus.StepSeconds);

        // The start screen's music button is the school's too.
        var music = t.Scene.FindComponent<sesChange>()!;
        // Called directly, past the disabled button, to show that Toggle itself refuses to change
        // a value the school holds.
        music.Toggle();
        Assert.False(music.MusicOn);
        Assert.False(music.GetComponent<Button>()!.IsInteractable());
        // In the corner the music switch cannot be changed; the sounds' can.
        var corner = GrownUpsCorner.Show(t.Scene, null)!;
        t.Frames();
        // Both rows get the same click. Music stays at 1, while the sounds, whose entry in the
        // file was not usable, go from on to SoundsOff 1.
        t.ClickOn(corner.ButtonOf(GrownUpsCorner.MusicRow).RectTransform).Frames();
        t.ClickOn(corner.ButtonOf(GrownUpsCorner.SoundsRow).RectTransform).Frames();
        Assert.Equal(1, t.Host.Preferences.GetInt(PreferenceKeys.MusicOff));
        Assert.Equal(1, t.Host.Preferences.GetInt(PreferenceKeys.SoundsOff));
        Assert.Contains(t.Host.Words["corner.school"], t.Scene.Find(GrownUpsCorner.MusicRow + "Label")!.GetComponent<Text>()!.Content);

        corner.Close();
        var sheet = AccessSheet.Show(t.Scene, null);
        t.Frames();
        foreach (var row in new[] { AccessSheet.LockedDownRow, AccessSheet.StepRow })
            t.ClickOn(sheet.ButtonOf(row).RectTransform).Frames();
        // Neither click changed anything: the lock holds and the step is still 20 tenths. The row
        // also carries an extra object that marks it as held.
        Assert.True(t.Host.LockedDown);
        Assert.Equal(20, t.Host.Preferences.GetInt(PreferenceKeys.SwitchStepTenths));
        Assert.NotNull(t.Scene.Find(AccessSheet.LockedDownRow + "HeldBy"));
        // What the file did not set stays the corner's.
        t.ClickOn(sheet.ButtonOf(AccessSheet.OneSwitchRow).RectTransform).Frames();
        // The file's "yes" was dropped, so this row was left free and the click switches it on.
        Assert.True(t.Host.Focus.OneSwitch);
    }

    [Fact]
    public void Kiosk_is_a_word_of_the_command_line_and_off_without_it()
    {
        var scenes = SceneCatalogueBuilder.Build().Names.ToArray();
        // The switch stands after an option that takes a value, so it must be read as a word of
        // its own and not as part of the size.
        Assert.True(ColouringBook.RunOptions.Parse(["--size", "960x600", "--kiosk"], scenes).Kiosk);
        Assert.False(ColouringBook.RunOptions.Parse(["--size", "960x600"], scenes).Kiosk);
        Assert.Contains("--kiosk", ColouringBook.RunOptions.Help);
    }

    /// <summary>
    /// Three ways to fail: text that is not JSON, valid JSON that is a list and not an object with
    /// names, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[true]")]
    [InlineData("")]
    public void A_school_file_that_cannot_be_read_sets_nothing(string text)
    {
        using var folder = new TemporaryFolders();
        // WriteAllText does not create folders, so the data folder has to exist first.
        Directory.CreateDirectory(folder.Folders.DataFolder);
        var file = Path.Combine(folder.Folders.DataFolder, SchoolSettings.FileName);
        File.WriteAllText(file, text);
        Assert.Empty(SchoolSettings.Load(file, new Logger(null, false)).Values);
        // A file that does not exist gives the same empty result, not an exception, so a caller
        // need not look for the file before loading.
        Assert.Empty(SchoolSettings.Load(file + ".missing", new Logger(null, false)).Values);
    }
}
