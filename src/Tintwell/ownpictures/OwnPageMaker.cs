/*
 * Turns the picture file chosen in the picker into two candidate pages and saves the selected one.
 * Start hands copies of the path, source and detail to a worker task; OnFrame polls that task and
 * passes its result to Deliver, which fills the source, pages and previews. Make saves on a second
 * task, which OnFrame polls too before it opens the grid. While pages are being made, the worker
 * reports back through the progress number alone.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The page maker's work: the chosen file read and both kinds of page made from it on a worker,
/// never on the frame's thread, so the window keeps its frames; the bar follows the work, Cancel
/// stops it, and a move of the slider starts it again once the slider rests.
/// </summary>
public sealed class OwnPageMaker : Component, IDisposable
{
    public const double DefaultDetail = 0.5;
    public const float BarLength = 480;

    /// <summary>How long the slider rests before the pages are made again at its detail.</summary>
    const float SliderRest = 0.25f;

    public RawImage? source;
    public readonly RawImage?[] previews = new RawImage?[2];
    public readonly Image?[] panels = new Image?[2];
    public Slider? slider;
    public SceneObject? progress;
    public RectTransform? progressFill;
    public Button? makeButton;
    public Text? message;

    /// <summary>What the worker gives back: the picture, or why it cannot be used, and each kind's page with its preview.</summary>
    sealed record Made(SourcePicture? Source, string? Refusal, LinePage?[] Pages, byte[]?[] Previews);

    const int PreviewWidth = 400, PreviewHeight = 300;

    string _path = "";
    /// <summary>
    /// Null until the first successful delivery, then kept, so that a slider move remakes the pages
    /// without reading and decoding the file again.
    /// </summary>
    SourcePicture? _source;
    readonly LinePage?[] _pages = new LinePage?[2];
    readonly List<Texture2D> _textures = [];
    Task<Made>? _work;
    Task<string?>? _saving;
    CancellationTokenSource? _cancel;
    /// <summary>
    /// Written by the worker and read on the frame's thread, hence the Volatile calls.
    /// </summary>
    float _progress;
    double _detail = DefaultDetail;
    /// <summary>
    /// A moment on the clock of Time.UnscaledSinceStart; negative means that no restart is waiting.
    /// </summary>
    float _restartAt = -1;
    int _selected;

    /// <summary>The kind chosen: 0 photo, 1 drawing.</summary>
    public int Selected => _selected;
    public bool Working => _work != null || _saving != null;
    public LinePage? PageOf(int kind) => _pages[kind];

    protected override void OnFirstFrame()
    {
        _path = Preferences.GetString(OwnPictures.SourcePreference);
        Select(0);
        Start();
    }

    /// <summary>
    /// Replaces the work under way: _work then holds the new task, so OnFrame does not deliver the
    /// old one's result, even if it finished before noticing the cancellation.
    /// </summary>
    void Start()
    {
        // The work cancelled may still be running: its token stays alive until it ends.
        _cancel?.Cancel();
        _cancel = new CancellationTokenSource();
        var token = _cancel.Token;
        var known = _source;
        var path = _path;
        double detail = _detail;
        Volatile.Write(ref _progress, 0);
        // The token goes to Task.Run as well, so that work stopped by it ends as cancelled and not
        // as failed; Deliver stays silent for the first and shows a message for the second.
        _work = Task.Run(() => MakeBoth(path, known, detail, token), token);
        ShowWorking();
    }

    /// <summary>
    /// Runs on the worker and touches no scene object. A file that cannot be used comes back as a
    /// null Source with a reason, not as an exception.
    /// </summary>
    Made MakeBoth(string path, SourcePicture? picture, double detail, CancellationToken cancel)
    {
        var pages = new LinePage?[2];
        var previews = new byte[]?[2];
        if (picture == null)
        {
            if (path.Length == 0) return new(null, "no picture was chosen", pages, previews);
            var bytes = Storage.TryReadChosenFile(path, Storage.MaxFileBytes, out var problem);
            if (bytes == null) return new(null, problem ?? "it cannot be read", pages, previews);
            // Decoded to the drawing's limits; the photo kind is fitted from this same picture
            // below, so one decoding serves both.
            var (w, h) = PageMaker.SourceFit(PageKind.Drawing);
            picture = PictureFileDecoder.DecodeToFit(bytes, w, h, out var error);
            if (picture == null) return new(null, error, pages, previews);
        }
        var (pw, ph) = PageMaker.SourceFit(PageKind.Photo);
        for (int k = 0; k < 2; k++)
        {
            cancel.ThrowIfCancellationRequested();
            int kind = k;
            var from = k == 0 ? picture.FitInto(pw, ph) : picture;
            // Each kind fills half of the bar: the drawing at p = 0.5 gives (1 + 0.5) / 2 = 0.75.
            // The callback captures kind because k changes with the loop.
            pages[k] = PageMaker.Make((PageKind)k, from, detail, p => Volatile.Write(ref _progress, (kind + p) / 2f), cancel);
            previews[k] = Preview(pages[k]!);
        }
        Volatile.Write(ref _progress, 1);
        return new(picture, null, pages, previews);
    }

    /// <summary>The page shrunk for its button, as a texture's bytes: each pixel the mean of a block of four by four.</summary>
    static byte[] Preview(LinePage page)
    {
        var rgba = new byte[PreviewWidth * PreviewHeight * 4];
        int step = LineArtRules.Width / PreviewWidth;
        for (int y = 0; y < PreviewHeight; y++)
            for (int x = 0; x < PreviewWidth; x++)
            {
                // Sixteen values of up to 255 can reach 4080, too much for a byte until the sum is
                // divided.
                int sum = 0;
                for (int dy = 0; dy < step; dy++)
                    for (int dx = 0; dx < step; dx++) sum += page.Grey[(y * step + dy) * LineArtRules.Width + x * step + dx];
                byte g = (byte)(sum / (step * step));
                // Rows are written in reverse: y = 0 goes to row 299 and y = 299 to row 0.
                int k = ((PreviewHeight - 1 - y) * PreviewWidth + x) * 4;
                rgba[k] = rgba[k + 1] = rgba[k + 2] = g;
                rgba[k + 3] = 255;
            }
        return rgba;
    }

    protected override void OnFrame()
    {
        // A slider moved during the first reading has to wait until the source is delivered; after
        // a refused file nothing restarts.
        if (_restartAt >= 0 && Time.UnscaledSinceStart >= _restartAt && _source != null)
        {
            _restartAt = -1;
            Start();
        }
        if (_work != null)
        {
            // The end of the work is noticed only by this polling, so another frame is asked for
            // while it runs.
            Host.RequestFrame();
            if (progressFill != null) progressFill.SizeDelta = new Vector2(BarLength * Volatile.Read(ref _progress), 28);
            if (_work.IsCompleted) Deliver(_work);
        }
        if (_saving is { IsCompleted: true } saving)
        {
            _saving = null;
            // Result is read only after success, since reading it from a failed task would throw.
            // Null means that Save could not write the page.
            if (saving.IsCompletedSuccessfully && saving.Result != null) Host.LoadScene(PictureGridScene.Name);
            else Say("own.maker.notKept");
        }
        else if (_saving != null) Host.RequestFrame();
        if (Input.GetKeyDown(Key.Escape)) Cancel();
    }

    void Deliver(Task<Made> work)
    {
        // Cleared first, because UpdateMake below asks Working.
        _work = null;
        if (progress != null) progress.SetActive(false);
        if (work.IsCanceled) return;
        if (!work.IsCompletedSuccessfully)
        {
            Log.Warning($"Making a page failed: {work.Exception?.GetBaseException().Message}");
            Say("own.maker.refused");
            return;
        }
        var made = work.Result;
        if (made.Source == null)
        {
            Log.Warning($"Refused the picture {Path.GetFileName(_path)}: {made.Refusal}");
            Say("own.maker.refused");
            // With _source still null this disables the button but leaves the refusal message in
            // place.
            UpdateMake();
            return;
        }
        if (_source == null)
        {
            _source = made.Source;
            var small = made.Source.FitInto(480, 360);
            Show(source, small.Width, small.Height, small.TextureBytes());
        }
        for (int k = 0; k < 2; k++)
        {
            _pages[k] = made.Pages[k];
            if (made.Previews[k] is { } bytes) Show(previews[k], PreviewWidth, PreviewHeight, bytes);
        }
        Log.Info($"Pages made at detail {_detail:0.00}: photo {_pages[0]?.Regions} regions, drawing {_pages[1]?.Regions}");
        UpdateMake();
    }

    void Show(RawImage? image, int width, int height, byte[] bytes)
    {
        if (image == null) return;
        var texture = new Texture2D(width, height, bytes);
        texture.Apply();
        // Only a texture this component made is destroyed here. Without this step each remake
        // would leave two unused textures behind until Dispose.
        if (image.Texture is Texture2D old && _textures.Remove(old)) old.Destroy();
        _textures.Add(texture);
        image.Texture = texture;
    }

    /// <summary>
    /// The kind must be 0 or 1, as it indexes _pages in UpdateMake. No work starts here, since both
    /// kinds are made together.
    /// </summary>
    public void Select(int kind)
    {
        _selected = kind;
        for (int k = 0; k < 2; k++)
            if (panels[k] is { } panel)
            {
                panel.OutlineWidth = k == kind ? 8 : 0;
                panel.OutlineColor = UiTheme.Sea;
            }
        UpdateMake();
    }

    /// <summary>
    /// Each move pushes the restart back: moves at 10.0 s and 10.2 s lead to one start at 10.45 s.
    /// </summary>
    public void DetailChanged(float value)
    {
        _detail = value;
        _restartAt = Time.UnscaledSinceStart + SliderRest;
    }

    /// <summary>Stops the work under way and goes back to the picker.</summary>
    public void Cancel()
    {
        _cancel?.Cancel();
        Host.LoadScene(OwnPicturePickerScene.Name);
    }

    public void Make()
    {
        var page = _pages[_selected];
        if (Working || page == null || !page.Verdict.Passes || _source == null) return;
        // Page and picture are held in locals, so the worker saves this pair even if the other
        // kind is selected meanwhile.
        var picture = _source;
        _saving = Task.Run(() => OwnPictures.Save(Storage, Log, page, picture, DateTime.Now));
        if (makeButton != null) makeButton.Interactable = false;
    }

    void ShowWorking()
    {
        if (progress != null) progress.SetActive(true);
        if (progressFill != null) progressFill.SizeDelta = new Vector2(0, 28);
        Say("own.maker.working");
        UpdateMake();
    }

    void UpdateMake()
    {
        var page = _pages[_selected];
        bool ready = !Working && page is { Verdict.Passes: true } && _source != null;
        if (makeButton != null) makeButton.Interactable = ready;
        // The working message stays while work goes on; afterwards a page that fails its verdict
        // is explained and a passing one clears the text.
        if (!Working && _source != null) Say(page is { Verdict.Passes: true } ? "" : "own.maker.noPage");
    }

    void Say(string key)
    {
        if (message != null) message.Content = key == "" ? "" : Words[key];
    }

    protected override void OnDestroyed()
    {
        Dispose();
        base.OnDestroyed();
    }

    /// <summary>
    /// A second call does nothing more: the token source is null and the texture list empty by
    /// then.
    /// </summary>
    public void Dispose()
    {
        _cancel?.Cancel();
        _cancel = null;
        foreach (var t in _textures) t.Destroy();
        _textures.Clear();
    }
}
