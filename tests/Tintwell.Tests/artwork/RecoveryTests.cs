/*
 * Plays runs of the app one after another over the same temporary folders, to check that an
 * unsaved painting is written to the recovery slot and offered at the next start. Canvas opens a
 * run on a picture, Stroke paints through the pointer, and StartScreen is the run that follows,
 * where a RecoveryCard may appear. Writes happen on a background worker and are spaced by an
 * interval, so tests move time on with Seconds, wait for the worker with Flush, and run frames so
 * that the writer learns of the result. Files in the data folder are the state the runs share.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>A painting left without saving survives the end of the run in the recovery slot, and
/// the next start offers it.</summary>
[Collection(nameof(TintwellTests.Engine.AtomicFileSeam))]
public class RecoveryTests
{
    /// <summary>
    /// The colour a stroke leaves when no other is named; it is looked for in the pixels after
    /// recovery.
    /// </summary>
    static readonly Color32 Sea = new(59, 167, 255, 255);

    /// <summary>A run of the app over <paramref name="folders"/> on the canvas of <paramref name="picture"/>.</summary>
    static TestHost Canvas(AppFolders folders, string picture = "apple")
    {
        // The picture's name is stored before the scene loads, because the canvas takes its
        // picture from that preference. The caller disposes of the host, and that ends the run.
        var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders);
        t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, picture);
        t.Host.LoadScene(Tintwell.BuiltInPictureScene);
        return t.Frames(2);
    }

    static TestHost StartScreen(AppFolders folders) => new TestHost(SceneCatalogueBuilder.Build(), folders: folders).Frames(2);

    /// <summary>
    /// Turns fractions of the canvas into a pointer position, with v counted from the bottom. For
    /// an area starting at 100 and 600 high, v = 0.3 is 280 from the bottom, or 520 from the top of
    /// a screen 800 high.
    /// </summary>
    static Vector2 CanvasPoint(TestHost t, float u, float v)
    {
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        return new Vector2(area.X + u * area.Width, t.Backend.ScreenHeight - (area.Y + v * area.Height));
    }

    /// <summary>A stroke across the canvas at height <paramref name="v"/>, through the pointer.</summary>
    static void Stroke(TestHost t, float v, string colour = "Colour3")
    {
        // Picking the colour comes first, since the click would otherwise fall after the paint.
        // The drag goes by way of the midpoint, from 10 to 60 percent of the width.
        t.ClickOn(colour);
        var from = CanvasPoint(t, 0.1f, v);
        var to = CanvasPoint(t, 0.6f, v);
        t.Press(from.X, from.Y).DragTo((from.X + to.X) / 2, from.Y).DragTo(to.X, to.Y).Release();
    }

    static string Slot(AppFolders f) => Path.Combine(f.DataFolder, RecoverySlot.FileName);

    /// <summary>
    /// Null when the start screen offers nothing, which is how the tests tell that no painting is
    /// waiting.
    /// </summary>
    static RecoveryCard? Card(TestHost t) => t.Scene.FindComponent<RecoveryCard>();

    [Fact]
    public void A_painting_left_without_saving_comes_back_pixel_exact_with_its_name_and_a_later_save_lands_where_it_would_have()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        byte[] painted;
        // The run that ends without a save, and without a clean exit: its host is never closed.
        var crashed = Canvas(folders);
        {
            Stroke(crashed, 0.3f);
            crashed.Frames(3);
            // The stroke's write is over before the next change, however slow the machine is.
            crashed.Host.Background.Flush();
            // A clear pixel keeps its colour in the slot too.
            var engine = crashed.Scene.FindComponent<Tintwell>()!;
            // A pixel is four bytes with alpha last, so this gives the first pixel a colour value
            // of 7 and no opacity. A format that drops the colour of clear pixels would lose the
            // 7.
            engine.pixels![0] = 7;
            engine.pixels[3] = 0;
            engine.UpdateTexture();
            // The stroke's write may still be on the worker, however long it takes there; its end
            // reaches the writer a frame after it, and only then can the next change be written.
            crashed.Host.Background.Flush();
            crashed.Frames();
            // Longer than the interval between writes, so the second change is due and is handed
            // to the worker.
            crashed.Seconds(2.5f);
            crashed.Host.Background.Flush();
            painted = engine.pixels.ToArray();
            // Nothing was saved as a work, so what the next run shows can only have come from the
            // slot.
            Assert.Empty(MyWorks.List(crashed.Host.Storage));
        }

        using var t = StartScreen(folders);
        var card = Card(t);
        Assert.NotNull(card);
        Assert.Equal(RecoveryCard.Question, card.Owner.GetComponentsInChildren<Text>().Single().Content);
        t.ClickOn("GoOn");
        t.Frames(2);

        Assert.Equal(Tintwell.BuiltInPictureScene, t.Scene.Name);
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal("apple", e.isim);
        Assert.Equal(painted, e.pixels);
        Assert.Equal(painted, e.drawingTexture!.GetRawTextureData().ToArray());
        // The recovered painting still counts as unsaved: only a real save may end its protection.
        Assert.True(e.HasUnsavedChanges);

        // Saving writes the work under the picture's usual file name and removes the slot, since
        // there is nothing left to recover.
        e.kaydet();
        t.Host.Background.Flush();
        Assert.True(File.Exists(Path.Combine(folders.DataFolder, MyWorks.FileNameFor("apple"))));
        Assert.False(File.Exists(Slot(folders)));
        // Disposed of only now, because closing it earlier would have been a clean exit and could
        // have written the slot itself.
        crashed.Dispose();
    }

    [Theory]
    [InlineData("rainbow"), InlineData("glitter"), InlineData("crayon"), InlineData("gradient"), InlineData("sticker")]
    public void What_each_magic_tool_paints_is_kept_in_the_slot_and_comes_back_as_it_was(string tool)
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        byte[] painted;
        var crashed = Canvas(folders);
        {
            switch (tool)
            {
                case "gradient":
                    // The bucket is clicked twice, with a frame after each click, before the
                    // gradient can be picked from its kinds.
                    crashed.ClickOn("bucket").Frames().ClickOn("bucket").Frames().ClickOn(BucketKinds.GradientName).Frames();
                    var at = CanvasPoint(crashed, 0.5f, 0.55f);
                    crashed.Click(at.X, at.Y);
                    break;
                case "sticker":
                    crashed.ClickOn("stamp").Frames().ClickOn("Stamp0").Frames();
                    var from = CanvasPoint(crashed, 0.5f, 0.2f);
                    crashed.Press(from.X, from.Y).DragTo(from.X + 40, from.Y).DragTo(from.X + 80, from.Y).Release();
                    break;
                default:
                    crashed.ClickOn(tool).Frames();
                    Stroke(crashed, 0.3f);
                    break;
            }
            crashed.Frames(3);
            crashed.Host.Background.Flush();
            crashed.Seconds(2.5f);
            crashed.Host.Background.Flush();
            var engine = crashed.Scene.FindComponent<Tintwell>()!;
            // Without this a tool that did nothing would pass, as an untouched picture would equal
            // itself.
            Assert.True(engine.HasUnsavedChanges, $"the {tool} painted nothing");
            painted = engine.pixels!.ToArray();
        }

        using var t = StartScreen(folders);
        t.ClickOn("GoOn");
        t.Frames(2);
        Assert.Equal(painted, t.Scene.FindComponent<Tintwell>()!.pixels);
        crashed.Dispose();
    }

    [Fact]
    public void Closing_the_window_under_the_question_keeps_the_last_stroke_too()
    {
        using var temporary = new TemporaryFolders();
        using (var t = Canvas(temporary.Folders))
        {
            Stroke(t, 0.3f);
            t.Frames(2);
            // The second stroke comes within the interval, so only the closing write keeps it.
            Stroke(t, 0.6f, "Colour0");
            // The first request brings up the question about the unsaved painting; the second
            // comes while it is open and must quit, keeping the painting on the way out.
            t.Host.RequestClose();
            t.Host.RequestClose();
            Assert.True(t.Host.QuitRequested);
        }
        using var next = StartScreen(temporary.Folders);
        next.ClickOn("GoOn").Frames(2);
        var e = next.Scene.FindComponent<Tintwell>()!;
        // The strokes start beside the apple and stay there, inside the lines.
        Assert.Equal(CanvasScenes.Palette[0], CanvasScene.PixelAt(e.pixels!, e.texWidth, (int)(0.15f * e.texWidth), (int)(0.6f * e.texHeight)));
        // Both samples are taken at 15 percent of the width, which lies within the strokes' 10 to
        // 60 percent, and at the height of each stroke.
        Assert.Equal(Sea, CanvasScene.PixelAt(e.pixels!, e.texWidth, (int)(0.15f * e.texWidth), (int)(0.3f * e.texHeight)));
    }

    [Fact]
    public void A_change_waiting_for_its_write_keeps_the_host_from_waiting_for_input()
    {
        using var temporary = new TemporaryFolders();
        using var t = Canvas(temporary.Folders);
        Stroke(t, 0.3f);
        t.Frames(2);
        t.Host.Background.Flush();
        // Lets the first write and its interval pass, so the host is idle and the next change
        // finds no wait ahead of it.
        t.Seconds(6);
        Assert.True(t.Host.IsIdle);

        // A change is written at once; the next, within the interval, waits, and the frames go on for it.
        var engine = t.Scene.FindComponent<Tintwell>()!;
        engine.DrawCircle(40, 40);
        engine.UpdateTexture();
        t.Frames(2);
        t.Host.Background.Flush();
        // This circle comes within the interval after the first one's write, so it has to wait. An
        // idle host would stop making frames and the write would never fall due.
        engine.DrawCircle(80, 40);
        engine.UpdateTexture();
        t.Frames(3);
        Assert.False(t.Host.IsIdle);
        t.Seconds(2.5f);
        t.Host.Background.Flush();
        t.Frames(2);
        Assert.True(t.Host.IsIdle);
        // Decoding the slot shows that the waiting change was written, not merely forgotten when
        // the host became idle.
        Assert.Equal(engine.pixels, RecoverySession.Of(t.Host).Offered()!.Decode(t.Log)!.GetRawTextureData().ToArray());
    }

    [Fact]
    public void No_lets_the_painting_go_and_it_is_kept_aside_one_more_run_only()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        using (var t = Canvas(folders))
        {
            Stroke(t, 0.3f);
            t.Frames(2);
        }
        // A refused painting moves through two names: "No" renames the slot to the first, the next
        // start moves it to the second, and the start after that deletes it.
        var letGo = Path.Combine(folders.DataFolder, RecoverySlot.LetGoFileName);
        var earlier = Path.Combine(folders.DataFolder, RecoverySlot.LetGoEarlierFileName);
        using (var t = StartScreen(folders))
        {
            // The card takes room above the tiles, so the grid's top must shrink once the card is
            // gone.
            var grid = t.Scene.FindComponent<TileGrid>()!;
            float top = grid.top;
            var card = Card(t)!;
            t.ClickOn("LetGo");
            t.Host.Background.Flush();
            Assert.False(card.Owner.ActiveSelf);
            Assert.True(grid.top < top);
            Assert.False(File.Exists(Slot(folders)));
            Assert.True(File.Exists(letGo));
        }
        using (var t = StartScreen(folders))
        {
            Assert.Null(Card(t));
            Assert.True(File.Exists(earlier));
        }
        using (StartScreen(folders))
            Assert.False(File.Exists(earlier) || File.Exists(letGo));
    }

    [Theory]
    [InlineData("save")]
    [InlineData("no to leaving")]
    [InlineData("undone back to the start")]
    public void A_save_a_no_to_leaving_or_no_change_left_ends_the_slot(string ending)
    {
        using var temporary = new TemporaryFolders();
        using (var t = Canvas(temporary.Folders))
        {
            Stroke(t, 0.3f);
            t.Frames(2);
            t.Host.Background.Flush();
            // The slot must exist first, or its absence at the end would prove nothing.
            Assert.True(File.Exists(Slot(temporary.Folders)));
            switch (ending)
            {
                case "save": t.Scene.FindComponent<Tintwell>()!.kaydet(); break;
                case "no to leaving":
                    t.ClickOn("Back");
                    // The "No" may be on any of the three buttons, so it is found by its text
                    // among the active ones. Single fails if there is none or more than one.
                    var no = new[] { ModalPanel.Instance()!.Button1!, ModalPanel.Instance()!.Button2!, ModalPanel.Instance()!.Button3! }
                        .Single(b => b.Owner.ActiveSelf && b.Owner.GetComponentInChildren<Text>()!.Content == "No");
                    t.ClickOn(no.RectTransform);
                    Assert.Equal(Tintwell.PictureGridScene, t.Scene.Name);
                    break;
                default:
                    // Undoing the only stroke leaves no change. The slot is dropped at the
                    // writer's next moment, hence the wait.
                    t.ClickOn("Undo");
                    t.Seconds(2.5f);
                    break;
            }
            t.Host.Background.Flush();
            Assert.False(File.Exists(Slot(temporary.Folders)));
        }
        // The run has been closed by now, so this also shows that closing did not write the slot
        // again.
        using var next = StartScreen(temporary.Folders);
        Assert.Null(Card(next));
    }

    [Fact]
    public void A_new_painting_puts_an_unanswered_one_aside_rather_than_over_it()
    {
        using var temporary = new TemporaryFolders();
        using (var t = Canvas(temporary.Folders, "apple"))
        {
            Stroke(t, 0.3f);
            t.Frames(2);
        }
        using (var t = StartScreen(temporary.Folders))
        {
            Assert.NotNull(Card(t));
            // Goes straight to another canvas while the card is still unanswered. The first write
            // for "cat" must move "apple" aside before it takes the slot.
            t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, "cat");
            t.Host.LoadScene(Tintwell.BuiltInPictureScene);
            t.Frames(2);
            Stroke(t, 0.5f);
            t.Frames(2);
        }
        using var next = StartScreen(temporary.Folders);
        Assert.Equal("cat", Card(next)!.painting!.Info.Name);
        // The painting put aside has moved on to the earlier name, because one more start has
        // happened since.
        var aside = File.ReadAllBytes(Path.Combine(temporary.Folders.DataFolder, RecoverySlot.LetGoEarlierFileName));
        // The description is plain text inside the image file, so it can be searched for without
        // decoding the picture.
        Assert.Contains("\"Name\":\"apple\"", System.Text.Encoding.UTF8.GetString(aside));
    }

    /// <summary>Slots that must not be offered: each gives one log line, no card, and is kept aside.</summary>
    [Fact]
    public void A_slot_that_cannot_be_written_is_said_once_and_kept_again_after_the_next_change_that_can()
    {
        using var temporary = new TemporaryFolders();
        using var t = Canvas(temporary.Folders);
        // Counted with Interlocked because the hook runs wherever the write runs, which is the
        // background worker.
        int tries = 0;
        void Paint(float v)
        {
            // One full round: paint, let the interval pass, wait for the write, then give the
            // writer frames to learn how it ended.
            Stroke(t, v);
            t.Seconds(2.5f);
            t.Host.Background.Flush();
            t.Frames(2);
        }
        AtomicFile.BeforeCommit = temp =>
        {
            // Other files go through the same hook, so only writes of the slot are made to fail.
            if (!temp.Contains(RecoverySlot.FileName, StringComparison.Ordinal)) return;
            Interlocked.Increment(ref tries);
            throw new IOException("No space left on device");
        };
        try
        {
            foreach (var v in new[] { 0.2f, 0.3f, 0.4f }) Paint(v);
        }
        finally
        {
            // The hook is static and would otherwise break the writes of later tests, so it is
            // cleared even when a round throws.
            AtomicFile.BeforeCommit = null;
        }
        Assert.True(tries >= 3, $"{tries} writes were tried");
        // Three failed rounds give one warning: the failure is reported when it begins, not at
        // each try.
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("The painting could not be kept"));
        Assert.False(File.Exists(Slot(temporary.Folders)));

        // The first write that succeeds ends the failing state and logs that once more the
        // painting is kept.
        Paint(0.5f);
        Assert.True(File.Exists(Slot(temporary.Folders)));
        Assert.True(t.Log.Has("The painting is kept in the recovery slot again", LogLevel.Info));
    }

    public static TheoryData<string> Damages => new()
    {
        "garbage", "cut short", "no description", "bad description", "lone surrogate", "size differs", "not a canvas scene",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_slot_is_a_log_line_and_no_card(string damage)
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        Directory.CreateDirectory(folders.DataFolder);
        // Four bytes for each of 40 by 30 pixels, 4800 in all, filled from a fixed seed so that
        // each run damages the same picture.
        var pixels = new byte[40 * 30 * 4];
        new Random(1).NextBytes(pixels);
        var info = new RecoveryInfo(Tintwell.BuiltInPictureScene, "apple", 40, 30, "p1", DateTime.UtcNow);
        var good = RecoverySlot.Encode(info, pixels);
        // The cases go from bytes that are no image to a sound image with a wrong description.
        // "Lone surrogate" is well-formed JSON whose name is not valid Unicode, "size differs"
        // describes 40 pixels of width over an image of 41, and the last case names a scene that
        // is not a canvas.
        byte[] bytes = damage switch
        {
            "garbage" => [1, 2, 3, 4, 5],
            "cut short" => good[..(good.Length - 20)],
            "no description" => ImageCodec.EncodePng(pixels, 40, 30),
            "bad description" => PngText.Insert(ImageCodec.EncodePng(pixels, 40, 30), RecoverySlot.Keyword, "{ not json"),
            "lone surrogate" => PngText.Insert(ImageCodec.EncodePng(pixels, 40, 30), RecoverySlot.Keyword,
                PngText.Read(good, RecoverySlot.Keyword)!.Replace("\"apple\"", "\"\\udcff\"")),
            "size differs" => PngText.Insert(ImageCodec.EncodePng(new byte[41 * 30 * 4], 41, 30), RecoverySlot.Keyword,
                PngText.Read(good, RecoverySlot.Keyword)!),
            _ => RecoverySlot.Encode(info with { Scene = "Start" }, pixels),
        };
        File.WriteAllBytes(Slot(folders), bytes);

        using var t = StartScreen(folders);
        Assert.Null(Card(t));
        Assert.Single(t.Log.Lines, l => l.Message.StartsWith("The recovery slot is damaged"));
        Assert.False(File.Exists(Slot(folders)));
        // The damaged slot is renamed, not deleted, so the next start finds the slot free and the
        // bytes can still be looked at.
        Assert.True(File.Exists(Path.Combine(folders.DataFolder, RecoverySlot.DamagedFileName)));
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("folder link")]
    public void A_slot_that_is_a_folder_is_a_log_line_and_set_aside_and_the_painting_is_kept_again(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links are made as Linux makes them");
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        Directory.CreateDirectory(folders.DataFolder);
        BadFiles.Make(kind, folders.DataFolder, RecoverySlot.FileName);
        // A damaged slot of an earlier run is replaced by this one, as damaged slots replace each other.
        File.WriteAllBytes(Path.Combine(folders.DataFolder, RecoverySlot.DamagedFileName), [1, 2, 3]);

        using (var t = StartScreen(folders))
        {
            Assert.Null(Card(t));
            // The log line tells the two kinds apart: "it is a folder" or "it is a link to a
            // folder".
            Assert.Single(t.Log.Lines, l => l.Message.StartsWith($"The recovery slot is damaged (it is a {(kind == "folder" ? "" : "link to a ")}folder)"));
            Assert.False(Directory.Exists(Slot(folders)));
            // Directory.Exists follows links, so this check serves both kinds. It also shows that
            // the older damaged file gave way to a folder.
            Assert.True(Directory.Exists(Path.Combine(folders.DataFolder, RecoverySlot.DamagedFileName)));
        }
        // A new run must be able to write the slot now that the folder no longer occupies its
        // name.
        using var canvas = Canvas(folders);
        Stroke(canvas, 0.3f);
        canvas.Seconds(2.5f);
        canvas.Host.Background.Flush();
        Assert.True(File.Exists(Slot(folders)), "the painting is not kept");
        Assert.DoesNotContain(canvas.Log.Lines, l => l.Message.StartsWith("The painting could not be kept"));
    }

    /// <summary>A change of the canvas outside the pointer, as any tool's would be.</summary>
    static void Change(Tintwell engine, byte value)
    {
        // Fills 64 bytes, the first 16 pixels, with one value; UpdateTexture then makes the engine
        // take it as a change.
        engine.pixels.AsSpan(0, 64).Fill(value);
        engine.UpdateTexture();
    }

    [Fact]
    public void A_write_made_from_the_canvas_while_it_changed_is_not_kept_and_the_change_is_kept_at_its_moment()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        using var t = Canvas(folders);
        var engine = t.Scene.FindComponent<Tintwell>()!;
        // Holds the worker until Set is called. The wait is limited to 30 seconds, so a test that
        // fails before then does not block the worker for good.
        using var hold = new ManualResetEventSlim();
        // The worker is busy, so the write of the stroke waits while the canvas changes again.
        t.Host.Background.Run("holding the worker", () => hold.Wait(TimeSpan.FromSeconds(30)));
        Stroke(t, 0.3f);
        t.Frames(2);
        Change(engine, 9);
        hold.Set();
        t.Host.Background.Flush();
        // The worker's result reaches the writer in a frame, and that frame may queue more work,
        // so a second Flush follows before the file is looked for.
        t.Frames(2);
        t.Host.Background.Flush();
        Assert.False(File.Exists(Slot(folders)), "a picture the canvas outran was written");

        // The discarded write is not repeated at once; the canvas is written when the interval has
        // passed, and by then it holds still.
        t.Seconds(2.5f);
        t.Host.Background.Flush();
        t.Frames(2);
        t.Host.Background.Flush();
        var kept = RecoverySession.Of(t.Host).Offered()!.Decode(t.Log)!;
        Assert.Equal(engine.pixels, kept.GetRawTextureData().ToArray());
    }

    [Fact]
    public void A_canvas_that_outruns_every_write_made_from_it_is_kept_from_a_copy()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        using var t = Canvas(folders);
        var engine = t.Scene.FindComponent<Tintwell>()!;
        Stroke(t, 0.3f);
        // Stops as soon as the slot appears, after at most seven rounds. Writing straight from the
        // canvas fails in each round, so only a write from a copy can end the loop early.
        for (byte i = 1; !File.Exists(Slot(folders)) && i < 8; i++)
        {
            using var hold = new ManualResetEventSlim();
            t.Host.Background.Run("holding the worker", () => hold.Wait(TimeSpan.FromSeconds(30)));
            // Rounds use the values 1 to 7 here and 101 to 107 for the second change, so the
            // pixels really differ each time.
            Change(engine, i);
            t.Seconds(2.5f);
            // Each time the write waits on the worker, the canvas changes again.
            Change(engine, (byte)(100 + i));
            // Released only after the second change, so the waiting write finds a canvas newer
            // than the one it was made for. The flush below lets the worker finish with the event
            // before it is disposed of.
            hold.Set();
            t.Host.Background.Flush();
            t.Frames(2);
            t.Host.Background.Flush();
        }
        Assert.True(File.Exists(Slot(folders)), "the painting was never kept");
    }
}
