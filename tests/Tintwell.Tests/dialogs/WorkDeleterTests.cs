/*
 * Drives the gallery of saved paintings through a TestHost, mostly with taps, keys and frames, and
 * checks both the files in the data folder and the cards in the row. Gallery builds the folder and
 * opens the screen; List, Cards and Files read the state back. A deletion takes three steps in
 * order: TapDelete brings up the gate, PassGate lets the question show, and the panel's Button2
 * says yes (Button3 says no). One test leaves the screen aside and calls WorkBin directly with a
 * fixed "now", so that ages in days are exact.
 */
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using TintwellTests.Support;

namespace TintwellTests.Dialogs;

/// <summary>Deleting a painting from MY WORKS: behind the grown-up gate, then the question.</summary>
public class WorkDeleterTests
{
    /// <summary>
    /// The order is the one the cards are expected in, so until something is deleted an index here
    /// is also a card's index.
    /// </summary>
    static readonly string[] Works = ["MyPaint2021_cat.png", "MyPaint2021_car.png", "MyPaint2021_sun.png", "MyPaint2021_kite.png"];

    /// <summary>MY WORKS over a folder of small paintings, newest first in the order given, and a
    /// file of another kind beside them; the row scrolled a little to the right.</summary>
    static TestHost Gallery()
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        // One encoded picture serves all the files; they differ only in name and time.
        var png = ImageCodec.EncodePng(CanvasScene.Picture(40, 30, new Color32(255, 107, 91, 255)), 6, PngFilter.Up);
        for (int i = 0; i < Works.Length; i++)
        {
            var path = Path.Combine(folders.DataFolder, Works[i]);
            File.WriteAllBytes(path, png);
            // The times are set a minute apart because files written in one quick loop could have
            // nearly equal ones. Index 0 (cat) gets the present, index 3 (kite) three minutes
            // earlier, which makes the array order newest first.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-i));
        }
        // Not a painting: it must get no card, and it must still be in the folder after any
        // deletion.
        File.WriteAllText(Path.Combine(folders.DataFolder, "notes.txt"), "kept");
        var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders, startScene: MyWorksScene.Name);
        t.Frames(2);
        Assert.Equal(Works, Cards(t));
        return t;
    }

    static HorizontalClassicListViewExample List(TestHost t) => t.Scene.FindComponent<HorizontalClassicListViewExample>()!;

    /// <summary>
    /// Takes the file name each card itself carries, in row order, so comparing with Works checks
    /// the order as well as the set.
    /// </summary>
    static string[] Cards(TestHost t) => List(t).Holders.Select(h => h.Root!.Owner.GetComponent<denemeClick>()!.isim).ToArray();

    /// <summary>
    /// Sorted by name, since GetFiles promises no order; car therefore comes before cat here,
    /// unlike in Works. Subfolders are not searched.
    /// </summary>
    static string[] Files(TestHost t) => Directory.GetFiles(t.Host.Storage.DataFolder).Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>
    /// Looks for the button inside the one card. The index is the card's present place, which
    /// shifts down by one for those after a deleted card.
    /// </summary>
    static void TapDelete(TestHost t, int card) =>
        t.ClickOn(List(t).Holders[card].Root!.Find("Delete")!.Owner.Rect());

    [Fact]
    public void Yes_after_the_gate_deletes_that_one_file_and_its_card_goes_where_it_stood()
    {
        using var t = Gallery();
        var content = List(t).ScrollRect!.Content!;
        // Moves the row away from its start, so that the check for -200 at the end shows that
        // deleting does not scroll it back.
        content.AnchoredPosition = new(-200, content.AnchoredPosition.Y);
        var before = Files(t);

        TapDelete(t, 1);
        Assert.NotNull(t.Scene.FindComponent<GrownUpGate>());
        // The question must wait for the gate: both showing at once would let a child answer it.
        Assert.False(ModalPanel.Instance()!.IsShown);
        t.PassGate();
        var panel = ModalPanel.Instance()!;
        Assert.Equal(TestModalWindow2.DeletingTitle, panel.Title!.Content);
        t.ClickOn(panel.Button2!.RectTransform);

        // Filtering keeps the sorted order, so this demands that car alone is gone and notes.txt
        // is still there.
        Assert.Equal(before.Where(f => f != Works[1]), Files(t));
        Assert.Equal([Works[0], Works[2], Works[3]], Cards(t));
        Assert.Equal(-200, content.AnchoredPosition.X);
        Assert.Equal(WorkDeleter.DeletedNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
        Assert.Equal(MyWorksScene.Name, t.Scene.Name);
    }

    [Fact]
    public void A_deleted_painting_goes_into_the_bin_and_the_notice_s_button_gives_it_back_in_its_place()
    {
        using var t = Gallery();
        // Read before the deletion, because the restored file must have its old write time again;
        // the gallery sorts by it, and with a new time car would come first instead of second.
        var time = File.GetLastWriteTimeUtc(Path.Combine(t.Host.Storage.DataFolder, Works[1]));
        TapDelete(t, 1);
        t.PassGate();
        t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform);
        var binned = Assert.Single(WorkBin.List(t.Host.Storage));
        Assert.Equal(Works[1], binned.WorkFile);
        Assert.DoesNotContain(Works[1], Files(t));

        // Looked up once and used for both deletions below: the same object is shown and hidden
        // again.
        var undo = t.Scene.Find("NoticeUndo")!;
        Assert.True(undo.ActiveInHierarchy);
        t.ClickOn(undo.Rect());
        Assert.Equal(Works, Cards(t));
        Assert.Equal(time, File.GetLastWriteTimeUtc(Path.Combine(t.Host.Storage.DataFolder, Works[1])));
        Assert.Empty(WorkBin.List(t.Host.Storage));
        Assert.False(undo.ActiveInHierarchy);

        // Left alone, the button goes with the notice; the painting stays in the bin.
        TapDelete(t, 0);
        t.PassGate();
        t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform);
        Assert.True(undo.ActiveInHierarchy);
        t.Seconds(8);
        Assert.False(undo.ActiveInHierarchy);
        Assert.Equal(Works[0], Assert.Single(WorkBin.List(t.Host.Storage)).WorkFile);
    }

    [Fact]
    public void The_bin_gives_back_beside_a_newer_painting_of_the_same_picture_and_a_start_empties_what_is_a_month_old()
    {
        var folders = AppFolders.Temporary();
        var storage = new Storage(folders, new Logger(null, false));
        var now = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
        // Three bytes are no picture, which is enough here, where only names and times count.
        void Work(string name) => File.WriteAllBytes(Path.Combine(storage.DataFolder, name), [1, 2, 3]);
        Work("MyPaint2021_cat.png");
        // The same name goes into the bin twice, 31 and 2 days before now, and is then written a
        // third time, so the folder holds one cat while the bin holds two entries that must stay
        // distinct.
        var old = WorkBin.Put(storage, "MyPaint2021_cat.png", now.AddDays(-31))!;
        Work("MyPaint2021_cat.png");
        var recent = WorkBin.Put(storage, "MyPaint2021_cat.png", now.AddDays(-2))!;
        Work("MyPaint2021_cat.png");
        Assert.Equal([recent, old], WorkBin.List(storage).Select(e => e.Name));
        Assert.Null(WorkBin.Put(storage, "preferences.json", now));

        // The third cat still has the plain name, so the restored one gets the number 2 rather
        // than overwriting it.
        Assert.Equal("MyPaint2021_cat_2.png", WorkBin.Restore(storage, recent));
        var log = new Logger(null, false);
        // Only the entry of 31 days is left in the bin by now; emptying removes it and writes a
        // single log line.
        WorkBin.EmptyOld(storage, now, log);
        Assert.Empty(WorkBin.List(storage));
        Assert.Single(log.Lines);
        Assert.Equal(["MyPaint2021_cat.png", "MyPaint2021_cat_2.png"], Directory.GetFiles(storage.DataFolder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("No to the question")]
    [InlineData("Cancel at the gate")]
    [InlineData("the back key at the question")]
    public void Anything_but_yes_after_the_gate_deletes_nothing(string way)
    {
        using var t = Gallery();
        var before = Files(t);
        TapDelete(t, 0);
        // Cancelling at the gate ends things before the question has shown; the other two ways
        // pass the gate first and refuse at the question.
        if (way == "Cancel at the gate") t.ClickOn("Cancel");
        else
        {
            t.PassGate();
            if (way == "No to the question") t.ClickOn(ModalPanel.Instance()!.Button3!.RectTransform);
            else t.Key(Key.Escape);
        }
        Assert.False(ModalPanel.Instance()!.IsShown);
        Assert.Equal(before, Files(t));
        Assert.Equal(Works, Cards(t));
        Assert.Equal(MyWorksScene.Name, t.Scene.Name);
    }

    [Fact]
    public void A_work_that_vanished_meanwhile_leaves_a_log_line_and_its_card_goes_and_deleting_the_last_shows_the_empty_gallery()
    {
        using var t = Gallery();
        // Removed behind the gallery's back, so its card still stands and can be tapped, but the
        // deletion finds no file.
        File.Delete(Path.Combine(t.Host.Storage.DataFolder, Works[0]));
        TapDelete(t, 0);
        t.PassGate();
        t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform);
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(Works[0], StringComparison.Ordinal));
        Assert.Equal(WorkDeleter.GoneNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
        Assert.Equal(Works[1..], Cards(t));

        for (int i = 1; i < Works.Length; i++)
        {
            // Card 0 each time, because the remaining cards move up: three rounds clear the three
            // that are left.
            TapDelete(t, 0);
            t.PassGate();
            t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform);
        }
        t.Frames();
        // The preferences file is left out of the comparison as it is the app's own. With
        // notes.txt still in the folder the gallery must nevertheless count as empty.
        Assert.Equal(["notes.txt"], Files(t).Where(f => f != "preferences.json"));
        Assert.Equal(0, List(t).ItemCount);
        Assert.True(t.Scene.Find("Empty")!.GetComponent<Image>()!.Enabled);
    }
}
