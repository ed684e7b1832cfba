/*
 * Checks what happens when the program hands a web address, a file or a folder to the desktop.
 * Tests that run through TestHost click their way to an opening and then read its recording
 * opener, t.Opener, which lists what went out and can be told to fail. PressLink takes the first
 * step towards a link and Passed answers the gate and finishes the way, so a test can look at the
 * state between the two. Two tests use DesktopUrlOpener itself, once with a program that does not
 * exist and once with a script that records its arguments.
 */
using ColouringBook;
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class OutsideLinkTests
{
    /// <summary>
    /// The tile is clicked at a point, not by name, so the point has to lie inside the tile in the
    /// default window; a layout that moves the tile makes the gate fail to appear.
    /// </summary>
    static readonly (float X, float Y) OtherAppTile = (110, 110);

    /// <summary>
    /// Frames hands back the host it ran, so the caller owns the result and disposes it.
    /// </summary>
    static TestHost StartScreen() => new TestHost(SceneCatalogueBuilder.Build()).Frames(2);

    /// <summary>The other app's tile asks the gate itself; the privacy page is in the grown-ups'
    /// corner, which asks it as it opens, and the page opens at once from there.</summary>
    static void PressLink(TestHost t, string link)
    {
        if (link == "privacy") t.ClickOn(StartScene.GrownUpsButton);
        else t.Click(OtherAppTile.X, OtherAppTile.Y);
    }

    static void Passed(TestHost t, string link)
    {
        // For the other app the right answer already opens the address. For the privacy page it
        // only opens the corner, where the row still has to be clicked.
        t.PassGate();
        if (link != "privacy") return;
        t.ClickOn(GrownUpsCorner.PrivacyRow);
        // The corner has to be gone before the next PressLink, which clicks on the start screen
        // beneath it.
        t.Scene.FindComponent<GrownUpsCorner>()!.Close();
        t.Frames();
    }

    [Theory]
    [InlineData("privacy", AppSettings.PrivacyPolicyAddress)]
    [InlineData("other app", AppSettings.OtherAppAddress)]
    public void Each_link_opens_its_address_once_per_press_after_the_gate_and_never_without_it(string link, string address)
    {
        using var t = StartScreen();
        PressLink(t, link);
        Assert.NotNull(t.Scene.FindComponent<GrownUpGate>());
        // The gate is up but unanswered, so nothing may have gone out yet.
        Assert.Empty(t.Opener.Opened);
        Passed(t, link);
        Assert.Equal([address], t.Opener.Opened);

        // A second press asks again; the child who cannot answer gets nowhere.
        PressLink(t, link);
        t.ClickOn("Cancel");
        PressLink(t, link);
        t.Key(Key.Escape);
        // On the bare start screen Escape quits the program, so this shows that the gate took the
        // key for itself.
        Assert.False(t.Host.QuitRequested);
        Assert.Single(t.Opener.Opened);
        PressLink(t, link);
        Passed(t, link);
        // Four presses, two openings: the first and the last passed the gate, while the two left
        // by Cancel and by Escape added nothing.
        Assert.Equal([address, address], t.Opener.Opened);
    }

    [Fact]
    public void The_privacy_page_starts_the_advertising_service_with_its_scene()
    {
        var ads = new FakeAdvertising();
        // Only one frame runs, and no link is pressed or gate answered, so the count has to be
        // complete by then.
        using var t = new TestHost(SceneCatalogueBuilder.Build(), advertising: ads).Frames();
        // cikis and url1 both start it on the first frame.
        Assert.Equal(2, ads.Initialized);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/a")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("xdg-open")]
    [InlineData("--help")]
    [InlineData("")]
    public void An_address_that_is_not_http_or_https_is_refused_with_a_log_line(string address)
    {
        using var t = TestHost.With(_ => { });
        // The cases cover other schemes, a bare program name, something shaped like a command line
        // option, and the empty string. The refusal has to come before the opener is called, hence
        // the empty list below.
        Assert.False(t.Host.OpenUrl(address));
        Assert.Empty(t.Opener.Opened);
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void A_desktop_without_an_opener_gives_one_log_line_and_no_crash()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        // A plain Host is built here because the test needs DesktopUrlOpener itself, pointed at a
        // path in the data folder where no file is ever made.
        using var host = new Host(new HeadlessBackend(), new SceneCatalogue().Add("Test", _ => { }), new HostOptions
        {
            Folders = folders,
            LogToConsole = false,
            UrlOpener = new DesktopUrlOpener(Path.Combine(folders.DataFolder, "no-such-opener")),
        });
        // The address is a valid https one, so it gets past the scheme check and the failure comes
        // from starting the program.
        Assert.False(host.OpenUrl("https://example.org/"));
        Assert.Single(host.Log.Lines, l => l.Message.StartsWith("Could not open https://example.org/", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the recording opener is a shell script");
        var dir = Directory.CreateTempSubdirectory("tintwell-opener").FullName;
        try
        {
            var record = Path.Combine(dir, "args.txt");
            var opener = Path.Combine(dir, "opener");
            // The script writes its argument count, then each argument on a line of its own. It
            // writes to a .part file and renames it, so the record exists only once it is complete
            // and the wait below cannot read half of it.
            File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
            // A newly written file has no execute permission, and without it the script could not
            // be started as a program.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var marker = Path.Combine(dir, "ran");
            // A shell given this text would run touch, through the semicolon or the $(...), and
            // create the marker file.
            string address = "https://example.org/a;touch${IFS}" + marker + "&b=$(touch " + marker + ")";
            Assert.True(WebAddress.TryParse(address, out var uri));
            new DesktopUrlOpener(opener).Open(uri);

            // The script runs as a separate process, so its record is awaited for up to 100 x 50
            // ms, about five seconds.
            for (int i = 0; i < 100 && !File.Exists(record); i++) Thread.Sleep(50);
            var lines = File.ReadAllLines(record);
            // The "1" is the argument count. The second line is compared with the parsed address,
            // because parsing may escape characters of the raw string.
            Assert.Equal(["1", uri.AbsoluteUri], lines);
            Assert.False(File.Exists(marker));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Runs frames until the opener's late failure has come back. It comes back on the
    /// thread pool, which a loaded machine running the other tests in parallel can keep waiting
    /// for seconds, so the wait is bounded by the clock, not by a count of frames.</summary>
    static void UntilNotice(TestHost t)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // A missing notice object, a missing text and an empty text all count as no notice yet.
        // Running out of time does not fail here; the caller's checks on the notice do.
        while (waited.Elapsed < TimeSpan.FromSeconds(30) && t.Scene.Find("Notice")?.GetComponent<Text>()?.Content is null or "")
        {
            Thread.Sleep(10);
            t.Frames();
        }
    }

    [Theory]
    [InlineData("other app")]
    [InlineData("privacy")]
    [InlineData("paintings folder")]
    [InlineData("picture viewer")]
    public void What_the_desktop_cannot_open_says_so_in_words_and_a_picture_over_whatever_is_shown(string what)
    {
        using var t = what == "picture viewer"
            ? new TestHost(SceneCatalogueBuilder.Build(), startScene: Quillfen_Tintwell.Tintwell.BuiltInPictureScene).Frames(2)
            : StartScreen();
        // This is set before anything is opened, so the one opening each case makes is the one
        // that fails.
        t.Opener.FailsWith = "xdg-open ended with code 3";
        switch (what)
        {
            case "picture viewer":
                var file = Path.Combine(t.Host.Storage.CacheFolder, "shared img.png");
                File.WriteAllBytes(file, ImageCodec.EncodePng(new Texture2D(8, 8)));
                // The call still returns true, since the failure arrives only later, through the
                // notice.
                Assert.True(t.Host.OpenPicture(file));
                break;
            case "other app":
                PressLink(t, what);
                t.PassGate();
                break;
            default:
                t.ClickOn(StartScene.GrownUpsButton).PassGate();
                t.ClickOn(what == "privacy" ? GrownUpsCorner.PrivacyRow : GrownUpsCorner.FolderRow);
                break;
        }
        UntilNotice(t);

        var notice = t.Scene.Find("Notice")!.GetComponent<Text>()!;
        var said = t.Host.Words[OpenFailureNotice.Message];
        // The literal pins the English wording, so a missing or changed entry in the word list
        // fails here and not only in the comparison with the notice.
        Assert.Equal("Could not open it", said);
        Assert.Equal(said, notice.Content);
        Assert.Same(t.Host.Resources.LoadImage(OpenFailureNotice.Icon), t.Scene.Find("NoticeIcon")!.GetComponent<RawImage>()!.Texture);
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.EndsWith(": xdg-open ended with code 3", StringComparison.Ordinal));
        // Nothing covers it, the grown-ups' corner still open over the start screen included, once
        // what stands in the bar (the canvas's star) has stepped aside.
        t.Seconds(0.5f);
        var commands = t.Host.LastFrame.Commands;
        // Commands are in drawing order, so whatever stands after the words in this list is
        // painted over them.
        int words = commands.ToList().FindIndex(c => c is TextCommand text && text.Text == said);
        Assert.True(words >= 0, "the notice's words were not drawn");
        // The notice's card is taken to be the last rectangle drawn that contains the position of
        // the words.
        var card = commands.OfType<RectCommand>().Last(c => c.Area.Contains(commands[words] is TextCommand w ? w.Position : default));
        // Nothing painted after the words may overlap the card by a real area. Shapes with an
        // alpha of 0.02 or less do not count, nor does the notice's own picture, not_opened.
        Assert.DoesNotContain(commands.Skip(words + 1), c => c switch
        {
            RectCommand r => r.Color.A > 0.02f && r.Area.Intersect(card.Area) is { Width: > 0, Height: > 0 },
            TrianglesCommand t => t.Tint.A > 0.02f && t.Texture.Name != "not_opened" && t.Area.Intersect(card.Area) is { Width: > 0, Height: > 0 },
            _ => false,
        });
    }

    [Fact]
    public void An_opening_the_desktop_takes_shows_no_notice()
    {
        using var t = StartScreen();
        t.ClickOn(StartScene.GrownUpsButton).PassGate().ClickOn(GrownUpsCorner.FolderRow);
        // A failure is reported late, so a second passes before the notice is checked to be still
        // empty.
        t.Seconds(1);
        Assert.Single(t.Opener.OpenedFiles);
        Assert.Equal("", t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
    }
}
