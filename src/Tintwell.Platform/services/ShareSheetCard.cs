using System.Numerics;

namespace Easel;

/// <summary>
/// The card of <see cref="DesktopShareSheet"/>: on the left the picture and the way out, on the
/// right one button per choice. A choice that takes time leaves the buttons untouchable until it
/// ends; then the card says what was done (or why not) with a button that closes it, except after
/// cancel and after the viewer has opened, which close it at once.
/// </summary>
public sealed class ShareSheetCard : Component
{
    public const string ObjectName = "ShareSheet";
    // The English words of the table's entries that the tests compare with.
    public const string SavedText = "Saved in Pictures", CopiedText = "Copied: paste it anywhere";
    public const string NotSavedText = "Could not save it in Pictures", NotCopiedText = "Could not copy it",
        NotOpenedText = "No picture viewer was found";

    /// <summary>
    /// The preview spans x 40 to 440 and the choice column 900 - 40 - 380 = 480 to 860, which
    /// leaves 40 between them; a wider button or preview eats into that gap.
    /// </summary>
    static readonly Vector2 CardSize = new(900, 520), ChoiceSize = new(380, 88), SmallButton = new(240, 88);
    const float Pad = 40, Top = 112, Gap = 16;

    DesktopShareSheet _sheet = null!;
    ShareRequest _request = null!;
    string _file = "";
    /// <summary>
    /// Keyed by app name and filled by Build with the choice buttons only. Cancel is not among
    /// them, so Busy does not disable it; the guard in Choose ignores it during work.
    /// </summary>
    readonly Dictionary<string, Button> _choices = new();
    SceneObject? _choiceArea, _outcome;
    Button? _cancel;
    Text? _words, _detail;
    RawImage? _mark;
    Image? _preview;
    /// <summary>
    /// True from the start of a save or copy until Finish.
    /// </summary>
    bool _busy;

    /// <summary>The words the card shows after a choice, or "" before.</summary>
    public string Outcome => _outcome is { ActiveSelf: true } ? _words?.Content ?? "" : "";

    /// <summary>The button of a choice by its app name (<see cref="DesktopShareSheet.PicturesApp"/> and
    /// the others), or null when the card does not offer it.</summary>
    public Button? Choice(string app) => _choices.GetValueOrDefault(app);

    /// <summary>The button that closes the card once it has said what was done.</summary>
    public Button? CloseButton { get; private set; }

    internal static ShareSheetCard Show(Scene scene, DesktopShareSheet sheet, ShareRequest request)
    {
        // A fourth choice makes the card taller by what it needs.
        var size = request.Print == null ? CardSize : CardSize + new Vector2(0, 32);
        var modal = UiBuilder.ModalCard(scene, ObjectName, size);
        var card = modal.Root.AddComponent<ShareSheetCard>(c =>
        {
            c._sheet = sheet;
            c._request = request;
            c._file = request.Files[0].Path;
        });
        card.Build(modal);
        scene.Host.Log.Info("The share sheet is shown");
        return card;
    }

    /// <summary>Closes the card without a choice; the share is undetermined. A choice under way
    /// still answers the request when it ends.</summary>
    public void Close()
    {
        if (!IsDestroyed) Owner.Destroy();
    }

