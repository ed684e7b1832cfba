using System.Globalization;
using System.Numerics;

namespace Easel;

/// <summary>
/// The print sheet, a card over the dimmed screen for a grown-up: on the left the page as it will
/// print; on the right the printer (the system's default first, a tap moves to the next), the
/// paper (A4 or Letter, the printer's own to start with, else the computer's) and the copies (1 to
/// 5); under them Print, Save as PDF and Cancel. Print closes the card and sends one job, whose
/// steps the request hears ("Printing…", then "Sent to the printer"); a job the printer does not
/// take brings the card back saying so, with Save as PDF. Where no printer can be found, the card
/// says so at once and offers Save as PDF alone.
/// </summary>
public sealed class PrintSheetCard : Component
{
    public const string ObjectName = "PrintSheet";
    // The English words of the table's entries that other code and the tests compare with.
    public const string SentText = "Sent to the printer";
    public const string NoPrinterText = "No printer was found", NotTakenText = "The printer did not take the job";
    public const string SavedText = "Saved in Documents";
    public const string NoServiceDetail = "This computer has no print service.", StoppedDetail = "The print service is not running.",
        NoPrinterDetail = "Add a printer in the system's settings.";
    public const int MaxCopies = 5;

    public const string PrinterButton = "PrintPrinter", A4Button = "PaperA4", LetterButton = "PaperLetter", FewerButton = "CopiesFewer",
        MoreButton = "CopiesMore", PrintButton = "PrintGo", SaveButton = "PrintSave", CancelButton = "PrintCancel", CloseButton = "PrintDone";

    static readonly Vector2 CardSize = new(960, 600), Wide = new(440, 64), Half = new(212, 64), Step = new(64, 64), BigButton = new(232, 88);
    const float Pad = 40, Top = 108, Column = 440, PreviewHeight = 300;

    PrintRequest _request = null!;
    IReadOnlyList<PrinterInfo> _printers = [];
    int _printer;
    PaperSize _paper = PaperSize.A4;
    bool _paperChosen, _looking, _busy;
    int _copies = 1;
    readonly Dictionary<string, Button> _buttons = new();
    SceneObject? _choices, _outcome;
    Text? _printerName, _problem, _problemDetail, _copiesText, _words, _detail;
    RawImage? _preview, _mark;
    int _previewAsked;

    /// <summary>What the sheet prints.</summary>
    public PrintRequest Request => _request;

    /// <summary>The printers offered, the chosen one first until another is chosen.</summary>
    public IReadOnlyList<PrinterInfo> Printers => _printers;
    public PrinterInfo? Printer => _printers.Count == 0 ? null : _printers[_printer];
    public PaperSize Paper => _paper;
    public int Copies => _copies;

    /// <summary>Whether the printers are still being asked for.</summary>
    public bool IsLooking => _looking;

    /// <summary>Why no printer is offered ("No printer was found"), or "".</summary>
    public string Problem => _problem is { Enabled: true } p ? p.Content : "";

    /// <summary>The words the card shows after a job or a save, or "" before.</summary>
    public string Outcome => _outcome is { ActiveSelf: true } ? _words?.Content ?? "" : "";

    /// <summary>The line under <see cref="Outcome"/>, or under <see cref="Problem"/>.</summary>
    public string Detail => _outcome is { ActiveSelf: true } ? _detail?.Content ?? "" : _problemDetail?.Content ?? "";

    /// <summary>A button of the card by its name (<see cref="PrintButton"/> and the others).</summary>
    public Button? ButtonOf(string name) => _buttons.GetValueOrDefault(name) is { Owner.ActiveInHierarchy: true } b ? b : null;

    /// <summary>The preview's picture, once drawn.</summary>
    public Texture? PreviewTexture => _preview?.Texture;

    internal static PrintSheetCard Show(Scene scene, PrintRequest request) => Show(scene, request, null, null);

    static PrintSheetCard Show(Scene scene, PrintRequest request, PrintChoices? kept, (string Words, string Detail)? failed)
    {
        foreach (var open in scene.FindComponents<PrintSheetCard>().ToArray()) open.Close();
        var modal = UiBuilder.ModalCard(scene, ObjectName, CardSize);
        var card = modal.Root.AddComponent<PrintSheetCard>(c => c._request = request);
        card.Build(modal);
        if (kept != null)
        {
            card._paper = kept.Paper;
            card._copies = kept.Copies;
            card._printers = kept.Printer == null ? [] : [kept.Printer];
        }
        card.ShowChoices();
        card.AskForPreview();
        if (failed is { } f) card.Finish(f.Words, f.Detail, failed: true, offerPdf: true);
        else card.LookForPrinters();
        scene.Host.Log.Info($"The print sheet is shown for \"{request.Title}\" ({request.Pages.Count} page{(request.Pages.Count == 1 ? "" : "s")})");
        return card;
    }

