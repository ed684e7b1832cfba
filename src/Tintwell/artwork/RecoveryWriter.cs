using Easel;
using Quillfen_Tintwell;

/// <summary>
/// Keeps the open canvas's painting in the recovery slot, so that a crash, a power cut or a closed
/// window loses at most the last few seconds: after a stroke, fill or other change once the pointer
/// is up, at most every <see cref="Interval"/> seconds; when the canvas is left; and when the window
/// closes (<see cref="KeepNow"/>). The pixels are copied here, on the main thread; the encoding and
/// the atomic write run on the host's worker, one at a time. A save to MY WORKS, or No to the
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
    byte[]? _copy;
    bool _closed;

    /// <summary>The memory of the first copy, made ready off the main thread at the first change:
    /// fresh memory written first in the frame of the write would cost it milliseconds of page faults.</summary>
    ReadyArrays _copies = new();

    protected override void OnCreate()
    {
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
            // The copy's memory is made ready once there is something to keep, not for a canvas
            // only looked at.
            if (_changed && _copy?.Length != _engine.pixels.Length) _copies.Prepare(_engine.pixels.Length);
        }
        if (!_changed) return;
        // A change waits for its write: the host keeps running frames rather than wait for input.
        Host.RequestFrame();
        if (_writing || Input.GetMouseButton(0) || Input.TouchCount > 0) return;
        if (Time.UnscaledSinceStart - _lastWrite < Interval) return;
        Keep(reuseCopy: true);
    }

    /// <summary>Writes the painting now (the window is closing); the host finishes the write before
    /// the app ends.</summary>
    public void KeepNow()
    {
        if (_engine?.pixels == null) return;
        Keep(reuseCopy: !_writing);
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
        if (_engine.drawingTexture.Version != _seenVersion && _seenVersion != -1) _changed = true;
        if (_changed) Keep(reuseCopy: !_writing);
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
        _copy = null;
        _copies = new ReadyArrays();
        _painting = Guid.NewGuid().ToString("N");
        _wroteThisPainting = _writing = _changed = _closed = _failing = false;
        _seenVersion = -1;
    }

    void Keep(bool reuseCopy)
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
        var pixels = engine.pixels!;
        var copy = reuseCopy && _copy?.Length == pixels.Length ? _copy : _copies.Take(pixels.Length, prepareNext: false);
        if (reuseCopy) _copy = copy;
        // Read only by the encoder: no need to pass through the cache.
        UndoBuffers.CopyPastCache(pixels, copy);
        var info = new RecoveryInfo(engine.kind.SceneName, engine.isim, engine.texWidth, engine.texHeight, _painting, DateTime.UtcNow);
        var (folder, log) = (Storage.DataFolder, Log);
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
        }, failure =>
        {
            // The result of a canvas left meanwhile is only its log line. A full or read-only
            // folder fails every write: it is said once, and again only after a write that worked.
            _writing = false;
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
        });
    }
}
