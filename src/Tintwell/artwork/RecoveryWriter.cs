using Easel;
using Quillfen_Tintwell;

/// <summary>
/// Keeps the open canvas's painting in the recovery slot, so that a crash, a power cut or a closed
/// window loses at most the last few seconds: after a stroke, fill or other change once the pointer
/// is up, at most every <see cref="Interval"/> seconds; when the canvas is left; and when the window
/// closes (<see cref="KeepNow"/>). While painting, the host's worker encodes the canvas's own pixels,
/// with no copy of them, and what it made is written only if the canvas did not change meanwhile; a
/// change tries again at its moment. Closing, or after a few writes the painting outran, the pixels
/// are copied here, on the main thread, and the copy is encoded and written. Encodings and atomic
/// writes run on the worker one at a time. A save to MY WORKS, or No to the
/// question before leaving, ends the slot (<see cref="End"/>); so does a change back to what was
/// saved or started from.
/// </summary>
public sealed class RecoveryWriter : Component
{
    /// <summary>Seconds at least between two writes while painting.</summary>
    public float Interval = 2f;

    Tintwell? _engine;
    string _painting = Guid.NewGuid().ToString("N");
    bool _wroteThisPainting;
    int _seenVersion = -1;
    bool _changed;
    bool _writing;
    /// <summary>The last write failed: its log line is said.</summary>
    bool _failing;
    float _lastWrite = float.NegativeInfinity;
    Logger? _log;
    bool _closed;

    /// <summary>The memory of the first copy, made ready off the main thread at the first change:
    /// fresh memory written first in the frame of the write would cost it milliseconds of page faults.</summary>
    ReadyArrays _copies = new();

    protected override void OnCreate()
    {
        _log = Log;
        _engine = GetComponent<Tintwell>();
        if (_engine == null)
        {
            Log.Warning("The recovery writer needs a Tintwell canvas on its object: nothing is kept", Owner);
            return;
        }
        _engine.Happened += Heard;
    }

    void Heard(CanvasEvent happened)
    {
        if (happened is PaintingSaved) End();
        else if (happened is CanvasClosing) KeepLastState();
    }

    /// <summary>The canvas goes on with a painting from the slot: that slot is this painting's, and as
    /// written as it is now.</summary>
    internal void Continue(RecoveryInfo info)
    {
        _painting = info.Painting;
        _wroteThisPainting = true;
        _seenVersion = _engine?.drawingTexture?.Version ?? -1;
        _changed = false;
    }


    protected override void OnFrame()
    {
        if (_engine?.drawingTexture is not { } texture || _engine.pixels == null) return;
        if (texture.Version != _seenVersion)
        {
            // A first look at the canvas is its start, not a change.
            if (_seenVersion != -1) _changed = true;
            _seenVersion = texture.Version;
            // A copy's memory is made ready only for a write that will need one.
            if (_changed && _outrun >= MostOutrun - 1) _copies.Prepare(_engine.pixels.Length);
        }
        if (!_changed) return;
        // A change waits for its write: the host keeps running frames rather than wait for input.
        Host.RequestFrame();
        if (_writing || Input.AnyPointerHeld) return;
        if (Time.UnscaledSinceStart - _lastWrite < Interval) return;
        Keep(closing: false);
    }

    /// <summary>Writes the painting now (the window is closing); the host finishes the write before
    /// the app ends.</summary>
    public void KeepNow()
    {
        if (_engine?.pixels == null) return;
        Keep(closing: true);
    }

    /// <summary>Ends this painting's slot: saved to MY WORKS, or let go by the child. Later changes
    /// start it again.</summary>
    public void End()
    {
        _changed = false;
        if (!_wroteThisPainting) return;
        if (_engine?.drawingTexture is { } texture) _seenVersion = texture.Version;
        var (folder, painting) = (Storage.DataFolder, _painting);
        Host.Background.Run("Ending the recovery slot", () => RecoverySlot.End(folder, painting));
    }

    /// <summary>The canvas is being left or destroyed: what changed since the last write is written.</summary>
    void KeepLastState()
    {
        if (_closed || _engine?.pixels == null || _engine.drawingTexture == null) return;
        _closed = true;
        // A write made from the canvas and not yet written would be dropped with the canvas.
        if ((_engine.drawingTexture.Version != _seenVersion && _seenVersion != -1) || _fromCanvasPending) _changed = true;
        if (_changed) Keep(closing: true);
    }

    protected override void OnDestroyed()
    {
        KeepLastState();
        // Saved stays heard: a save still on its way when the canvas closes ends the slot it wrote.
        if (_engine != null) _engine.Happened -= Heard;
    }

