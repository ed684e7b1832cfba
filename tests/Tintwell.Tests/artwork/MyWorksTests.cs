/*
 * Tests the screen of saved works over real PNG files in temporary folders. Work writes a painting
 * with a chosen age, Open starts a host on the screen, and the small readers below fetch cards,
 * thumbnails and cache files from it. Thumbnails arrive after the cards, so a test calls
 * Thumbs.Settle before it looks at a texture. Paintings have one plain colour, which lets a single
 * pixel tell which file a card shows. Opening a second host over the same folders stands for a
 * later run that finds the earlier cache.
 */
using ColouringBook.Scenes;
using Easel;
using Easel.Lists;
using Easel.Lists.Examples;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>MY WORKS at a family's scale: cards for what is in view, thumbnails from a cache that never goes stale.</summary>
public class MyWorksTests
{
    /// <summary>Writes a one-colour painting as a saved work, changed <paramref name="age"/> ago.</summary>
    static string Work(AppFolders folders, string name, Color32 colour, TimeSpan age, int width = 48, int height = 36)
    {
        Directory.CreateDirectory(folders.DataFolder);
        var path = Path.Combine(folders.DataFolder, name);
        File.WriteAllBytes(path, ImageCodec.EncodePng(CanvasScene.Picture(width, height, colour), 6, PngFilter.Up));
        // Writing stamps the file with the present time, so the age is set afterwards. The order
        // of the cards depends on it.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow - age);
        return path;
    }

    static HorizontalClassicListViewExample List(TestHost t) => t.Scene.FindComponent<HorizontalClassicListViewExample>()!;

