using System.Buffers.Binary;
using System.Text.Json;
using System.Text.Json.Serialization;
using Easel;
using Quillfen_Tintwell;

/// <summary>What a recovery slot records besides the pixels: enough to reopen the canvas.</summary>
public sealed record RecoveryInfo(string Scene, string Name, int Width, int Height, string Painting, DateTime SavedUtc);

/// <summary>A painting read back from the recovery slot: its file, and a small picture of it for the
/// start screen's card, made as the file was checked. Its pixels are decoded only to go on with it.</summary>
public sealed record RecoveredPainting(RecoveryInfo Info, byte[] File, Texture2D Thumbnail)
{
    /// <summary>The canvas bytes, at the painting's own size or, for one larger than the largest
    /// canvas, at that canvas's size; null (and a log line) when they no longer decode.</summary>
    public Texture2D? Decode(Logger log) => CanvasSize.Decode(File, log, RecoverySlot.FileName);
}

/// <summary>
/// The recovery slot: one PNG file in the private data folder, beside the preferences and never
/// among MY WORKS, holding the painting of the open canvas with every byte of its pixels and, in a
/// text chunk of the same file, which scene and picture it came from, its name, its size and which
/// painting it is. One atomic write replaces it whole, so it is always either the last state
/// written or the one before. A painting let go is kept one more run under another name.
/// </summary>
public static class RecoverySlot
{
    public const string FileName = "recovery.png";
    /// <summary>The painting let go in this run; in the next run it becomes <see cref="LetGoEarlierFileName"/>.</summary>
    public const string LetGoFileName = "recovery-let-go.png";
    public const string LetGoEarlierFileName = "recovery-let-go-last-run.png";
    /// <summary>Where a slot that cannot be read is kept aside, so that it is reported once.</summary>
    public const string DamagedFileName = "recovery-damaged.png";

    internal const string Keyword = "Tintwell recovery";
    /// <summary>The fastest deflate: the slot is written often and read once.</summary>
    const int ZlibLevel = 1;
    /// <summary>Larger than any canvas the app makes; a bigger size in a slot means a damaged one.</summary>
    const int MaxSide = 16384;

    /// <summary>The most pixels of the start screen's card's picture of the painting: its place at
    /// the largest size the start screen is drawn.</summary>
    public const int CardPictureWidth = 480, CardPictureHeight = 360;

    /// <summary>The slot's bytes: the pixels as an RGBA PNG with the description inside.</summary>
    public static byte[] Encode(RecoveryInfo info, ReadOnlySpan<byte> pixels)
    {
        var png = ImageCodec.EncodePng(pixels, info.Width, info.Height, ZlibLevel, PngFilter.Up);
        return PngText.Insert(png, Keyword, JsonSerializer.Serialize(info, RecoveryJson.Default.RecoveryInfo));
    }

    /// <summary>Writes the slot atomically. The first write of a painting first lets go of a slot that
    /// holds another one, as if its card had been answered No. Runs on the worker.</summary>
    public static void Write(string folder, RecoveryInfo info, ReadOnlySpan<byte> pixels, bool firstOfPainting) =>
        Commit(folder, info, Encode(info, pixels), firstOfPainting);

    /// <summary>As <see cref="Write"/>, from a copy of the pixels that is the caller's own and may be
    /// rearranged meanwhile, so that the write holds the painting no second time.</summary>
    public static void WriteFromOwnCopy(string folder, RecoveryInfo info, byte[] copy, bool firstOfPainting)
    {
        var png = ImageCodec.EncodePngInPlace(copy, info.Width, info.Height, ZlibLevel, PngFilter.Up);
        Commit(folder, info, PngText.Insert(png, Keyword, JsonSerializer.Serialize(info, RecoveryJson.Default.RecoveryInfo)), firstOfPainting);
    }

    /// <summary>The slot's bytes made from the canvas's own buffer, without a copy of it, row by row:
    /// for a caller that keeps them only if the canvas did not change while they were made.</summary>
    public static byte[] EncodeFromCanvas(RecoveryInfo info, ReadOnlySpan<byte> pixels) =>
        PngText.Insert(ImageCodec.EncodePngRowsUp(pixels, info.Width, info.Height), Keyword, JsonSerializer.Serialize(info, RecoveryJson.Default.RecoveryInfo));

    /// <summary>Replaces the slot with <paramref name="bytes"/> atomically; the first write of a painting
    /// first lets go of a slot that holds another one. Runs on the worker.</summary>
    public static void Commit(string folder, RecoveryInfo info, byte[] bytes, bool firstOfPainting)
    {
        var slot = Path.Combine(folder, FileName);
        if (firstOfPainting && PaintingIn(slot) is { } other && other != info.Painting)
            AtomicFile.Move(slot, Path.Combine(folder, LetGoFileName));
        AtomicFile.Write(slot, bytes);
    }

    /// <summary>Ends the slot of <paramref name="painting"/> (saved, or answered No): the file goes.
    /// A slot holding another painting stays. Runs on the worker, after the writes given before.</summary>
    public static void End(string folder, string painting)
    {
        var slot = Path.Combine(folder, FileName);
        if (PaintingIn(slot) == painting) File.Delete(slot);
    }

    /// <summary>Lets go of the painting in the slot, if it is still <paramref name="painting"/>: it is
    /// kept under <see cref="LetGoFileName"/> for the rest of this run and the next one.</summary>
    public static void LetGo(string folder, string painting)
    {
        var slot = Path.Combine(folder, FileName);
        if (PaintingIn(slot) == painting) AtomicFile.Move(slot, Path.Combine(folder, LetGoFileName));
    }

