using Easel;

namespace ColouringBook.Scenes;

/// <summary>Every scene of the app by name; the first one is build index 0.</summary>
public static class SceneCatalogueBuilder
{
    public static SceneCatalogue Build() => new SceneCatalogue()
        .Add(DemoScene.Name, DemoScene.Build)
        .Add(UiGalleryScene.Name, UiGalleryScene.Build);
}
