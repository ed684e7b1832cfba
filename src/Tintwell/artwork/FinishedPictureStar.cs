using System.Collections;
using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The star in the middle of the canvas's top bar: it fills from the bottom as the child colours
/// the white of the picture's regions (<see cref="WhiteRuns.Enclosed"/>), and when nearly all of
/// it is coloured (<see cref="Goal"/>, so a missed speck does not spoil it) it bursts into confetti
/// with a cheer, once for the picture. Undo, the eraser and white paint lower it again.
///
/// The measure never costs the main thread a frame: the picture's white is found, and the painting
/// counted against it, on the host's worker, which reads the canvas's pixels as they are while the
/// main thread may go on painting. A count is therefore only as sure as the canvas was still: it
/// fills the star either way, but the star bursts only on a count made while nothing was painted
/// (the canvas texture's version the same, and no change waiting for its upload, before and after),
/// and a change during a count starts another once it is done.
///
/// While the bar shows a line of text (the hint, the toast, the notice line) the star steps aside
/// for it, fading out and back.
/// </summary>
public sealed class FinishedPictureStar : Component
{
    /// <summary>The share of the white to colour for the burst.</summary>
    public const float Goal = 0.97f;
    /// <summary>Seconds the star takes to catch up with a new count, and to step aside.</summary>
    public const float FillSeconds = 0.3f, StepAsideSeconds = UiTheme.PressSeconds;

    public Tintwell? canvas;
    /// <summary>The rectangle that clips the full star, growing from the bottom of the star.</summary>
    public RectTransform? fill;
    /// <summary>The star's pictures, faded together when it steps aside.</summary>
    public Graphic[] faces = [];
    /// <summary>Texts of the bar the star makes way for.</summary>
    public Text[] makeWayFor = [];
    public Confetti? confetti;

    byte[]? _picture;
    WhiteRuns? _white;
    bool _findingWhite, _counting, _finished;
    int _sureCounts;
    int _countedVersion = -1;
    Texture2D? _countedTexture;
    float _shown, _alpha = 1;

    /// <summary>The share of the white coloured, from the last count; 0 before the first.</summary>
    public float Share { get; private set; }

    /// <summary>The last count was made while nothing was painted.</summary>
    public bool ShareIsSure { get; private set; }

    /// <summary>A count is on the worker, not yet delivered.</summary>
    public bool IsCounting => _counting;

    /// <summary>Counts made since the canvas opened, for tests and measurements.</summary>
    public int Counts { get; private set; }

    /// <summary>The burst has happened for this picture, or the picture came finished already.</summary>
    public bool Finished => _finished;

    /// <summary>How full the star is drawn now, 0 to 1.</summary>
    public float Shown => _shown;

    /// <summary>How much of the white a picture has to be coloured to fill the star: the goal fills it.</summary>
    public static float FillFor(float share) => Math.Clamp(share / Goal, 0, 1);

    protected override void OnFrame()
    {
        if (canvas is not { IsDestroyed: false } engine) return;
        if (engine.clearPixels is { } picture && picture != _picture) NewPicture(engine, picture);
        if (_white != null && !_counting && engine.drawingTexture is { } texture && engine.pixels is { } pixels &&
            (texture.Version != _countedVersion || texture != _countedTexture) && !engine.textureNeedsUpdate)
            Count(engine, texture, pixels);
        Show();
    }

    /// <summary>A new picture on the canvas: its white is found on the worker, and counting starts over.</summary>
    void NewPicture(Tintwell engine, byte[] picture)
    {
        _picture = picture;
        _white = null;
        _finished = false;
        _sureCounts = 0;
        Share = 0;
        ShareIsSure = false;
        _countedVersion = -1;
        if (_findingWhite) return;
        _findingWhite = true;
        int width = engine.texWidth, height = engine.texHeight;
        Host.Background.Run("Finding the picture's white", () => WhiteRuns.Enclosed(picture, width, height), white =>
        {
            _findingWhite = false;
            // A picture replaced meanwhile has its own to find.
            if (IsDestroyed) return;
            if (_picture == picture) _white = white;
            else _picture = null;
        });
    }

    void Count(Tintwell engine, Texture2D texture, byte[] pixels)
    {
        _counting = true;
        _countedTexture = texture;
        _countedVersion = texture.Version;
        var white = _white!;
        int version = texture.Version;
        Host.Background.Run("Counting the coloured white", () => white.Share(pixels), share =>
        {
            _counting = false;
            if (IsDestroyed || white != _white) return;
            Counts++;
            bool still = engine.pixels == pixels && engine.drawingTexture == texture && texture.Version == version && !engine.textureNeedsUpdate;
            Counted(share, still);
        });
    }

    void Counted(float share, bool sure)
    {
        Share = share;
        ShareIsSure = sure;
        if (!sure) return;
        _sureCounts++;
        if (_finished || share < Goal) return;
        _finished = true;
        // The first sure count of a picture that comes finished already (a painting kept from a run
        // that ended) fills the star without a burst.
        if (_sureCounts > 1) Burst();
    }

    /// <summary>The confetti, the cheer, and the star itself pops.</summary>
    void Burst()
    {
        Log.Info("The picture is finished");
        canvas?.Tell(new PictureFinished());
        if (Transform is not RectTransform rect) return;
        confetti?.Burst(rect.ScreenRect.Center);
        StartRoutine(Pop(rect));
    }

    public const float PopSeconds = 0.45f;

    IEnumerator Pop(RectTransform rect)
    {
        for (float t = 0; t < PopSeconds; t += Time.Delta)
        {
            float grow = 1 + 0.4f * MathF.Sin(MathF.PI * t / PopSeconds);
            rect.LocalScale = new Vector3(grow, grow, 1);
            yield return null;
        }
        rect.LocalScale = Vector3.One;
    }

    /// <summary>Eases the drawn fill towards the count, and steps aside while the bar shows a text.</summary>
    void Show()
    {
        float target = FillFor(Share);
        float step = Time.Delta / FillSeconds;
        _shown = _shown < target ? MathF.Min(target, _shown + step) : MathF.Max(target, _shown - step);
        if (fill != null)
        {
            // The star's points reach from a sixth of its box to eleven twelfths of it.
            float size = ((RectTransform)Transform).Rect.Height;
            fill.SizeDelta = new Vector2(0, _shown <= 0 ? 0 : size * (0.16f + 0.76f * _shown));
        }
        bool aside = makeWayFor.Any(t => t is { IsDestroyed: false, IsActiveAndEnabled: true, Content.Length: > 0 } && t.Color.A > 0.02f);
        float alphaStep = Time.Delta / StepAsideSeconds;
        _alpha = aside ? MathF.Max(0, _alpha - alphaStep) : MathF.Min(1, _alpha + alphaStep);
        foreach (var face in faces) face.Color = face.Color.WithAlpha(_alpha);
        if (_shown != target || _alpha is > 0 and < 1) Host.RequestFrame();
    }
}
