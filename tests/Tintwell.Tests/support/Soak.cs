using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using ColouringBook.Scenes;
using Easel;

namespace TintwellTests.Support;

/// <summary>
/// A run of seeded random input over one scene of the app on the headless host: pointer moves,
/// presses and drags of every button, the wheel, keys alone and with Ctrl or Shift, one and two
/// fingers, now and then a new window size or the window's close button. When the app leaves the
/// scene it is brought back after a while, so the run stays about that scene while it also walks
/// out of it. Afterwards it tells what went wrong: an exception out of a frame, a log line at
/// error level, a file of the data folder that does not decode, or memory that grew between the
/// end of the warm-up and the end.
/// </summary>
public static class Soak
{
    /// <summary>The events each scene gets in the test run; <see cref="FramesVariable"/> asks for more.</summary>
    public const int DefaultEvents = 3000;
    public const string FramesVariable = "TINTWELL_SOAK_EVENTS";
    public const string SeedVariable = "TINTWELL_SOAK_SEED";

    /// <summary>Frames the app may spend on another scene before the soak brings its own back.</summary>
    const int FramesAway = 90;

    /// <summary>Growth allowed between the warm-up and the end: caches settle during the warm-up,
    /// and a leak of the size of a canvas every few hundred events passes these within a long run.</summary>
    public const long HeapGrowthAllowed = 96L << 20, ProcessGrowthAllowed = 384L << 20;

    public sealed record Result(string Scene, int Seed, int Events, int Frames, long HeapAfterWarmUp, long HeapAtEnd,
        long ProcessAfterWarmUp, long ProcessAtEnd, IReadOnlyCollection<string> Visited, int Files, IReadOnlyList<string> Problems)
    {
        public override string ToString() =>
            $"{Scene}: {Events} events in {Frames} frames, seed {Seed}; managed heap {HeapAfterWarmUp >> 20} -> {HeapAtEnd >> 20} MB, " +
            $"process {ProcessAfterWarmUp >> 20} -> {ProcessAtEnd >> 20} MB; scenes met: {string.Join(" ", Visited)}; files left: {Files}" +
            (Problems.Count == 0 ? "" : "\n  " + string.Join("\n  ", Problems));
    }

