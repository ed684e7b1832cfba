using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

[Collection(nameof(AtomicFileSeam))]
public class StorageTests
{
    [Fact]
    public void Preference_values_survive_a_new_host_over_the_same_folders()
    {
        var folders = AppFolders.Temporary();
        using (var first = TestHost.With(_ => { }, folders: folders))
        {
            first.Host.Preferences.SetString("newPaintFillResim", "cat");
            first.Host.Preferences.SetInt("dosyaKayitSonSayi", 3);
            first.Frames();
        }
        using var second = TestHost.With(_ => { }, folders: folders);
        var prefs = second.Host.Preferences;
        Assert.Equal("cat", prefs.GetString("newPaintFillResim"));
        Assert.Equal(3, prefs.GetInt("dosyaKayitSonSayi"));
        Assert.Equal("", prefs.GetString("missing"));
        Assert.Equal(0, prefs.GetInt("missing"));
    }

    [Fact]
    public void A_corrupt_preference_file_is_kept_aside_and_the_store_starts_empty_with_a_warning()
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        var file = Path.Combine(folders.DataFolder, HostOptions.PreferencesFileName);
        File.WriteAllText(file, "{ \"Strings\": { \"a\": ");
        using var t = TestHost.With(_ => { }, folders: folders);
        Assert.Equal("", t.Host.Preferences.GetString("a"));
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Preferences file was unreadable"));
        Assert.Single(Directory.GetFiles(folders.DataFolder, HostOptions.PreferencesFileName + ".corrupt-*"));
        t.Host.Preferences.SetInt("k", 1);
        t.Frames();
        Assert.Contains("\"k\": 1", File.ReadAllText(file));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_intact_and_no_temporary_file()
    {
        using var t = TestHost.With(_ => { });
        var path = Path.Combine(t.Host.Storage.DataFolder, "work.png");
        Assert.True(t.Host.Storage.WriteAllBytes(path, [1, 2, 3]));
        AtomicFile.BeforeCommit = _ => throw new IOException("No space left on device");
        try
        {
            Assert.False(t.Host.Storage.WriteAllBytes(path, new byte[1000]));
        }
        finally
        {
            AtomicFile.BeforeCommit = null;
        }
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["work.png"], Directory.GetFiles(t.Host.Storage.DataFolder).Select(Path.GetFileName).Where(n => n != HostOptions.PreferencesFileName));
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("No space left"));
    }

    [Fact]
    public void A_new_start_removes_what_writes_cut_short_by_a_crash_left_and_nothing_else()
    {
        using var temporary = new TemporaryFolders();
        var data = temporary.Folders.DataFolder;
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, "work.png"), [1, 2, 3]);
        string[] keep = ["work.png", "notes.tmp", ".work.png.tmp", ".work.png.0123ABCD.tmp", "work.png.0123abcd.tmp"];
        foreach (var name in keep.Skip(1).Append(".work.png.0123abcd.tmp").Append(".preferences.json.89abcdef.tmp"))
            File.WriteAllBytes(Path.Combine(data, name), [9]);

        using var t = new TestHost(new SceneCatalogue().Add("Test", _ => { }), folders: temporary.Folders);

        Assert.Equal(keep.Order(StringComparer.Ordinal), Directory.GetFiles(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(data, "work.png")));
        Assert.Equal(2, t.Log.Lines.Count(l => l.Message.Contains("left by a write that did not finish")));
    }

    [Fact]
    public void A_wildcard_listing_gives_the_matching_files_directly_in_the_folder_in_name_order()
    {
        using var t = TestHost.With(_ => { });
        var storage = t.Host.Storage;
        foreach (var name in new[] { "MyPaint2021_kus.png", "MyPaint2021_kedi.png", "MyPaint2021_x.jpg", "other.png", "mypaint2021_low.png" })
            File.WriteAllBytes(Path.Combine(storage.DataFolder, name), [0]);
        Directory.CreateDirectory(Path.Combine(storage.DataFolder, "MyPaint2021_sub.png"));
        var listed = storage.ListFiles(storage.DataFolder, "MyPaint2021*.png").Select(Path.GetFileName);
        Assert.Equal(["MyPaint2021_kedi.png", "MyPaint2021_kus.png"], listed);
    }

    [Theory]
    [InlineData("cat.png", true)]
    [InlineData("MyPaint2021_cat.png", true)]
    [InlineData("../cat.png", false)]
    [InlineData("..", false)]
    [InlineData("a/b.png", false)]
    [InlineData("a\\b.png", false)]
    [InlineData("", false)]
    public void Only_plain_file_names_reach_a_folder(string name, bool accepted)
    {
        using var t = TestHost.With(_ => { });
        Assert.Equal(accepted, t.Host.Storage.PathIn(t.Host.Storage.DataFolder, name) != null);
    }
}

/// <summary>Tests that use the atomic-write seam must not run beside other writers.</summary>
[CollectionDefinition(nameof(AtomicFileSeam), DisableParallelization = true)]
public class AtomicFileSeam;
