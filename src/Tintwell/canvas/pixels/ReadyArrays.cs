namespace Quillfen_Tintwell;

/// <summary>
/// Hands out new byte arrays of a canvas's size whose memory the system has already mapped.
/// The first write to each page of fresh memory costs a page fault; for a 16 MB canvas that is
/// milliseconds, and in a virtual machine far more, so an array first written on the main
/// thread shows as a dropped frame. Each array is therefore made, and its pages touched, on a
/// worker thread while the one before is in use. Every array handed out is a new one that
/// nobody else holds. Its content is left to chance, as its users (lock buffers and undo
/// snapshots) write every byte, and clearing memory the collector reuses would cost a canvas
/// of writes for nothing. One owner uses an instance from one thread.
/// </summary>
public sealed class ReadyArrays
{
    private Task<byte[]>? _next;
    private int _nextLength = -1;

    /// <summary>
    /// A new array of <paramref name="length"/> bytes: the one made ready, waiting
    /// for it if it is still being made, or else one made now. With <paramref name="prepareNext"/>
    /// the next one of that size is started.
    /// </summary>
    public byte[] Take(int length, bool prepareNext = true)
    {
        byte[]? ready = null;
        if (_next != null && _nextLength == length)
        {
            try
            {
                ready = _next.Result;
            }
            catch (AggregateException)
            {
                // Out of memory on the worker: try once more here, where the failure belongs to the caller.
            }
        }
        _next = null;
        _nextLength = -1;
        ready ??= GC.AllocateUninitializedArray<byte>(length);
        if (prepareNext) Prepare(length);
        return ready;
    }

    /// <summary>Starts making the next array of <paramref name="length"/> bytes, unless one of that size is on its way.</summary>
    public void Prepare(int length)
    {
        if (_next != null && _nextLength == length) return;
        _nextLength = length;
        _next = Task.Run(() => Touched(GC.AllocateUninitializedArray<byte>(length)));
    }

    private static byte[] Touched(byte[] array)
    {
        // The content is the caller's to write; this write only makes the system map the page now.
        int page = Environment.SystemPageSize;
        for (int i = 0; i < array.Length; i += page) array[i] = 0;
        return array;
    }
}
