/*
 * Puts good paintings and odd entries side by side in a temporary data folder, starts the app over
 * it in a TestHost, and checks the cards, the notices, the log and what is left on disk. Folder
 * fills the directory, Gallery opens MY WORKS over it, and Cards reads back what the list shows.
 * The directory has to be filled before the host starts, since the first scene may already list
 * it. Tests of the canvas put a name in the MyWorksPicture preference and load SavedWorkScene,
 * which reaches the canvas without a card.
 */
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>MY WORKS and the canvas over a data folder that holds odd entries under works' names.</summary>
public class BadWorkTests
{
    /// <summary>
    /// Newest keeps the time of its writing and Oldest is set back to the year 2000, so an entry
    /// dated an hour ago falls between them.
    /// </summary>
    const string Newest = "MyPaint2021_new.png", Oldest = "MyPaint2021_old.png";

    /// <summary>
    /// The name has the start and ending of a work's name, so MY WORKS lists the entry instead of
    /// passing it over: "pipe" gives MyPaint2021_bad_pipe.png.
    /// </summary>
    static string BadName(string kind) => $"MyPaint2021_bad_{kind}.png";

    /// <summary>
    /// "all" is no kind of its own: the test turns it into the whole of BadFiles.Kinds, to see that
    /// bad entries standing together do not keep each other or the good works from their cards.
    /// </summary>
    public static TheoryData<string> KindsAndAll()
    {
        var data = new TheoryData<string>();
        foreach (var kind in BadFiles.Kinds) data.Add(kind);
        data.Add("all");
        return data;
    }

