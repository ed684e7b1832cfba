using Easel;

namespace ColouringBook.Scenes;

/// <summary>Every scene of the app by name; the first one is build index 0.</summary>
public static class SceneCatalogueBuilder
{
    public static SceneCatalogue Build() => new SceneCatalogue()
        .Add(StartScene.Name, StartScene.Build)
        .Add(PictureGridScene.Name, PictureGridScene.Build)
        .Add(Quillfen_Tintwell.Tintwell.BuiltInPictureScene, CanvasScenes.BuildNewPaintFill)
        .Add(Quillfen_Tintwell.Tintwell.SavedWorkScene, CanvasScenes.BuildColoringScene)
        .Add(MyWorksScene.Name, MyWorksScene.Build)
        .Add(DemoScene.Name, DemoScene.Build)
        .Add(UiGalleryScene.Name, UiGalleryScene.Build);
}
