namespace ColouringBook;

/// <summary>A summary of measured frame times, skipping the first second in which the window settles.</summary>
public static class FrameStats
{
    /// <summary>One line per part of a script: from its mark to the next, each frame's time from
    /// its start to the next frame's, its own work before it waited for its turn to end, and that
    /// work less the showing of the frame (<paramref name="swaps"/>: where a software renderer draws
    /// it, which the app's code does not do). <paramref name="intervals"/>[i], <paramref name="work"/>[i]
    /// and <paramref name="swaps"/>[i] belong to frame i + 1.</summary>
    public static IEnumerable<string> DescribeParts(IReadOnlyList<float> intervals, IReadOnlyList<double> work,
        IReadOnlyList<double> swaps, IReadOnlyList<(int Frame, string Name)> marks)
    {
        for (int m = 0; m < marks.Count; m++)
        {
            int from = marks[m].Frame, to = m + 1 < marks.Count ? marks[m + 1].Frame : intervals.Count;
            // A frame's time shows as the interval the next frame measures.
            var frameTimes = Enumerable.Range(from, Math.Max(0, to - from)).Where(f => f < intervals.Count).Select(f => intervals[f] * 1000.0).ToArray();
            var workFrames = Enumerable.Range(from - 1, Math.Max(0, to - from)).Where(f => f >= 0 && f < work.Count).ToArray();
            var workTimes = workFrames.Select(f => work[f] * 1000).ToArray();
            var ownTimes = workFrames.Select(f => (work[f] - (f < swaps.Count ? swaps[f] : 0)) * 1000).ToArray();
            if (frameTimes.Length == 0) continue;
            yield return $"part {marks[m].Name}: {frameTimes.Length} frames, frame median {Median(frameTimes):0.00} ms worst {frameTimes.Max():0.00} ms, " +
                         $"work median {Median(workTimes):0.00} ms worst {workTimes.DefaultIfEmpty().Max():0.00} ms, " +
                         $"less the swap median {Median(ownTimes):0.00} ms worst {ownTimes.DefaultIfEmpty().Max():0.00} ms";
        }
    }

    static double Median(double[] values)
    {
        if (values.Length == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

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
