using ColouringBook;
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

/// <summary>The grown-ups' corner on the start screen: behind the gate, its switches kept for the
/// next run, its links and the paintings' folder opened only from there.</summary>
public class GrownUpsCornerTests
{
    static GrownUpsCorner Open(TestHost t)
    {
        t.ClickOn(StartScene.GrownUpsButton);
        t.PassGate();
        return t.Scene.FindComponent<GrownUpsCorner>() ?? throw new InvalidOperationException("The corner did not open");
    }

    [Fact]
    public void The_corner_opens_only_past_the_gate_and_shows_the_version_and_where_the_paintings_are()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build()).Frames(2);
        t.ClickOn(StartScene.GrownUpsButton);
        t.ClickOn("Cancel");
        Assert.Null(t.Scene.FindComponent<GrownUpsCorner>());

        var corner = Open(t);
        var words = corner.Owner.GetComponentsInChildren<Text>().Select(x => x.Content).ToArray();
        Assert.Contains("Tintwell " + AppSettings.Version, words);
        Assert.Contains(t.Host.Storage.DataFolder, words);
        // The switches for the other app say what they switch.
        Assert.Contains("Cards about our other app", words);
        Assert.Contains("Our other app's tile", words);
        // Escape closes the card, not the app.
        t.Key(Key.Escape);
        Assert.Null(t.Scene.FindComponent<GrownUpsCorner>());
        Assert.False(t.Host.QuitRequested);
    }

    [Fact]
    public void The_switches_are_kept_for_a_new_host_and_each_does_what_it_says()
    {
        using var temporary = new TemporaryFolders();
        var rows = new[] { GrownUpsCorner.MusicRow, GrownUpsCorner.SoundsRow, GrownUpsCorner.OtherAppRow, GrownUpsCorner.OtherAppTileRow };
        bool TileShown(TestHost t)
        {
            var tile = t.Scene.FindComponent<urlGit1>()!.t4;
            return t.Host.Gui.Commands.Commands.Any(c => c is TrianglesCommand { } shown && shown.Texture == tile);
        }
        using (var t = new TestHost(SceneCatalogueBuilder.Build(), folders: temporary.Folders).Frames(2))
        {
            Assert.True(TileShown(t));
            var corner = Open(t);
            Assert.All(rows, r => Assert.True(corner.IsOn(r)));
            foreach (var row in rows) t.ClickOn(row);
            Assert.All(rows, r => Assert.False(corner.IsOn(r)));
            // The start screen's own music button goes off with the corner's.
            Assert.False(t.Scene.FindComponent<sesChange>()!.MusicOn);
        }

        var ads = new FakeAdvertising { Ready = true };
        var device = new RecordingAudioDevice();
        using (var t = new TestHost(SceneCatalogueBuilder.Build(), folders: temporary.Folders, advertising: ads))
        {
            t.Backend.Audio = device;
            t.Frames(2);
            Assert.False(t.Scene.FindComponent<sesChange>()!.MusicOn);
            // No tile for the other app in its corner, and a tap there asks for nothing.
            Assert.False(TileShown(t));
            t.Click(urlGit1.Area.Center.X, urlGit1.Area.Center.Y).Frames();
            Assert.Null(t.Scene.FindComponent<GrownUpGate>());
            var corner = Open(t);
            Assert.All(rows, r => Assert.False(corner.IsOn(r)));
            corner.Close();
            t.Frames();
            // No page-turn sound, and no card for the other app, on the way to a picture.
            t.ClickOn("Colouring Tile").Frames(3);
            // The first card makes a page of the family's own picture; the second is a built-in page.
            t.ClickOn(t.Scene.FindComponent<Easel.Lists.Examples.ClassicGridViewExample>()!.Holders[1].Root!).Frames(3);
            Assert.Equal(SceneNames.NewPaintFill, t.Scene.Name);
            Assert.Equal(0, ads.Shown);
            Assert.Empty(device.Played);

            // Switched on again, the sounds are heard.
            t.Host.Preferences.SetInt(PreferenceKeys.SoundsOff, 0);
            t.ClickOn("Back").Frames(3);
            Assert.Equal(["page"], device.Played);
        }
    }

    [Fact]
    public void The_privacy_page_and_the_paintings_folder_open_from_the_corner_without_asking_again()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build()).Frames(2);
        Open(t);
        t.ClickOn(GrownUpsCorner.PrivacyRow);
        t.ClickOn(GrownUpsCorner.FolderRow);
        Assert.Null(t.Scene.FindComponent<GrownUpGate>());
        Assert.Equal([AppSettings.PrivacyPolicyAddress], t.Opener.Opened);
        Assert.Equal([t.Host.Storage.DataFolder], t.Opener.OpenedFiles);
    }

    /// <summary>Only the app's own two folders are ever shown: nothing a setting or a file names can
    /// send the file manager, or a program, elsewhere.</summary>
    [Fact]
    public void A_folder_that_is_not_the_apps_own_is_refused_with_a_log_line()
    {
        using var t = TestHost.With(_ => { });
        var data = t.Host.Storage.DataFolder;
        File.WriteAllText(Path.Combine(data, "a-file.png"), "x");
        Directory.CreateDirectory(Path.Combine(data, "inside"));
        string[] refused = ["/etc", Path.Combine(data, ".."), Path.Combine(data, "a-file.png"), Path.Combine(data, "inside"), "--help", "", "\0"];
        foreach (var folder in refused) Assert.False(t.Host.OpenFolder(folder), folder);
        Assert.Empty(t.Opener.OpenedFiles);
        Assert.Equal(refused.Length, t.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Refused to open the folder", StringComparison.Ordinal)));
        Assert.True(t.Host.OpenFolder(data + Path.DirectorySeparatorChar));
        Assert.True(t.Host.OpenFolder(t.Host.Storage.CacheFolder));
        Assert.Equal([data, t.Host.Storage.CacheFolder], t.Opener.OpenedFiles);
    }

    /// <summary>The paintings' folder in at most two lines, here ten characters wide.</summary>
    [Theory]
    [InlineData("/home/ann", "/home/ann")]
    [InlineData("/home/ann/.local", "/home/ann/\n.local")]
    [InlineData("/a/bb/ccc/dddd/eeee/ff/g", "/a/bb/ccc/\n...ff/g")]
    [InlineData(@"C:\Users\Ann\AppData", "C:\\Users\\\n...AppData")]
    public void A_long_folder_path_breaks_after_its_separators_into_two_lines_at_most(string path, string shown)
    {
        Assert.Equal(shown, GrownUpsCorner.PathLines(path, s => s.Length, 10));
    }
}