    public void Close()
    {
        if (!IsDestroyed) Owner.Destroy();
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Close();
    }

    void LookForPrinters()
    {
        _looking = true;
        ShowChoices();
        var service = Host.PrintService;
        Host.Printing.Run("Looking for printers", service.FindPrinters, found =>
        {
            if (IsDestroyed) return;
            _looking = false;
            _printers = found.Printers;
            _printer = 0;
            if (found.Problem != PrintersProblem.None) Log.Info($"No printer is offered: {found.Problem} {found.Detail}".TrimEnd());
            else Log.Info("Printers: " + string.Join(", ", _printers.Select(p => p.Name + (p.IsDefault ? " (default)" : ""))));
            ChooseStartingPaper();
            ShowChoices(found.Problem);
            AskForPreview();
        });
    }

    /// <summary>The chosen printer's own paper when it is set up for A4 or Letter, else the computer's, else A4.</summary>
    void ChooseStartingPaper()
    {
        if (_paperChosen) return;
        _paper = Printer?.Paper ?? SystemPaper.Find() ?? PaperSize.A4;
    }

    void NextPrinter()
    {
        if (_printers.Count < 2 || _busy) return;
        _printer = (_printer + 1) % _printers.Count;
        ChooseStartingPaper();
        ShowChoices();
        AskForPreview();
    }

    void ChoosePaper(PaperSize paper)
    {
        if (_busy) return;
        _paper = paper;
        _paperChosen = true;
        ShowChoices();
        AskForPreview();
    }

    void ChangeCopies(int by)
    {
        _copies = Math.Clamp(_copies + by, 1, MaxCopies);
        ShowChoices();
    }

    PrintChoices Choices => new(Printer, _paper, _copies);

    void Print()
    {
        if (_busy || Printer is not { } printer) return;
        var request = _request;
        var choices = Choices;
        var host = Host;
        var scene = Scene;
        var log = Log;
        var font = Resources.LoadFont(UiTheme.FontName).FilePath;
        var cache = Storage.CacheFolder;
        var service = host.PrintService;
        var now = DateTime.Now;
        var words = Words;
        log.Info($"Printing \"{request.Title}\" on {printer.Name}: {choices.Copies} cop{(choices.Copies == 1 ? "y" : "ies")} on {choices.Paper}");
        Close();
        request.Tell(PrintStatus.Printing, words["print.printing"]);
        host.Printing.Run("Printing " + request.Title, () => PrintWork.Print(request, choices, service, cache, host.FindDocumentsFolder, font, now), outcome =>
        {
            if (outcome.SavedAs != null) log.Info("The book is kept as " + outcome.SavedAs);
            if (outcome.Done)
            {
                log.Info($"The printer took the job{(outcome.JobId.Length > 0 ? " " + outcome.JobId : "")}");
                request.Tell(PrintStatus.Sent, words["print.sent"]);
                return;
            }
            log.Warning("The printer did not take the job: " + outcome.Detail);
            request.Tell(PrintStatus.NotPrinted, words["print.notTaken"]);
            // The card comes back, with the PDF to save instead, while the screen that asked is up.
            if (host.Scene == scene) Show(scene, request, choices, (words["print.notTaken"], outcome.Detail));
        });
    }

    void SaveAsPdf()
    {
        if (_busy) return;
        Busy(true);
        var request = _request;
        var paper = _paper;
        var host = Host;
        var font = Resources.LoadFont(UiTheme.FontName).FilePath;
        var now = DateTime.Now;
        var words = Words;
        host.Printing.Run("Saving " + request.Title + " as PDF", () => PrintWork.Save(request, paper, font, host.FindDocumentsFolder, now), outcome =>
        {
            if (outcome.Done) host.Log.Info("Saved the pages as " + outcome.SavedAs);
            else host.Log.Warning("Not saved as PDF: " + outcome.Detail);
            var said = words[outcome.Done ? "print.saved" : "print.notSaved"];
            request.Tell(outcome.Done ? PrintStatus.Saved : PrintStatus.NotSaved, said);
            if (IsDestroyed) return;
            Busy(false);
            Finish(said, outcome.Done ? Path.GetFileName(outcome.SavedAs!) : outcome.Detail,
                failed: !outcome.Done, offerPdf: false);
        });
    }

    void Busy(bool busy)
    {
        _busy = busy;
        foreach (var button in _buttons.Values) button.Interactable = !busy;
        if (!busy) ShowChoices();
    }

    void AskForPreview()
    {
        if (_request.Pages.Count == 0 || _preview == null) return;
        int asked = ++_previewAsked;
        var page = _request.Pages[0];
        var paper = _paper;
        var font = Resources.LoadFont(UiTheme.FontName).FilePath;
        Host.Printing.Run("Drawing the preview", () => PdfPages.Preview(page, paper, (int)PreviewHeight, font), preview =>
        {
            if (IsDestroyed || asked != _previewAsked || _preview == null) return;
            _preview.Texture = preview;
            _preview.Enabled = preview != null;
        });
    }

