/*
 * Records painting steps in memory and turns them into a compact byte form and back. Callers
 * append steps with Add; ToBytes passes each one through WriteStep, and FromBytes rebuilds the
 * list through ReadStep, so the two methods must agree field for field and in the same order. Both
 * sides carry a running last point, starting at zero, which mouse and touch positions share, so a
 * step's bytes can be read only after all the steps before them. Snapshot gives a separate list to
 * save while this one keeps growing.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Quillfen_Tintwell;

/// <summary>
/// A painting's steps, in order, from the picture it started on: what replaying needs to make the
/// same pixels again (the canvas size and the start picture's name, then every settings change,
/// pointer frame and command). Pointer positions are kept in quarter pixels; the engine paints
/// at those same positions, so a replay lands where the stroke did.
/// </summary>
public sealed class StepLog
{
    /// <summary>
    /// Goes into the byte after the magic, and FromBytes accepts only an exact match, so a change
    /// to the byte layout needs a new number here.
    /// </summary>
    public const int Version = 1;
    static readonly byte[] Magic = "TWSL"u8.ToArray();

    /// <summary>Pointer positions on the canvas are whole quarter pixels.</summary>
    public const float Quantum = 0.25f;

    public StepLog(int width, int height, string startPicture)
    {
        Width = width;
        Height = height;
        StartPicture = startPicture;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The name of the picture the painting started from ("" for a blank paper).</summary>
    public string StartPicture { get; }
    public List<PaintStep> Steps { get; } = new();

    /// <summary>The position a pointer sample is painted at: its quarter pixel, below and left of it,
    /// so that its whole pixel stays the same.</summary>
    public static Vector2 Quantize(Vector2 at) => new(MathF.Floor(at.X * 4) / 4, MathF.Floor(at.Y * 4) / 4);

    /// <summary>
    /// Keeps the step as given, without rounding. Its points should have come through Quantize
    /// already, because WritePoint stores differences in whole quarter pixels.
    /// </summary>
    public void Add(PaintStep step) => Steps.Add(step);

    /// <summary>The log as it stands, to be written on a worker while painting goes on (the steps
    /// themselves never change).</summary>
    public StepLog Snapshot()
    {
        // Copies the list but shares the step objects, so a later Add reaches only one of the two
        // logs. Call it on the thread that adds steps: a List must not be read while another
        // thread changes it.
        var copy = new StepLog(Width, Height, StartPicture);
        copy.Steps.AddRange(Steps);
        return copy;
    }

    /// <summary>The log as bytes: a short header, then the steps compressed.</summary>
    public byte[] ToBytes()
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body, Encoding.UTF8);
        // Must start at the same value as in FromBytes, since the first point is stored as its
        // distance from here.
        Vector2 last = Vector2.Zero;
        foreach (var step in Steps) WriteStep(w, step, ref last);
        w.Flush();

        var output = new MemoryStream();
        output.Write(Magic);
        output.WriteByte(Version);
        var head = new BinaryWriter(output, Encoding.UTF8);
        head.Write7BitEncodedInt(Width);
        head.Write7BitEncodedInt(Height);
        head.Write(StartPicture);
        // Nothing marks the end of the steps, so the reader relies on this count to know when to
        // stop.
        head.Write7BitEncodedInt(Steps.Count);
        head.Flush();
        // Brotli writes its final block when disposed, so the using must end before ToArray. The
        // body's buffer can be larger than its content, hence the explicit length.
        using (var brotli = new BrotliStream(output, CompressionLevel.Optimal, leaveOpen: true))
            brotli.Write(body.GetBuffer(), 0, (int)body.Length);
        return output.ToArray();
    }

    /// <summary>The log these bytes hold; null, with why, when they are not a whole log of this version.</summary>
    public static StepLog? FromBytes(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        // The length test comes first so that the slice and the version byte after it are within
        // range.
        if (bytes.Length < Magic.Length + 1 || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            problem = "not a step log";
            return null;
        }
        if (bytes[Magic.Length] != Version)
        {
            problem = $"a step log of version {bytes[Magic.Length]}, not {Version}";
            return null;
        }
        try
        {
            // Header numbers begin after the magic and the version, at offset 5. The reader takes
            // only the bytes it needs, which leaves the stream at the first compressed byte for
            // Brotli.
            using var input = new MemoryStream(bytes[(Magic.Length + 1)..].ToArray());
            var head = new BinaryReader(input, Encoding.UTF8);
            int width = head.Read7BitEncodedInt(), height = head.Read7BitEncodedInt();
            var start = head.ReadString();
            int count = head.Read7BitEncodedInt();
            if (width <= 0 || height <= 0 || count < 0) throw new InvalidDataException("a size or a count out of range");
            var log = new StepLog(width, height, start);
            using var brotli = new BrotliStream(input, CompressionMode.Decompress);
            var r = new BinaryReader(brotli, Encoding.UTF8);
            Vector2 last = Vector2.Zero;
            for (int i = 0; i < count; i++) log.Steps.Add(ReadStep(r, ref last));
            return log;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or ArgumentException)
        {
            problem = "a step log cut short or damaged: " + e.Message;
            return null;
        }
    }

    static void WriteStep(BinaryWriter w, PaintStep step, ref Vector2 last)
    {
        switch (step)
        {
            case SettingsStep s:
                w.Write((byte)StepKind.Settings);
                w.Write7BitEncodedInt(s.Changes.Count);
                foreach (var (id, value) in s.Changes)
                {
                    w.Write(id);
                    w.Write((byte)value.Type);
                    switch (value.Type)
                    {
                        case SettingType.Number: w.Write7BitEncodedInt64(Zig(value.Number)); break;
                        case SettingType.Fraction: w.Write(value.Fraction); break;
                        default: w.Write(value.Text ?? ""); break;
                    }
                }
                break;
            case MouseStep m:
                w.Write((byte)StepKind.Mouse);
                // The top bit marks a pointer off the canvas, and then no point follows. Down with
                // Uploaded, off the canvas, is 1 + 8 + 0x80 = 0x89; the reader masks with 0x7F and
                // gets 9 back. A new edge flag must stay below 0x80.
                w.Write((byte)((byte)m.Edges | (m.At == null ? 0x80 : 0)));
                if (m.At is { } mouse) WritePoint(w, mouse, ref last);
                break;
            case TouchStep t:
                w.Write((byte)StepKind.Touch);
                w.Write(t.Uploaded);
                w.Write7BitEncodedInt(t.Present);
                w.Write7BitEncodedInt(t.Fingers.Count);
                // Fingers share one last point, so the second finger's position is stored relative
                // to the first's. A finger off the canvas leaves that point unchanged.
                foreach (var f in t.Fingers)
                {
                    w.Write7BitEncodedInt(f.Id);
                    w.Write((byte)((byte)f.Phase | (f.At == null ? 0x80 : 0)));
                    if (f.At is { } finger) WritePoint(w, finger, ref last);
                }
                break;
            case CommandStep c:
                // The kind itself is the tag byte, so it must be one that ReadStep turns into a
                // CommandStep. Only a picture's argument is stored, and a null one reads back as
                // "".
                w.Write((byte)c.Kind);
                if (c.Kind == StepKind.Picture) w.Write(c.Argument ?? "");
                break;
            default:
                // A new step type needs a case here, a StepKind number and a matching case in
                // ReadStep.
                throw new ArgumentException("a step of a kind the log does not know: " + step.GetType().Name);
        }
    }

    static PaintStep ReadStep(BinaryReader r, ref Vector2 last)
    {
        var kind = (StepKind)r.ReadByte();
        switch (kind)
        {
            case StepKind.Settings:
                int n = r.Read7BitEncodedInt();
                // Checked before the array is made, so a damaged count cannot ask for a negative
                // or huge one.
                if (n < 0 || n > 1024) throw new InvalidDataException("too many settings in one step");
                var changes = new Setting[n];
                for (int i = 0; i < n; i++)
                {
                    byte id = r.ReadByte();
                    var type = (SettingType)r.ReadByte();
                    changes[i] = new Setting(id, type switch
                    {
                        SettingType.Number => SettingValue.Of(Unzig(r.Read7BitEncodedInt64())),
                        SettingType.Fraction => SettingValue.Of(r.ReadSingle()),
                        SettingType.Text => SettingValue.Of(r.ReadString()),
                        _ => throw new InvalidDataException("a setting of an unknown type"),
                    });
                }
                return new SettingsStep(changes);
            case StepKind.Mouse:
            {
                byte flags = r.ReadByte();
                Vector2? at = (flags & 0x80) != 0 ? null : ReadPoint(r, ref last);
                return new MouseStep((PointerEdges)(flags & 0x7F), at);
            }
            case StepKind.Touch:
            {
                bool uploaded = r.ReadBoolean();
                int present = r.Read7BitEncodedInt();
                int count = r.Read7BitEncodedInt();
                if (count < 0 || count > 64) throw new InvalidDataException("too many fingers in one frame");
                var fingers = new FingerSample[count];
                for (int i = 0; i < count; i++)
                {
                    int id = r.Read7BitEncodedInt();
                    byte phase = r.ReadByte();
                    Vector2? at = (phase & 0x80) != 0 ? null : ReadPoint(r, ref last);
                    fingers[i] = new FingerSample(id, (Easel.TouchPhase)(phase & 0x7F), at);
                }
                return new TouchStep(fingers, present, uploaded);
            }
            case StepKind.Undo or StepKind.Redo or StepKind.Clear or StepKind.ClearWithoutUndo:
                return new CommandStep(kind);
            case StepKind.Picture:
                return new CommandStep(kind, r.ReadString());
            default:
                throw new InvalidDataException($"a step of unknown kind {(byte)kind}");
        }
    }

    /// <summary>A point as the change from the last one, in quarter pixels.</summary>
    static void WritePoint(BinaryWriter w, Vector2 at, ref Vector2 last)
    {
        // From (10, 5) to (10.75, 4.5) the differences are 3 and -2 quarters, stored as 6 and 3 in
        // one byte each.
        w.Write7BitEncodedInt64(Zig((long)MathF.Round((at.X - last.X) * 4)));
        w.Write7BitEncodedInt64(Zig((long)MathF.Round((at.Y - last.Y) * 4)));
        last = at;
    }

    static Vector2 ReadPoint(BinaryReader r, ref Vector2 last)
    {
        float x = last.X + Unzig(r.Read7BitEncodedInt64()) / 4f;
        float y = last.Y + Unzig(r.Read7BitEncodedInt64()) / 4f;
        return last = new Vector2(x, y);
    }

    /// <summary>
    /// Interleaves the signs so that small negative numbers stay short in 7-bit encoding: 0, -1, 1,
    /// -2 become 0, 1, 2, 3. Without it, a negative long would take ten bytes.
    /// </summary>
    static long Zig(long v) => (v << 1) ^ (v >> 63);
    /// <summary>
    /// The shift is unsigned so that the top bit is not copied down as a sign. For 3 it gives 1,
    /// and XOR with -1 yields -2.
    /// </summary>
    static long Unzig(long v) => (long)((ulong)v >> 1) ^ -(v & 1);
}
