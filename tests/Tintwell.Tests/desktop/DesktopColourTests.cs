using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;
using TintwellTests.Tools;

namespace TintwellTests.Desktop;

/// <summary>The colour controls in the real window: the wheel's shader on the graphics card, and a
/// child's session with the wheel, a shade and the picture of colours.</summary>
[Collection(nameof(OneDisplay))]
public class DesktopColourTests
{
    // The colours panel at 1280 × 800: the wheel's middle, and the mark on the ring to its right.
    static readonly Vector2 Wheel = new(120, 304);
    const float Ring = 70;

    static Vector2 OnRing(float degrees) =>
        Wheel + Ring * new Vector2(MathF.Cos(degrees * MathF.PI / 180), -MathF.Sin(degrees * MathF.PI / 180));

    static string Move(int frame, Vector2 p) => $"{frame} move {(int)MathF.Round(p.X)} {(int)MathF.Round(p.Y)}";

    static string Tap(int frame, string at) => $"{frame} {at}\n{frame + 2} down\n{frame + 4} up";

    static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [SkippableFact]
    public void The_wheel_the_graphics_card_draws_is_the_wheel_of_the_headless_raster_and_a_session_paints_with_its_shade_and_the_picture_at_half_opacity()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        using var run = new DesktopRun("colours");
        string Shot(string name) => run.PathOf(name + ".png");
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, HostOptions.PreferencesFileName), "{\"Strings\":{\"newPaintFillResim\":\"apple\"},\"Ints\":{}}");

        var lines = new List<string> { Tap(20, "at ColourButton"), $"40 shot {Shot("wheel")}" };
        // Two thirds of a turn clockwise from the mark, held still before it is let go.
        lines.Add(Move(50, OnRing(0)));
        lines.Add("51 down");
        for (int i = 1; i <= 12; i++) lines.Add(Move(51 + i, OnRing(-20 * i)));
        lines.Add("110 up");
        lines.Add(Tap(120, "at dark"));
        // The first press beside the panel closes it; the second paints.
        foreach (int start in new[] { 140, 160 })
        {
            lines.Add($"{start} move 560 600");
            lines.Add($"{start + 1} down");
            for (int i = 1; i <= 4; i++) lines.Add($"{start + 1 + 2 * i} move {560 + 40 * i} 600");
            lines.Add($"{start + 11} up");
        }
        lines.Add($"180 shot {Shot("shade")}");
        lines.Add(Tap(190, "at ColourButton"));
        lines.Add(Tap(200, "at ColourPicture"));
        // The opacity slider's middle (below its percentage), then the full blue of the picture of colours (column 10, row 4).
        lines.Add(Tap(220, "move 863 387"));
        lines.Add(Tap(240, "move 652 352"));
        // The picture stays up after the pick: a tap on the dimmed screen beside it closes it.
        lines.Add(Tap(260, "move 640 760"));
        lines.Add($"300 move 640 660");
        lines.Add("301 down");
        for (int i = 1; i <= 4; i++) lines.Add($"{301 + 2 * i} move {640 + 20 * i} 660");
        lines.Add("311 up");
        lines.Add($"330 shot {Shot("picture")}");
        var script = run.Script("colours.txt", lines.ToArray());

        var (code, output) = run.Run("--scene", "newPaintFill", "--size", "1280x800", "--script", script);
        Assert.True(code == 0, $"exit code {code}: {output}");

        // The ring as the GPU drew it against the CPU's raster of the same screen, away from the mark.
        var desktop = DesktopRun.ReadPng(Shot("wheel"));
        ScreenCapture headless;
        using (var d = new CanvasScreenDriver())
        {
            d.Tap("ColourButton");
            headless = d.T.Host.RenderNow();
        }
        for (int k = 2; k < 22; k++)
        {
            var p = OnRing(7.5f + 15 * k);
            var (gpu, cpu) = (desktop.PixelFromTop((int)p.X, (int)p.Y), headless.PixelFromTop((int)p.X, (int)p.Y));
            Assert.True(Distance(gpu, cpu) <= 6, $"at {7.5f + 15 * k}°: the window shows {gpu}, the raster {cpu}");
        }

        // The wheel opens on tomato's nearest hue, segment 0; turned by two thirds of a turn the
        // mark reads segment 8 of the layout; dark: value 0.55.
        var shade = Color.FromHsv(8 / 23f, 1, 0.55f).ToColor32();
        var stroke = DesktopRun.ReadPng(Shot("shade")).PixelFromTop(640, 600);
        Assert.True(Distance(stroke, shade) <= 6, $"the stroke is {stroke}, the wheel's dark shade {shade}");

        // Half opacity: the sky behind the canvas shows through the blue by half.
        var sky = UiTheme.SkyBottom.ToColor32();
        var half = new Color32((byte)(sky.R / 2), (byte)(sky.G / 2), (byte)((255 + sky.B) / 2), 255);
        var faded = DesktopRun.ReadPng(Shot("picture")).PixelFromTop(660, 660);
        Assert.True(Distance(faded, half) <= 9, $"the half-opaque stroke is {faded}, blue over the sky by half is {half}");
    }
}
