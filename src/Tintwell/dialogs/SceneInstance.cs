using Easel;

/// <summary>The one-per-scene lookup of the panel and the notice line: the remembered instance while
/// it lives in the loaded scene, else the first on an active object there, else none and an error
/// line naming what the scene lacks.</summary>
static class SceneInstance
{
    public static T? Find<T>(T? remembered) where T : Component
    {
        var host = Host.Current;
        if (remembered is { IsDestroyed: false } live && live.Scene == host?.Scene) return live;
        var found = host?.Scene.FindComponent<T>();
        if (found == null) host?.Log.Error($"There needs to be one active {typeof(T).Name} script on an object in your scene.");
        return found;
    }
}
