namespace Easel;

/// <summary>One thumbnail on its way: made on a worker, handed to its caller on the main thread
/// in a later frame, unless cancelled first.</summary>
public sealed class ThumbnailJob
{
    volatile bool _cancelled;

    internal ThumbnailJob(ThumbnailSource source, int width, int height, Action<Texture2D?> done)
    {
        Source = source;
        Width = width;
        Height = height;
        Done = done;
    }

    public ThumbnailSource Source { get; }
    public int Width { get; }
    public int Height { get; }
    internal Action<Texture2D?> Done { get; }

    /// <summary>The thumbnail, or null when the source is not a picture; set by the worker.</summary>
    internal Texture2D? Result { get; set; }

    /// <summary>A line for the log, written on the main thread when the job is handed over.</summary>
    internal (LogLevel Level, string Message)? Note { get; set; }

    public bool IsCancelled => _cancelled;

    /// <summary>The caller no longer wants it: a job not yet begun is skipped, and a finished one is dropped.</summary>
    public void Cancel() => _cancelled = true;
}
