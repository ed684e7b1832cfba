/*
 * Round-trips a hand-built StepLog through ToBytes and FromBytes, feeds FromBytes damaged input,
 * and checks how Quantize snaps a position. Sample supplies the log for the first two, and
 * Describe turns steps into text so that they can be compared.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

/// <summary>The step log's bytes: every kind of step comes back as it went in, and bytes that are
/// not a whole log are refused with a reason, never half read.</summary>
public class StepLogFormatTests
{
    static StepLog Sample()
    {
        var log = new StepLog(1600, 1200, "cat");
        // One value each of int, long, float and string, with a negative among them, so each type
        // of setting makes the trip.
        log.Add(new SettingsStep([new Setting(1, SettingValue.Of(24)), new Setting(2, SettingValue.Of(-7L)), new Setting(3, SettingValue.Of(0.1f)), new Setting(4, SettingValue.Of("brushes/star"))]));
        // The positions in this log are multiples of 0.25, which are exact in a float. The null
        // ones check that a missing position survives too.
        log.Add(new MouseStep(PointerEdges.Down | PointerEdges.Held | PointerEdges.Uploaded, new Vector2(800.25f, 600.5f)));
        log.Add(new MouseStep(PointerEdges.Held, null));
        log.Add(new MouseStep(PointerEdges.Up, new Vector2(12.75f, 1199.75f)));
        log.Add(new TouchStep([new FingerSample(0, TouchPhase.Began, new Vector2(3, 4)), new FingerSample(3, TouchPhase.Moved, null)], Present: 3, Uploaded: true));
        log.Add(new CommandStep(StepKind.Undo));
        log.Add(new CommandStep(StepKind.Redo));
        log.Add(new CommandStep(StepKind.Clear));
        log.Add(new CommandStep(StepKind.Picture, "abc_A"));
        return log;
    }

    [Fact]
    public void Every_kind_of_step_comes_back_as_it_went_in()
    {
        var log = Sample();
        var back = StepLog.FromBytes(log.ToBytes(), out var problem);
        Assert.Null(problem);
        Assert.NotNull(back);
        Assert.Equal((1600, 1200, "cat"), (back.Width, back.Height, back.StartPicture));
        Assert.Equal(log.Steps.Count, back.Steps.Count);
        for (int i = 0; i < log.Steps.Count; i++)
            Assert.Equal(Describe(log.Steps[i]), Describe(back.Steps[i]));
    }

    [Fact]
    public void Bytes_that_are_not_a_whole_log_are_refused_with_a_reason()
    {
        var bytes = Sample().ToBytes();
        // Nothing at all, four foreign bytes, the first half of a good log, and a good log with
        // only its fifth byte changed to 9.
        foreach (var bad in new[] { [], "PNG!"u8.ToArray(), bytes[..(bytes.Length / 2)], bytes.Select((b, i) => i == 4 ? (byte)9 : b).ToArray() })
        {
            Assert.Null(StepLog.FromBytes(bad, out var problem));
            Assert.NotNull(problem);
        }
    }

    [Theory]
    [InlineData(10.99f, 10.75f), InlineData(10.25f, 10.25f), InlineData(0.1f, 0f), InlineData(1599.9f, 1599.75f)]
    public void A_sample_is_painted_at_its_quarter_pixel_in_the_same_whole_pixel(float x, float quantized)
    {
        // Snapping goes down, not to the nearest quarter: 10.99 becomes 10.75, where rounding
        // would give 11 and move the sample into the next pixel.
        var at = StepLog.Quantize(new Vector2(x, x));
        Assert.Equal(quantized, at.X);
        Assert.Equal((int)x, (int)at.X);
    }

    /// <summary>
    /// The lists are joined item by item, because a list's own text or equality would not compare
    /// its contents.
    /// </summary>
    static string Describe(PaintStep step) => step switch
    {
        SettingsStep s => "settings " + string.Join(",", s.Changes),
        TouchStep t => $"touch {t.Uploaded} " + string.Join(",", t.Fingers),
        _ => step.ToString(),
    };
}
