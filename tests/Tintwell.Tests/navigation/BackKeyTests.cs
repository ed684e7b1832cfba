/*
 * Presses Escape in scenes that hold one menu component or one canvas engine and checks the
 * outcome: a quit request, another scene, or no change. Host builds a catalogue of empty landing
 * scenes plus the scene under test, and AfterBackKey turns the outcome into one string that the
 * data rows can name. Further tests run the section operations of BolumSec against the app's real
 * catalogue, and the scene button of menuButtonScript2 in a small hub scene.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class BackKeyTests
{
    /// <summary>
    /// Neither is a scene name: Quit is what AfterBackKey returns for a quit request, and Stays is
    /// swapped for the row's own scene before the comparison.
    /// </summary>
    const string Quit = "(quit)", Stays = "(stays)";

    /// <summary>Scenes to land on, the first at build index 0, then the scene under test.</summary>
    static TestHost Host(string sceneName, Action<Scene> build)
    {
        // The myWorksGeri row expects to land here, so the order of the Add calls matters.
        var catalogue = new SceneCatalogue().Add("First", _ => { });
        foreach (var name in new[] { SceneNames.Main, SceneNames.Menu, SceneNames.PictureGrid, SceneNames.WhitePictureGrid })
            catalogue.Add(name, _ => { });
        // The scene under test is added last, so it must be named as the start scene; otherwise
        // the host would begin in First.
        return new TestHost(catalogue.Add(sceneName, build), startScene: sceneName).Frames();
    }

    static string AfterBackKey(TestHost t)
    {
        t.Key(Key.Escape);
        // The quit request is tested first, because the scene name alone could not tell quitting
        // from staying.
        return t.Host.QuitRequested ? Quit : t.Scene.Name;
    }

    /// <summary>
    /// "Host" in the last row is the scene under test itself: MainAc is expected neither to quit
    /// nor to leave.
    /// </summary>
    public static TheoryData<string, string> MenuRows => new()
    {
        { nameof(BolumSec), Quit },
        { nameof(cikis), Quit },
        { nameof(url1), Quit },
        { nameof(menuButtonScript2), SceneNames.Menu },
        { nameof(menuButtonScript3), SceneNames.Main },
        { nameof(myWorksGeri), "First" },
        { nameof(MainAc), "Host" },
    };

    [Theory]
    [MemberData(nameof(MenuRows))]
    public void The_back_key_of_each_menu_component(string component, string expected)
    {
        using var t = Host("Host", s =>
        {
            var o = s.CreateObject("menu");
            switch (component)
            {
                case nameof(BolumSec): o.AddComponent<BolumSec>(); break;
                case nameof(cikis): o.AddComponent<cikis>(); break;
                case nameof(url1): o.AddComponent<url1>(); break;
                case nameof(menuButtonScript2): o.AddComponent<menuButtonScript2>(); break;
                case nameof(menuButtonScript3): o.AddComponent<menuButtonScript3>(); break;
                case nameof(myWorksGeri): o.AddComponent<myWorksGeri>(); break;
                // The default arm serves MainAc, so a new row needs its own case or it would
                // silently run with MainAc.
                default: o.AddComponent<MainAc>(); break;
            }
        });
        Assert.Equal(expected, AfterBackKey(t));
    }

    /// <summary>
    /// The scene name matters for Tintwell: in newPaintFill it leaves without a picture, in
    /// dotsBeyaz1 only after textureYukle was called.
    /// </summary>
    public static TheoryData<string, string, bool, string> CanvasRows => new()
    {
        // engine, scene, picture handed over first, where the back key leads
        { nameof(Tintwell), "newPaintFill", false, SceneNames.PictureGrid },
        { nameof(Tintwell), "dotsBeyaz1", false, Stays },
        { nameof(Tintwell), "dotsBeyaz1", true, SceneNames.WhitePictureGrid },
        { nameof(Tintwell2), "Host", false, Stays },
        { nameof(Tintwell2), "Host", true, SceneNames.PictureGrid },
    };

    [Theory]
    [MemberData(nameof(CanvasRows))]
    public void The_back_key_of_each_canvas_engine(string engine, string scene, bool handedOver, string expected)
    {
        using var t = Host(scene, s =>
        {
            if (engine == nameof(Tintwell)) CanvasScene.Build<Tintwell>(s);
            else CanvasScene.Build<Tintwell2>(s);
        });
        // Null is enough here: the call itself, not the picture, changes where the back key leads.
        if (handedOver)
        {
            if (engine == nameof(Tintwell)) t.Scene.FindComponent<Tintwell>()!.textureYukle(null);
            else t.Scene.FindComponent<Tintwell2>()!.textureYukle(null);
        }
        string result = AfterBackKey(t);
        // For example, the row dotsBeyaz1, false, Stays compares the result with "dotsBeyaz1".
        Assert.Equal(expected == Stays ? scene : expected, result);
    }

    public static TheoryData<string, string> Sections => new()
    {
        { nameof(BolumSec.numberAc), "numbers" },
        { nameof(BolumSec.paintAc), "painting" },
        { nameof(BolumSec.newPaintAc), "PageSelect" },
        { nameof(BolumSec.newAlfabeAc), "alfabe1" },
        { nameof(BolumSec.dotsAc), "secim1" },
        { nameof(BolumSec.numbersPaintcraftAc), "numbersPaintcraft" },
        { nameof(BolumSec.ColoringScene), "ColoringSceneSelect" },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void Each_section_operation_opens_its_scene_of_the_app(string operation, string scene)
    {
        // No start scene is named, so the first scene of the app's catalogue has to hold a
        // BolumSec.
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build()).Frames();
        var sections = t.Scene.FindComponent<BolumSec>()!;
        // GetMethod finds public methods only and throws if the name is overloaded; the null
        // argument list requires an operation without parameters.
        typeof(BolumSec).GetMethod(operation)!.Invoke(sections, null);
        t.Frames();
        Assert.Equal(scene, t.Scene.Name);
        // This is the component whose back key leads to the menu, so its presence gives each
        // section a way back.
        Assert.NotNull(t.Scene.FindComponent<menuButtonScript2>());
    }

    static TestHost Hub(out Text note)
    {
        var t = new TestHost(new SceneCatalogue()
            .Add("Hub", s =>
            {
                var canvas = UiBuilder.Canvas(s);
                var tx = UiBuilder.Label(canvas, "Note", "");
                var menu = canvas.AddComponent<menuButtonScript2>(m => m.tx = tx);
                // The object name "secim1" doubles as the name of the scene to open; the label
                // "Dots" plays no part in it.
                var button = UiBuilder.TextButton(canvas, "secim1", UiTheme.Leaf, "Dots", new Vector2(300, 100));
                button.OnClick.AddPersistent(menu, m => m.sahneyeGit());
            })
            .Add("secim1", _ => { })
            .Add(SceneNames.Menu, _ => { })).Frames();
        note = t.Scene.Find("Note")!.GetComponent<Text>()!;
        return t;
    }

    [Fact]
    public void A_scene_button_shows_loading_and_opens_the_scene_named_like_it_and_the_back_key_there_opens_the_menu()
    {
        using (var t = Hub(out var note))
        {
            t.ClickOn("secim1");
            // The note belongs to Hub, which has been left by now; the reference taken in Hub()
            // still reads its last content.
            Assert.Equal(MenuButtonScript.LoadingText, note.Content);
            Assert.Equal("secim1", t.Scene.Name);
        }
        // A fresh host is needed, because the click above left Hub and the empty secim1 has no
        // component to answer the key.
        using (var t = Hub(out _))
            Assert.Equal(SceneNames.Menu, AfterBackKey(t));
    }

    [Fact]
    public void Without_a_pressed_button_the_scene_button_says_so_and_stays()
    {
        using var t = Hub(out var note);
        // Called directly, without a click, so that no button is selected when the component looks
        // for one.
        t.Scene.FindComponent<menuButtonScript2>()!.sahneyeGit();
        t.Frames();
        Assert.Equal("Hub", t.Scene.Name);
        Assert.Equal("", note.Content);
        Assert.Single(t.Log.Lines, l => l.Message.Contains("no button is selected"));
    }
}
