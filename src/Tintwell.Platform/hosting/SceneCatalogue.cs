namespace Easel;

/// <summary>The scenes of the app by name, in build order: the first one added is index 0.</summary>
public sealed class SceneCatalogue
{
    readonly List<(string Name, Action<Scene> Build)> _scenes = new();

    public SceneCatalogue Add(string name, Action<Scene> build)
    {
        if (_scenes.Any(s => s.Name == name)) throw new ArgumentException($"Scene \"{name}\" is already in the catalogue.");
        _scenes.Add((name, build));
        return this;
    }

    public int Count => _scenes.Count;
    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    internal (string Name, Action<Scene> Build) this[int index] => _scenes[index];
}
