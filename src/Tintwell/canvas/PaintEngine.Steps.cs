using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// The step log of the painting: every pointer frame that reached the canvas, the settings it
// painted with and the commands that changed it, recorded from the picture the canvas was set
// up with, and replayed through the same paths to make the same pixels again.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>The steps of the painting since its set-up; null while nothing is recorded (a canvas
    /// with no picture yet, or one made to replay another's).</summary>
    public StepLog? stepLog;

    /// <summary>The settings as the last recorded step left them, to which the next step's are compared;
    /// and the array the settings of now are read into, kept so that a frame allocates nothing for it.</summary>
    Setting[]? _settingsAfterStep;
    Setting[]? _settingsNow;

    /// <summary>A pointer frame painted and waiting for the frame's upload, which it records too.</summary>
    PaintStep? _pendingFrame;

    /// <summary>The stamp and pattern read into the stamping buffers, as a replay finds them again.</summary>
    string _stampRead = "", _patternRead = "";

    /// <summary>What a log names as the picture a painting started from.</summary>
    protected virtual string StartPictureName => t2?.Name ?? "";

    /// <summary>Starts a new log for the canvas just set up.</summary>
    void StartStepLog()
    {
        stepLog = _replaying ? null : new StepLog(texWidth, texHeight, StartPictureName);
        _settingsAfterStep = null;
        _pendingFrame = null;
    }

    /// <summary>Goes on recording into <paramref name="earlier"/>, the log of the painting this canvas
    /// reopened; a log of another canvas size is not this painting's and is left.</summary>
    public bool ContinueStepLog(StepLog earlier)
    {
        if (earlier.Width != texWidth || earlier.Height != texHeight) return false;
        stepLog = earlier;
        _settingsAfterStep = null;
        return true;
    }

    /// <summary>Before a step: the settings that changed since the last one.</summary>
    void RecordSettings()
    {
        if (stepLog == null) return;
        var now = CaptureSettings(ref _settingsNow);
        List<Setting>? changed = null;
        for (int i = 0; i < now.Length; i++)
            if (_settingsAfterStep == null || !now[i].Equals(_settingsAfterStep[i])) (changed ??= new()).Add(now[i]);
        if (changed != null) stepLog.Add(new SettingsStep(changed));
        (_settingsAfterStep, _settingsNow) = (now, _settingsAfterStep);
    }

    /// <summary>After a step: the settings as it left them (a stamp's strength walks on as it paints).</summary>
    void SettleSettings()
    {
        if (stepLog != null) CaptureSettings(ref _settingsAfterStep);
    }

    void RecordCommand(StepKind kind)
    {
        if (stepLog == null) return;
        FlushPendingFrame(uploaded: false);
        RecordSettings();
        stepLog.Add(new CommandStep(kind));
    }

    void SettleCommand() => SettleSettings();

    /// <summary>A painted pointer frame; its step is written once the frame knows whether it uploaded.</summary>
    void RecordFrame(PaintStep frame)
    {
        if (stepLog == null) return;
        FlushPendingFrame(uploaded: false);
        RecordSettings();
        _pendingFrame = frame;
    }

    void FlushPendingFrame(bool uploaded)
    {
        if (_pendingFrame == null || stepLog == null) return;
        stepLog.Add(_pendingFrame switch
        {
            MouseStep m => m with { Edges = m.Edges | (uploaded ? PointerEdges.Uploaded : PointerEdges.None) },
            TouchStep t => t with { Uploaded = uploaded },
            var other => other,
        });
        _pendingFrame = null;
        SettleSettings();
    }

    bool _replaying;

    /// <summary>
    /// Paints <paramref name="log"/> on this canvas, which must be freshly set up on the log's start
    /// picture at the log's size: every step through the paths the live canvas took, so that the
    /// pixels come out the same. Stamps are drawn again by <paramref name="loadStamp"/> (a stamp
    /// picture's name, its width and height). Nothing is recorded meanwhile. False, painting
    /// nothing, when the canvas is not of the log's size.
    /// </summary>
    public bool Replay(StepLog log, Func<string, int, int, Texture2D?>? loadStamp = null, int steps = int.MaxValue)
    {
        if (pixels == null || log.Width != texWidth || log.Height != texHeight) return false;
        var recording = stepLog;
        stepLog = null;
        _replaying = true;
        _replayStamps = loadStamp;
        try
        {
            foreach (var step in log.Steps.Take(steps)) ReplayStep(step, loadStamp);
        }
        finally
        {
            _replaying = false;
            _replayStamps = null;
            stepLog = recording;
        }
        UpdateTexture();
        return true;
    }

    void ReplayStep(PaintStep step, Func<string, int, int, Texture2D?>? loadStamp)
    {
        switch (step)
        {
            case SettingsStep s: ApplySettings(s.Changes, loadStamp); break;
            case MouseStep m:
                PaintMouseFrame((m.Edges & PointerEdges.Down) != 0, (m.Edges & PointerEdges.Held) != 0, (m.Edges & PointerEdges.Up) != 0, m.At);
                if ((m.Edges & PointerEdges.Uploaded) != 0) UploadChanges();
                break;
            case TouchStep t:
                PaintTouchFrame(t.Fingers, t.Present);
                if (t.Uploaded) UploadChanges();
                break;
            case CommandStep { Kind: StepKind.Undo }: DoUndo(); break;
            case CommandStep { Kind: StepKind.Redo }: DoRedo(); break;
            case CommandStep { Kind: StepKind.Clear }: ClearImage(true); break;
            case CommandStep { Kind: StepKind.ClearWithoutUndo }: ClearImage(false); break;
        }
    }

    // The settings the pixel work reads, each by a number that keeps its meaning in stored logs.
    const byte SDrawMode = 1, SEraser = 2, SColour = 3, SBrushSize = 4, SSizeX1 = 5, SSizeSquared = 6, SSizeX4 = 7, SSizeDiv4 = 8,
        SLock = 9, SMaskOnly = 10, SThreshold = 11, SThresholdValue = 12, SOnBlack = 13, SConnect = 14, SAdditive = 15,
        SAlphaStrength = 16, SAlphaStrengthVal = 17, SAlphaLerp = 18, SBrushAlphaLerp = 19, SSoft = 20, SHiQuality = 21,
        SClearColour = 22, SCustomBrushes = 23, SSelectedBrush = 24, SStamp = 25, SOverrideBrushColour = 26, SBrushAlpha = 27,
        SCustomPatterns = 28, SSelectedPattern = 29, SPattern = 30, SSnap = 31, SGrid = 32, SUndo = 33, SSmoothMask = 34,
        SLockBuffer = 35, SMirror = 36, SStrokeSeed = 37, SGradient = 38, SFlipStamp = 39;

    static SettingValue V(long n) => SettingValue.Of(n);
    static SettingValue V(bool b) => SettingValue.Of(b ? 1L : 0L);
    static SettingValue V(float f) => SettingValue.Of(f);

    const int SettingCount = 39;

    /// <summary>The settings now, read into <paramref name="into"/> (made the first time), so that a
    /// frame allocates nothing for them.</summary>
    Setting[] CaptureSettings(ref Setting[]? into)
    {
        into ??= new Setting[SettingCount];
        into[0] = new(SDrawMode, V(EnumValue(drawMode)));
        into[1] = new(SEraser, V(EnumValue(eraserMode)));
        into[2] = new(SColour, V(paintColor.Packed));
        into[3] = new(SBrushSize, V(brushSize));
        into[4] = new(SSizeX1, V(brushSizeX1));
        into[5] = new(SSizeSquared, V(brushSizeXbrushSize));
        into[6] = new(SSizeX4, V(brushSizeX4));
        into[7] = new(SSizeDiv4, V(brushSizeDiv4));
        into[8] = new(SLock, V(useLockArea));
        into[9] = new(SMaskOnly, V(useMaskLayerOnly));
        into[10] = new(SThreshold, V(useThreshold));
        into[11] = new(SThresholdValue, V(paintThreshold));
        into[12] = new(SOnBlack, V(canDrawOnBlack));
        into[13] = new(SConnect, V(connectBrushStokes));
        into[14] = new(SAdditive, V(useAdditiveColors));
        into[15] = new(SAlphaStrength, V(brushAlphaStrength));
        into[16] = new(SAlphaStrengthVal, V(brushAlphaStrengthVal));
        into[17] = new(SAlphaLerp, V(alphaLerpVal));
        into[18] = new(SBrushAlphaLerp, V(brushAlphaLerpVal));
        into[19] = new(SSoft, V(softBrush));
        into[20] = new(SHiQuality, V(hiQualityBrush));
        into[21] = new(SClearColour, V(clearColor.Packed));
        into[22] = new(SCustomBrushes, V(useCustomBrushes));
        into[23] = new(SSelectedBrush, V(selectedBrush));
        into[24] = new(SStamp, SettingValue.Of(_stampRead));
        into[25] = new(SOverrideBrushColour, V(overrideCustomBrushColor));
        into[26] = new(SBrushAlpha, V(useCustomBrushAlpha));
        into[27] = new(SCustomPatterns, V(useCustomPatterns));
        into[28] = new(SSelectedPattern, V(selectedPattern));
        into[29] = new(SPattern, SettingValue.Of(_patternRead));
        into[30] = new(SSnap, V(snapLinesToGrid));
        into[31] = new(SGrid, V(gridSize));
        into[32] = new(SUndo, V(undoEnabled));
        into[33] = new(SSmoothMask, V(smoothenMaskEdges));
        // Asked without reading the buffer, which a fill keeps as bits until something reads it.
        into[34] = new(SLockBuffer, V(HasLockBuffer));
        into[35] = new(SMirror, V(mirrorSegments));
        into[36] = new(SStrokeSeed, V(strokeSeed));
        into[37] = new(SGradient, V(gradientFill));
        into[38] = new(SFlipStamp, V(flipStamp));
        return into;
    }

    void ApplySettings(IReadOnlyList<Setting> changes, Func<string, int, int, Texture2D?>? loadStamp)
    {
        foreach (var (id, v) in changes)
        {
            long n = v.Number;
            bool b = n != 0;
            switch (id)
            {
                case SDrawMode: drawMode = (TDrawMode)Enum.ToObject(typeof(TDrawMode), n); break;
                case SEraser: eraserMode = (TEraserMode)Enum.ToObject(typeof(TEraserMode), n); break;
                case SColour: paintColor = Color32.FromPacked((uint)n); break;
                case SBrushSize: brushSize = (int)n; break;
                case SSizeX1: brushSizeX1 = (int)n; break;
                case SSizeSquared: brushSizeXbrushSize = (int)n; break;
                case SSizeX4: brushSizeX4 = (int)n; break;
                case SSizeDiv4: brushSizeDiv4 = (int)n; break;
                case SLock: useLockArea = b; break;
                case SMaskOnly: useMaskLayerOnly = b; break;
                case SThreshold: useThreshold = b; break;
                case SThresholdValue: paintThreshold = (byte)n; break;
                case SOnBlack: canDrawOnBlack = b; break;
                case SConnect: connectBrushStokes = b; break;
                case SAdditive: useAdditiveColors = b; break;
                case SAlphaStrength: brushAlphaStrength = v.Fraction; break;
                case SAlphaStrengthVal: brushAlphaStrengthVal = v.Fraction; break;
                case SAlphaLerp: alphaLerpVal = v.Fraction; break;
                case SBrushAlphaLerp: brushAlphaLerpVal = v.Fraction; break;
                case SSoft: softBrush = b; break;
                case SHiQuality: hiQualityBrush = b; break;
                case SClearColour: clearColor = Color32.FromPacked((uint)n); break;
                case SCustomBrushes: useCustomBrushes = b; break;
                case SSelectedBrush: selectedBrush = (int)n; break;
                case SStamp: ReplayStamp(v.Text ?? "", loadStamp); break;
                case SOverrideBrushColour: overrideCustomBrushColor = b; break;
                case SBrushAlpha: useCustomBrushAlpha = b; break;
                case SCustomPatterns: useCustomPatterns = b; break;
                case SSelectedPattern: selectedPattern = (int)n; break;
                case SPattern: if (v.Text != _patternRead && customPatterns is { Length: > 0 }) ReadCurrentCustomPattern(); break;
                case SSnap: snapLinesToGrid = b; break;
                case SGrid: gridSize = (int)n; break;
                case SUndo: undoEnabled = b; break;
                case SSmoothMask: smoothenMaskEdges = b; break;
                case SLockBuffer:
                    if (!b) lockMaskPixels = null;
                    else if (pixels != null && !HasLockBuffer) lockMaskPixels = new byte[pixels.Length];
                    break;
                case SMirror: mirrorSegments = (int)n; break;
                case SStrokeSeed: strokeSeed = (int)n; break;
                case SGradient: gradientFill = b; break;
                // The stamp in use was read the other way round; it is read again as the painting had it.
                case SFlipStamp: SetStampFlip(b); break;
            }
        }
    }

    /// <summary>Reads the stamp a log names ("name@WxH") into the stamping buffer, drawing it again
    /// at its size when the canvas holds it at another.</summary>
    void ReplayStamp(string stamp, Func<string, int, int, Texture2D?>? loadStamp)
    {
        if (stamp == _stampRead || stamp == "" || customBrushes is not { Length: > 0 } || (uint)selectedBrush >= (uint)customBrushes.Length) return;
        int at = stamp.LastIndexOf('@'), x = stamp.LastIndexOf('x');
        if (at < 0 || x < at || !int.TryParse(stamp.AsSpan(at + 1, x - at - 1), out int w) || !int.TryParse(stamp.AsSpan(x + 1), out int h)) return;
        var current = customBrushes[selectedBrush];
        if (Identity(current) != stamp && loadStamp?.Invoke(stamp[..at], w, h) is { } drawn) customBrushes[selectedBrush] = drawn;
        ReadCurrentCustomBrush();
    }

    /// <summary>An enumeration's number without boxing it, which a frame would pay for.</summary>
    static int EnumValue<T>(T value) where T : struct, Enum => System.Runtime.CompilerServices.Unsafe.As<T, int>(ref value);

    static string Identity(Texture2D? picture) => picture == null ? "" : $"{picture.Name}@{picture.Width}x{picture.Height}";

    /// <summary>The pointer position on the canvas a sample paints at (see <see cref="StepLog.Quantize"/>).</summary>
    static Vector2 Painted(Vector2 sample) => StepLog.Quantize(sample);
}