    /// <summary>Shows the choices as they stand: the printer, or why there is none, the paper and the copies.</summary>
    void ShowChoices(PrintersProblem problem = PrintersProblem.None)
    {
        bool none = !_looking && _printers.Count == 0;
        if (_printerName != null) _printerName.Content = _looking ? Words["print.looking"] : Printer?.Name ?? "";
        _buttons[PrinterButton].Owner.SetActive(!none);
        // With one printer the button only names it; it keeps its colour, since nothing is wrong.
        _buttons[PrinterButton].Interactable = !_busy;
        if (_problem != null && _problemDetail != null)
        {
            _problem.Enabled = none;
            _problemDetail.Enabled = none;
            if (none && problem != PrintersProblem.None)
                _problemDetail.Content = Words[problem switch
                {
                    PrintersProblem.NoService => "print.noService",
                    PrintersProblem.ServiceStopped => "print.serviceStopped",
                    _ => "print.addPrinter",
                }];
        }
        Paint(A4Button, _paper == PaperSize.A4);
        Paint(LetterButton, _paper == PaperSize.Letter);
        if (_copiesText != null) _copiesText.Content = _copies.ToString(CultureInfo.InvariantCulture);
        _buttons[FewerButton].Interactable = !_busy && _copies > 1;
        _buttons[MoreButton].Interactable = !_busy && _copies < MaxCopies;
        _buttons[PrintButton].Interactable = !_busy && Printer != null;
    }

    void Paint(string name, bool chosen)
    {
        if (_buttons[name].TargetGraphic is Image face) face.Color = chosen ? UiTheme.Sea : UiTheme.Grey;
    }

    /// <summary>Says what came of a job or a save, in the place of the choices.</summary>
    void Finish(string words, string detail, bool failed, bool offerPdf)
    {
        _choices?.SetActive(false);
        _buttons[CancelButton].Owner.SetActive(false);
        _buttons[PrintButton].Owner.SetActive(false);
        _buttons[SaveButton].Owner.SetActive(offerPdf);
        if (_words != null) _words.Content = words;
        if (_detail != null) _detail.Content = detail;
        if (_mark != null)
        {
            _mark.Texture = Resources.LoadImage(failed ? "icons/no" : "icons/yes");
            _mark.Color = failed ? UiTheme.Tomato : UiTheme.Leaf;
        }
        _outcome?.SetActive(true);
    }

    void Build(ModalCard modal)
    {
        var scene = Scene;
        var card = modal.Card.Owner;
        var veil = modal.Veil.Owner.AddComponent<Button>(b => b.PressScale = 1);
        veil.OnClick.AddPersistent(this, c => c.Close());
        UiBuilder.Label(card, "Title", Words["print.title"], UiTheme.TitleSize, alignment: TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(Pad, -32), new Vector2(400, 64));

        // The page as it prints, on a soft grey ground that shows the paper's edge.
        var ground = scene.CreateUIObject("PreviewGround", card);
        ground.Rect().Place(new Vector2(0, 1), new Vector2(Pad, -Top), new Vector2(Column, PreviewHeight + 24));
        ground.AddComponent<Image>(i => { i.Color = UiTheme.Track; i.CornerRadius = 16; i.RaycastTarget = false; });
        var preview = scene.CreateUIObject("Preview", ground);
        preview.Rect().Stretch(12, 12, 12, 12);
        _preview = preview.AddComponent<RawImage>(r => { r.PreserveAspect = true; r.RaycastTarget = false; r.Enabled = false; });
        var pages = _request.Pages.Count;
        UiBuilder.Label(card, "PageName", Words.Format("print.pageName", ("title", _request.Title), ("n", pages)), UiTheme.MinTextSize + 2,
                UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.MiddleCenter)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(Pad, -Top - PreviewHeight - 32), new Vector2(Column, 40));

