using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Support;

/// <summary>
/// The app's real canvas scene on the headless host, opened on one built-in picture, with steps
/// in picture units (x, y from the picture's top-left corner, 1600 × 1200) as its check seeds
/// name them.
/// </summary>
public sealed class CanvasSceneSteps : IDisposable
{
    public const string SceneName = "newPaintFill";

    /// <param name="audio">The sound output, in place before the canvas opens and gets its sounds ready.</param>
    public CanvasSceneSteps(string picture, IAudioDevice? audio = null)
        : this(SceneName, $$$"""{"Strings":{"{{{PreferenceKeys.NewPaintFillPicture}}}":"{{{picture}}}"},"Ints":{}}""", audio)
    {
    }

    CanvasSceneSteps(string scene, string preferences, IAudioDevice? audio)
    {
        var folders = AppFolders.Temporary();
        Directory.CreateDirectory(folders.DataFolder);
        File.WriteAllText(Path.Combine(folders.DataFolder, HostOptions.PreferencesFileName), preferences);
        Test = new TestHost(SceneCatalogueBuilder.Build(), folders: folders, startScene: scene);
        _folders = folders;
        Test.Backend.Audio = audio;
        Test.Frames(2);
    }

    /// <summary>A section's canvas with <paramref name="picture"/> of its folder handed over, as a
    /// tap on the picture's card hands it.</summary>
    public static CanvasSceneSteps InSection(string folder, string picture)
    {
        // Another language's alphabet (abc/LANGUAGE) is a folder of the ABC's own.
        var section = Sections.ByKey(folder.Split('/')[0]);
        var steps = new CanvasSceneSteps(section.CanvasScene, """{"Strings":{},"Ints":{}}""", null);
        var handover = steps.Test.Scene.FindComponent<PictureHandover>()!;
        handover.picture = folder + "/" + picture;
        handover.workName = section.WorkName(picture);
        handover.Hand();
        steps.Test.Frames(2);
        return steps;
    }

    readonly AppFolders _folders;

    public TestHost Test { get; }
    public Tintwell Engine => Test.Scene.FindComponent<Tintwell>()!;

    /// <summary>The screen point (from the top-left) over picture point (x, y).</summary>
    public Vector2 ScreenOf(float x, float y)
    {
        var area = ((RectTransform)Test.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        float u = (x + 0.5f) / 1600f, v = 1 - (y + 0.5f) / 1200f;
        return new Vector2(area.X + u * area.Width, Test.Backend.ScreenHeight - (area.Y + v * area.Height));
    }

    public void Tap(float x, float y)
    {
        var p = ScreenOf(x, y);
        Test.Press(p.X, p.Y).Release();
    }

    /// <summary>Presses at the first point, drags through the others in a few frames each, releases at the last.</summary>
    public void Drag(params (int X, int Y)[] points)
    {
        var start = ScreenOf(points[0].X, points[0].Y);
        Test.Press(start.X, start.Y);
        for (int k = 1; k < points.Length; k++)
        {
            var from = ScreenOf(points[k - 1].X, points[k - 1].Y);
            var to = ScreenOf(points[k].X, points[k].Y);
            for (int i = 1; i <= 6; i++)
            {
                var p = Vector2.Lerp(from, to, i / 6f);
                Test.DragTo(p.X, p.Y);
            }
        }
        Test.Release();
    }

    /// <summary>Clicks a widget of the scene by its object's name (a tool, a colour, a top-bar button).</summary>
    public void Click(string name) => Test.ClickOn(name);

    /// <summary>The painting's pixel at picture point (x, y); canvas rows run from the bottom.</summary>
    public Color32 PixelAt(int x, int y) => CanvasScene.PixelAt(Engine.pixels!, Engine.texWidth, x, Engine.texHeight - 1 - y);

    /// <summary>The starting picture's pixel at picture point (x, y).</summary>
    public Color32 PictureAt(int x, int y) => CanvasScene.PixelAt(Engine.clearPixels!, Engine.texWidth, x, Engine.texHeight - 1 - y);

    public void Dispose()
    {
        Test.Dispose();
        try { Directory.Delete(Path.GetDirectoryName(_folders.DataFolder)!, recursive: true); }
        catch (IOException) { }
    }
}
