/*
 * Drives the book through TestHost and hands what is then on the screen to ScreenWords.Problems.
 * Three theories share that ending: one opens each scene, one runs the steps listed in Reached,
 * and one puts single lines on the bar of the canvas. Each case makes its own Library, whose data
 * folder is filled before the host starts on it, then acts, lets time pass and calls
 * AssertWordsFit. The static helpers at the end are the ways to the share sheet, the page maker
 * and the grown-ups' corner that several entries of Reached share.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;
using Xunit.Abstractions;

namespace TintwellTests.Words;

/// <summary>
/// Every screen of the book in the test language and in each language the book speaks, at the
/// smallest window and the usual one: each text stays inside its box and each letter has a face
/// that draws it; in the test language, whose texts are 40 % longer than in English, each word
/// shown comes from the table (it is marked). The scenes as they open, then the questions, cards,
/// sheets and lines that steps on them bring up.
/// </summary>
public sealed class PseudoScreenTests(ITestOutputHelper output)
{
    static readonly (int Width, int Height)[] Sizes = [(960, 600), (1280, 800)];

    /// <summary>
    /// Both kinds are needed: ScreenWords.Problems looks for words that bypass the table only in
    /// the test language, and for letters without a face only in the others.
    /// </summary>
    static readonly string[] Languages = [PseudoWords.Language, .. BookLanguages.All];

    /// <summary>A data folder as a family's looks after a while: paintings of a letter, a number
    /// and the apple (so that saving the apple again asks about replacing it), one in the bin, and
    /// a painting left open in the recovery slot.</summary>
    sealed class Library : IDisposable
    {
        readonly TemporaryFolders _folders = new();

        public Library(bool recovery = false)
        {
            var data = _folders.Folders.DataFolder;
            // The folder is made here because the files below are written before any host exists
            // that could create it.
            Directory.CreateDirectory(data);
            var painting = ImageCodec.EncodePng(CanvasScene.Picture(160, 120, new Color32(92, 203, 95, 255)));
            foreach (var work in new[] { "MyPaint2021_abc_A.png", "MyPaint2021_numbers_2.png", "MyPaint2021_apple.png", "MyPaint2021_cat.png" })
                File.WriteAllBytes(Path.Combine(data, work), painting);
            // The preferences have to be on disk before the host starts. With three dollar signs
            // only triple braces insert a value, so the single and double braces of the JSON stay
            // as they are.
            File.WriteAllText(Path.Combine(data, HostOptions.PreferencesFileName),
                $$$"""{"Strings":{"{{{PreferenceKeys.NewPaintFillPicture}}}":"apple","{{{PreferenceKeys.MyWorksPicture}}}":"MyPaint2021_abc_A.png"},"Ints":{}}""");
            // The pixel buffer agrees with the size given in RecoveryInfo: 160 x 120 pixels of 4
            // bytes, 76,800 bytes.
            if (recovery)
                RecoverySlot.Write(data, new RecoveryInfo(SceneNames.NewPaintFill, "apple", 160, 120, "left open", DateTime.UtcNow),
                    new byte[160 * 120 * 4], firstOfPainting: true);
        }

        public TestHost Host(string language, int width, int height, string? scene = null, IShareSheet? shareSheet = null,
            IPrintService? printService = null, IAdvertisingService? advertising = null)
        {
            var t = new TestHost(SceneCatalogueBuilder.Build(), width, height, _folders.Folders, startScene: scene,
                shareSheet: shareSheet, printService: printService, advertising: advertising, language: language);
            // The bin is filled through the host's own storage, so this waits until the host
            // exists. It is done only while the bin is empty, so a second host on the same library
            // adds nothing.
            if (WorkBin.List(t.Host.Storage).Count == 0) WorkBin.Put(t.Host.Storage, "MyPaint2021_cat.png", new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc));
            return t.Frames(3);
        }

        /// <summary>
        /// A sibling of the data folder. It is only a path: steps that put pictures there create
        /// the folder first.
        /// </summary>
        public string Pictures => Path.Combine(Path.GetDirectoryName(_folders.Folders.DataFolder)!, "Pictures");

        public void Dispose() => _folders.Dispose();
    }

    public static TheoryData<string, string, int, int> Scenes()
    {
        var data = new TheoryData<string, string, int, int>();
        // The names come from the catalogue, so a scene added there is tested without a change
        // here, unless it is listed among the developer scenes.
        foreach (var language in Languages)
            foreach (var name in SceneCatalogueBuilder.Build().Names.Except(SceneCatalogueBuilder.DeveloperScenes))
                foreach (var (w, h) in Sizes) data.Add(language, name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_speaks_each_language_and_keeps_its_words_in_their_boxes(string language, string scene, int width, int height)
    {
        // Declared before the host so that it is disposed after it: the host must be done with the
        // folders before they go.
        using var library = new Library();
        using var t = library.Host(language, width, height, scene).Frames(3);
        AssertWordsFit(t, scene);
    }

    /// <summary>The screens that steps bring up over a scene: where it starts, the steps, and the
    /// services the host needs for them.</summary>
    sealed record Screen(string Scene, Action<TestHost> Steps, bool Recovery = false, bool SharesOnDesktop = false,
        bool NoPrinter = false, bool OtherAppCard = false);

    /// <summary>
    /// Keyed by name because the theory data carries only the name; the test looks the steps up
    /// again, and the name heads the failure message. The steps start on a host that has already
    /// run three frames.
    /// </summary>
    static readonly Dictionary<string, Screen> Reached = new()
    {
        ["the save question over an earlier painting"] = new(SceneNames.NewPaintFill, t => t.ClickOn("Save")),
        ["the question before leaving a painting"] = new(SceneNames.NewPaintFill, t => { Stroke(t); t.ClickOn("Back"); }),
        ["the question with three answers"] = new(SceneNames.NewPaintFill, t => Ask<TestModalWindow>(t, q => q.TestYNC())),
        ["the question with the program's icon"] = new(SceneNames.NewPaintFill, t => Ask<TestModalWindow>(t, q => q.TestYNCI())),
        ["the question with one answer"] = new(SceneNames.NewPaintFill, t => Ask<TestModalWindow>(t, q => q.TestOk())),
        ["the question with one answer and an icon"] = new(SceneNames.NewPaintFill, t => Ask<TestModalWindow>(t, q => q.TestOkIcon())),
        ["the saved painting's toast"] = new(SceneNames.NewPaintFill, t =>
        {
            // The library already holds a saved apple, so Save asks before replacing it. Button2
            // is the answer that goes ahead, and the toast is read one second after the save has
            // ended.
            t.ClickOn("Save");
            t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform);
            t.AfterSaves().Seconds(1);
        }),
        ["the keys card"] = new(SceneNames.NewPaintFill, t => t.Key(Key.F1)),
        ["the hint of the move tool"] = new(SceneNames.NewPaintFill, t => t.ClickOn("panzoom").Frames(2)),
        ["the brush's choices"] = new(SceneNames.NewPaintFill, t => t.ClickOn("brush").ClickOn("brush")),
        ["the eraser's choices"] = new(SceneNames.NewPaintFill, t => t.ClickOn("eraser").ClickOn("eraser")),
        ["the patterns"] = new(SceneNames.NewPaintFill, t => t.ClickOn("pattern")),
        ["the stamps"] = new(SceneNames.NewPaintFill, t => t.ClickOn("stamp")),
        ["the colour wheel"] = new(SceneNames.NewPaintFill, t => t.ClickOn("ColourButton")),
        ["the picture of colours"] = new(SceneNames.NewPaintFill, t => { t.ClickOn("ColourButton"); t.ClickOn("ColourPicture"); }),
        ["the grown-up gate"] = new(SceneNames.NewPaintFill, t => t.ClickOn("Share")),
        ["the grown-up gate after a wrong number"] = new(SceneNames.NewPaintFill, t =>
        {
            t.ClickOn("Share");
            // The gate is searched for only after the click on Share has brought it up. The digit
            // is the first from 1 to 9 that differs from the start of the answer: 2 if the answer
            // starts with 1, otherwise 1.
            var gate = t.Scene.FindComponent<GrownUpGate>()!;
            t.ClickOn(gate.DigitButton(Enumerable.Range(1, 9).First(d => d != gate.Answer[0])).RectTransform);
        }),
        ["the share sheet"] = new(SceneNames.NewPaintFill, t => OpenShareSheet(t), SharesOnDesktop: true),
        ["the share sheet once the picture is saved"] = new(SceneNames.NewPaintFill, t =>
        {
            OpenShareSheet(t);
            // Choosing the pictures folder starts a save, so the sheet's words are read only after
            // the waits that follow.
            t.ClickOn(t.Scene.FindComponent<ShareSheetCard>()!.Choice(DesktopShareSheet.PicturesApp)!.RectTransform);
            t.AfterSaves().AfterSaves();
        }, SharesOnDesktop: true),
        ["the print sheet of a painting"] = new(SceneNames.NewPaintFill, t =>
        {
            OpenShareSheet(t);
            t.ClickOn(t.Scene.FindComponent<ShareSheetCard>()!.Choice(DesktopShareSheet.PrintApp)!.RectTransform);
            t.AfterSaves().AfterSaves();
        }, SharesOnDesktop: true),
        ["printing, on the canvas's notice line"] = new(SceneNames.NewPaintFill, t =>
        {
            OpenShareSheet(t);
            t.ClickOn(t.Scene.FindComponent<ShareSheetCard>()!.Choice(DesktopShareSheet.PrintApp)!.RectTransform);
            t.AfterSaves().AfterSaves();
            // The print sheet exists only once the waits above are over, so it cannot be looked up
            // earlier. Pressing its button moves the words from the sheet to the canvas's notice
            // line.
            t.ClickOn(t.Scene.FindComponent<PrintSheetCard>()!.ButtonOf(PrintSheetCard.PrintButton)!.RectTransform);
            t.AfterSaves().AfterSaves();
        }, SharesOnDesktop: true),
        ["a letter's canvas, its picture picked"] = new(Sections.ByKey("abc").CanvasScene, t => PickFirstCard(t)),
        ["a letter's canvas, asking to send the painting to MY WORKS"] = new(Sections.ByKey("abc").CanvasScene, t =>
        {
            PickFirstCard(t);
            t.ClickOn("Save");
        }),
        ["the question about deleting a painting"] = new(SceneNames.MyWorks, t => { t.ClickOn("Delete"); t.PassGate(); }),
        ["a painting deleted, with the way back"] = new(SceneNames.MyWorks, t =>
        {
            // Deleting passes two stops, the gate and then the question. Button2 says yes to the
            // question, which leaves the line with the way back on the screen.
            t.ClickOn("Delete");
            t.PassGate();
            t.ClickOn(ModalPanel.Instance()!.Button2!.RectTransform);
        }),
        ["the question about a painting"] = new(SceneNames.MyWorks, t => Ask<TestModalWindow2>(t, q => q.TestYNCI())),
        ["a torn painting that cannot be opened"] = new(SceneNames.MyWorks, t =>
        {
            // Three bytes are no picture. The scene has already opened with the good file, so it
            // is loaded again to meet the torn one.
            File.WriteAllBytes(Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_apple.png"), [1, 2, 3]);
            t.Host.LoadScene(SceneNames.MyWorks);
            t.Frames(3);
            Thumbs.Settle(t);
            var list = t.Scene.FindComponent<Easel.Lists.Examples.HorizontalClassicListViewExample>()!;
            // The broken painting is found by its IsBroken mark, which is why the thumbnails are
            // settled first; its place in the list does not matter.
            t.ClickOn(list.Holders.First(h => h.Root!.Owner.GetComponent<denemeClick>() is { IsBroken: true }).Root!);
        }),
        ["the recovery card"] = new(SceneNames.Start, _ => { }, Recovery: true),
        ["the grown-ups' corner"] = new(SceneNames.Start, t => OpenCorner(t)),
        ["the bin"] = new(SceneNames.Start, t => OpenCorner(t, GrownUpsCorner.BinRow)),
        ["the pages to print"] = new(SceneNames.Start, t => OpenCorner(t, GrownUpsCorner.BookRow)),
        ["the languages"] = new(SceneNames.Start, t => OpenCorner(t, GrownUpsCorner.LanguageRow)),
        ["the settings for every child"] = new(SceneNames.Start, t => OpenCorner(t, GrownUpsCorner.AccessRow)),
        ["the settings for every child of a kiosk start"] = new(SceneNames.Start, t =>
        {
            // The kiosk start is set before the corner is opened, so that the settings sheet is
            // built with it.
            AccessSettings.Begin(t.Host, kiosk: true);
            t.Frames();
            OpenCorner(t, GrownUpsCorner.AccessRow);
        }),
        ["the print sheet of a book"] = new(SceneNames.Start, t =>
        {
            OpenCorner(t, GrownUpsCorner.BookRow);
            // The button is found by the host's own word for the section, so the step works in
            // each language; an English label would match only where the words are English.
            t.ClickOn(t.Scene.FindComponent<BookSheet>()!.ButtonOf(t.Host.Words["menu.abc"]).RectTransform);
            t.AfterSaves().AfterSaves();
        }),
        ["the print sheet where no printer is found"] = new(SceneNames.Start, t =>
        {
            // The same steps as for the print sheet of a book. The difference is the NoPrinter
            // flag, which gives the host a print service that reports no printer.
            OpenCorner(t, GrownUpsCorner.BookRow);
            t.ClickOn(t.Scene.FindComponent<BookSheet>()!.ButtonOf(t.Host.Words["menu.abc"]).RectTransform);
            t.AfterSaves().AfterSaves();
        }, NoPrinter: true),
        ["the picker of a folder of pictures"] = new(SceneNames.Start, t =>
        {
            // The pictures must be in the folder before the picker's scene is loaded. All three
            // hold PNG bytes whatever their extension; the names are what the screen shows, a long
            // one with spaces among them.
            Directory.CreateDirectory(t.Pictures);
            foreach (var name in new[] { "dog.png", "garden party with grandma.jpg", "IMG_2041.JPG" })
                File.WriteAllBytes(Path.Combine(t.Pictures, name), ImageCodec.EncodePng(BadFiles.Noise(80, 60)));
            t.Host.LoadScene(OwnPicturePickerScene.Name);
            t.Frames(3);
            Thumbs.Settle(t);
        }),
        ["the page maker with both pages made"] = new(SceneNames.Start, t => OpenMaker(t, TintwellTests.Linework.TestDrawings.House(3, 800, 600))),
        ["the page maker refusing a picture"] = new(SceneNames.Start, t => OpenMaker(t, null)),
        ["the question about deleting an own page"] = new(SceneNames.Start, t =>
        {
            // The page is made before the grid is loaded, so the grid has a card for it. The
            // returned name then finds that card, and the delete button is picked from the card's
            // children by name.
            var page = TintwellTests.OwnPages.OwnPicturesTests.MakeOne(t.Host.Storage, t.Log, new DateTime(2027, 1, 5, 12, 0, 0, DateTimeKind.Utc));
            t.Host.LoadScene(PictureGridScene.Name);
            t.Frames(3);
            var card = t.Scene.Find(Easel.Lists.Examples.ClassicGridViewExample.CardPrefix + page)!;
            t.ClickOn((RectTransform)card.Transform.Children.First(c => c.Owner.Name == OwnPageCard.DeleteName));
            t.PassGate();
        }),
        ["the card about the other app"] = new(SceneNames.Start, t => t.ClickOn("Colouring Tile").Frames(3)
            .ClickOn(t.Scene.FindComponent<Easel.Lists.Examples.ClassicGridViewExample>()!.Holders[1].Root!).Frames(3), OtherAppCard: true),
    };

    public static TheoryData<string, string, int, int> Steps()
    {
        // Every name in Reached is paired with each language and both sizes, so one new entry adds
        // two cases per language.
        var data = new TheoryData<string, string, int, int>();
        foreach (var language in Languages)
            foreach (var name in Reached.Keys)
                foreach (var (w, h) in Sizes) data.Add(language, name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_question_card_and_sheet_speaks_each_language_and_keeps_its_words_in_their_boxes(string language, string screen, int width, int height)
    {
        var reached = Reached[screen];
        // The recovery slot is written only for the screen that asks for it, and before the host
        // starts, so that the start scene finds it there.
        using var library = new Library(reached.Recovery);
        IAdvertisingService? advertising = null;
        if (reached.OtherAppCard)
        {
            var card = new HouseAdvertising(enabled: true, TimeSpan.Zero);
            card.Initialize();
            advertising = card;
        }
        // Services are passed only where the Screen record asks for them; the other screens pass
        // null. The pictures folder is given as a function, which is asked for the path when it is
        // needed.
        using var t = library.Host(language, width, height, reached.Scene,
            shareSheet: reached.SharesOnDesktop ? new DesktopShareSheet(() => library.Pictures) : null,
            printService: reached.NoPrinter ? new RecordingPrintService { Printers = PrinterList.Failed(PrintersProblem.NoPrinter) } : null,
            advertising: advertising);
        reached.Steps(t);
        t.Frames(3);
        AssertWordsFit(t, screen);
    }

    /// <summary>The lines that come and go on the bar of a canvas, each as it shows there: the
    /// toasts of saving, sharing and leaving, and the notices of what went wrong and of printing.</summary>
    public static TheoryData<string, string, bool, int, int> BarLines()
    {
        var data = new TheoryData<string, string, bool, int, int>();
        // The flag says which way a line is shown: true for the canvas's toast, false for a notice
        // with an icon. The eleven keys at two sizes make 22 cases per language.
        foreach (var (key, toast) in new[]
                 {
                     ("canvas.saved", true), ("canvas.sharing", true), ("canvas.menuLoading", true), ("canvas.notSaved", false),
                     ("canvas.notShared", false), ("works.cannotPrint", false), ("print.printing", false), ("print.sent", false),
                     ("print.notTaken", false), ("print.saved", false), ("print.notSaved", false),
                 })
            foreach (var language in Languages)
                foreach (var (w, h) in Sizes) data.Add(language, key, toast, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(BarLines))]
    public void Every_toast_and_notice_of_the_canvas_fits_its_bar(string language, string key, bool toast, int width, int height)
    {
        using var library = new Library();
        using var t = library.Host(language, width, height, SceneNames.NewPaintFill);
        // The line is taken from the host's table and shown directly, so a failed save or a
        // printer's refusal need not be staged to see its words.
        var words = t.Host.Words[key];
        if (toast) t.Scene.FindComponent<Tintwell>()!.showToast(words, 2);
        else DisplayManager.Instance()!.DisplayMessage(words, t.Host.Resources.LoadImage(share2.NotSharedIcon));
        t.Seconds(1);
        AssertWordsFit(t, key);
    }

    void AssertWordsFit(TestHost t, string what)
    {
        // The problems go to the test output as well as into the message, which names the language
        // and the window size so that the failing case can be found again.
        var problems = ScreenWords.Problems(t);
        foreach (var p in problems) output.WriteLine(p);
        Assert.True(problems.Count == 0, $"{what} in \"{t.Host.Words.Language}\" at {t.Backend.ScreenWidth} x {t.Backend.ScreenHeight}:\n{string.Join("\n", problems)}");
    }

    static void Ask<TQuestions>(TestHost t, Action<TQuestions> ask) where TQuestions : ModalQuestions
    {
        // The question is called on its component and not through a button of the scene. The frame
        // after it lets the window come up before the words are read.
        ask(t.Scene.FindComponent<TQuestions>()!);
        t.Frames();
    }

    static void Stroke(TestHost t)
    {
        // The rectangle is measured from the bottom of the screen and the pointer from the top, so
        // y is turned over: in a window 600 high, a centre at 250 is pressed at 350. The stroke
        // runs from 30 % to 70 % of the width, well inside the canvas, and gives Back an unsaved
        // change to ask about.
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        float y = t.Backend.ScreenHeight - area.Center.Y;
        t.Press(area.X + area.Width * 0.3f, y).DragTo(area.X + area.Width * 0.5f, y).DragTo(area.X + area.Width * 0.7f, y).Release();
    }

    static void OpenShareSheet(TestHost t)
    {
        // The gate stands between the button and the sheet, and the sheet is there only after the
        // saves are done. The screens that use this set SharesOnDesktop, so that the host has a
        // DesktopShareSheet to open.
        t.ClickOn("Share");
        t.PassGate();
        t.AfterSaves().Frames();
    }

    /// <summary>The page maker with <paramref name="picture"/> chosen, or a picture it refuses, once its work is done.</summary>
    static void OpenMaker(TestHost t, Easel.SourcePicture? picture)
    {
        Directory.CreateDirectory(t.Pictures);
        var file = Path.Combine(t.Pictures, "drawing.png");
        // For the refusal the file declares 23,000 x 23,000 pixels, which is 529 million.
        // Otherwise the given picture is encoded at its own size.
        File.WriteAllBytes(file, picture == null ? BadFiles.PngDeclaring(23000, 23000) : ImageCodec.EncodePng(picture.TextureBytes(), picture.Width, picture.Height));
        // The page maker is told its picture through this preference, so it has to be set before
        // the scene is loaded.
        t.Host.Preferences.SetString(OwnPictures.SourcePreference, file);
        t.Host.LoadScene(OwnPageMakerScene.Name);
        t.Frames(2);
        var maker = t.Scene.FindComponent<OwnPageMaker>()!;
        // The maker works on while frames pass, so this sleeps and runs a frame by turns until it
        // is done. The limit of 1000 rounds of 10 ms, at least ten seconds, keeps a stuck maker
        // from hanging the run; the loop then ends and the screen is checked as it stands.
        for (int i = 0; i < 1000 && maker.Working; i++)
        {
            Thread.Sleep(10);
            t.Frames();
        }
        t.Frames();
    }

    static void PickFirstCard(TestHost t)
    {
        t.ClickOn(t.Scene.FindComponent<Easel.Lists.Examples.ClassicGridViewExample>()!.Holders[0].Root!);
        t.Frames(3);
    }

    static void OpenCorner(TestHost t, string? row = null)
    {
        t.ClickOn(StartScene.GrownUpsButton);
        t.PassGate();
        // Without a row the corner itself stays on the screen. With one, its button is pressed,
        // which can only be found after the gate has been passed.
        if (row != null) t.ClickOn(t.Scene.FindComponent<GrownUpsCorner>()!.ButtonOf(row).RectTransform);
        t.Frames();
    }
}