    protected override void OnFirstFrame() => _preview?.GetComponent<ThumbnailView>()?.Show(ThumbnailSource.SavedFile(_file));

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Close();
    }

    protected override void OnDestroyed()
    {
        // Closing by Escape or the veil before a choice ends up here as Undetermined; after a
        // choice has been answered the call changes nothing. During work it must stay silent,
        // since Undetermined would become the first answer and the real result would be dropped.
        if (!_busy) _request.Answer(ShareResult.Undetermined, "");
    }

    void Choose(string app)
    {
        if (_busy || IsDestroyed || _request.IsAnswered) return;
        switch (app)
        {
            case DesktopShareSheet.CancelApp:
                _request.Answer(ShareResult.NotShared, app);
                Close();
                return;
            case DesktopShareSheet.PrintApp:
                // The print sheet takes over; whether it prints is its own business.
                var print = _request.Print;
                _request.Answer(ShareResult.Shared, app);
                Close();
                print?.Invoke();
                return;
            case DesktopShareSheet.ViewerApp:
                if (Host.OpenPicture(_file))
                {
                    _request.Answer(ShareResult.Shared, app);
                    Close();
                }
                else
                    Finish(app, Words["share.notOpened"], "", failed: true);
                return;
        }
        Busy(true);
        if (app == DesktopShareSheet.PicturesApp)
            _sheet.SaveToPictures(Host, _file, (saved, problem) =>
            {
                if (saved == null) Host.Log.Warning("Not saved in Pictures: " + problem);
                else Host.Log.Info("Saved a copy of the picture as " + saved);
                Finish(app, Words[saved == null ? "share.notSaved" : "share.saved"], saved == null ? "" : Path.GetFileName(saved), saved == null);
            });
        else
            _sheet.CopyToClipboard(Host, _file, problem =>
            {
                if (problem != null) Host.Log.Warning("Not copied: " + problem);
                Finish(app, Words[problem == null ? "share.copied" : "share.notCopied"], "", problem != null);
            });
    }

    void Busy(bool busy)
    {
        _busy = busy;
        foreach (var button in _choices.Values) button.Interactable = !busy;
    }

    /// <summary>The choice has ended: the request hears it, and the card, if still up, says it.</summary>
    void Finish(string app, string words, string detail, bool failed)
    {
        _busy = false;
        // Answered before the IsDestroyed check, so a card closed during the work still delivers
        // its result. The check comes after, which also covers a callback that closes the card.
        _request.Answer(failed ? ShareResult.NotShared : ShareResult.Shared, app);
        if (IsDestroyed) return;
        Busy(false);
        _choiceArea?.SetActive(false);
        _cancel?.Owner.SetActive(false);
        if (_words != null) _words.Content = words;
        if (_detail != null) _detail.Content = detail;
        if (_mark != null)
        {
            _mark.Texture = Resources.LoadImage(failed ? _sheet.FailedIcon : _sheet.DoneIcon);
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
        UiBuilder.Label(card, "Title", Words["share.title"], UiTheme.TitleSize, alignment: TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(Pad, -36), new Vector2(560, 64));

        var preview = scene.CreateUIObject("Preview", card);
        preview.Rect().Place(new Vector2(0, 1), new Vector2(Pad, -Top), new Vector2(400, 250));
        _preview = preview.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        preview.AddComponent<ThumbnailView>();

        _cancel = UiBuilder.TextButton(card, "ShareCancel", UiTheme.Grey, Words["share.cancel"], SmallButton, Resources.LoadImage(_sheet.CancelIcon));
        _cancel.RectTransform.Place(Vector2.Zero, new Vector2(Pad, Pad), SmallButton);
        _cancel.OnClick.AddPersistent(this, c => c.Choose(DesktopShareSheet.CancelApp));
        // Dark ink on the pale grey reads better than white.
        foreach (var part in _cancel.Owner.GetComponentsInChildren<Graphic>())
            if (part is Text or RawImage) part.Color = UiTheme.Ink;

        _choiceArea = scene.CreateUIObject("Choices", card);
        _choiceArea.Rect().Stretch();
        var choices = new List<(string App, string Name, string Words, Color Color, string Icon)>
        {
            (DesktopShareSheet.PicturesApp, "SaveToPictures", Words["share.save"], UiTheme.Leaf, _sheet.SaveIcon),
        };
        if (_sheet.Clipboard != null) choices.Add((DesktopShareSheet.ClipboardApp, "CopyPicture", Words["share.copy"], UiTheme.Sea, _sheet.CopyIcon));
        choices.Add((DesktopShareSheet.ViewerApp, "OpenPicture", Words["share.open"], UiTheme.Grape, _sheet.OpenIcon));
        if (_request.Print != null) choices.Add((DesktopShareSheet.PrintApp, "PrintPicture", Words["share.print"], UiTheme.Tomato, _sheet.PrintIcon));
        for (int i = 0; i < choices.Count; i++)
        {
            var (app, name, words, color, icon) = choices[i];
            var button = UiBuilder.TextButton(_choiceArea, name, color, words, ChoiceSize, Resources.LoadImage(icon));
            button.RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad, -Top - i * (ChoiceSize.Y + Gap)), ChoiceSize);
            button.OnClick.AddPersistent(this, c => c.Choose(app));
            _choices[app] = button;
        }

        _outcome = scene.CreateUIObject("Outcome", card);
        _outcome.Rect().Stretch();
        var mark = scene.CreateUIObject("Mark", _outcome);
        mark.Rect().Place(new Vector2(1, 1), new Vector2(-Pad - ChoiceSize.X + 48, -Top - 48), new Vector2(96));
        mark.Rect().Pivot = new Vector2(0.5f);
        _mark = mark.AddComponent<RawImage>(r => r.RaycastTarget = false);
        _words = UiBuilder.Label(_outcome, "Words", "", UiTheme.TextSize, alignment: TextAnchor.UpperLeft);
        _words.RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad, -Top - 104), new Vector2(ChoiceSize.X, 80));
        _detail = UiBuilder.Label(_outcome, "Detail", "", UiTheme.SmallTextSize, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.UpperLeft);
        _detail.RectTransform.Place(new Vector2(1, 1), new Vector2(-Pad, -Top - 176), new Vector2(ChoiceSize.X, 80));
        CloseButton = UiBuilder.TextButton(_outcome, "ShareDone", UiTheme.Leaf, Words["share.close"], SmallButton, Resources.LoadImage(_sheet.DoneIcon));
        CloseButton.RectTransform.Place(new Vector2(1, 0), new Vector2(-Pad, Pad), SmallButton);
        CloseButton.OnClick.AddPersistent(this, c => c.Close());
        _outcome.SetActive(false);
    }
}