    /// <summary>A folder with a good work older and one newer than each bad entry.</summary>
    static AppFolders Folder(string[] kinds)
    {
        var folders = AppFolders.Temporary();
        var data = folders.DataFolder;
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, Newest), ImageCodec.EncodePng(BadFiles.Noise(40, 30, 2)));
        File.WriteAllBytes(Path.Combine(data, Oldest), ImageCodec.EncodePng(BadFiles.Noise(40, 30, 3)));
        File.SetLastWriteTimeUtc(Path.Combine(data, Oldest), new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        foreach (var kind in kinds)
        {
            BadFiles.Make(kind, data, BadName(kind));
            var path = Path.Combine(data, BadName(kind));
            // LinkTarget is null for anything but a link, so links are passed over here and keep
            // the time they have.
            if (new FileInfo(path).LinkTarget == null) File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-1));
        }
        return folders;
    }

    /// <summary>Runs <paramref name="steps"/> on a thread of its own: an app that opened the pipe would
    /// wait for a writer for ever, so after a minute a writer comes and the test fails.</summary>
    static void Within(string data, Action steps)
    {
        var run = Task.Run(steps);
        // Wait throws when the steps have failed, so a failed assertion inside them fails the test
        // here; only steps that ended well return.
        if (run.Wait(TimeSpan.FromSeconds(60))) return;
        var pipe = Path.Combine(data, BadName("pipe"));
        // Opening the pipe to write frees a reader blocked on it, so its thread can end. Without
        // the check, WriteAllBytes would create a plain file where there is no pipe.
        if (File.Exists(pipe)) File.WriteAllBytes(pipe, [0]);
        Assert.Fail("The app waited on an entry of the data folder");
    }

    /// <summary>
    /// Reads the cards through the list's holders, so a work without a holder is missing from the
    /// result; that is why Gallery's window is so wide.
    /// </summary>
    static (string Name, bool Broken)[] Cards(TestHost t) =>
        t.Scene.FindComponent<HorizontalClassicListViewExample>()!.Holders
            .Select(h => h.Root!.Owner.GetComponent<denemeClick>()!)
            .Select(b => (b.isim, b.IsBroken)).ToArray();

    /// <summary>MY WORKS in a window wide enough for a card of every entry, once their thumbnails are made.</summary>
    static TestHost Gallery(AppFolders folders)
    {
        var t = new TestHost(SceneCatalogueBuilder.Build(), 8000, 800, folders, startScene: MyWorksScene.Name);
        t.Frames(3);
        Thumbs.Settle(t);
        return t;
    }

    /// <summary>
    /// An entry may be a file, a folder or a link. LinkTarget is read from the link itself, so a
    /// link that leads nowhere still counts as there.
    /// </summary>
    static bool StillThere(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    [SkippableTheory]
    [MemberData(nameof(KindsAndAll))]
    public void My_works_shows_the_good_works_and_a_broken_card_for_each_bad_entry_which_is_logged_and_kept(string which)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and links to devices are made with Linux tools");
        var kinds = which == "all" ? BadFiles.Kinds : [which];
        var folders = Folder(kinds);
        // The host is made inside the timed steps because the gallery's first reading of the
        // folder is where a pipe could block.
        Within(folders.DataFolder, () =>
        {
            using var t = Gallery(folders);
            var cards = Cards(t);
            // The two added are Newest and Oldest: one bad kind makes a list of three.
            Assert.Equal(kinds.Length + 2, t.Scene.FindComponent<HorizontalClassicListViewExample>()!.Works.Count);
            Assert.Contains((Newest, false), cards);
            Assert.Contains((Oldest, false), cards);
            foreach (var kind in kinds)
            {
                Assert.Contains((BadName(kind), true), cards);
                Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(BadName(kind)));
                Assert.True(StillThere(Path.Combine(folders.DataFolder, BadName(kind))), kind + " was removed");
            }
            // A bad entry is worth a warning, but must not reach the log as an error.
            Assert.DoesNotContain(t.Log.Lines, l => l.Level == LogLevel.Error);
        });
    }

    [SkippableFact]
    public void A_bomb_is_refused_by_its_card_and_by_the_canvas_which_goes_back_to_my_works()
    {
        var folders = Folder(["bomb"]);
        using var t = Gallery(folders);
        var list = t.Scene.FindComponent<HorizontalClassicListViewExample>()!;
        var bomb = list.Holders.Single(h => h.Root!.Owner.GetComponent<denemeClick>()!.isim == BadName("bomb"));
        t.ClickOn(bomb.Root!);
        t.Frames();
        Assert.Equal(MyWorksScene.Name, t.Scene.Name);
        Assert.Equal(denemeClick.CannotOpenNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
        var torn = t.Host.Resources.LoadImage(denemeClick.CannotOpenIcon);
        // Two nulls would pass as the same object, so the icon must be shown to load first.
        Assert.NotNull(torn);
        Assert.Same(torn, t.Scene.Find("NoticeIcon")!.GetComponent<RawImage>()!.Texture);

        // Named by the preference all the same, the canvas does not start blank over it.
        t.Host.Preferences.SetString(PreferenceKeys.MyWorksPicture, BadName("bomb"));
        // This way in passes no card, so the canvas itself has to refuse the picture and lead back
        // to MY WORKS.
        t.Host.LoadScene(Tintwell.SavedWorkScene);
        t.Frames(3);
        Assert.Equal(MyWorksScene.Name, t.Scene.Name);
        // At four bytes a pixel this picture would take 23000 × 23000 × 4 bytes, about 2.1 GB; the
        // log gives its size in pixels.
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("23000 × 23000"));
        Assert.True(File.Exists(Path.Combine(folders.DataFolder, BadName("bomb"))));
    }

    /// <summary>
    /// Each name misses a work's name in its own way: another start, an ending in capitals, a step
    /// out of the data folder. The file behind it is a good PNG, so the name alone is the ground
    /// for refusal.
    /// </summary>
    [Theory]
    [InlineData("notes.png")]
    [InlineData("MyPaint2021_cat.PNG")]
    [InlineData("../MyPaint2021_cat.png")]
    public void A_reopened_work_must_have_a_works_name_so_no_save_writes_over_another_file(string name)
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        // GetFullPath resolves the "..", so the third name puts the file beside the data folder,
        // not in it.
        var victim = Path.GetFullPath(Path.Combine(folders.DataFolder, name));
        Directory.CreateDirectory(Path.GetDirectoryName(victim)!);
        var png = ImageCodec.EncodePng(BadFiles.Noise(40, 30));
        File.WriteAllBytes(victim, png);
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders);
        t.Host.Preferences.SetString(PreferenceKeys.MyWorksPicture, name);
        t.Host.LoadScene(Tintwell.SavedWorkScene);
        t.Frames(2);
        Assert.Equal(MyWorksScene.Name, t.Scene.Name);
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(name));
        Assert.Equal(png, File.ReadAllBytes(victim));
    }

    [Fact]
    public void A_save_under_a_name_that_is_not_a_works_says_not_saved_and_writes_nothing()
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        File.WriteAllBytes(Path.Combine(folders.DataFolder, Newest), ImageCodec.EncodePng(BadFiles.Noise(40, 30)));
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders);
        t.Host.Preferences.SetString(PreferenceKeys.MyWorksPicture, Newest);
        t.Host.LoadScene(Tintwell.SavedWorkScene);
        t.Frames(2);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        // A good work is open by now; only the name it would be saved under changes, to that of a
        // file the app itself writes in the same folder.
        canvas.isim = HostOptions.PreferencesFileName;
        canvas.kaydet();
        // The preferences are written on their worker, and what is read is what it wrote.
        t.AfterSaves();
        var prefs = File.ReadAllText(Path.Combine(folders.DataFolder, HostOptions.PreferencesFileName));
        // The preferences are JSON text, while a PNG written over them would not begin with a
        // brace.
        Assert.StartsWith("{", prefs.TrimStart());
        Assert.Equal(Tintwell.NotSavedNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
        Assert.Single(t.Log.Lines, l => l.Message.Contains("not the name of a saved work"));
    }

    [SkippableTheory]
    [InlineData("folder", "it is a folder")]
    [InlineData("folder link", "it is a link to a folder")]
    [InlineData("dangling", "it is a link that leads nowhere")]
    public void The_log_says_what_stands_under_a_works_name(string kind, string words)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links are made as Linux makes them");
        using var t = Gallery(Folder([kind]));
        // The reason must close the line, after the entry's name.
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(BadName(kind)) && l.Message.EndsWith(words, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second name holds a single backslash, an ordinary character in names outside Windows.
    /// </summary>
    [SkippableTheory]
    [InlineData("MyPaint2021_two\nlines.png")]
    [InlineData("MyPaint2021_back\\slash.png")]
    public void A_work_whose_name_holds_an_odd_character_is_listed_and_opens(string name)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows keeps such characters out of names");
        var folders = Folder([]);
        var path = Path.Combine(folders.DataFolder, name);
        var png = ImageCodec.EncodePng(BadFiles.Noise(40, 30, 5));
        File.WriteAllBytes(path, png);
        using var t = Gallery(folders);
        Assert.Contains((name, false), Cards(t));
        var card = t.Scene.FindComponent<HorizontalClassicListViewExample>()!.Holders.Single(h => h.Root!.Owner.GetComponent<denemeClick>()!.isim == name);
        // Its words under the card are one line.
        Assert.DoesNotContain(card.Root!.Find("TitleText")!.Owner.GetComponent<Text>()!.Content, char.IsControl);
        t.ClickOn(card.Root!);
        t.Frames(3);
        Assert.Equal(Tintwell.SavedWorkScene, t.Scene.Name);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal((40, 30), (canvas.texWidth, canvas.texHeight));
        // The canvas must hold the file's own pixels, byte for byte, with no scaling.
        Assert.Equal(DesktopRun_Decoded(png), canvas.pixels);
        Assert.DoesNotContain(t.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Gives the pixels of a PNG as raw bytes, in the layout the canvas keeps its own in.
    /// </summary>
    static byte[] DesktopRun_Decoded(byte[] png) => ImageCodec.Decode(png, null)!.GetRawTextureData().ToArray();

    [SkippableFact]
    public void A_work_whose_name_is_not_utf8_shows_a_torn_card_that_says_so_and_is_logged_once()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the name's bytes are written by the shell");
        var folders = Folder([]);
        // Octal 351 is the byte E9, which in UTF-8 opens a sequence of three; the full stop after
        // it cannot continue one, so the name is not valid UTF-8.
        using (var sh = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("/bin/sh",
                   ["-c", "printf x > \"$1/$(printf 'MyPaint2021_caf\\351.png')\"", "sh", folders.DataFolder])))
            sh!.WaitForExit();
        // The test takes the name as .NET lists it, since the bytes on disk have no exact form as
        // a string.
        var listed = Assert.Single(Directory.GetFileSystemEntries(folders.DataFolder, "MyPaint2021_caf*"));
        using var t = Gallery(folders);
        var name = Path.GetFileName(listed);
        Assert.Contains((name, true), Cards(t));
        var card = t.Scene.FindComponent<HorizontalClassicListViewExample>()!.Holders.Single(h => h.Root!.Owner.GetComponent<denemeClick>()!.isim == name);
        Assert.Equal(t.Host.Words[HorizontalClassicListViewExample.NeverOpensTitle], card.Root!.Find("TitleText")!.Owner.GetComponent<Text>()!.Content);
        t.ClickOn(card.Root!);
        Assert.Equal(denemeClick.CannotOpenNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);

        // MY WORKS opened again in the same run says nothing more of it.
        t.Host.LoadScene(StartScene.Name);
        t.Frames(2);
        t.Host.LoadScene(MyWorksScene.Name);
        t.Frames(3);
        Thumbs.Settle(t);
        // Both openings of MY WORKS share this host's log, so a second warning would fail here.
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not written in UTF-8"));
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains("is gone"));
    }
}
