/*
 * Follows a share from the canvas's button through the grown-up gate to the PNG in the cache
 * folder and the request recorded in t.Sharing. Share does the press and the gate; the file is
 * written later, so tests call AfterSaves before they read it or the request. Painting and
 * AssertSameRgb compare the file with the canvas's texture. The layout tests measure the toast,
 * the hint and the notices through Drawn and hold them to the space between the Home and Undo
 * buttons.
 */
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Dialogs;
using TintwellTests.Support;

namespace TintwellTests.Sharing;

/// <summary>The canvas screen's share button: the gate, the toast, the painting at the canvas's own
/// size written to the cache folder, and the request handed to the share sheet.</summary>
public class ShareTests
{
    /// <summary>
    /// The name is fixed, so each share writes over the file of the one before.
    /// </summary>
    static string SharedFile(TestHost t) => Path.Combine(t.Host.Storage.CacheFolder, share2.SharedFileName);

    /// <summary>Presses the share button and passes the gate; the file is not written yet.</summary>
    static void Share(TestHost t)
    {
        t.ClickOn("Share");
        t.PassGate();
    }

    /// <summary>The painting as the canvas shows it: its pixels, rows from the bottom.</summary>
    static (byte[] Rgba, int Width, int Height) Painting(TestHost t)
    {
        // Reads the texture on the canvas's material and not the screen, so buttons and window
        // size play no part. ToArray copies the pixels, so later strokes do not change the result.
        var canvas = (Texture2D)t.Scene.FindComponent<Tintwell>()!.Owner.GetComponent<MeshRenderer>()!.Material!.GetTexture("_MainTex")!;
        return (canvas.GetRawTextureData().ToArray(), canvas.Width, canvas.Height);
    }

    /// <summary>
    /// Compares red, green and blue only, because the shared file is written without alpha.
    /// </summary>
    static void AssertSameRgb((byte[] Rgba, int Width, int Height) painting, Texture2D file)
    {
        Assert.Equal((painting.Width, painting.Height), (file.Width, file.Height));
        var pixels = file.GetRawTextureData();
        // Each step is one pixel of four bytes. For a width of 1600, i = 6404 is pixel number
        // 1601, reported as 1, 1.
        for (int i = 0; i < painting.Rgba.Length; i += 4)
            if (painting.Rgba[i] != pixels[i] || painting.Rgba[i + 1] != pixels[i + 1] || painting.Rgba[i + 2] != pixels[i + 2])
                Assert.Fail($"pixel {i / 4 % painting.Width}, {i / 4 / painting.Width} differs");
    }

