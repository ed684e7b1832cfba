using System.Buffers.Binary;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The step log kept beside a saved work, "MyPaint2021_cat.steps" beside "MyPaint2021_cat.png",
/// which MY WORKS never lists. It is written (atomically) just before the work, and carries a hash
/// of the work's colours, so that a log whose work was written by another save, or not at all, is
/// known at once and left: a work without a log it matches opens as a work without one.
/// </summary>
public static class WorkSteps
{
    public const string Extension = ".steps";
    static readonly byte[] Magic = "TWWS"u8.ToArray();

    /// <summary>The log file of a work file.</summary>
    public static string FileFor(string workFile) => Path.ChangeExtension(workFile, Extension);

    /// <summary>The file's bytes: the log, and the hash of the painting it must match.</summary>
    public static byte[] Encode(StepLog log, ReadOnlySpan<byte> rgba)
    {
        var body = log.ToBytes();
        var bytes = new byte[Magic.Length + 8 + body.Length];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(Magic.Length), ColourHash(rgba));
        body.CopyTo(bytes, Magic.Length + 8);
        return bytes;
    }

    /// <summary>The log of the work whose pixels are <paramref name="rgba"/>; null (with a log line
    /// when a file is there) when it has none, or one of another painting, or one that cannot be read.</summary>
    public static StepLog? Read(Storage storage, Logger log, string workPath, ReadOnlySpan<byte> rgba)
    {
        var path = FileFor(workPath);
        if (!storage.Exists(path)) return null;
        var bytes = storage.TryReadAllBytes(path);
        string? problem = null;
        StepLog? steps = null;
        if (bytes == null || bytes.Length < Magic.Length + 8 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) problem = "not a work's step log";
        else if (BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(Magic.Length)) != ColourHash(rgba)) problem = "the log of another painting";
        else steps = StepLog.FromBytes(bytes.AsSpan(Magic.Length + 8), out problem);
        if (steps == null) log.Info($"The steps beside {Path.GetFileName(workPath)} are left ({problem}): the work goes on without them");
        return steps;
    }

    /// <summary>A hash of a painting's colours, its alpha left out (a saved work keeps none).</summary>
    public static ulong ColourHash(ReadOnlySpan<byte> rgba)
    {
        ulong hash = 14695981039346656037UL;
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        foreach (uint p in pixels)
        {
            hash ^= p & 0x00FFFFFFu;
            hash *= 1099511628211UL;
        }
        return hash ^ (ulong)pixels.Length;
    }
}