    public static int EventsFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(FramesVariable), out var n) && n > 0 ? n : DefaultEvents;

    public static int SeedFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var n) ? n : 21;

    /// <summary>A data folder as a family leaves it: two saved works, the picture and the work last chosen.</summary>
    static AppFolders Prepare()
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        foreach (var (name, seed) in new[] { ("MyPaint2021_cat.png", 1), ("MyPaint2021_soak.png", 2) })
            File.WriteAllBytes(Path.Combine(folders.DataFolder, name), ImageCodec.EncodePng(BadFiles.Noise(400, 300, seed)));
        return folders;
    }

    public static Result Run(string scene, int events, int seed) => Run(SceneCatalogueBuilder.Build(), scene, events, seed);

    public static Result Run(SceneCatalogue catalogue, string scene, int events, int seed)
    {
        var folders = Prepare();
        var problems = new List<string>();
        var random = new Random(seed);
        int sent = 0, frame = 0, away = 0;
        var visited = new SortedSet<string>(StringComparer.Ordinal);
        long heapWarm = 0, processWarm = 0;
        int warmUp = events / 4;
        bool warmed = false;
        var t = new TestHost(catalogue, 1280, 800, folders);
        {
            var prefs = t.Host.Preferences;
            prefs.SetString(PreferenceKeys.NewPaintFillPicture, "cat");
            prefs.SetString(PreferenceKeys.MyWorksPicture, "MyPaint2021_cat.png");
            t.Host.LoadScene(scene);
            t.Frames();
            var pointer = new Vector2(640, 400);
            try
            {
                while (sent < events)
                {
                    sent += Send(t, random, ref pointer);
                    t.Host.Frame();
                    frame++;
                    visited.Add(t.Scene.Name);
                    away = t.Scene.Name == scene ? 0 : away + 1;
                    if (away > FramesAway && t.Host.PendingSceneLoad == null)
                    {
                        t.Backend.SetFingers();
                        for (int b = 0; b < 3; b++) t.Backend.ReleaseMouse(b);
                        t.Host.LoadScene(scene);
                    }
                    if (!warmed && sent >= warmUp)
                    {
                        warmed = true;
                        (heapWarm, processWarm) = Measure(t, scene);
                    }
                }
                // Let go of everything and let the work under way finish.
                t.Backend.SetFingers();
                for (int b = 0; b < 3; b++) t.Backend.ReleaseMouse(b);
                t.Frames(5);
                t.Host.Background.Flush();
                t.Host.Thumbnails.WaitUntilFinished(TimeSpan.FromSeconds(30));
                t.Frames(5);
            }
            catch (Exception e)
            {
                problems.Add($"frame {frame}: {e}");
            }
            var (heapEnd, processEnd) = Measure(t, scene);
            if (heapEnd - heapWarm > HeapGrowthAllowed)
                problems.Add($"the managed heap grew by {(heapEnd - heapWarm) >> 20} MB after the warm-up");
            if (processEnd - processWarm > ProcessGrowthAllowed)
                problems.Add($"the process grew by {(processEnd - processWarm) >> 20} MB after the warm-up");
            foreach (var line in t.Log.FirstErrors)
                problems.Add("error logged: " + line);
            if (t.Log.ErrorCount > t.Log.FirstErrors.Count)
                problems.Add($"{t.Log.ErrorCount - t.Log.FirstErrors.Count} more errors logged");
            t.Dispose();
            problems.AddRange(FilesThatDoNotDecode(folders.DataFolder));
            int files = Directory.GetFiles(folders.DataFolder).Length;
            var result = new Result(scene, seed, sent, frame, heapWarm, heapEnd, processWarm, processEnd, visited, files, problems);
            try { Directory.Delete(Path.GetDirectoryName(folders.DataFolder)!, recursive: true); }
            catch (IOException) { }
            return result;
        }
    }

    /// <summary>The memory with the scene built afresh, so that what one visit holds (a canvas's undo
    /// history, say) is not counted: what is left is what outlives scenes.</summary>
    static (long Heap, long Process) Measure(TestHost t, string scene)
    {
        t.Host.Background.Flush();
        t.Host.LoadScene(scene);
        t.Frames(2);
        t.Host.Background.Flush();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true), self.WorkingSet64);
    }

    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>One frame's events; gives how many were sent.</summary>
    static int Send(TestHost t, Random r, ref Vector2 pointer)
    {
        var b = t.Backend;
        int w = b.ScreenWidth, h = b.ScreenHeight, n = 0;
        // The pointer walks, and now and then jumps.
        pointer = r.NextDouble() < 0.15
            ? new Vector2(r.Next(w), r.Next(h))
            : Vector2.Clamp(pointer + new Vector2(r.Next(-40, 41), r.Next(-40, 41)), Vector2.Zero, new Vector2(w - 1, h - 1));
        b.MoveMouse(pointer.X, pointer.Y);
        n++;
        double roll = r.NextDouble();
        int button = r.NextDouble() < 0.8 ? 0 : r.Next(1, 3);
        if (roll < 0.10)
        {
            if (t.Host.Input.GetMouseButton(button)) b.ReleaseMouse(button);
            else b.PressMouse(button);
            n++;
        }
        else if (roll < 0.14)
        {
            b.Scroll(r.Next(-3, 4));
            n++;
        }
        else if (roll < 0.18)
        {
            bool ctrl = r.NextDouble() < 0.25, shift = r.NextDouble() < 0.15;
            b.HoldKey(Key.LeftControl, ctrl);
            b.HoldKey(Key.LeftShift, shift);
            b.PressKey(Keys[r.Next(Keys.Length)]);
            n++;
        }
        else if (roll < 0.21)
        {
            // One or two fingers down, moved or lifted.
            int count = r.Next(0, 3);
            var fingers = new (int, Vector2)[count];
            for (int i = 0; i < count; i++) fingers[i] = (i, Vector2.Clamp(pointer + new Vector2(r.Next(-150, 151), r.Next(-150, 151)), Vector2.Zero, new Vector2(w - 1, h - 1)));
            b.SetFingers(fingers);
            n++;
        }
        else if (roll < 0.2025)
        {
            b.ScreenWidth = r.Next(960, 1921);
            b.ScreenHeight = r.Next(600, 1081);
            n++;
        }
        else if (roll < 0.2035)
        {
            t.Host.RequestClose();
            n++;
        }
        if (roll >= 0.14 && r.NextDouble() < 0.5)
        {
            b.HoldKey(Key.LeftControl, false);
            b.HoldKey(Key.LeftShift, false);
        }
        return n;
    }

    /// <summary>Every file of the data folder read as what it is: pictures decode, settings parse.</summary>
    static IEnumerable<string> FilesThatDoNotDecode(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(path);
            var bytes = File.ReadAllBytes(path);
            if (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                if (ImageCodec.Decode(bytes, null, name) == null) yield return $"{name} does not decode";
            }
            else if (name.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            {
                string? fault = null;
                try { using var _ = JsonDocument.Parse(bytes); }
                catch (JsonException e) { fault = e.Message; }
                if (fault != null) yield return $"{name} does not parse: {fault}";
            }
            else yield return $"{name} is a file the app does not write";
        }
    }
}