    [Fact]
    public void On_a_1080_by_1920_screen_the_gate_comes_first_then_the_painting_at_its_own_size_goes_to_the_sheet_as_an_RGB_PNG_with_the_subject_and_text()
    {
        using var t = QuestionTests.CanvasHost("apple", 1080, 1920);
        t.ClickOn("CanvasArea").Frames();
        t.ClickOn("Share");
        Assert.NotNull(t.Scene.FindComponent<GrownUpGate>());
        // Waiting with the gate open shows that time alone neither writes the file nor sends the
        // request.
        t.Frames(3);
        Assert.Empty(t.Sharing.Requests);
        Assert.False(File.Exists(SharedFile(t)));

        t.PassGate();
        var toast = t.Scene.Find("Toast")!.GetComponent<Text>()!;
        // The toast is already up here, before AfterSaves: it tells of the share while the file is
        // still being written.
        Assert.Equal((share2.SharingToast, true), (toast.Content, toast.Enabled));
        t.AfterSaves();

        var bytes = File.ReadAllBytes(SharedFile(t));
        // Byte 24 comes after the 8-byte signature, 8 bytes of chunk length and type, and 8 bytes
        // of width and height.
        Assert.Equal((8, 2), (bytes[24], bytes[25])); // IHDR: 8 bits, truecolour without alpha
        var shared = ImageCodec.Decode(bytes, null)!;
        // The painting, dot included, at the picture's 1600 x 1200, not the screen with its buttons.
        Assert.Equal((1600, 1200), (shared.Width, shared.Height));
        AssertSameRgb(Painting(t), shared);
        // As MY WORKS keeps it: a save now writes the same file.
        var engine = t.Scene.FindComponent<Tintwell>()!;
        // kaydet saves the canvas as a work in the data folder. Equal bytes mean that saving and
        // sharing encode the same pixels in the same way.
        engine.kaydet();
        t.AfterSaves();
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(t.Host.Storage.DataFolder, engine.SaveFileName)));

        var request = Assert.Single(t.Sharing.Requests);
        Assert.Equal([new SharedFile(SharedFile(t), null)], request.Files);
        Assert.Equal(("Subject goes here", "Hello world!"), (request.Subject, request.Text));
        // The test plays the sheet's part: answering the recorded request is what brings the log
        // line.
        request.Answer(ShareResult.Shared, "Pictures folder");
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Info && l.Message == "Share result: Shared, selected app: Pictures folder");
    }

    [Fact]
    public void Two_shares_in_a_row_replace_the_file_and_open_the_sheet_twice_and_change_no_work_and_no_preference()
    {
        using var t = QuestionTests.CanvasHost("apple");
        var engine = t.Scene.FindComponent<Tintwell>()!;
        // Saving the work and the preferences first gives Listing files to compare, and leaves no
        // unsaved preference that could be mistaken for one changed by sharing.
        engine.kaydet();
        t.AfterSaves();
        t.Host.Preferences.Save();
        var data = t.Host.Storage.DataFolder;
        // MY WORKS and the preferences; the recovery slot keeps the dot painted below, as after any stroke.
        string[] Listing() => Directory.GetFiles(data).Where(f => MyWorks.IsWorkName(Path.GetFileName(f)) || f.EndsWith(HostOptions.PreferencesFileName, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).Select(f => Path.GetFileName(f) + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))).ToArray();
        // Listing joins each name to a hash of the content, so a file that is added, removed or
        // changed makes the two lists differ.
        var before = Listing();

        Share(t);
        t.AfterSaves();
        var first = File.ReadAllBytes(SharedFile(t));
        // A dot painted between the shares makes the later picture differ; two shares in quick
        // succession both write the file and both open the sheet.
        t.ClickOn("CanvasArea").Frames();
        // share1 is called directly, which passes by the gate and lets two shares start before the
        // next frame.
        var share = t.Scene.FindComponent<share2>()!;
        share.share1();
        share.share1();
        t.Frames();
        var second = Painting(t);
        t.AfterSaves();

        // One share through the button and two direct calls make three requests. They name the
        // same path, so the file must end up with the latest painting.
        Assert.Equal(3, t.Sharing.Requests.Count);
        Assert.All(t.Sharing.Requests, r => Assert.Equal(SharedFile(t), r.Files[0].Path));
        Assert.NotEqual(first, File.ReadAllBytes(SharedFile(t)));
        AssertSameRgb(second, ImageCodec.Decode(File.ReadAllBytes(SharedFile(t)), null)!);
        Assert.Single(Directory.GetFiles(t.Host.Storage.CacheFolder, "*.png"));

        // Read before the save below, so that a preference changed by sharing would still count as
        // unsaved.
        Assert.False(t.Host.Preferences.IsDirty);
        t.Host.Preferences.Save();
        Assert.Equal(before, Listing());
    }

    [Fact]
    public void A_canvas_still_waiting_for_its_picture_shares_nothing_and_says_not_shared()
    {
        // This scene is built while the canvas still waits for its picture, so the gate can be
        // passed but there is no painting to write.
        using var t = new TestHost(new SceneCatalogue().Add("dotsBeyazTest", ColouringBook.Scenes.CanvasScenes.BuildWaitingCanvas));
        t.Frames();
        Share(t);
        t.AfterSaves();
        Assert.Empty(t.Sharing.Requests);
        Assert.False(File.Exists(SharedFile(t)));
        Assert.Equal(share2.NotSharedNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_file_that_cannot_be_written_opens_no_sheet_and_says_not_shared()
    {
        using var t = QuestionTests.CanvasHost("apple");
        // A folder at the file's own path makes the write fail, whatever rights the test runs
        // with.
        Directory.CreateDirectory(SharedFile(t));
        Share(t);
        t.AfterSaves();
        Assert.Empty(t.Sharing.Requests);
        Assert.Equal(share2.NotSharedNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Cannot write " + SharedFile(t), StringComparison.Ordinal));
        // The toast runs its course all the same, under the notice's card: its words do not stand
        // out on both sides of the card, and they are back once the notice has faded.
        var toast = t.Scene.Find("Toast")!;
        Assert.True(toast.GetComponent<Text>()!.Enabled);
        // The toast is hidden by a width of zero and stays enabled, so its time runs on beneath
        // the notice.
        Assert.Equal(0, ((RectTransform)toast.Transform).ScreenRect.Width);
        var notice = t.Scene.Find("Notice")!.GetComponent<Text>()!;
        while (notice.Color.A > 0) t.Frames();
        // The loop ends once the notice's alpha reaches 0. The toast must outlast it, since its
        // words are expected back at this point.
        Assert.True(toast.GetComponent<Text>()!.Enabled);
        Assert.True(((RectTransform)toast.Transform).ScreenRect.Width > 0);
    }

    [Fact]
    public void A_canvas_left_before_its_file_is_written_opens_nothing_and_an_answer_after_it_has_gone_is_only_a_log_line()
    {
        using var t = QuestionTests.CanvasHost("apple");
        Share(t);
        t.AfterSaves();
        // This first request is kept and answered at the end, when the canvas it came from is
        // gone.
        var request = Assert.Single(t.Sharing.Requests);

        Share(t);
        // The scene changes after the gate but before AfterSaves, so the canvas is gone before its
        // share is finished, and the count of requests stays at one.
        t.Host.LoadScene("Main");
        t.Frames();
        t.AfterSaves();
        Assert.Single(t.Sharing.Requests);

        request.Answer(ShareResult.NotShared, "Cancel");
        // The request has its answer already, so this second one must leave no trace: the only
        // result line is the one for Cancel.
        request.Answer(ShareResult.Shared, "Clipboard");
        Assert.Single(t.Log.Lines, l => l.Message.StartsWith("Share result:", StringComparison.Ordinal));
        Assert.Contains(t.Log.Lines, l => l.Message == "Share result: NotShared, selected app: Cancel");
        Assert.DoesNotContain(t.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The step lies at 1000 pixels: 999 still gets the narrow icon of 64, and 1000 already gets
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(999, 64)]
    [InlineData(1000, 100)]
    [InlineData(1920, 100)]
    public void The_corner_share_icon_is_narrower_on_small_screens_and_a_press_shares_through_the_gate(int width, int butX)
    {
        using var t = QuestionTests.CanvasHost("apple", width, 800);
        var icon = t.Scene.CreateObject("ShareIcon").AddComponent<share1>();
        t.Frames();
        Assert.Equal(butX, icon.butX);
        // The icon touches the right edge: at a width of 999 it runs from 935 to 999.
        Assert.Equal(new Rect(width - butX, 750, butX, 48), icon.Place);
        Assert.Same(t.Host.Resources.LoadImage(share1.IconName), icon.shareTex);
        Assert.Contains(t.Host.LastFrame.Commands, c => c is TrianglesCommand i && i.Texture == icon.shareTex);

        // Clicks the middle of the icon: 774 is 750 plus half of 48, and at a width of 999 the x
        // is 999 - 32 = 967.
        t.Click(width - butX / 2f, 774);
        Assert.NotNull(t.Scene.FindComponent<GrownUpGate>());
        t.PassGate().AfterSaves();
        Assert.Single(t.Sharing.Requests);
    }

    [Theory]
    [InlineData(960, 600)]
    [InlineData(1280, 800)]
    [InlineData(3840, 2160)]
    public void The_sharing_toast_and_the_hint_fit_between_home_and_undo_at_every_window_size(int width, int height)
    {
        using var t = QuestionTests.CanvasHost("apple", width, height);
        Share(t);
        t.Seconds(1);
        Rect Of(string name) => ((RectTransform)t.Scene.Find(name)!.Transform).ScreenRect;
        float left = Of("Home").XMax, right = Of("Undo").X;
        // The hint is switched off at this moment but can still be measured, because Drawn works
        // from its box and preferred size and not from what was rendered.
        foreach (var name in new[] { "Hint", "Toast" })
        {
            var (text, box, words, scale) = Drawn(t, name);
            Assert.True(text.FontSize >= UiTheme.MinTextSize, $"{name} at {text.FontSize}");
            // The words are centred in a box that may be wider than they are, so their ends are
            // reckoned from its centre: 200 wide about 480 runs from 380 to 580.
            Assert.True(box.Center.X - words.X / 2 >= left && box.Center.X + words.X / 2 <= right,
                $"{name} ({words.X} wide about {box.Center.X}) is not between {left} and {right}");
            Assert.True(words.Y <= SceneKitBar * scale, $"{name} is {words.Y} high");
        }
        // The toast takes the hint's place while it shows.
        Assert.False(t.Scene.Find("Hint")!.GetComponent<Text>()!.Enabled);
        // One second after the gate the toast was still showing; after three more it must be gone
        // and the hint back in its place.
        t.Seconds(3);
        Assert.False(t.Scene.Find("Toast")!.GetComponent<Text>()!.Enabled);
        Assert.True(t.Scene.Find("Hint")!.GetComponent<Text>()!.Enabled);
    }

    [Theory]
    [InlineData(960, 600)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_not_shared_and_not_saved_notices_keep_their_card_between_home_and_undo_with_the_picture_and_words_on_it(int width, int height)
    {
        using var t = QuestionTests.CanvasHost("apple", width, height);
        Rect Of(string name) => ((RectTransform)t.Scene.Find(name)!.Transform).ScreenRect;
        float left = Of("Home").XMax, right = Of("Undo").X;
        foreach (var (words, icon) in new[] { (share2.NotSharedNotice, share2.NotSharedIcon), (Tintwell.NotSavedNotice, Tintwell.NotSavedIcon) })
        {
            // The notices are raised directly, so no share or save has to fail first. Both use the
            // same objects, one after the other, so each is measured before the next replaces it.
            DisplayManager.Instance()!.DisplayMessage(words, t.Host.Resources.LoadImage(icon));
            t.Frames();
            var card = Of("NoticeBack");
            var picture = Of("NoticeIcon");
            var (text, box, line, _) = Drawn(t, "Notice");
            Assert.True(card.X >= left && card.XMax <= right, $"{words}: the card from {card.X} to {card.XMax} is not between {left} and {right}");
            // The picture must begin on the card and end before the first word, which starts half
            // a line's width left of the box's centre.
            Assert.True(picture.X >= card.X && picture.XMax <= box.Center.X - line.X / 2, $"{words}: the picture {picture} is not on the card {card} before the words");
            Assert.True(box.Center.X + line.X / 2 <= card.XMax && line.Y <= card.Height, $"{words}: the words ({line}) are not on the card {card}");
            Assert.True(text.FontSize >= UiTheme.MinTextSize, $"{words} at {text.FontSize}");
        }
    }

    /// <summary>A line of text's words as drawn, in window pixels, the box they are centred in, and
    /// window pixels per UI unit.</summary>
    static (Text Text, Rect Box, System.Numerics.Vector2 Words, float Scale) Drawn(TestHost t, string name)
    {
        var text = t.Scene.Find(name)!.GetComponent<Text>()!;
        var box = ((RectTransform)text.Transform).ScreenRect;
        // The scale is the box's width in window pixels over its width in UI units: 400 units
        // drawn 600 pixels wide give 1.5. It holds only while SizeDelta.X is the full width of the
        // box and not zero.
        float width = ((RectTransform)text.Transform).SizeDelta.X, scale = box.Width / width;
        // Text that wraps is measured at its box's width, other text with 0. PreferredSize is in
        // UI units, so it is scaled here for callers that compare window pixels.
        return (text, box, text.PreferredSize(text.Wrap ? width : 0) * scale, scale);
    }

    /// <summary>
    /// A height in UI units, to be multiplied by the scale from Drawn before it is compared with
    /// anything in window pixels.
    /// </summary>
    const float SceneKitBar = ColouringBook.Scenes.SceneKit.TopBarHeight;
}
