namespace Easel;

/// <summary>
/// Makes thumbnails on worker threads: from the cache on disk when it holds a current entry,
/// else from the source file, decoded or drawn straight at the thumbnail's size, and then
/// stored in the cache. The finished thumbnails are handed to their callers on the main thread,
/// in <see cref="Deliver"/>, which the host runs at the start of every frame.
/// </summary>
public sealed class Thumbnails : IDisposable
{
    readonly ThumbnailCache _cache;
    readonly string _folder;
    readonly Queue<ThumbnailJob> _waiting = new();
    readonly Queue<ThumbnailJob> _finished = new();
    readonly SemaphoreSlim _work = new(0);
    readonly object _lock = new();
    readonly List<Thread> _threads = new();
    readonly int _workers;
    int _unfinished;
    bool _stopping;
    bool _starting, _ahead;

    internal Thumbnails(string folder, int workers)
    {
        _folder = folder;
        _cache = new ThumbnailCache(folder);
        _workers = Math.Max(1, workers);
    }

    /// <summary>Workers for a machine: half its cores, between one and four, so that painting
    /// and the window keep theirs.</summary>
    internal static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Jobs asked for and not yet handed over (cancelled ones included until dropped).</summary>
    public int Pending => Volatile.Read(ref _unfinished);

    /// <summary>Asks for a thumbnail of <paramref name="source"/> that fits <paramref name="width"/> ×
    /// <paramref name="height"/>. <paramref name="done"/> gets it (or null when the file is not a
    /// picture) on the main thread in a later frame; the texture is then the caller's to destroy.</summary>
    public ThumbnailJob Load(ThumbnailSource source, int width, int height, Action<Texture2D?> done)
    {
        var job = new ThumbnailJob(source, Math.Max(1, width), Math.Max(1, height), done);
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _waiting.Enqueue(job);
            _unfinished++;
            StartWorkersIfWanted();
        }
        _work.Release();
        return job;
    }

    /// <summary>Starts every worker now, before a thumbnail is asked for: for a screen from which
    /// thumbnails are a tap away, so that the screen they are on need not wait for the starts.</summary>
    public void StartWorkersAhead()
    {
        lock (_lock)
        {
            if (_stopping) return;
            _ahead = true;
            StartWorkersIfWanted();
        }
    }

    /// <summary>Under the lock.</summary>
    void StartWorkersIfWanted()
    {
        if (_starting || !WantsWorker) return;
        // Starting a thread holds its caller until the thread runs, a good part of a millisecond
        // each; the main thread asks and a pool thread starts them.
        _starting = true;
        ThreadPool.UnsafeQueueUserWorkItem(_ => StartWorkers(), null);
    }

    int Busy => _unfinished - _waiting.Count - _finished.Count;

    bool WantsWorker => _threads.Count < _workers && (_ahead || _threads.Count < _waiting.Count + Busy);

    /// <summary>Hands every finished job to its caller, and writes the jobs' log lines. Main thread.</summary>
    public void Deliver(Logger log)
    {
        while (true)
        {
            ThumbnailJob job;
            lock (_lock)
            {
                if (_finished.Count == 0) return;
                job = _finished.Dequeue();
                _unfinished--;
            }
            if (job.Note is { } note)
            {
                if (note.Level == LogLevel.Warning) log.Warning(note.Message);
                else log.Info(note.Message);
            }
            if (!job.IsCancelled) job.Done(job.Result);
        }
    }

    /// <summary>Blocks until the workers asked for ahead have started; for measurements.</summary>
    public bool WaitUntilStarted(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            lock (_lock)
                if (!_starting) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Blocks until every job asked for so far is finished (not handed over); for tests and measurements.</summary>
    public bool WaitUntilFinished(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            lock (_lock)
                if (_waiting.Count == 0 && Busy == 0) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Starts workers, one at a time outside the lock so that asking for jobs never waits
    /// for a start, until there are enough for the jobs waiting or the most there may be.</summary>
    void StartWorkers()
    {
        while (true)
        {
            lock (_lock)
            {
                if (_stopping || !WantsWorker)
                {
                    _starting = false;
                    return;
                }
            }
            var thread = new Thread(Work) { IsBackground = true, Name = "thumbnails", Priority = ThreadPriority.BelowNormal };
            thread.Start();
            lock (_lock)
            {
                _threads.Add(thread);
                // Disposing looked at the workers before this one was there: it is let go here.
                if (_stopping) _work.Release();
            }
        }
    }

    void Work()
    {
        while (true)
        {
            _work.Wait();
            ThumbnailJob job;
            lock (_lock)
            {
                if (_stopping) return;
                if (_waiting.Count == 0) continue;
                job = _waiting.Dequeue();
            }
            try
            {
                if (!job.IsCancelled) Make(job);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A worker must outlive any one file, whatever it holds.
                job.Result = null;
                job.Note = (LogLevel.Warning, $"Could not make a thumbnail of {job.Source.Name}: {e.Message}");
            }
            lock (_lock) _finished.Enqueue(job);
        }
    }

    void Make(ThumbnailJob job)
    {
        var source = job.Source;
        try
        {
            byte[]? content = null;
            if (source.KeyedByContent && !TryRead(source, job, out content)) return;
            var entry = _cache.EntryFor(source, job.Width, job.Height, content);
            if (entry == null)
            {
                // Not there as a file: say what stands under the name, if anything does.
                var folder = Path.GetDirectoryName(Path.GetFullPath(source.FilePath))!;
                var what = FileReader.Problem(source.FilePath, [folder], long.MaxValue) ?? "the file is gone";
                job.Note = (LogLevel.Warning, $"No thumbnail for {source.Name}: {(what == "it is not there" ? "the file is gone" : what)}");
                return;
            }
            var cached = ThumbnailCache.Read(entry, job.Width, job.Height, out bool damaged);
            if (cached != null)
            {
                job.Result = cached;
                return;
            }
            if (damaged) job.Note = (LogLevel.Info, $"The cached thumbnail of {source.Name} was damaged and is made again");
            bool svg = source.FilePath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
            if (!svg && content == null && !TryRead(source, job, out content)) return;
            var made = svg
                ? SvgRasterizer.RasterizeToFit(source.FilePath, job.Width, job.Height, out var error)
                : PictureFileDecoder.DecodeTextureToFit(content, job.Width, job.Height, out error);
            if (made == null)
            {
                job.Note = (LogLevel.Warning, $"Could not make a thumbnail of {source.Name}: {error}");
                return;
            }
            job.Result = made;
            Directory.CreateDirectory(_folder);
            _cache.Write(entry, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A thumbnail already made is shown even when the cache could not keep it.
            job.Note = (LogLevel.Warning, $"Thumbnail of {source.Name}: {e.Message}");
        }
    }

    /// <summary>Reads a source as the storage reads files: only a regular file of its own folder (a
    /// pipe would keep the worker waiting for ever, a link to a device would fill the memory), and
    /// no more than a painting can hold. False, with the job's note, when it must not be read.</summary>
    static bool TryRead(ThumbnailSource source, ThumbnailJob job, out byte[]? content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(source.FilePath))!;
        content = FileReader.Read(source.FilePath, [folder], Storage.MaxFileBytes, out var problem);
        if (content != null) return true;
        job.Note = (LogLevel.Warning, problem ?? $"Could not read {source.Name}");
        return false;
    }

    public void Dispose()
    {
        Thread[] threads;
        lock (_lock)
        {
            if (_stopping) return;
            _stopping = true;
            foreach (var job in _waiting) job.Cancel();
            threads = _threads.ToArray();
        }
        if (threads.Length > 0) _work.Release(threads.Length);
        foreach (var thread in threads) thread.Join(TimeSpan.FromSeconds(2));
    }
}
