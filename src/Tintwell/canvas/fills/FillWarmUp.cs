using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// Compiles the fills before the first tap needs them. Each fill is a generic method made for
/// its rule and marker, and compiling one with its vector code inlined takes milliseconds,
/// which on the first tap of a session would be a dropped frame. Running every fill once on a
/// tiny picture, on a worker thread, leaves the compiled code ready for the main thread.
/// </summary>
internal static class FillWarmUp
{
    private const int W = 64, H = 3;
    private static int _started;

    /// <summary>Starts the warm-up the first time it is called in this process.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        Task.Run(Run);
    }

    private static void Run()
    {
        var ws = new FillWorkspace { AllocateLockBuffer = n => new byte[n] };
        var red = new Color32(255, 0, 0, 255);
        var nearWhite = new Color32(250, 250, 250, 255);
        byte[] mask = White();
        // Paint outside the threshold paints while it scans; paint inside it keeps a visited test.
        // Each fill's lock buffer is read, and the next fill offered it, as the engine offers its
        // own, so that the passes which write a buffer whole and bring one up to date are compiled too.
        byte[]? lockBuffer = null;
        byte[]? Offer(LockRegion? result) => lockBuffer = result?.Bytes ?? lockBuffer;
        foreach (var paint in new[] { red, nearWhite })
        {
            FloodFills.FloodFill(ws, White(), W, H, 1, 1, paint, darkOutlineStop: true);
            ws.ReusableLockBuffer = lockBuffer;
            Offer(FloodFills.FloodFillWithThreshold(ws, White(), W, H, 1, 1, paint, 10, canDrawOnBlack: true));
            ws.ReusableLockBuffer = lockBuffer;
            Offer(FloodFills.FloodFillMaskOnly(ws, mask, White(), W, H, 1, 1, paint, canDrawOnBlack: true));
            ws.ReusableLockBuffer = lockBuffer;
            Offer(FloodFills.FloodFillMaskOnlyWithThreshold(ws, mask, White(), W, H, 1, 1, paint, 10, canDrawOnBlack: true));
            ws.ReusableLockBuffer = lockBuffer;
            Offer(LockFills.LockAreaFill(ws, White(), W, H, 1, 1, paint, canDrawOnBlack: true));
            ws.ReusableLockBuffer = lockBuffer;
            Offer(LockFills.LockAreaFillMaskOnly(ws, mask, W, H, 1, 1, paint, canDrawOnBlack: true));
            ws.ReusableLockBuffer = lockBuffer;
            Offer(LockFills.LockAreaFillWithThresholdMaskOnly(ws, mask, W, H, 1, 1, 10, canDrawOnBlack: true));
            ws.ReusableLockBuffer = lockBuffer;
            Offer(LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(ws, mask, White(), W, H, 1, 1, paint, 10, canDrawOnBlack: true, out _));
            ws.ReusableLockBuffer = lockBuffer;
            Offer(LockFills.LockMaskFillWithThreshold(ws, White(), W, H, 1, 1, paint, 10, canDrawOnBlack: true));
            foreach (bool threshold in new[] { false, true })
            {
                ws.ReusableLockBuffer = lockBuffer;
                Offer(FloodFills.GradientFill(ws, White(), null, W, H, 1, 1, paint, GradientFill.TintOf(paint), threshold, 10,
                    canDrawOnBlack: true, darkOutlineStop: true));
            }
        }
        // The undo snapshot's copy, which takes its fast path only on a buffer of a megabyte or more.
        UndoBuffers.CopyPastCache(new byte[1 << 20], new byte[1 << 20]);
    }

    private static byte[] White()
    {
        var px = new byte[W * H * 4];
        px.AsSpan().Fill(255);
        return px;
    }
}
