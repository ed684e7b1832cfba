using System.Text.Json;
using ArtGen;

// artgen [SET ...]   makes the named art sets (all when none is named); tools/artcheck checks
// them and tools/artpreview draws them on contact sheets
var paths = Paths.Find();
var sets = new Dictionary<string, Action<Paths>>
{
    ["abc"] = AbcSet.Make,
    ["alphabets"] = AlphabetSet.Make,
    ["numbers"] = NumberSet.Make,
    ["dots"] = DotSet.Make,
    ["mandalas"] = MandalaSet.Make,
    ["blank"] = BlankSet.Make,
    ["colourbynumber"] = ColourByNumberSet.Make,
    ["pets_farm"] = PetsFarmPages.Make,
    ["wild_animals"] = WildAnimalPages.Make,
    ["under_the_sea"] = SeaPages.Make,
    ["dinosaurs"] = DinosaurPages.Make,
};
foreach (var name in args.Length > 0 ? args : sets.Keys.ToArray())
{
    if (!sets.TryGetValue(name, out var make))
    {
        Console.Error.WriteLine($"unknown art set {name}; known: {string.Join(", ", sets.Keys)}");
        return 2;
    }
    make(paths);
    Console.WriteLine($"made {name}");
}
return 0;

namespace ArtGen
{
    /// <summary>Where the art goes: the app's assets folder of the repository this tool lives in.</summary>
    internal sealed record Paths(string Assets)
    {
        public string Font => System.IO.Path.Combine(Assets, "fonts", "Quicksand-Bold.ttf");

        /// <summary>The font of the letters the app's font lacks (the Cyrillic alphabet).</summary>
        public string FallbackFont => System.IO.Path.Combine(Assets, "fonts", "fallback", "Comfortaa-Bold.ttf");

        public string Set(string name)
        {
            string dir = System.IO.Path.Combine(Assets, name);
            Directory.CreateDirectory(dir);
            return dir;
        }

        public static Paths Find()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(System.IO.Path.Combine(dir.FullName, "Tintwell.slnx")))
                    return new Paths(System.IO.Path.Combine(dir.FullName, "src", "Tintwell", "assets"));
            throw new DirectoryNotFoundException("run artgen from inside the repository");
        }
    }

    internal static class Json
    {
        public static readonly JsonSerializerOptions Options = new() { WriteIndented = true };
        public static readonly JsonSerializerOptions Camel = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
    }
}
