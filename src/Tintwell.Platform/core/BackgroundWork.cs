using System.Collections.Concurrent;

namespace Easel;

/// <summary>
/// Slow work that a child must not feel, such as encoding a picture and writing it to the disk:
/// it runs on one worker thread, one piece after another in the order given, and what it gives
/// back reaches the main thread at the start of a later frame. The caller copies what the work
/// reads before handing it over; the work touches nothing of the scene. A piece that throws is a
/// log line, delivered like a result. Closing the host waits for the work still queued.
/// </summary>
public sealed class BackgroundWork : IDisposable
{
    readonly Logger _log;
    readonly string _name;
    readonly BlockingCollection<Action> _queue = new();
    readonly ConcurrentQueue<Action> _results = new();
    readonly object _gate = new();
    Thread? _worker;
    bool _started;
    int _pending;
    bool _disposed;

    internal BackgroundWork(Logger log, string name = "Background work")
    {
        _log = log;
        _name = name;
    }

    /// <summary>Pieces given and not yet finished.</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>Runs <paramref name="work"/> on the worker; <paramref name="done"/> gets its result on
    /// the main thread at the start of a later frame. <paramref name="what"/> names the work in the
    /// log line of a failure.</summary>
    public void Run<T>(string what, Func<T> work, Action<T>? done = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Interlocked.Increment(ref _pending);
        EnsureWorker();
        _queue.Add(() =>
        {
            try
            {
                var result = work();
                if (done != null) _results.Enqueue(() => done(result));
            }
            catch (Exception e)
            {
                _results.Enqueue(() => _log.Warning($"{what} failed: {e.Message}"));
            }
            finally
            {
                lock (_gate)
                {
                    _pending--;
                    Monitor.PulseAll(_gate);
                }
            }
        });
    }

    /// <summary>Runs <paramref name="work"/> on the worker, after every piece given before it.</summary>
    public void Run(string what, Action work, Action? done = null) =>
        Run(what, () => { work(); return true; }, done == null ? null : _ => done());

    /// <summary>Hands the finished results to their callers, on the calling (main) thread.</summary>
    public void Deliver()
    {
        while (_results.TryDequeue(out var result))
        {
            try
            {
                result();
            }
            catch (Exception e)
            {
                _log.Error($"A result of background work failed on the main thread: {e}");
            }
        }
    }

    /// <summary>Waits until every piece given so far has finished and delivers the results, again
    /// and again while those results give more work (a save that ends the recovery slot, say).</summary>
    public void Flush()
    {
        while (true)
        {
            lock (_gate)
                while (_pending > 0) Monitor.Wait(_gate);
            Deliver();
            lock (_gate)
                if (_pending == 0 && _results.IsEmpty) return;
        }
    }

    void EnsureWorker()
    {
        if (Volatile.Read(ref _started)) return;
        lock (_gate)
        {
            if (_started) return;
            _started = true;
        }
        // Starting a thread holds its caller until the thread runs, most of a millisecond: the
        // frame that hands over the first piece leaves the start to a pool thread.
        ThreadPool.UnsafeQueueUserWorkItem(_ => StartWorker(), null);
    }

    void StartWorker()
    {
        var worker = new Thread(() =>
        {
            foreach (var piece in _queue.GetConsumingEnumerable()) piece();
        })
        {
            Name = _name,
            IsBackground = true,
        };
        lock (_gate) _worker = worker;
        worker.Start();
    }

    /// <summary>Finishes the queued work, delivers its results and ends the worker.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        _queue.CompleteAdding();
        _worker?.Join();
        _queue.Dispose();
    }
}
