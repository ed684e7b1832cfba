/*
 * Drives the desktop share sheet in a test host and checks what reaches the disk, the log, the
 * viewer and the request's callback. Most tests build a Fixture, call Open to send a ShareRequest
 * and get the card, press one of its buttons, then read Answers and the card's Outcome. The clock
 * is fixed and the folders are temporary, so file names can be predicted and the user's own
 * pictures stay out of it. Other tests call ClipboardTool, PicturesFolder and AtomicFile directly,
 * with a made-up environment and shell scripts as tools.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Sharing;

/// <summary>The desktop's share sheet: its card, each choice and what the request hears of it.</summary>
public class ShareSheetTests
{
    /// <summary>
    /// The sheet's clock stands still at this moment, so each save in a test asks for the same
    /// name, "Tintwell 2026-12-24 12.00.05.png", and a second one has to deal with the clash.
    /// </summary>
    static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 5);

    /// <summary>A scene with a UI canvas, a sheet whose Pictures folder is a temporary one, and a picture in the cache folder.</summary>
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// A null pictures means the temporary Pictures path. A test that wants no folder at all
        /// must pass a function that returns null.
        /// </summary>
        public Fixture(ClipboardTool? clipboard = null, Func<string?>? pictures = null)
        {
            // The folder is only named here, beside the data folder, and not created, so a save
            // has to make it first.
            Pictures = Path.Combine(Path.GetDirectoryName(Folders.Folders.DataFolder)!, "Pictures");
            Sheet = new DesktopShareSheet(pictures ?? (() => Pictures), clipboard, () => Noon);
            // The scene called Other is there for the test that leaves the scene while the sheet
            // is open.
            T = new TestHost(new SceneCatalogue().Add("Test", s => UiBuilder.Canvas(s)).Add("Other", s => UiBuilder.Canvas(s)),
                folders: Folders.Folders, shareSheet: Sheet);
            File = Path.Combine(T.Host.Storage.CacheFolder, "shared img.png");
            var picture = new Texture2D(64, 48);
            for (int x = 0; x < 64; x++) picture.SetPixel32(x, 10, new Color32(255, 0, 0, 255));
            Png = ImageCodec.EncodePng(picture);
            // Inside this class File is the property above, which hides the type, so
            // System.IO.File needs its full name.
            System.IO.File.WriteAllBytes(File, Png);
        }

        public TemporaryFolders Folders { get; } = new();
        public DesktopShareSheet Sheet { get; }
        public TestHost T { get; }
        public string Pictures { get; }
        public string File { get; }
        public byte[] Png { get; }
        /// <summary>
        /// Each callback is added and none is removed, so comparing the whole list also catches a
        /// request that is answered twice.
        /// </summary>
        public List<(ShareResult Result, string App)> Answers { get; } = new();

        /// <summary>
        /// Shares File and returns the card found after the frames have run. A second call on the
        /// same fixture sends a new request, whose answer goes into the same Answers list.
        /// </summary>
        public ShareSheetCard Open()
        {
            new ShareRequest(T.Host).AddFile(File).SetSubject("s").SetText("t").SetCallback((r, a) => Answers.Add((r, a))).Share();
            T.Frames();
            return T.Scene.FindComponent<ShareSheetCard>() ?? throw new InvalidOperationException("no sheet is shown");
        }

        /// <summary>
        /// AfterSaves follows the click so that the work the choice started is finished before a
        /// test reads the copy, the answer or the outcome.
        /// </summary>
        public void Choose(ShareSheetCard card, string app) => T.ClickOn(card.Choice(app)!.RectTransform).AfterSaves();

        public void Dispose()
        {
            // The host goes first, because its storage lies in the folders released after it.
            T.Dispose();
            Folders.Dispose();
        }
    }

    [Fact]
    public void Save_to_Pictures_writes_a_copy_under_a_readable_name_of_its_own_that_never_replaces_one_there()
    {
        using var f = new Fixture();
        var card = f.Open();
        // With no clipboard tool the card leaves the choice out, so Choice gives null for it.
        Assert.Null(card.Choice(DesktopShareSheet.ClipboardApp));
        f.Choose(card, DesktopShareSheet.PicturesApp);
        var first = Path.Combine(f.Pictures, "Tintwell 2026-12-24 12.00.05.png");
        Assert.Equal(f.Png, File.ReadAllBytes(first));
        Assert.Equal([(ShareResult.Shared, DesktopShareSheet.PicturesApp)], f.Answers);
        Assert.Equal(ShareSheetCard.SavedText, card.Outcome);
        // A finished save keeps the card open to show its outcome. Closing it afterwards must not
        // answer the request again, so Answers still holds one entry.
        f.T.ClickOn(card.CloseButton!.RectTransform);
        Assert.True(card.IsDestroyed);
        Assert.Single(f.Answers);

        // The same second again: a name of its own, and the first copy stays as it was.
        File.WriteAllBytes(f.File, [.. f.Png, 0]);
        // The source file is now one byte longer, so the two copies can be told apart: the first
        // must still equal Png, and the one marked (2) must hold the longer bytes.
        f.Choose(f.Open(), DesktopShareSheet.PicturesApp);
        Assert.Equal(f.Png, File.ReadAllBytes(first));
        Assert.Equal([.. f.Png, 0], File.ReadAllBytes(Path.Combine(f.Pictures, "Tintwell 2026-12-24 12.00.05 (2).png")));
        // Two saves and two files: no temporary file is left beside the copies either.
        Assert.Equal(2, Directory.GetFiles(f.Pictures).Length);
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("no folder named")]
    public void A_copy_that_cannot_be_saved_is_not_shared_and_the_card_says_so(string trouble)
    {
        using var f = new Fixture(pictures: trouble == "no folder named" ? () => null : null);
        // A plain file at the Pictures path makes the save fail even though a path was given; the
        // other case fails earlier, for want of any path.
        if (trouble != "no folder named") File.WriteAllText(f.Pictures, "not a folder");
        var card = f.Open();
        f.Choose(card, DesktopShareSheet.PicturesApp);
        // The request hears of a failed save as well: the app's name is the same as after a good
        // one, and only the result differs.
        Assert.Equal([(ShareResult.NotShared, DesktopShareSheet.PicturesApp)], f.Answers);
        Assert.Equal(ShareSheetCard.NotSavedText, card.Outcome);
        Assert.Single(f.T.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Not saved in Pictures", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cancel button is a clear no, so it answers NotShared under its own name. The other ways
    /// of closing do not tell what the user wanted and answer Undetermined.
    /// </summary>
    [Theory]
    [InlineData("cancel", ShareResult.NotShared, DesktopShareSheet.CancelApp)]
    [InlineData("back key", ShareResult.Undetermined, "")]
    [InlineData("tap beside the card", ShareResult.Undetermined, "")]
    [InlineData("scene change", ShareResult.Undetermined, "")]
    [InlineData("another share", ShareResult.Undetermined, "")]
    public void Closing_the_sheet_answers_once(string how, ShareResult result, string app)
    {
        using var f = new Fixture();
        var card = f.Open();
        switch (how)
        {
            case "cancel": f.T.ClickOn("ShareCancel"); break;
            case "back key": f.T.Key(Key.Escape); break;
            case "tap beside the card": f.T.Click(20, 20); break;
            case "scene change": f.T.Host.LoadScene("Other"); f.T.Frames(); break;
            // The second sheet closes the first and stays unanswered itself, so the one entry in
            // Answers belongs to the first request.
            case "another share": f.Open(); break;
        }
        Assert.True(card.IsDestroyed);
        // The extra frames give a late second answer time to arrive before the list is compared.
        f.T.Frames(3);
        Assert.Equal([(result, app)], f.Answers);
        Assert.False(File.Exists(Path.Combine(f.Pictures, "Tintwell 2026-12-24 12.00.05.png")));
    }

    [Fact]
    public void Open_shows_the_file_in_the_viewer_and_closes_the_card()
    {
        using var f = new Fixture();
        var card = f.Open();
        // Clicked without Choose, since the viewer's answer is expected at once and not after
        // AfterSaves.
        f.T.ClickOn(card.Choice(DesktopShareSheet.ViewerApp)!.RectTransform);
        Assert.Equal([f.File], f.T.Opener.OpenedFiles);
        Assert.Equal([(ShareResult.Shared, DesktopShareSheet.ViewerApp)], f.Answers);
        // A picture that opened needs no outcome on the card, so it closes by itself, unlike after
        // a save.
        Assert.True(card.IsDestroyed);
    }

    [SkippableFact]
    public void Copy_hands_the_picture_to_the_clipboard_tool_on_its_input_with_fixed_arguments()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the recording clipboard tool is a shell script");
        var dir = Directory.CreateTempSubdirectory("tintwell-clipboard").FullName;
        try
        {
            var record = Path.Combine(dir, "record");
            // The fake xclip writes its arguments to record.args, one on each line, and its
            // standard input to record.in, so both can be compared exactly.
            FakeTool(dir, "xclip", $"printf '%s\\n' \"$@\" > '{record}.args'; cat > '{record}.in'");
            // The relative PATH entry comes first and must be passed over. DISPLAY without
            // WAYLAND_DISPLAY makes xclip the tool to look for.
            var tool = ClipboardTool.Find(Environment(("PATH", "relative/bin:" + dir), ("DISPLAY", ":7")))!;
            using var f = new Fixture(tool);
            var card = f.Open();
            f.Choose(card, DesktopShareSheet.ClipboardApp);
            // The picture travels on standard input, so neither its path nor any text of the
            // request may turn up among the arguments.
            Assert.Equal(["-selection", "clipboard", "-target", "image/png", "-in"], File.ReadAllLines(record + ".args"));
            Assert.Equal(f.Png, File.ReadAllBytes(record + ".in"));
            Assert.Equal([(ShareResult.Shared, DesktopShareSheet.ClipboardApp)], f.Answers);
            Assert.Equal(ShareSheetCard.CopiedText, card.Outcome);

            // A tool that fails says so.
            FakeTool(dir, "xclip", "cat > /dev/null; exit 1");
            // The script at the same path now fails. It reads all its input before it exits with
            // 1, so the exit code is what tells of the failure and not a broken pipe.
            var failing = new Fixture(ClipboardTool.Find(Environment(("PATH", dir), ("DISPLAY", ":7"))));
            using (failing)
            {
                var again = failing.Open();
                failing.Choose(again, DesktopShareSheet.ClipboardApp);
                Assert.Equal([(ShareResult.NotShared, DesktopShareSheet.ClipboardApp)], failing.Answers);
                Assert.Equal(ShareSheetCard.NotCopiedText, again.Outcome);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Writes a shell script under the tool's name; a later call with the same folder and name
    /// replaces it.
    /// </summary>
    static void FakeTool(string dir, string name, string body)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // A newly written file has no execute bit on Unix, so the script could not be started
        // without this. The call is not supported on Windows, hence the condition.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Makes a lookup that takes the place of the process environment. For a name that is not
    /// listed, FirstOrDefault gives a default tuple, whose Value is null, just as an unset variable
    /// would.
    /// </summary>
    static Func<string, string?> Environment(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// wl-copy is taken only when a Wayland display is named, and xclip only when an X display is.
    /// With both displays named wl-copy wins if it is installed, and otherwise xclip serves; a tool
    /// without its display is not chosen.
    /// </summary>
    [SkippableTheory]
    [InlineData("wayland-0", ":0", "wl-copy xclip", "wl-copy")]
    [InlineData("wayland-0", ":0", "xclip", "xclip")]
    [InlineData("", ":0", "wl-copy xclip", "xclip")]
    [InlineData("wayland-0", "", "xclip", null)]
    [InlineData("", "", "wl-copy xclip", null)]
    [InlineData("", ":0", "", null)]
    public void The_clipboard_tool_is_the_session_s_own_found_on_the_path(string wayland, string display, string installed, string? chosen)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the tools are looked for on Linux");
        var dir = Directory.CreateTempSubdirectory("tintwell-tools").FullName;
        try
        {
            foreach (var tool in installed.Split(' ', StringSplitOptions.RemoveEmptyEntries)) FakeTool(dir, tool, "exit 0");
            // A tool of that name in a relative folder of the PATH is never taken.
            var tool2 = ClipboardTool.Find(Environment(("PATH", "." + Path.PathSeparator + dir), ("WAYLAND_DISPLAY", wayland), ("DISPLAY", display)));
            // Program is compared as a full path, so the tool must come from this folder and not
            // from one installed on the machine.
            Assert.Equal(chosen == null ? null : Path.Combine(dir, chosen), tool2?.Program);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// These cases fix how an entry is read: a commented line does not count, an escaped quote
    /// loses its backslash, and a relative path or $HOMEWARD gives null. Of two entries the last
    /// one counts, so $HOME/A followed by $HOME/B gives /home/kim/B, even with Windows line ends.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Pictures\"", "/home/kim/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/My \\\"Photos\\\"\"", "/home/kim/My \"Photos\"")]
    [InlineData("XDG_PICTURES_DIR=\"/srv/family pictures\"", "/srv/family pictures")]
    [InlineData("# XDG_PICTURES_DIR=\"/old\"\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/A\"\r\nXDG_PICTURES_DIR=\"$HOME/B\"", "/home/kim/B")]
    [InlineData("XDG_PICTURES_DIR=\"$HOMEWARD\"", null)]
    public void The_pictures_folder_is_read_from_user_dirs_as_the_desktop_writes_it(string text, string? folder)
    {
        Assert.Equal(folder, PicturesFolder.FromUserDirs(text, "/home/kim"));
    }

    [SkippableFact]
    public void Without_a_user_dirs_entry_the_pictures_folder_is_the_one_in_home()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "user-dirs.dirs belongs to the XDG desktops");
        using var temporary = new TemporaryFolders();
        // Naming this folder as XDG_CONFIG_HOME keeps the test away from the user's own
        // user-dirs.dirs.
        var config = Path.GetDirectoryName(temporary.Folders.DataFolder)!;
        Directory.CreateDirectory(config);
        Assert.Equal("/home/kim/Pictures", PicturesFolder.Find(Environment(("HOME", "/home/kim"), ("XDG_CONFIG_HOME", config))));
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR=\"/tmp/elsewhere\"\n");
        // The same call now gives another folder, so Find must read the file each time and not
        // remember its first answer.
        Assert.Equal("/tmp/elsewhere", PicturesFolder.Find(Environment(("HOME", "/home/kim"), ("XDG_CONFIG_HOME", config))));
    }

    [Theory]
    [InlineData("relative")]
    [InlineData("not a png")]
    [InlineData("outside the app's folders")]
    [InlineData("a link out of them")]
    [InlineData("a control character")]
    [InlineData("a dotted path")]
    public void Only_a_png_of_the_app_s_own_folders_is_shown_in_the_viewer(string what)
    {
        using var f = new Fixture();
        var cache = f.T.Host.Storage.CacheFolder;
        var outside = Path.Combine(f.Pictures, "x.png");
        Directory.CreateDirectory(f.Pictures);
        File.WriteAllBytes(outside, f.Png);
        // Each path breaks one rule. The last one leads back into the app's folders by way of
        // "..", and is refused for that form.
        string path = what switch
        {
            "relative" => "shared img.png",
            "not a png" => Path.Combine(cache, HostOptions.LogFileName),
            "outside the app's folders" => outside,
            "a link out of them" => Path.Combine(cache, "link.png"),
            "a control character" => Path.Combine(cache, "a\nb.png"),
            _ => Path.Combine(cache, "..", "cache", "shared img.png"),
        };
        // The link itself lies in the cache folder and ends in .png; only following it shows that
        // the picture is outside.
        if (what == "a link out of them") File.CreateSymbolicLink(path, outside);
        if (what == "a control character") File.WriteAllBytes(path, f.Png);
        // The plain path is accepted by the same host first, so the refusal that follows is due to
        // the other path alone.
        Assert.True(f.T.Host.OpenPicture(f.File));
        Assert.False(f.T.Host.OpenPicture(path));
        Assert.Equal([f.File], f.T.Opener.OpenedFiles);
        Assert.Single(f.T.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Refused to show", StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_with_no_viewer_is_not_shared_and_the_card_says_so()
    {
        // Built without the Fixture, because this test needs a real DesktopUrlOpener, pointed at a
        // program that does not exist.
        using var temporary = new TemporaryFolders();
        using var host = new Host(new HeadlessBackend(), new SceneCatalogue().Add("Test", s => UiBuilder.Canvas(s)), new HostOptions
        {
            Folders = temporary.Folders,
            LogToConsole = false,
            UrlOpener = new DesktopUrlOpener(Path.Combine(temporary.Folders.DataFolder, "no-such-opener")),
            ShareSheet = new DesktopShareSheet(() => null),
        });
        host.Start();
        var file = Path.Combine(host.Storage.CacheFolder, "shared img.png");
        File.WriteAllBytes(file, ImageCodec.EncodePng(new Texture2D(8, 8)));
        var answers = new List<(ShareResult, string)>();
        new ShareRequest(host).AddFile(file).SetCallback((r, a) => answers.Add((r, a))).Share();
        var card = host.Scene.FindComponent<ShareSheetCard>()!;
        host.Frame();
        var button = card.Choice(DesktopShareSheet.ViewerApp)!;
        // The handler is called directly, as there is no TestHost here to aim a click at the
        // button.
        button.OnClick.Invoke();
        Assert.Equal([(ShareResult.NotShared, DesktopShareSheet.ViewerApp)], answers);
        Assert.Equal(ShareSheetCard.NotOpenedText, card.Outcome);
    }

    [Fact]
    public void A_start_removes_only_the_copies_cut_short_that_the_app_left_in_pictures()
    {
        using var f = new Fixture();
        Directory.CreateDirectory(f.Pictures);
        // One minute past the age limit, so that age does not protect these files and their names
        // decide.
        var old = DateTime.UtcNow - PicturesFolder.LeftoverAge - TimeSpan.FromMinutes(1);
        // A leftover has a leading dot, a name such as the sheet gives its copies, eight hex
        // digits and .tmp.
        string[] gone = [".Tintwell 2026-12-24 12.00.05.png.0123abcd.tmp", ".Tintwell 2026-12-24 12.00.05 (2).png.89abcdef.tmp"];
        // Each of these misses one condition: a finished copy, a temporary file of another
        // picture, one that is no picture, one without the hex digits, and one that is too recent.
        string[] kept =
        [
            "Tintwell 2026-12-24 12.00.05.png", ".holiday.jpg.0123abcd.tmp", ".Tintwell notes.txt.0123abcd.tmp",
            ".Tintwell 2026-12-24 12.00.05.png.tmp", ".Tintwell 2026-12-24 12.00.06.png.fedcba98.tmp",
        ];
        foreach (var name in gone.Concat(kept))
        {
            var path = Path.Combine(f.Pictures, name);
            File.WriteAllBytes(path, [1]);
            // The last is a save of another run under way.
            if (name != kept[^1]) File.SetLastWriteTimeUtc(path, old);
        }
        f.Sheet.RemoveLeftovers(f.T.Host);
        f.T.AfterSaves();
        // GetFiles promises no order, so both lists are sorted the same way before they are
        // compared.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(f.Pictures).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(2, f.T.Log.Lines.Count(l => l.Message.Contains("left by a copy that was not finished")));
    }

    [Fact]
    public void A_write_that_finds_a_file_in_its_place_leaves_it_whole()
    {
        using var temporary = new TemporaryFolders();
        var path = Path.Combine(temporary.Folders.DataFolder, "taken.png");
        Directory.CreateDirectory(temporary.Folders.DataFolder);
        File.WriteAllBytes(path, [1, 2, 3]);
        Assert.False(AtomicFile.WriteIfAbsent(path, [4, 5]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // The refused write must not leave a temporary file beside the one in place.
        Assert.Single(Directory.GetFiles(temporary.Folders.DataFolder));
        // The same call succeeds on a free path, so the false above came from the file that was
        // there.
        Assert.True(AtomicFile.WriteIfAbsent(path + "2", [4, 5]));
    }
}
