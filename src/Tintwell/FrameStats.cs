namespace ColouringBook;

/// <summary>A summary of measured frame times, skipping the first second in which the window settles.</summary>
public static class FrameStats
{
    public const float DroppedFrameSeconds = 1f / 60f * 1.5f;

    public static string Describe(IReadOnlyList<float> seconds)
    {
        var steady = seconds.Skip(60).ToArray();
        if (steady.Length == 0) return "frames: too few to measure";
        int dropped = steady.Count(s => s > DroppedFrameSeconds);
        var worst = steady.Select((s, i) => (s, i)).MaxBy(p => p.s);
        var slow = steady.Select((s, i) => (s, frame: i + 61)).Where(p => p.s > DroppedFrameSeconds).Take(12)
            .Select(p => $"{p.frame}:{p.s * 1000:0}");
        return $"frames: {steady.Length} measured, mean {steady.Average() * 1000:0.0} ms, worst {worst.s * 1000:0.0} ms " +
               $"(frame {worst.i + 61}), longer than 1.5 frames: {dropped} [{string.Join(" ", slow)}]";
    }
}
