using ColouringBook.Scenes;
using TintwellTests.Support;
using Xunit.Abstractions;

namespace TintwellTests.Engine;

/// <summary>Seeded random input over every scene of the app. A short run here; a long one by hand
/// (README: TINTWELL_SOAK_EVENTS and TINTWELL_SOAK_SEED).</summary>
[Collection(nameof(SoakRun))]
public class SoakTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes() => new(SceneCatalogueBuilder.Build().Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_on_the_scene_throws_nothing_logs_no_error_leaves_only_whole_files_and_holds_its_memory(string scene)
    {
        var result = Soak.Run(scene, Soak.EventsFromEnvironment(), Soak.SeedFromEnvironment());
        output.WriteLine(result.ToString());
        Assert.True(result.Problems.Count == 0, result.ToString());
    }
}

/// <summary>The soak runs alone, after the tests that run side by side: its memory is its own to measure.</summary>
[CollectionDefinition(nameof(SoakRun), DisableParallelization = true)]
public class SoakRun;

/// <summary>The soak finds what it is there to find (alone too: it measures the memory).</summary>
[Collection(nameof(SoakRun))]
public class SoakCheckTests
{
    /// <summary>A scene that goes wrong late: it keeps a little more memory every frame, then
    /// logs an error and leaves a file that is no picture.</summary>
    sealed class Faulty : Easel.Component
    {
        public static readonly List<byte[]> Kept = new();

        protected override void OnFrame()
        {
            Kept.Add(new byte[128 << 10]);
            if (Time.Frame != 1500) return;
            Log.Error("something broke");
            File.WriteAllBytes(Path.Combine(Storage.DataFolder, "MyPaint2021_half.png"), [137, 80, 78, 71]);
        }
    }

    [Fact]
    public void A_soak_reports_an_error_line_a_file_that_does_not_decode_and_memory_that_keeps_growing()
    {
        var catalogue = new Easel.SceneCatalogue().Add("Start", _ => { }).Add("Faulty", s => s.CreateObject("F").AddComponent<Faulty>());
        try
        {
            var result = Soak.Run(catalogue, "Faulty", 3000, 1);
            Assert.Contains(result.Problems, p => p.Contains("error logged: [error] something broke"));
            Assert.Contains(result.Problems, p => p == "MyPaint2021_half.png does not decode");
            Assert.Contains(result.Problems, p => p.StartsWith("the managed heap grew by"));
        }
        finally
        {
            Faulty.Kept.Clear();
        }
    }
}