/// <summary>The bin of deleted paintings, a sheet of the grown-ups' corner.</summary>
public class BinSheetTests
{
    [Fact]
    public void The_corner_s_bin_gives_a_painting_back_and_empties_the_rest_only_past_the_gate()
    {
        using var temporary = new TemporaryFolders();
        var storage = new Storage(temporary.Folders, new Logger(null, false));
        var png = ImageCodec.EncodePng(CanvasScene.Picture(40, 30, new Color32(255, 107, 91, 255)), 6, PngFilter.Up);
        foreach (var name in new[] { "MyPaint2021_cat.png", "MyPaint2021_abc_A.png" })
        {
            File.WriteAllBytes(Path.Combine(storage.DataFolder, name), png);
            WorkBin.Put(storage, name, DateTime.UtcNow);
        }
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: temporary.Folders).Frames(2);
        t.ClickOn(StartScene.GrownUpsButton);
        t.PassGate();
        t.ClickOn(GrownUpsCorner.BinRow);
        var sheet = t.Scene.FindComponent<BinSheet>()!;
        Assert.Null(t.Scene.FindComponent<GrownUpsCorner>());
        var words = sheet.Owner.GetComponentsInChildren<Text>().Select(x => x.Content).ToArray();
        Assert.Contains("cat", words);
        Assert.Contains("A is for apple", words);

        // The row of the cat (the later of the two was deleted last, and comes first).
        var catRow = sheet.RestoreButtons.Single(b => b.Owner.Transform.Parent!.Owner.GetComponentsInChildren<Text>().Any(x => x.Content == "cat"));
        t.ClickOn(catRow.RectTransform);
        Assert.True(File.Exists(Path.Combine(storage.DataFolder, "MyPaint2021_cat.png")));
        Assert.Single(sheet.RestoreButtons);

        t.ClickOn("EmptyBin");
        t.ClickOn("Cancel");
        Assert.Single(WorkBin.List(storage));
        t.ClickOn("EmptyBin");
        t.PassGate();
        Assert.Empty(WorkBin.List(storage));
        Assert.Contains(BinSheet.NothingWords, sheet.Owner.GetComponentsInChildren<Text>().Select(x => x.Content));

        t.Key(Key.Escape);
        Assert.NotNull(t.Scene.FindComponent<GrownUpsCorner>());
        Assert.Null(t.Scene.FindComponent<BinSheet>());
    }
}
