/*
 * Follows a link from the press on the start screen to the program that opens it. PressLink and
 * Passed work as a pair: the first brings up the gate, the second answers it, and the test host's
 * opener records what got out. Other tests call OpenUrl directly with addresses it must refuse, or
 * with an opener that does not exist. The last one runs DesktopUrlOpener against a script that
 * writes down its arguments.
 */
using ColouringBook;
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class OutsideLinkTests
{
    /// <summary>
    /// A screen position inside the tile, which is pressed by place and not by name; moving the
    /// tile on the start screen means changing this too.
    /// </summary>
    static readonly (float X, float Y) OtherAppTile = (110, 110);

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
        t.PassGate();
        // For the other app the gate itself opens the page. For the privacy page it only opens the
        // corner, where the row still has to be clicked; the corner is then closed so that the
        // next PressLink can reach the start screen's button.
        if (link != "privacy") return;
        t.ClickOn(GrownUpsCorner.PrivacyRow);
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
        Assert.Empty(t.Opener.Opened);
        Passed(t, link);
        Assert.Equal([address], t.Opener.Opened);

        // A second press asks again; the child who cannot answer gets nowhere.
        PressLink(t, link);
        t.ClickOn("Cancel");
        PressLink(t, link);
        t.Key(Key.Escape);
        // The start screen holds cikis, which quits on Escape, so this shows that the open gate
        // took the key.
        Assert.False(t.Host.QuitRequested);
        Assert.Single(t.Opener.Opened);
        PressLink(t, link);
        Passed(t, link);
        Assert.Equal([address, address], t.Opener.Opened);
    }

    [Fact]
    public void The_privacy_page_starts_the_advertising_service_with_its_scene()
    {
        var ads = new FakeAdvertising();
        using var t = new TestHost(SceneCatalogueBuilder.Build(), advertising: ads).Frames();
        // cikis and url1 both start it on the first frame.
        Assert.Equal(2, ads.Initialized);
    }

    /// <summary>
    /// The rows cover other schemes, texts with no scheme at all and the empty address.
    /// </summary>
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
        Assert.False(t.Host.OpenUrl(address));
        Assert.Empty(t.Opener.Opened);
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void A_desktop_without_an_opener_gives_one_log_line_and_no_crash()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        // Host is built directly to give it a real DesktopUrlOpener, pointed at a path that does
        // not exist in the fresh folder.
        using var host = new Host(new HeadlessBackend(), new SceneCatalogue().Add("Test", _ => { }), new HostOptions
        {
            Folders = folders,
            LogToConsole = false,
            UrlOpener = new DesktopUrlOpener(Path.Combine(folders.DataFolder, "no-such-opener")),
        });
        Assert.False(host.OpenUrl("https://example.org/"));
        // The address itself is valid, so the message speaks of a failed opening and not of a
        // refusal.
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
            // The script writes the number of its arguments and then each argument on its own
            // line. It fills a .part file and renames it, so the waiting loop below cannot read a
            // half-written record.
            File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
            // Without the execute bit the script could not be started; the call is not supported
            // on Windows.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var marker = Path.Combine(dir, "ran");
            // A shell would run the touch commands in this text and create the marker file; passed
            // as a plain argument, it stays text.
            string address = "https://example.org/a;touch${IFS}" + marker + "&b=$(touch " + marker + ")";
            Assert.True(WebAddress.TryParse(address, out var uri));
            new DesktopUrlOpener(opener).Open(uri);

            // The script runs in its own process, so its record is awaited for up to 100 times 50
            // ms, about five seconds.
            for (int i = 0; i < 100 && !File.Exists(record); i++) Thread.Sleep(50);
            var lines = File.ReadAllLines(record);
            // "1" is the argument count. The address is compared in its AbsoluteUri form, because
            // Uri may escape characters of the raw text.
            Assert.Equal(["1", uri.AbsoluteUri], lines);
            Assert.False(File.Exists(marker));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