    protected override void OnCopied()
    {
        _engine = null;
        _copies = new ReadyArrays();
        _painting = Guid.NewGuid().ToString("N");
        _wroteThisPainting = _writing = _changed = _closed = _failing = _fromCanvasPending = false;
        _outrun = 0;
        _seenVersion = -1;
    }

    /// <summary>Writes made from the canvas itself that it outran in a row; after these many, the next
    /// write copies the canvas, so that a child who never pauses is kept all the same.</summary>
    const int MostOutrun = 3;
    int _outrun;
    /// <summary>A write made from the canvas is on the worker and not yet written.</summary>
    bool _fromCanvasPending;

    /// <summary>Keeps the painting; <paramref name="closing"/>: the window or the canvas is going, and
    /// the write must be one that ends without a later frame.</summary>
    void Keep(bool closing)
    {
        var engine = _engine!;
        _changed = false;
        _lastWrite = Time.UnscaledSinceStart;
        if (!engine.HasUnsavedChanges)
        {
            // Back where it was saved or started: nothing to recover.
            End();
            return;
        }
        var info = new RecoveryInfo(engine.kind.SceneName, engine.isim, engine.texWidth, engine.texHeight, _painting, DateTime.UtcNow);
        // Closing, or outrun too often: a copy, written whatever the canvas does next.
        if (closing || _closed || _outrun >= MostOutrun)
        {
            KeepCopy(engine, info);
            return;
        }
        // The worker encodes the canvas's own pixels, with no copy of them; what it made is written
        // only if the canvas did not change meanwhile (its texture took no change and none waits),
        // and a change tries again at its moment.
        var (pixels, texture, version) = (engine.pixels!, engine.drawingTexture!, engine.drawingTexture!.Version);
        _writing = true;
        _fromCanvasPending = true;
        Host.Background.Run<(byte[]? Bytes, string? Failure)>("Keeping the painting in the recovery slot", () =>
        {
            try { return (RecoverySlot.EncodeFromCanvas(info, pixels), null); }
            catch (Exception e) { return (null, e.Message); }
        }, made =>
        {
            _fromCanvasPending = false;
            if (IsDestroyed || _closed || made.Bytes == null)
            {
                Written(made.Failure);
                return;
            }
            if (_engine?.pixels != pixels || texture.Version != version || _engine.textureNeedsUpdate)
            {
                _writing = false;
                _changed = true;
                _outrun++;
                return;
            }
            _outrun = 0;
            Commit(info, made.Bytes);
        });
    }

    /// <summary>Copies the canvas here, then encodes and writes the copy on the worker.</summary>
    void KeepCopy(Tintwell engine, RecoveryInfo info)
    {
        _outrun = 0;
        var pixels = engine.pixels!;
        // A copy of its own for each write: a canvas that pauses between strokes needs none at all.
        var copy = _copies.Take(pixels.Length, prepareNext: false);
        // Read only by the encoder: no need to pass through the cache.
        UndoBuffers.CopyPastCache(pixels, copy);
        var folder = Storage.DataFolder;
        bool first = !_wroteThisPainting;
        _wroteThisPainting = true;
        _writing = true;
        Host.Background.Run("Keeping the painting in the recovery slot", () =>
        {
            try
            {
                RecoverySlot.WriteFromOwnCopy(folder, info, copy, first);
                return null;
            }
            catch (Exception e)
            {
                return e.Message;
            }
        }, Written);
    }

    /// <summary>Writes the slot's bytes on the worker.</summary>
    void Commit(RecoveryInfo info, byte[] bytes)
    {
        var folder = Storage.DataFolder;
        bool first = !_wroteThisPainting;
        _wroteThisPainting = true;
        Host.Background.Run("Keeping the painting in the recovery slot", () =>
        {
            try
            {
                RecoverySlot.Commit(folder, info, bytes, first);
                return null;
            }
            catch (Exception e)
            {
                return e.Message;
            }
        }, Written);
    }

    /// <summary>The outcome of a write, on the main thread.</summary>
    void Written(string? failure)
    {
        // The result of a canvas left meanwhile is only its log line. A full or read-only
        // folder fails every write: it is said once, and again only after a write that worked.
        _writing = false;
        var log = _log!;
        if (failure == null)
        {
            if (_failing) log.Info("The painting is kept in the recovery slot again");
            _failing = false;
        }
        else if (!_failing)
        {
            _failing = true;
            log.Warning($"The painting could not be kept in the recovery slot: {failure}; trying again at the next change");
        }
    }
}