    /// <summary>Once per run: the painting let go in the run before last goes, the one let go in the
    /// last run is kept through this one.</summary>
    public static void AgeLetGo(Storage storage)
    {
        var earlier = Path.Combine(storage.DataFolder, LetGoEarlierFileName);
        var last = Path.Combine(storage.DataFolder, LetGoFileName);
        if (File.Exists(earlier)) storage.TryDelete(earlier);
        if (!File.Exists(last)) return;
        try { AtomicFile.Move(last, earlier); }
        catch (IOException) { }
    }

    /// <summary>The painting in the slot, or null when there is none. A slot that cannot be read,
    /// describes itself wrongly or does not decode to the size it gives is damaged: it is reported
    /// with one log line, kept aside as <see cref="DamagedFileName"/>, and gives null.</summary>
    public static RecoveredPainting? Read(Storage storage, Logger log, Func<string, bool> isCanvasScene)
    {
        var slot = Path.Combine(storage.DataFolder, FileName);
        // A folder under the slot's name would turn every write of the painting away.
        if (Directory.Exists(slot))
        {
            SetFolderAside(storage, log, slot);
            return null;
        }
        if (!File.Exists(slot)) return null;
        var bytes = storage.TryReadAllBytes(slot);
        var fault = Check(bytes, isCanvasScene, out var info);
        Texture2D? thumbnail = null;
        // Every row is read for the card's small picture, so a slot that does not decode is found
        // here, without the painting's pixels in memory.
        if (fault == null && (thumbnail = ImageCodec.DecodeToFit(bytes, CardPictureWidth, CardPictureHeight, out var error)) == null)
            fault = $"its picture does not decode ({error})";
        if (fault == null) return new RecoveredPainting(info!, bytes!, thumbnail!);

        log.Warning($"The recovery slot is damaged ({fault}): no painting is offered, and the file is kept as {DamagedFileName}");
        try { AtomicFile.Move(slot, Path.Combine(storage.DataFolder, DamagedFileName)); }
        catch (IOException) { storage.TryDelete(slot); }
        return null;
    }

    /// <summary>Moves a folder (or a link to one) that stands under the slot's name out of the way as a
    /// damaged slot is, so that the painting can be kept again; a damaged slot's file of before is
    /// replaced as one damaged slot replaces another, and only a folder there already keeps it
    /// under a name of its own.</summary>
    static void SetFolderAside(Storage storage, Logger log, string slot)
    {
        var damaged = Path.Combine(storage.DataFolder, DamagedFileName);
        bool link = new DirectoryInfo(slot).LinkTarget != null;
        string what = link ? "it is a link to a folder" : "it is a folder";
        string? keptAs = null, problem = null;
        try
        {
            if (!Directory.Exists(damaged))
            {
                if (File.Exists(damaged) || new FileInfo(damaged).LinkTarget != null) File.Delete(damaged);
                // A rename moves a link itself, never the folder it leads to.
                Directory.Move(slot, damaged);
                keptAs = DamagedFileName;
            }
            else keptAs = DamagedFile.SetAside(slot, out problem) is { } aside ? Path.GetFileName(aside) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        log.Warning(keptAs != null
            ? $"The recovery slot is damaged ({what}): no painting is offered, and it is kept as {keptAs}"
            : $"The recovery slot is damaged ({what}) and cannot be set aside ({problem}): the painting cannot be kept until it is moved");
    }

    /// <summary>What is wrong with the slot's bytes before decoding, or null.</summary>
    static string? Check(byte[]? bytes, Func<string, bool> isCanvasScene, out RecoveryInfo? info)
    {
        info = null;
        if (bytes == null) return "it cannot be read";
        if (!PngText.EndsWhole(bytes)) return "it is no whole PNG file";
        info = Describe(bytes);
        if (info == null) return "it carries no readable description";
        if (!isCanvasScene(info.Scene)) return $"it names \"{info.Scene}\", which is no canvas";
        if (info.Width is <= 0 or > MaxSide || info.Height is <= 0 or > MaxSide || !PictureIs(bytes, info))
            return $"its picture is not the {info.Width} x {info.Height} it gives";
        return null;
    }

    static RecoveryInfo? Describe(ReadOnlySpan<byte> bytes)
    {
        var text = PngText.Read(bytes, Keyword);
        if (text == null) return null;
        try
        {
            var info = JsonSerializer.Deserialize(text, RecoveryJson.Default.RecoveryInfo);
            return info is { Scene: not null, Name: not null, Painting: not null } ? info : null;
        }
        // Whatever the description holds, it only makes the slot a damaged one.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>Whether the PNG header gives the described size: read before any decoding, so that
    /// no damaged slot makes the decoder allocate a picture of a size it merely claims.</summary>
    static bool PictureIs(ReadOnlySpan<byte> png, RecoveryInfo info) =>
        png.Length >= 24 &&
        BinaryPrimitives.ReadInt32BigEndian(png[16..]) == info.Width &&
        BinaryPrimitives.ReadInt32BigEndian(png[20..]) == info.Height;

    /// <summary>Which painting the slot holds, read from its first bytes, where the description sits.</summary>
    static string? PaintingIn(string slot)
    {
        // A pipe under the slot's name would keep the worker, and every save after it, waiting.
        var head = Storage.TryReadStart(slot, 64 * 1024);
        return head == null ? null : Describe(head)?.Painting;
    }
}

[JsonSerializable(typeof(RecoveryInfo))]
internal partial class RecoveryJson : JsonSerializerContext;
