// The app's icon as PNG files in the sizes desktops look for, drawn from its SVG by the app's own
// renderer, for the Linux package (tools/package/linux/icons). Run it again after changing the SVG:
//
//   dotnet run --project tools/appicon -- [OUT_DIR]
//
// writes OUT_DIR/SIZExSIZE/apps/NAME.png for each size and OUT_DIR/scalable/apps/NAME.svg.
using Easel;

const string Name = "org.example.tintwell.Tintwell";
int[] sizes = [16, 24, 32, 48, 64, 128, 256, 512];

string repository = FindRepository();
string outDir = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine(repository, "tools", "package", "linux", "icons"));
string assets = Path.Combine(repository, "src", "Tintwell", "assets");
string svg = Path.Combine(assets, "app_icon.svg");
using var host = new Host(new HeadlessBackend(), new SceneCatalogue().Add("Icon", _ => { }),
    new HostOptions { Folders = AppFolders.Temporary(), AssetsFolder = assets, LogToConsole = true });

foreach (int size in sizes)
{
    var picture = host.Resources.LoadImage("app_icon", size, size);
    if (picture == null)
    {
        Console.Error.WriteLine($"cannot draw {svg}");
        return 1;
    }
    var folder = Path.Combine(outDir, $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(Path.Combine(folder, Name + ".png"), ImageCodec.EncodePng(picture, 9));
    Console.WriteLine($"{size}x{size}");
}
var scalable = Path.Combine(outDir, "scalable", "apps");
Directory.CreateDirectory(scalable);
File.Copy(svg, Path.Combine(scalable, Name + ".svg"), overwrite: true);
Console.WriteLine("scalable");
return 0;

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tintwell.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run from inside the repository");
}
