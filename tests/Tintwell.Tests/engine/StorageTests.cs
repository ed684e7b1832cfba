/*
 * Checks how the app's storage, preferences and window placement behave on real files, good and
 * bad. Most tests open a TestHost over temporary folders, prepare files before or after its start,
 * run frames and then look at the folder and the log. Preferences are written on a worker, so
 * tests that read the file back first wait for the saves or dispose the host.
 * AtomicFile.BeforeCommit is a static hook used to make a write fail or wait, and each test that
 * sets it clears it in a finally block.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

/// <summary>
/// Both test classes here name this collection, so they do not run beside each other: a
/// BeforeCommit hook set by one test would otherwise also catch the writes of another.
/// </summary>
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
        // The first host is disposed by now, so the values can come only from the folders the two
        // hosts share. Missing keys read as "" and 0 rather than failing.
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
        // The JSON ends in the middle of a value. The host must rename the file rather than
        // overwrite it, and the lines below check that the normal name is then free for a new
        // store.
        File.WriteAllText(file, "{ \"Strings\": { \"a\": ");
        using var t = TestHost.With(_ => { }, folders: folders);
        Assert.Equal("", t.Host.Preferences.GetString("a"));
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Preferences file was unreadable"));
        Assert.Single(Directory.GetFiles(folders.DataFolder, HostOptions.PreferencesFileName + ".corrupt-*"));
        t.Host.Preferences.SetInt("k", 1);
        // The frame only hands the changed preferences to the worker, so the file may be read only
        // after the save is over.
        t.Frames().AfterSaves();
        Assert.Contains("\"k\": 1", File.ReadAllText(file));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_intact_and_no_temporary_file()
    {
        using var t = TestHost.With(_ => { });
        var path = Path.Combine(t.Host.Storage.DataFolder, "work.png");
        Assert.True(t.Host.Storage.WriteAllBytes(path, [1, 2, 3]));
        // The hook runs before the new content takes the place of the old, so throwing here stands
        // for a disk that fills up during the write. Storage must turn the exception into false
        // and a log line.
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
        // The host may write its preferences into the same folder, so that file is left out.
        // Anything else beside work.png would be a leftover of the failed write.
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
        // Near misses of the name a cut-short write leaves, which is a dot, the file name, a dot,
        // eight lowercase hex digits and ".tmp". These lack the leading dot, the digits or both,
        // or have capitals. Only the two names appended below fit, so only they may go.
        string[] keep = ["work.png", "notes.tmp", ".work.png.tmp", ".work.png.0123ABCD.tmp", "work.png.0123abcd.tmp"];
        foreach (var name in keep.Skip(1).Append(".work.png.0123abcd.tmp").Append(".preferences.json.89abcdef.tmp"))
            File.WriteAllBytes(Path.Combine(data, name), [9]);

        // The host is made after the files because the clean-up belongs to its start.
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
        // Each odd name tests one rule: "mypaint" that case counts, the line break in the middle
        // that the wildcard crosses it, and the one at the end that ".png" must be the very end of
        // the name. An expression ending in "$" would let that last one through.
        foreach (var name in new[] { "MyPaint2021_kus.png", "MyPaint2021_kedi.png", "MyPaint2021_x.jpg", "other.png", "mypaint2021_low.png",
                     "MyPaint2021_two\nlines.png", "MyPaint2021_after.png\n" })
            File.WriteAllBytes(Path.Combine(storage.DataFolder, name), [0]);
        // A folder with a matching name must be left out unless the caller asks for folders, or
        // callers would try to read it as a picture.
        Directory.CreateDirectory(Path.Combine(storage.DataFolder, "MyPaint2021_sub.png"));
        var listed = storage.ListFiles(storage.DataFolder, "MyPaint2021*.png").Select(Path.GetFileName);
        Assert.Equal(["MyPaint2021_kedi.png", "MyPaint2021_kus.png", "MyPaint2021_two\nlines.png"], listed);
        // Asked for, the folders under such a name too.
        Assert.Contains(Path.Combine(storage.DataFolder, "MyPaint2021_sub.png"), storage.ListFiles(storage.DataFolder, "MyPaint2021*.png", FileOrder.Name, folders: true));
    }

    [Fact]
    public void Newest_first_puts_the_latest_written_first_and_files_of_one_time_in_name_order()
    {
        using var t = TestHost.With(_ => { });
        var storage = t.Host.Storage;
        var noon = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // The hidden file is the newest, so it would come first if "*.png" took it in. "b.png" is
        // made before "a.png" with the same time, so their order in the result can come only from
        // the name.
        foreach (var (name, minutes) in new[] { ("b.png", 0), ("c.png", 5), ("a.png", 0), (".hidden.png", 9), ("d.png", -5) })
        {
            var path = Path.Combine(storage.DataFolder, name);
            File.WriteAllBytes(path, [0]);
            File.SetLastWriteTimeUtc(path, noon.AddMinutes(minutes));
        }
        Assert.Equal(["c.png", "a.png", "b.png", "d.png"], storage.ListFiles(storage.DataFolder, "*.png", FileOrder.NewestFirst).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("cat.png", true)]
    [InlineData("MyPaint2021_cat.png", true)]
    [InlineData("../cat.png", false)]
    [InlineData("..", false)]
    [InlineData("a/b.png", false)]
    [InlineData("a\\b.png", true)]
    [InlineData("..\\..\\b.png", true)]
    [InlineData("a:b.png", true)]
    [InlineData("", false)]
    public void Only_plain_file_names_reach_a_folder(string name, bool accepted)
    {
        using var t = TestHost.With(_ => { });
        // Windows reads "\\" and ":" as parts of a path; elsewhere they are characters of a name.
        if (OperatingSystem.IsWindows() && name.IndexOfAny(['\\', ':']) >= 0) accepted = false;
        Assert.Equal(accepted, t.Host.Storage.PathIn(t.Host.Storage.DataFolder, name) != null);
        var path = t.Host.Storage.PathIn(t.Host.Storage.DataFolder, name);
        // An accepted name must also resolve to a path directly in the data folder, so
        // "..\\..\\b.png" passes outside Windows only because it is one plain name there.
        if (path != null) Assert.Equal(t.Host.Storage.DataFolder, Path.GetDirectoryName(Path.GetFullPath(path)));
    }
}

/// <summary>
/// Harder cases for the same storage: contents of the wrong type or encoding, pipes and devices in
/// place of files, a folder that cannot be made, and slow or failing disks. In each the host must
/// go on, and tell what happened in the log.
/// </summary>
[Collection(nameof(AtomicFileSeam))]
public class StorageHardnessTests
{
    static string PreferenceFile(AppFolders folders) => Path.Combine(folders.DataFolder, HostOptions.PreferencesFileName);

    [Fact]
    public void A_wrong_typed_value_loses_only_its_own_key()
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        File.WriteAllText(PreferenceFile(folders),
            """{ "Strings": { "a": "cat", "b": 5, "c": null }, "Ints": { "n": 3, "m": "seven", "big": 99999999999, "f": 1.5 } }""");
        using var t = TestHost.With(_ => { }, folders: folders);
        var prefs = t.Host.Preferences;
        Assert.Equal(("cat", 3), (prefs.GetString("a"), prefs.GetInt("n")));
        Assert.Equal(("", "", 0, 0, 0), (prefs.GetString("b"), prefs.GetString("c"), prefs.GetInt("m"), prefs.GetInt("big"), prefs.GetInt("f")));
        foreach (var key in new[] { "b", "c", "m", "big", "f" })
            Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\""));
        Assert.Empty(Directory.GetFiles(folders.DataFolder, "*.corrupt-*"));
    }

    [Fact]
    public void Damaged_preference_files_are_each_kept_under_a_name_of_their_own()
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(PreferenceFile(folders), "not json " + i);
            // The host is opened only for its start, which sets the file aside, and is disposed at
            // the end of each round. The three starts follow quickly on one another, so the names
            // must differ even then, or a later copy would replace an earlier one.
            using var t = TestHost.With(_ => { }, folders: folders);
        }
        var kept = Directory.GetFiles(folders.DataFolder, HostOptions.PreferencesFileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["not json 0", "not json 1", "not json 2"], kept);
    }

    /// <summary>Files the app reads at a start, with damage inside them: "~" stands for a byte that is
    /// no UTF-8 (0xFF), the escapes are written as they are in the file.</summary>
    public static TheoryData<string, string> DamagedJson => new()
    {
        { HostOptions.PreferencesFileName, """{ "Strings": { "a": "\udcff" } }""" },
        { HostOptions.PreferencesFileName, """{ "Strings": { "\udcff": "a" } }""" },
        { HostOptions.PreferencesFileName, """{ "Strings": { "a": "x~y" } }""" },
        { HostOptions.PreferencesFileName, """{ "Strings": { "x~": "a" } }""" },
        { HostOptions.PreferencesFileName, """{ "Strings": { "ok": "cat", "n": 5, "a": "\ud800\u0041" } }""" },
        { HostOptions.PreferencesFileName, """{ "Ints": { "\udfff": 3 } }""" },
        { HostOptions.PreferencesFileName, """{ "Strings": { "a": "cat" """ },
        { HostOptions.PreferencesFileName, """[ "not", "a", "store" ]""" },
        { WindowPlacement.FileName, """{ "\udcff": 1, "X": 10, "Y": 10, "Width": 640, "Height": 480, "FullScreen": false }""" },
        { WindowPlacement.FileName, """{ "X": 10, "Y": 10, "Width": "~", "Height": 480, "FullScreen": false }""" },
        { WindowPlacement.FileName, """{ "X": 10, "Y": 10, "Width": 1e400, "Height": 480, "FullScreen": false }""" },
        { WindowPlacement.FileName, """{ "X": 10, "Y": 10, "Width": 640, "Height": 480, "FullScreen": "yes" }""" },
        { WindowPlacement.FileName, """{ "X": 10, "Y": 10 }""" },
        { WindowPlacement.FileName, """{ "X": 10, "Y": 10, "Wid""" },
    };

    /// <summary>
    /// The swap is made on the encoded bytes because a C# string cannot hold a lone 0xFF byte. It
    /// is exact, as "~" is a single byte in UTF-8 and is never part of a longer character.
    /// </summary>
    static byte[] Damaged(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] == (byte)'~') bytes[i] = 0xFF;
        return bytes;
    }

    [Theory]
    [MemberData(nameof(DamagedJson))]
    public void A_file_read_at_the_start_that_cannot_be_read_whole_is_set_aside_with_one_line_and_the_start_goes_on(string file, string text)
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        var path = Path.Combine(folders.DataFolder, file);
        var bytes = Damaged(text);
        File.WriteAllBytes(path, bytes);
        using var t = TestHost.With(_ => { }, folders: folders);
        // The placement is loaded here by hand when the case concerns its file. In the preference
        // cases the host's start has already read the damaged file, and the null check below has
        // nothing to prove.
        WindowPlacement? placement = file == WindowPlacement.FileName ? WindowPlacement.Load(path, t.Log) : null;
        t.Frames();

        Assert.Null(placement);
        // Nothing of a file that failed halfway is kept: "ok" came before the fault.
        Assert.Equal("", t.Host.Preferences.GetString("ok"));
        Assert.Single(t.Log.Lines, l => l.Level >= LogLevel.Warning);
        // Nothing was set, so the frame above must not write an empty store under the old name.
        Assert.False(File.Exists(path));
        var kept = Assert.Single(Directory.GetFiles(folders.DataFolder, file + ".corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        // The one warning must name the copy, so that a user can find the file again; the line
        // before checks that its bytes are unchanged.
        Assert.Contains(t.Log.Lines, l => l.Message.Contains(Path.GetFileName(kept)));
    }

    [SkippableFact]
    public void A_preference_file_that_is_a_pipe_or_leads_to_a_device_is_set_aside_without_waiting()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes are made with Linux tools");
        foreach (var kind in new[] { "pipe", "endless" })
        {
            var folders = AppFolders.Temporary();
            Directory.CreateDirectory(folders.DataFolder);
            BadFiles.Make(kind, folders.DataFolder, HostOptions.PreferencesFileName);
            // Opening a pipe that nobody writes to blocks, and an endless device never reaches its
            // end. The start runs in a task so that such a hang fails the test after 30 seconds
            // instead of stopping the whole run.
            var start = Task.Run(() =>
            {
                using var t = TestHost.With(_ => { }, folders: folders);
                t.Host.Preferences.SetInt("k", 1);
                t.Frames();
            });
            Assert.True(start.Wait(TimeSpan.FromSeconds(30)), kind + ": the start waited on the preference file");
            Assert.Single(Directory.GetFiles(folders.DataFolder, HostOptions.PreferencesFileName + ".corrupt-*"));
            // No wait for the saves is needed here: the host was disposed inside the task, and the
            // value must be on disk by then.
            Assert.Contains("\"k\": 1", File.ReadAllText(PreferenceFile(folders)));
        }
    }

    [SkippableFact]
    public void A_window_place_that_is_a_pipe_or_leads_to_a_device_is_not_waited_on()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes are made with Linux tools");
        using var t = TestHost.With(_ => { });
        foreach (var kind in new[] { "pipe", "endless" })
        {
            var path = Path.Combine(t.Host.Storage.DataFolder, WindowPlacement.FileName);
            // One host serves both rounds, so what the first may have left is removed. File.Delete
            // does nothing when there is no such file, which covers the first round.
            File.Delete(path);
            BadFiles.Make(kind, t.Host.Storage.DataFolder, WindowPlacement.FileName);
            var load = Task.Run(() => WindowPlacement.Load(path, t.Log));
            Assert.True(load.Wait(TimeSpan.FromSeconds(30)), kind + ": the start waited on the window's place");
            Assert.Null(load.Result);
        }
    }

    [SkippableFact]
    public void A_pipe_is_known_for_what_it_is_and_never_opened()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes are made with Linux tools");
        using var t = TestHost.With(_ => { });
        BadFiles.Make("pipe", t.Host.Storage.DataFolder, "MyPaint2021_p.png");
        // A plain null would not tell a refusal from a failed read, so the log line must also give
        // the reason.
        Assert.Null(t.Host.Storage.TryReadAllBytes(Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_p.png")));
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("MyPaint2021_p.png") && l.Message.Contains("not a plain file"));
        // The first bytes only, as the recovery slot is looked into on the worker: no waiting either.
        Assert.Null(Storage.TryReadStart(Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_p.png"), 16));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_logged_and_the_app_goes_on_without_saving()
    {
        var root = AppFolders.Temporary();
        Directory.CreateDirectory(Path.GetDirectoryName(root.DataFolder)!);
        var blocker = Path.Combine(Path.GetDirectoryName(root.DataFolder)!, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        // The data folder's parent is an ordinary file, so creating the folder must fail. The
        // cache folder is still a good one, which leaves only the data side broken.
        var folders = new AppFolders(Path.Combine(blocker, "data"), root.CacheFolder);
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), folders: folders,
            startScene: ColouringBook.Scenes.MyWorksScene.Name);
        t.Host.Preferences.SetInt("k", 1);
        t.Frames(3).AfterSaves();
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Cannot make the folder"));
        // Several frames pass with an unsaved value, yet the failure may be told only once. A real
        // scene of the app is started, so its own use of the missing folder is tried too.
        Assert.Single(t.Log.Lines, l => l.Message.StartsWith("Preferences cannot be saved"));
    }

    /// <summary>An atomic write waits for the disk twice: the frame hands the preferences to the worker
    /// and goes on, and what changes while they are written is written after them.</summary>
    [Fact]
    public void The_preferences_are_written_on_the_worker_and_a_change_made_meanwhile_is_written_next()
    {
        using var t = TestHost.With(_ => { });
        var file = Path.Combine(t.Host.Storage.DataFolder, HostOptions.PreferencesFileName);
        // Holds the first write inside the hook, on the worker. Once set it stays set, so the
        // second write passes straight through. The 30 second limit in the hook keeps a failed
        // test from blocking the worker for good.
        using var held = new ManualResetEventSlim();
        int writes = 0;
        AtomicFile.BeforeCommit = path =>
        {
            if (!path.Contains(HostOptions.PreferencesFileName)) return;
            Interlocked.Increment(ref writes);
            held.Wait(TimeSpan.FromSeconds(30));
        };
        try
        {
            t.Host.Preferences.SetInt("k", 1);
            t.Frames();
            // Waits until the worker is inside the first write. A change made sooner could be
            // saved together with the first value, and there would be no second write to see.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref writes) == 1, TimeSpan.FromSeconds(30)));
            // The frames go on while the write waits for the disk.
            t.Host.Preferences.SetInt("k", 2);
            t.Frames(5);
            Assert.Equal(1, Volatile.Read(ref writes));
            // The write under way carries k = 1, so the store must stay dirty for the 2 that came
            // after it. Clearing the mark when the first write ends would lose that change.
            Assert.True(t.Host.Preferences.IsDirty);
            held.Set();
            t.AfterSaves().AfterSaves();
            t.Frames().AfterSaves();
        }
        finally
        {
            AtomicFile.BeforeCommit = null;
        }
        // Exactly two: one for each value, and none for the five frames that passed during the
        // first.
        Assert.Equal(2, writes);
        Assert.False(t.Host.Preferences.IsDirty);
        Assert.Contains("\"k\": 2", File.ReadAllText(file));
    }

    [Fact]
    public void A_failed_preference_write_is_logged_once_and_tried_again_less_and_less_often()
    {
        using var t = TestHost.With(_ => { });
        int attempts = 0;
        t.Host.Preferences.SetInt("k", 1);
        // Set after the value but before any frame has run, so the very first try already fails.
        AtomicFile.BeforeCommit = _ =>
        {
            attempts++;
            throw new IOException("No space left on device");
        };
        // Each frame's write, on the worker, is over before the next frame.
        void Seconds(float seconds)
        {
            for (int i = 0; i < seconds / t.Backend.FixedFrameSeconds; i++) t.AfterSaves();
        }
        try
        {
            Seconds(20);
        }
        finally
        {
            AtomicFile.BeforeCommit = null;
        }
        // Tries at 0, 1, 3, 7 and 15 seconds rather than in each of 1200 frames.
        Assert.InRange(attempts, 4, 6);
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Preferences cannot be saved"));
        // The next gap is 16 seconds, so the sixth try comes at about 31. Running on to 37 seconds
        // passes it, and with the hook gone it succeeds.
        Seconds(17);
        Assert.False(t.Host.Preferences.IsDirty);
        Assert.True(t.Log.Has("Preferences are saved again", LogLevel.Info));
    }

    [Fact]
    public void A_line_break_in_a_name_cannot_make_a_line_of_its_own_in_the_log_file()
    {
        using var t = TestHost.With(_ => { });
        var name = "MyPaint2021_a\n[error] forged\r.png";
        File.WriteAllBytes(Path.Combine(t.Host.Storage.DataFolder, name), [1, 2, 3]);
        // Three bytes are no picture, so the decoder returns null and logs a line with the name in
        // it, which is the line under test.
        Assert.Null(ImageCodec.Decode(t.Host.Storage.TryReadAllBytes(Path.Combine(t.Host.Storage.DataFolder, name)), t.Log, name));
        var log = Path.Combine(t.Folders.CacheFolder, HostOptions.LogFileName);
        // The host still has the log open for writing, so the reader must share write access or
        // the open could fail.
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A raw line break in the name would put "[error] forged" at the start of a line. The
        // check also means that the real complaint is logged at another level than error.
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]"));
        Assert.Contains(lines, l => l.Contains("MyPaint2021_a\\n[error] forged\\r.png"));
    }

    [Fact]
    public void A_picture_whose_extension_is_in_capitals_is_listed_and_loaded_alike()
    {
        var assets = Path.Combine(Path.GetTempPath(), "tintwell-assets-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(assets, "pics"));
        File.WriteAllBytes(Path.Combine(assets, "pics", "Cat.PNG"), ImageCodec.EncodePng(BadFiles.Noise(4, 3)));
        File.WriteAllBytes(Path.Combine(assets, "pics", "dog.png"), ImageCodec.EncodePng(BadFiles.Noise(5, 3)));
        File.WriteAllText(Path.Combine(assets, "pics", "sun.Svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="6" height="3"><rect width="6" height="3" fill="red"/></svg>""");
        using var t = new TestHost(new SceneCatalogue().Add("Test", _ => { }), assets: assets);
        // Each picture has a width of its own, so the widths show both which files were found and
        // their order: Cat, dog, sun.
        Assert.Equal([4, 5, 6], t.Host.Resources.LoadAllImages("pics").Select(p => p.Width));
        Assert.Equal(4, t.Host.Resources.LoadImage("pics/Cat")?.Width);
    }
}

/// <summary>Tests that use the atomic-write seam must not run beside other writers.</summary>
[CollectionDefinition(nameof(AtomicFileSeam), DisableParallelization = true)]
public class AtomicFileSeam;
