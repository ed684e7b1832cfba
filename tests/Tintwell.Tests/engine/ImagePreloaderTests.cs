/*
 * Checks that pictures read ahead by an ImagePreloader match those a host reads by itself. A local
 * helper opens a headless host over one temporary assets folder, with or without a preloader, and
 * the raw pixels from the host without one are the reference for the later comparisons. The
 * remaining hosts each take a fresh preloader and test failures, the wait for the first frame, and
 * early requests.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

public class ImagePreloaderTests
{
    [Fact]
    public void Pictures_read_while_the_window_opens_are_the_ones_the_scene_would_read_and_a_bad_one_is_reported_on_the_main_thread()
    {
        using var temporary = new TemporaryFolders();
        var assets = Path.Combine(Path.GetDirectoryName(temporary.Folders.DataFolder)!, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "tiles"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "tiles", "numbers.svg"), Path.Combine(assets, "tiles", "numbers.svg"));
        // The text is cut off inside the tag, so the file exists but cannot be parsed. That keeps
        // it apart from "tiles/missing", which has no file at all; both must load as null.
        File.WriteAllText(Path.Combine(assets, "tiles", "broken.svg"), "<svg this is not");

        Host Open(ImagePreloader? preloaded) => new(new HeadlessBackend(), new SceneCatalogue().Add("Test", _ => { }),
            new HostOptions { Folders = temporary.Folders, AssetsFolder = assets, LogToConsole = false, Preloaded = preloaded });

        byte[] plain;
        using (var host = Open(null)) plain = host.Resources.LoadImage("tiles/numbers")!.GetRawTextureData().ToArray();
        using (var host = Open(new ImagePreloader(assets, ["tiles/numbers", "tiles/broken", "tiles/missing"])))
        {
            var picture = host.Resources.LoadImage("tiles/numbers")!;
            Assert.Equal(plain, picture.GetRawTextureData().ToArray());
            Assert.Same(picture, host.Resources.LoadImage("tiles/numbers"));
            Assert.Null(host.Resources.LoadImage("tiles/broken"));
            // Checked after LoadImage has asked for the broken picture, so a report from the
            // preload and another from the request would count as two and fail.
            Assert.Single(host.Log.Lines, l => l.Message.StartsWith("Could not read the SVG picture broken.svg", StringComparison.Ordinal));
            Assert.Null(host.Resources.LoadImage("tiles/missing"));
        }

        // The later screens' pictures wait for the first frame, and one asked for sooner comes at once.
        var later = new ImagePreloader(assets, ["tiles/numbers"], ["tiles/later", "tiles/asked"]);
        File.Copy(Path.Combine(assets, "tiles", "numbers.svg"), Path.Combine(assets, "tiles", "later.svg"));
        File.Copy(Path.Combine(assets, "tiles", "numbers.svg"), Path.Combine(assets, "tiles", "asked.svg"));
        using (var host = Open(later))
        {
            Assert.NotNull(host.Resources.LoadImage("tiles/numbers"));
            // SpinUntil returns false when the time runs out, so this passes only if the preloader
            // is still unfinished after 200 ms without a frame.
            Assert.False(SpinWait.SpinUntil(() => later.IsDone, TimeSpan.FromMilliseconds(200)));
            host.Frame();
            Assert.True(SpinWait.SpinUntil(() => later.IsDone, TimeSpan.FromSeconds(30)));
            Assert.Equal(plain, host.Resources.LoadImage("tiles/later")!.GetRawTextureData().ToArray());
        }
        using (var host = Open(new ImagePreloader(assets, ["tiles/numbers"], ["tiles/asked"])))
            Assert.Equal(plain, host.Resources.LoadImage("tiles/asked")!.GetRawTextureData().ToArray());
        // Asked for before the first frame, a later screen's picture does not bring the others forward.
        var waiting = new ImagePreloader(assets, ["tiles/numbers"], ["tiles/asked", "tiles/later"]);
        using (var host = Open(waiting))
        {
            Assert.Equal(plain, host.Resources.LoadImage("tiles/asked")!.GetRawTextureData().ToArray());
            // Were the early request to release the whole second list, "tiles/later" would be read
            // too and IsDone would turn true within this time.
            Assert.False(SpinWait.SpinUntil(() => waiting.IsDone, TimeSpan.FromMilliseconds(200)));
        }
    }
}
