using System.Diagnostics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>
/// The title bar's close button in the real window, sent as a window manager sends it, while the
/// window waits idle and while the pointer moves over it: the start screen closes; a canvas with a
/// stroke on it asks first (the screen dims under the question), and a second press closes it with
/// the painting kept in the recovery slot.
/// </summary>
[Collection(nameof(OneDisplay))]
public class CloseButtonTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_closes_the_start_screen(bool pointerMoving)
    {
        Skip.IfNot(DesktopRun.HasPointer && OperatingSystem.IsLinux(), DesktopRun.NoPointer);
        using var run = new DesktopRun("close-start");
        using var app = run.Launch("--size", "1280x800");
        using var window = X11Window.Find(DesktopBackend.WindowTitle, Patience);
        Assert.NotNull(window);
        // Long enough for the window to have nothing left to do and wait for input.
        Thread.Sleep(1500);
        using (MovingPointer(window, pointerMoving)) window.SendCloseRequest();
        Assert.True(app.WaitForExit(10_000), "the start screen did not close on the close button");
        Assert.Equal(0, app.ExitCode);
        // The wait it closed from was the window system's own, not a look for input every 16 ms.
        Assert.Contains("the window sleeps in the window system's wait for events", LogOf(run));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_on_a_painted_canvas_asks_first_and_a_second_press_closes_keeping_the_painting(bool pointerMoving)
    {
        Skip.IfNot(DesktopRun.HasPointer && OperatingSystem.IsLinux(), DesktopRun.NoPointer);
        Skip.IfNot(XwdImage.ToolAvailable, "xwd (x11-apps) is not installed to read the window from the X server.");
        using var run = new DesktopRun("close-canvas");
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), """{"Strings":{"newPaintFillResim":"cat"},"Ints":{}}""");
        using var app = run.Launch("--size", "1280x800", "--scene", "newPaintFill");
        using var window = X11Window.Find(DesktopBackend.WindowTitle, Patience);
        Assert.NotNull(window);
        var blank = Shown(run, "blank");
        using (var pointer = XTestInput.Open(() => window.Corner)!)
        {
            pointer.MoveTo(560, 400);
            Thread.Sleep(100);
            pointer.Press(0);
            for (int x = 560; x <= 760; x += 10)
            {
                pointer.MoveTo(x, 420);
                Thread.Sleep(16);
            }
            pointer.Release(0);
        }
        Thread.Sleep(1500);
        var painted = Capture(run, "painted");
        int changed = 0;
        for (int y = 0; y < 800; y++) for (int x = 0; x < 1280; x++) if (blank.Rgb(x, y) != painted.Rgb(x, y)) changed++;
        Assert.True(changed > 0, "no stroke " + window.Corner + " " + blank.Width + "x" + blank.Height);

        using (MovingPointer(window, pointerMoving)) window.SendCloseRequest();
        Thread.Sleep(1000);
        Assert.False(app.HasExited, "a painted canvas closed without asking\n" + LogOf(run));
        var asked = Capture(run, "asked");
        // The question's card stands over a dimmed screen.
        Assert.True(Brightness(asked) < Brightness(painted) - 20, $"the screen did not dim under a question: {Brightness(painted):0} then {Brightness(asked):0}\n{LogOf(run)}");

        using (MovingPointer(window, pointerMoving)) window.SendCloseRequest();
        Assert.True(app.WaitForExit(10_000), "a second press of the close button under the question did not close the window");
        Assert.Equal(0, app.ExitCode);
        Assert.True(File.Exists(Path.Combine(run.DataFolder, RecoverySlot.FileName)), "the painting was not kept in the recovery slot");
    }

    static string LogOf(DesktopRun run) => File.ReadAllText(Path.Combine(run.Folder, "cache", HostOptions.LogFileName));

    /// <summary>The window once it shows its screen and has had time to fall idle.</summary>
    static XwdImage Shown(DesktopRun run, string name)
    {
        var end = DateTime.UtcNow + Patience;
        while (XwdImage.CaptureWindow(DesktopBackend.WindowTitle, run.PathOf(name + ".xwd")) is not { } shown || Brightness(shown) < 50)
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("the window showed nothing");
            Thread.Sleep(200);
        }
        Thread.Sleep(1500);
        return Capture(run, name);
    }

    static XwdImage Capture(DesktopRun run, string name) =>
        XwdImage.CaptureWindow(DesktopBackend.WindowTitle, run.PathOf(name + ".xwd")) ?? throw new InvalidOperationException("no window to capture");

    static double Brightness(XwdImage image)
    {
        long sum = 0;
        int n = 0;
        for (int y = 0; y < image.Height; y += 8)
            for (int x = 0; x < image.Width; x += 8)
            {
                uint rgb = image.Rgb(x, y);
                sum += ((rgb >> 16) & 255) + ((rgb >> 8) & 255) + (rgb & 255);
                n += 3;
            }
        return (double)sum / n;
    }

    /// <summary>Moves the pointer round the window's middle until disposed, when <paramref name="moving"/>.</summary>
    static IDisposable MovingPointer(X11Window window, bool moving)
    {
        var stop = new CancellationTokenSource();
        if (!moving) return stop;
        var pointer = XTestInput.Open(() => window.Corner)!;
        var mover = new Thread(() =>
        {
            var clock = Stopwatch.StartNew();
            while (!stop.IsCancellationRequested)
            {
                double t = clock.Elapsed.TotalSeconds * 4;
                pointer.MoveTo(640 + (int)(200 * Math.Cos(t)), 400 + (int)(150 * Math.Sin(t)));
                Thread.Sleep(5);
            }
        });
        mover.Start();
        // Let the pointer be moving when the request arrives, and go on a while after it.
        Thread.Sleep(300);
        return new Stopper(() =>
        {
            Thread.Sleep(500);
            stop.Cancel();
            mover.Join();
            pointer.Dispose();
        });
    }

    sealed class Stopper(Action stop) : IDisposable
    {
        public void Dispose() => stop();
    }
}
