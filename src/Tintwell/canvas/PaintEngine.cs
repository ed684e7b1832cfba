using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The painting core that both canvas engines share: every setting, every piece of tool
/// state and every algorithm. <see cref="Tintwell"/> and <see cref="Tintwell2"/> differ only in
/// their enumerations, their creation, their frame step's scene rules, the line preview, the
/// user-interface hiding and the pan-and-zoom switch. The pixel work itself is plain code on
/// buffers (<see cref="BrushStamps"/>, <see cref="LineWalk"/>, <see cref="FloodFills"/>,
/// <see cref="LockFills"/>, <see cref="UndoBuffers"/>); this class holds the settings and calls it.
/// </summary>
/// <remarks>Settings are public fields given their values by the scene builder; state fields are
/// internal, read by tests and set only by the engine's own code.</remarks>
public abstract partial class PaintEngine<TDrawMode, TEraserMode> : Component, IToolCanvas
    where TDrawMode : struct, Enum
    where TEraserMode : struct, Enum
{
    public const float BASE_HEIGHT = 480.0f;
    public const float BASE_WIDTH = 800.0f;

    // ---------------------------------------------------------------- Mouse or Touch
    [Header("Mouse or Touch")]
    public bool enableTouch = false;
    [Space]
    public int paintLayerMask = 1;
    public bool createCanvasMesh = true;
    public RectTransform? referenceArea;
    internal float canvasScaleFactor = 1.0f;

    // ---------------------------------------------------------------- Brush Settings
    [Header("Brush Settings")]
    public bool connectBrushStokes = true;
    public Color32 paintColor = new(255, 0, 0, 255);
    public int brushSize = 24;
    public int brushSizeMin = 1;
    public int brushSizeMax = 64;
    public bool hiQualityBrush = false;
    internal int brushSizeX1 = 48;
    internal int brushSizeXbrushSize = 576;
    internal int brushSizeX4 = 96;
    internal int brushSizeDiv4 = 6;
    public bool realTimeTexUpdate = true;
    public float textureUpdateSpeed = 0.1f;
    internal float nextTextureUpdate = 0;
    public bool useAdditiveColors = false;
    /// <summary>The round brush lays a soft see-through layer per stroke (<see cref="SoftStroke"/>)
    /// in place of its stamps.</summary>
    public bool softBrush = false;
    public float brushAlphaStrength = 0.01f;
    internal float brushAlphaStrengthVal = 0.01f;
    internal float alphaLerpVal = 0.1f;
    internal float brushAlphaLerpVal = 0.1f;

    // ---------------------------------------------------------------- Options
    [Header("Options")]
    public TDrawMode drawMode;
    public bool useLockArea = false;
    public bool useMaskLayerOnly = false;
    public bool smoothenMaskEdges = false;
    public bool useThreshold = false;
    public byte paintThreshold = 128;
    [Space]
    public TEraserMode eraserMode;
    [Space]
    public bool getAreaSize = false;
    internal int initialX = 0;
    internal int initialY = 0;
    AreaWasPainted? _areaPainted;
    /// <summary>
    /// The area lock's buffer, 1 at the first byte of each pixel of the locked region. A fill
    /// leaves its region as bits (<see cref="LockRegion"/>), and the buffer is written from them
    /// when it is first read here: a bucket tap pays for the pixels it fills, not for a canvas of
    /// lock bytes that the next stroke's lock fill would replace unread.
    /// </summary>
    internal byte[]? lockMaskPixels
    {
        get
        {
            if (_lockRegion != null)
            {
                _lockMask = _lockRegion.Bytes;
                _lockRegion = null;
            }
            return _lockMask;
        }
        set
        {
            _lockMask = value;
            _lockRegion = null;
        }
    }
    byte[]? _lockMask;
    LockRegion? _lockRegion;

    /// <summary>Whether there is a lock buffer, without writing one out of a fill's region bits.</summary>
    internal bool HasLockBuffer => _lockMask != null || _lockRegion != null;
    public bool canDrawOnBlack = true;
    public Vector2 canvasSizeAdjust = Vector2.Zero;
    public string targetTexture = "_MainTex";
    public FilterMode filterMode = FilterMode.Point;
    public Color32 clearColor = new(255, 255, 255, 255);

    // ---------------------------------------------------------------- Magic tools
    [Header("Magic tools")]
    /// <summary>Mirror painting: the number of segments round the canvas's centre that a brush
    /// stroke is painted in (2, 4, 6 or 8), or 0 for none (<see cref="MirrorCopies"/>).</summary>
    public int mirrorSegments = 0;
    /// <summary>The bucket fills in a gradient from the colour to a lighter tint of it.</summary>
    public bool gradientFill = false;
    /// <summary>Stickers are laid mirrored left to right.</summary>
    public bool flipStamp = false;
    /// <summary>The seed of the randomness of the stroke under way (the glitter's sparkles): new at
    /// each press of a tool that has randomness, and kept in the step log with the other settings.</summary>
    public int strokeSeed = 0;
    /// <summary>Draws a stamp's picture (its name, a width and a height) for a sticker sized by a drag;
    /// without it a sticker is laid at the chosen size however it is dragged.</summary>
    public Func<string, int, int, Texture2D?>? drawStamp;
    /// <summary>The paper's grain under the crayon (its red channel); without it the paper is flat.</summary>
    public Texture2D? crayonGrain;

    // ---------------------------------------------------------------- Mask/Overlay
    [Header("Mask/Overlay")]
    public bool useMaskImage = false;
    public Texture2D? maskTex;

    // ---------------------------------------------------------------- Custom Brushes
    [Header("Custom Brushes")]
    public bool useCustomBrushes = false;
    public Texture2D[]? customBrushes;
    public bool overrideCustomBrushColor = false;
    public bool useCustomBrushAlpha = true;
    public int selectedBrush = 0;
    internal byte[]? customBrushBytes;
    internal int customBrushWidth = 0;
    internal int customBrushHeight = 0;
    internal int customBrushWidthHalf = 0;
    internal int texWidthMinusCustomBrushWidth = 0;
    internal int texHeightMinusCustomBrushHeight = 0;

    // ---------------------------------------------------------------- Custom Patterns
    [Header("Custom Patterns")]
    public bool useCustomPatterns = false;
    public Texture2D[]? customPatterns;
    internal byte[]? patternBrushBytes;
    /// <summary>The selected brush's stretches that are not clear, for the <see cref="customBrushBytes"/> they were read from.</summary>
    int[]? _brushRuns;
    byte[]? _brushRunsOf;
    /// <summary>The selected pattern row by row, for the <see cref="patternBrushBytes"/> it was read from.</summary>
    uint[]? _patternRows;
    byte[]? _patternRowsOf;
    internal int customPatternWidth = 0;
    internal int customPatternHeight = 0;
    public int selectedPattern = 0;

    // ---------------------------------------------------------------- Line Drawing
    [Header("Line Drawing")]
    public Transform? previewLineCircle;
    internal Transform? previewLineCircleStart;
    internal Transform? previewLineCircleEnd;
    internal bool haveStartedLine = false;
    internal int firstClickX = 0;
    internal int firstClickY = 0;
    internal LineRenderer? lineRenderer;
    public bool snapLinesToGrid = false;
    public int gridResolution = 128;
    internal int gridSize = 10;
    internal float scaleAdjust = 1.0f;
    internal byte[]? pixels;
    internal byte[]? maskPixels;
    internal byte[]? clearPixels;
    internal Texture2D? drawingTexture;

    // ---------------------------------------------------------------- Overrides
    [Header("Overrides")]
    public float resolutionScaler = 1.0f;
    public bool overrideResolution = false;
    public int overrideWidth = 1024;
    public int overrideHeight = 768;
    internal int texWidth = 0;
    internal int texHeight = 0;
    internal Touch touch;
    internal bool wasTouching = false;
    internal Camera? cam;
    internal MeshRenderer? myRenderer;
    internal RaycastHit hit;
    internal bool wentOutside = false;
    internal bool usingClearingImage = false;
    internal Vector2 pixelUV = Vector2.Zero;
    internal Vector2 pixelUVOld = Vector2.Zero;
    internal Vector2[]? pixelUVs;
    internal Vector2[]? pixelUVOlds;
    [HideInEditor]
    public bool textureNeedsUpdate = false;

    // ---------------------------------------------------------------- Misc
    [Header("Misc")]
    public bool undoEnabled = false;
    /// <summary>The undo steps, oldest first; each keeps only what changed (<see cref="UndoHistory"/>).</summary>
    internal UndoHistory? undoPixels;
    internal int maxUndoBuffers = UndoBuffers.MaxUndoBuffers;
    public SceneObject? userInterface;
    public bool hideUIWhilePainting = false;
    internal bool isUIVisible = true;
    public bool debugMode = false;
    internal EventSystem? eventSystem;
    internal bool isZoomingOrPanning = false;
    public Texture2D? t2;
    public SceneObject? saklanacak;

    /// <summary>Reusable work buffers of the fills; grown on demand, never per fill.</summary>
    FillWorkspace _fills = new();

    /// <summary>A copy of a canvas starts with none of the original's work: its set-up makes its own
    /// texture, buffers and preview circles, it gets its own work buffers, and the listeners that
    /// code subscribed stay with the original.</summary>
    protected override void OnCopied()
    {
        _fills = new FillWorkspace();
        _areaPainted = null;
        Happened = null;
        values = new CanvasValues();
        drawingTexture = null;
        pixels = maskPixels = clearPixels = lockMaskPixels = null;
        customBrushBytes = patternBrushBytes = _patternRowsOf = _brushRunsOf = null;
        _brushRuns = null;
        _patternRows = null;
        undoPixels = null;
        pixelUVs = pixelUVOlds = null;
        previewLineCircleStart = previewLineCircleEnd = null;
        ForgetMirrorLocks();
        _grain = null;
    }

    /// <summary>Raised by the area-lock fill that measures its region; listeners are called in
    /// the order they subscribed. Subscribing swaps the list with one atomic compare-and-swap.</summary>
    public event AreaWasPainted AreaPaintedEvent
    {
        add
        {
            AreaWasPainted? seen, next;
            do
            {
                seen = _areaPainted;
                next = (AreaWasPainted?)Delegate.Combine(seen, value);
            } while (Interlocked.CompareExchange(ref _areaPainted, next, seen) != seen);
        }
        remove
        {
            AreaWasPainted? seen, next;
            do
            {
                seen = _areaPainted;
                next = (AreaWasPainted?)Delegate.Remove(seen, value);
            } while (Interlocked.CompareExchange(ref _areaPainted, next, seen) != seen);
        }
    }

    internal int AreaPaintedListenerCount => _areaPainted?.GetInvocationList().Length ?? 0;

    /// <summary>The disc the round stamps enumerate, from the stored derived values.</summary>
    internal DiscBrush Disc => new(brushSize, brushSizeX1, brushSizeXbrushSize, brushSizeX4);
}
