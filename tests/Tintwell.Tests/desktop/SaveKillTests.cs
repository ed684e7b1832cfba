using System.Text.Json;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;
using Xunit.Abstractions;

namespace TintwellTests.Desktop;

/// <summary>
/// The real app under the display, killed without warning while it saves: thirty times it is
/// started on the same data folder, paints a stroke, saves it with Yes, paints the next, and so on,
/// until it is killed with SIGKILL at a random moment; every other kill waits from there for a
/// write to be under way (its temporary file to appear), so that it cuts one short. After every kill each file of the data
/// folder decodes (pictures) or parses (settings), or is absent; what a kill cut short is gone
/// once the next run has started; and at the end an ordinary start opens MY WORKS with the work.
/// </summary>
[Collection(nameof(OneDisplay))]
public class SaveKillTests(ITestOutputHelper output)
{
    const int Kills = 30, Width = 1280, Height = 800, Saves = 150;

    [SkippableFact]
    public void A_save_killed_at_thirty_random_moments_leaves_every_file_whole_or_absent_and_my_works_opens()
    {
        Skip.IfNot(DesktopRun.HasPointer && OperatingSystem.IsLinux(), DesktopRun.NoPointer);
        using var run = new DesktopRun("save-kill");
        using var pointer = OpenPointer();
        var script = run.Script("saves.script", Script());
        var random = new Random(21);
        string[] leftBefore = [];
        int killedMidWrite = 0, sawWork = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            int waitMs = random.Next(1200, 3500);
            bool midWrite = kill % 2 == 0;
            var before = leftBefore;
            Func<bool>? writing = midWrite ? () => DesktopRun.TemporaryFiles(run.DataFolder).Except(before).Any() : null;
            Assert.True(run.KillWhen(TimeSpan.FromMilliseconds(waitMs), TimeSpan.FromSeconds(3), writing,
                "--size", $"{Width}x{Height}", "--scene", Tintwell.BuiltInPictureScene, "--script", script), $"run {kill} ended before it was killed");
            pointer.Release(0);

            var left = DesktopRun.TemporaryFiles(run.DataFolder);
            Assert.Empty(left.Intersect(leftBefore));
            if (left.Length > 0) killedMidWrite++;
            leftBefore = left;
            foreach (var path in Directory.GetFiles(run.DataFolder).Where(p => !left.Contains(Path.GetFileName(p))))
                AssertWhole(path, kill);
            if (File.Exists(Work(run))) sawWork++;
            output.WriteLine($"kill {kill} after {waitMs} ms{(midWrite ? " and a write begun" : "")}: {left.Length} unfinished writes; " +
                string.Join(", ", Directory.GetFiles(run.DataFolder).Select(Path.GetFileName)));
        }

        // An ordinary start on MY WORKS: it opens, shows the work's card, and nothing unfinished is left.
        var shot = run.PathOf("works.png");
        var (code, text) = run.Run("--size", $"{Width}x{Height}", "--scene", "MyWorks", "--frames", "40", "--screenshot", shot);
        Assert.True(code == 0, text);
        Assert.Empty(DesktopRun.TemporaryFiles(run.DataFolder));
        var log = File.ReadAllText(Path.Combine(run.Folder, "cache", HostOptions.LogFileName));
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("thumbnail", log, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(Work(run)));
        // The first card's painting, white with a few strokes, where the empty gallery shows the sky.
        var c = DesktopRun.ReadPng(shot).PixelFromTop(100, 450);
        Assert.True(c.R > 245 && c.G > 245 && c.B > 245, $"no card where the first work should show: {c}");
        output.WriteLine($"{killedMidWrite} of {Kills} kills cut a write short; the work was there after {sawWork}");
        Assert.True(sawWork > Kills / 2, $"the work was saved in only {sawWork} runs");
        Assert.True(killedMidWrite >= Kills / 4, $"only {killedMidWrite} kills came in the middle of a write");
    }

    /// <summary>The test's own hold on the pointer, to let go of a button that a killed run left pressed.
    /// The display may turn a connection away for a moment while the runs before this one close theirs.</summary>
    static XTestInput OpenPointer()
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            if (XTestInput.Open(() => (0, 0)) is { } pointer) return pointer;
            Thread.Sleep(250);
        }
        throw new InvalidOperationException("the display gave no connection for the test's pointer");
    }

    static string Work(DesktopRun run) => Path.Combine(run.DataFolder, MyWorks.FileNameFor(""));

    static void AssertWhole(string path, int kill)
    {
        var name = Path.GetFileName(path);
        var bytes = File.ReadAllBytes(path);
        if (name.EndsWith(".png", StringComparison.Ordinal))
            Assert.True(ImageCodec.Decode(bytes, null, name) != null, $"after kill {kill}, {name} does not decode");
        else if (name.EndsWith(".json", StringComparison.Ordinal))
            using (JsonDocument.Parse(bytes)) { }
        else if (name == DataFolderLock.FileName) Assert.Empty(bytes);
        else if (name.EndsWith(WorkSteps.Extension, StringComparison.Ordinal))
            Assert.True(bytes.Length > 12 && StepLog.FromBytes(bytes.AsSpan(12), out _) != null, $"after kill {kill}, {name} is not a whole step log");
        else Assert.Fail($"after kill {kill}, {name} is a file the app does not write");
    }

    /// <summary>A stroke in a colour of its own, the save button and Yes, again and again.</summary>
    static string[] Script()
    {
        var lines = new List<string>();
        void Click(int frame, string name) => lines.AddRange([$"{frame} at {name}", $"{frame + 1} down", $"{frame + 3} up"]);
        // As often as the buttons take it: the more saves, the more kills land in the middle of one.
        int f = 10;
        for (int k = 0; k < Saves; k++)
        {
            if (k % 4 == 0)
            {
                Click(f, "Colour" + k / 4 % 16);
                f += 5;
            }
            int x = 400 + k % 6 * 70, y = 250 + k / 6 % 6 * 70;
            lines.AddRange([$"{f} move {x} {y}", $"{f + 1} down", $"{f + 2} move {x + 30} {y}", $"{f + 3} move {x + 60} {y}", $"{f + 4} up"]);
            Click(f + 5, "Save");
            Click(f + 10, "Button2");
            f += 15;
        }
        lines.Add("100000 move 640 400");
        return lines.ToArray();
    }
}
