using Easel;

namespace ColouringBook.Scenes;

/// <summary>Every scene of the app by name; the first one is build index 0.</summary>
public static class SceneCatalogueBuilder
{
    /// <summary>Scenes for developers, opened with --scene only: no screen of the app leads to them.</summary>
    public static readonly string[] DeveloperScenes = [DemoScene.Name, UiGalleryScene.Name];

    public static SceneCatalogue Build()
    {
        var catalogue = new SceneCatalogue()
            .Add(StartScene.Name, StartScene.Build)
            .Add(SceneNames.Main, StartScene.Build)
            .Add(SectionListScene.Name, SectionListScene.Build);
        foreach (var section in Sections.All)
        {
            catalogue.Add(section.CanvasScene, SectionCanvasScene.For(section));
            foreach (var door in section.Doors) catalogue.Add(door, SectionScene.For(section));
        }
        return catalogue
            .Add(PictureGridScene.Name, PictureGridScene.Build)
            .Add(OwnPicturePickerScene.Name, OwnPicturePickerScene.Build)
            .Add(OwnPageMakerScene.Name, OwnPageMakerScene.Build)
            .Add(SceneNames.NewPaintFill, CanvasScenes.BuildNewPaintFill)
            .Add(SceneNames.ColoringScene1, CanvasScenes.BuildColoringScene)
            .Add(MyWorksScene.Name, MyWorksScene.Build)
            .Add(DemoScene.Name, DemoScene.Build)
            .Add(UiGalleryScene.Name, UiGalleryScene.Build);
    }
}