        _choices = scene.CreateUIObject("Choices", card);
        _choices.Rect().Stretch();
        float y = -Top;
        Heading(_choices, "Printer", Words["print.printer"], ref y);
        var printer = Add(UiBuilder.TextButton(_choices, PrinterButton, UiTheme.Sea, "", Wide), new Vector2(-Pad, y), Wide, NextPrinter);
        _printerName = printer.Owner.GetComponentInChildren<Text>();
        if (_printerName != null) _printerName.FontSize = UiTheme.MinTextSize + 4;
        _problem = UiBuilder.Label(_choices, "NoPrinter", Words["print.noPrinter"], UiTheme.SmallTextSize, UiTheme.Tomato, TextAnchor.UpperLeft);
        // Why there is no printer, and what to do, in the printer's place: the detail may take two lines.
        _problem.RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad, y), new Vector2(Column, 34));
        _problemDetail = UiBuilder.Label(_choices, "NoPrinterDetail", Words["print.addPrinter"], UiTheme.MinTextSize, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.UpperLeft);
        _problemDetail.RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad, y - 34), new Vector2(Column, Wide.Y + 20 - 34));
        y -= Wide.Y + 20;
        Heading(_choices, "Paper", Words["print.paper"], ref y);
        Add(UiBuilder.TextButton(_choices, A4Button, UiTheme.Sea, Words["print.paper.A4"], Half), new Vector2(-Pad - Half.X - 16, y), Half, () => ChoosePaper(PaperSize.A4));
        Add(UiBuilder.TextButton(_choices, LetterButton, UiTheme.Sea, Words["print.paper.Letter"], Half), new Vector2(-Pad, y), Half, () => ChoosePaper(PaperSize.Letter));
        y -= Half.Y + 20;
        Heading(_choices, "Copies", Words["print.copies"], ref y);
        Add(UiBuilder.TextButton(_choices, FewerButton, UiTheme.Sun, "−", Step), new Vector2(-Pad - Column + Step.X, y), Step, () => ChangeCopies(-1));
        _copiesText = UiBuilder.Label(_choices, "CopiesCount", "1", UiTheme.TextSize);
        _copiesText.RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad - Column + Step.X + 80, y), new Vector2(80, Step.Y));
        Add(UiBuilder.TextButton(_choices, MoreButton, UiTheme.Sun, "+", Step), new Vector2(-Pad - Column + 2 * Step.X + 80, y), Step, () => ChangeCopies(1));

        Add(UiBuilder.TextButton(card, CancelButton, UiTheme.Grey, Words["print.cancel"], new Vector2(200, 88), Resources.LoadImage("icons/close")),
            Vector2.Zero, new Vector2(Pad, Pad), new Vector2(200, 88), Close);
        foreach (var part in _buttons[CancelButton].Owner.GetComponentsInChildren<Graphic>())
            if (part is Text or RawImage) part.Color = UiTheme.Ink;
        Add(UiBuilder.TextButton(card, PrintButton, UiTheme.Leaf, Words["print.print"], BigButton, Resources.LoadImage("icons/yes")),
            new Vector2(1, 0), new Vector2(-Pad, Pad), BigButton, Print);
        var save = new Vector2(BigButton.X + 64, BigButton.Y);
        Add(UiBuilder.TextButton(card, SaveButton, UiTheme.Grape, Words["print.savePdf"], save, Resources.LoadImage("icons/folder")),
            new Vector2(1, 0), new Vector2(-Pad - BigButton.X - 16, Pad), save, SaveAsPdf);

        _outcome = scene.CreateUIObject("Outcome", card);
        _outcome.Rect().Stretch();
        var mark = scene.CreateUIObject("Mark", _outcome);
        mark.Rect().Place(new Vector2(1, 1), new Vector2(-Pad - Column + 96, -Top), new Vector2(96));
        _mark = mark.AddComponent<RawImage>(r => r.RaycastTarget = false);
        _words = UiBuilder.Label(_outcome, "Words", "", UiTheme.SmallTextSize, alignment: TextAnchor.UpperLeft);
        _words.RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad, -Top - 116), new Vector2(Column, 80));
        _detail = UiBuilder.Label(_outcome, "Detail", "", UiTheme.MinTextSize, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.UpperLeft);
        _detail.RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad, -Top - 200), new Vector2(Column, 100));
        Add(UiBuilder.TextButton(_outcome, CloseButton, UiTheme.Leaf, Words["print.close"], new Vector2(200, 88), Resources.LoadImage("icons/yes")),
            Vector2.Zero, new Vector2(Pad, Pad), new Vector2(200, 88), Close);
        _outcome.SetActive(false);
    }

    /// <summary>A small heading over a row of choices.</summary>
    static void Heading(SceneObject parent, string name, string words, ref float y)
    {
        UiBuilder.Label(parent, name + "Heading", words, UiTheme.MinTextSize + 2, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad, y), new Vector2(Column, 32));
        y -= 36;
    }

    /// <summary>Places a button by its top-right corner, from the card's top-right corner, and wires it.</summary>
    Button Add(Button button, Vector2 topRight, Vector2 size, Action click) => Add(button, new Vector2(1, 1), topRight, size, click);

    /// <summary>Places a button by its corner at <paramref name="anchor"/>, and wires it.</summary>
    Button Add(Button button, Vector2 anchor, Vector2 position, Vector2 size, Action click)
    {
        button.RectTransform.Place(anchor, position, size);
        button.OnClick.AddPersistent(this, _ => click());
        _buttons[button.Owner.Name] = button;
        return button;
    }
}