    static TestHost Open(AppFolders folders)
    {
        var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders, startScene: MyWorksScene.Name);
        t.Frames(2);
        return t;
    }

    /// <summary>
    /// Reads the texture through the image that the click component refers to. It fails if the
    /// thumbnail has not come yet or could not be made.
    /// </summary>
    static Texture2D Thumbnail(ClientViewsHolder cell) =>
        cell.Root!.Owner.GetComponent<denemeClick>()!.im!.GetComponent<ThumbnailView>()!.Texture!;

    /// <summary>
    /// The middle keeps clear of the borders, where scaling could blend the colour.
    /// </summary>
    static Color32 Middle(Texture2D t) => t.GetPixel32(t.Width / 2, t.Height / 2);

    static string[] ThumbnailFiles(TestHost t) =>
        Directory.GetFiles(Path.Combine(t.Host.Storage.CacheFolder, HostOptions.ThumbnailFolderName));

    [Fact]
    public void A_thousand_works_make_cards_only_for_the_view_and_the_end_of_the_row_shows_the_oldest()
    {
        var folders = AppFolders.Temporary();
        // Each minute of age puts a work one place further back, so number 0 is the newest. Red
        // changes with every step and green with every fourth, so no two works share a colour.
        for (int i = 0; i < 1000; i++)
            Work(folders, $"MyPaint2021_{i:D4}.png", new Color32((byte)(i % 251), (byte)(i / 4), 200, 255), TimeSpan.FromMinutes(i));
        using var t = Open(folders);
        var list = List(t);
        Assert.Equal(1000, list.ItemCount);
        Assert.Equal("MyPaint2021_0000.png", list.Works[0]);

        // A card is a bit over 500 px wide here: a 1280 px view shows three, and one more each side is the margin.
        int MostCards() => (int)(list.ScrollRect!.Viewport!.Width / (list.Layout.CellSize.X + list.Layout.Spacing)) + 2 + 2 * list.RecycleMargin;
        // With cards a little over 500 wide, a 1280 view gives 2 whole cards, 2 more for those cut
        // by its edges and 2 for a margin of one: at most 6, not 1000.
        Assert.InRange(list.Holders.Count, 2, MostCards());
        Assert.Equal(Enumerable.Range(0, list.Holders.Count), list.Holders.Select(h => h.ItemIndex));
        Thumbs.Settle(t);
        Assert.Equal(new Color32(0, 0, 200, 255), Middle(Thumbnail(list.Holders[0])));

        t.MoveTo(640, 450);
        // Far more than the row is long, so the list must stop at its end.
        t.Backend.Scroll(-100000);
        t.Frames(2);
        Thumbs.Settle(t);
        // After scrolling, the first holder no longer shows item 0, so the holder is looked up by
        // item index.
        var last = list.HolderOf(999)!;
        Assert.Equal("MyPaint2021_0999.png", last.Root!.Owner.GetComponent<denemeClick>()!.isim);
        // For work 999 this is red 246 and green 249, the colour it was written with.
        Assert.Equal(new Color32(999 % 251, 999 / 4, 200, 255), Middle(Thumbnail(last)));
        Assert.InRange(list.Holders.Count, 2, MostCards());
        // Counts hidden cards too, so that cards put away while scrolling can't pile up unseen.
        Assert.InRange(t.Scene.FindComponents<denemeClick>(includeInactive: true).Count(), 2, 2 * MostCards() + 1);

        t.ClickOn(last.Root);
        Assert.Equal("MyPaint2021_0999.png", t.Host.Preferences.GetString(PreferenceKeys.MyWorksPicture));
        Assert.Equal("ColoringScene1", t.Scene.Name);
    }

    [Fact]
    public void The_newest_work_comes_first_each_card_shows_its_own_painting_and_a_tap_opens_that_work()
    {
        var folders = AppFolders.Temporary();
        Work(folders, "MyPaint2021_kedi.png", new Color32(255, 107, 91, 255), TimeSpan.FromHours(2));
        // One hour old and twice as high as wide, so it must come first and keep its shape.
        Work(folders, "MyPaint2021_kus.png", new Color32(59, 167, 255, 255), TimeSpan.FromHours(1), 30, 60);
        File.WriteAllBytes(Path.Combine(folders.DataFolder, "MyPaint2021_notes.txt"), [1, 2, 3]);
        // A proper picture whose name has another prefix: only the name can keep it out of the
        // list, as the ending does for the text file above.
        File.WriteAllBytes(Path.Combine(folders.DataFolder, "Other_kus.png"), File.ReadAllBytes(Path.Combine(folders.DataFolder, "MyPaint2021_kus.png")));
        using var t = Open(folders);
        var list = List(t);
        Assert.Equal(["MyPaint2021_kus.png", "MyPaint2021_kedi.png"], list.Holders.Select(h => h.Root!.Owner.GetComponent<denemeClick>()!.isim));
        Thumbs.Settle(t);
        var kus = Thumbnail(list.Holders[0]);
        Assert.Equal(new Color32(59, 167, 255, 255), Middle(kus));
        // Height must be twice the width within one pixel of rounding: a thumbnail 100 wide may be
        // 199 to 201 high.
        Assert.InRange(kus.Height, kus.Width * 2 - 1, kus.Width * 2 + 1);
        Assert.Equal(new Color32(255, 107, 91, 255), Middle(Thumbnail(list.Holders[1])));

        t.ClickOn(list.Holders[0].Root!);
        Assert.Equal("MyPaint2021_kus.png", t.Host.Preferences.GetString(PreferenceKeys.MyWorksPicture));
        Assert.Equal("ColoringScene1", t.Scene.Name);
    }

    [Fact]
    public void A_work_saved_again_gets_a_new_thumbnail_and_a_damaged_cache_entry_is_made_again()
    {
        var folders = AppFolders.Temporary();
        var path = Work(folders, "MyPaint2021_kite.png", new Color32(255, 107, 91, 255), TimeSpan.FromHours(1));
        // The host is closed at the end of the block, so the next run has only the cache on disk
        // to go by.
        using (var t = Open(folders))
        {
            Thumbs.Settle(t);
            Assert.Equal(new Color32(255, 107, 91, 255), Middle(Thumbnail(List(t).Holders[0])));
            Assert.Single(ThumbnailFiles(t));
        }

        // Saved again, as the canvas does: a whole new file put in place of the old one.
        AtomicFile.Write(path, ImageCodec.EncodePng(CanvasScene.Picture(48, 36, new Color32(92, 203, 95, 255)), 6, PngFilter.Up));
        using (var t = Open(folders))
        {
            Thumbs.Settle(t);
            Assert.Equal(new Color32(92, 203, 95, 255), Middle(Thumbnail(List(t).Holders[0])));
            // Still one file: the new thumbnail has taken the place of the old one instead of
            // lying beside it.
            Assert.Single(ThumbnailFiles(t));
        }

        using (var t = Open(folders))
        {
            var entry = ThumbnailFiles(t).Single();
            // Keeps only the first 40 bytes, so the entry is there under its right name but can't
            // be decoded.
            File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..40]);
            // Leaving the screen and coming back makes new cards, which have to read the entry
            // from disk again.
            t.Host.LoadScene(StartScene.Name);
            t.Frames();
            t.Host.LoadScene(MyWorksScene.Name);
            t.Frames(2);
            Thumbs.Settle(t);
            Assert.Equal(new Color32(92, 203, 95, 255), Middle(Thumbnail(List(t).Holders[0])));
            Assert.Contains(t.Log.Lines, l => l.Message.Contains("damaged", StringComparison.Ordinal));
            // The entry itself must have been written anew, not just the texture on the card.
            Assert.NotNull(ImageCodec.DecodeToFit(File.ReadAllBytes(ThumbnailFiles(t).Single()), 512, 512, out _));
        }
    }

    [Fact]
    public void Opening_my_works_waits_for_a_save_under_way_but_not_for_a_preferences_write()
    {
        var folders = AppFolders.Temporary();
        Work(folders, "MyPaint2021_kite.png", new Color32(255, 107, 91, 255), TimeSpan.FromHours(1));
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders, startScene: StartScene.Name).Frames(2);
        using var held = new ManualResetEventSlim();
        int written = 0;
        // Holds the preferences write just before its commit and lets other files through. The
        // wait ends after five seconds, so a screen that did wait for it would fail the count
        // below and not hang.
        AtomicFile.BeforeCommit = path =>
        {
            if (!path.Contains(HostOptions.PreferencesFileName)) return;
            held.Wait(TimeSpan.FromSeconds(5));
            Interlocked.Increment(ref written);
        };
        try
        {
            // A changed preference and one frame get the write under way before the screen is
            // opened.
            t.Host.Preferences.SetInt("k", 1);
            t.Frames();
            t.Host.LoadScene(MyWorksScene.Name);
            t.Frames(3);
            Assert.Equal(["MyPaint2021_kite.png"], List(t).Works);
            // Still zero, so the list was filled while the preferences write was held.
            Assert.Equal(0, Volatile.Read(ref written));
        }
        finally
        {
            // Lets the held write finish before the host is disposed. The hook is static and would
            // otherwise reach into other tests.
            held.Set();
            AtomicFile.BeforeCommit = null;
        }
    }

    [Fact]
    public void A_file_that_is_not_a_picture_shows_the_soft_card_and_the_others_still_come()
    {
        var folders = AppFolders.Temporary();
        Work(folders, "MyPaint2021_good.png", new Color32(59, 167, 255, 255), TimeSpan.FromHours(1));
        // Written just now and so newer than the good one, which makes the bad file the first
        // card.
        File.WriteAllBytes(Path.Combine(folders.DataFolder, "MyPaint2021_bad.png"), [1, 2, 3, 4]);
        using var t = Open(folders);
        Thumbs.Settle(t);
        var views = List(t).Holders.Select(h => h.Root!.Owner.GetComponent<denemeClick>()!.im!.GetComponent<ThumbnailView>()!).ToArray();
        // A view is ready once its work is over, also when that failed. Only the missing texture
        // tells the two apart.
        Assert.All(views, v => Assert.True(v.IsReady));
        Assert.Null(views[0].Texture);
        Assert.Equal(new Color32(59, 167, 255, 255), Middle(views[1].Texture!));
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("MyPaint2021_bad.png", StringComparison.Ordinal));
    }
}
