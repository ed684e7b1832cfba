using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

public class StartScreenTests
{
    const string Quit = "(quit)";

    [Fact]
    public void The_start_screen_is_build_index_0_and_each_tile_opens_its_screen_and_a_section_its_canvas()
    {
        var expected = new Dictionary<string, (string Scene, string Then)>
        {
            ["Colouring Tile"] = ("newPaintFillResimSecim", "newPaintFillResimSecim"), ["ABC Tile"] = ("alfabe1", "abc_dotsBeyaz"),
            ["123 Tile"] = ("numbers", "numbers_dotsBeyaz"), ["Dot to dot Tile"] = ("secim1", "dots_dotsBeyaz"),
            ["Mandalas Tile"] = ("ColoringSceneSelect", "mandalas_dotsBeyaz"), ["Blank page Tile"] = ("painting", "blank_dotsBeyaz"),
            ["Colour by number Tile"] = ("numbersPaintcraft", "colourbynumber_dotsBeyaz"), ["MY WORKS Tile"] = ("MyWorks", "MyWorks"),
        };
        using var t = new TestHost(SceneCatalogueBuilder.Build()).Frames();
        Assert.Equal(0, t.Scene.BuildIndex);
        foreach (var (tile, (scene, then)) in expected)
        {
            t.Host.LoadScene(0);
            t.Frames(2);
            t.ClickOn(tile);
            Assert.Equal(scene, t.Scene.Name);
            t.Frames();
            Assert.Equal(then, t.Scene.Name);
        }
    }

    [Theory]
    [InlineData(1184, 534, 4, 240)]   // the reference window: two rows of four
    [InlineData(1184, 1226, 3, 240)]  // a tall window: three rows rather than a band across the middle
    [InlineData(2000, 300, 8, 226)]   // a wide, low window: one row
    [InlineData(1184, 400, 5, 186)]   // short: the tiles shrink to the height, and spread wider
    public void The_tiles_reflow_to_the_free_area(float width, float height, int columns, float tile)
    {
        var (c, size) = TileGrid.Fit(8, new System.Numerics.Vector2(width, height), 240);
        Assert.Equal((columns, tile), (c, MathF.Round(size)));
    }

    [Theory]
    [InlineData(640, 400)]
    [InlineData(960, 600)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_card_of_a_painting_left_unsaved_keeps_clear_of_the_other_app_s_tile_and_the_tiles(int width, int height)
    {
        using var folders = new TemporaryFolders();
        var info = new RecoveryInfo(Tintwell.BuiltInPictureScene, "apple", 40, 30, "left unsaved", DateTime.UtcNow);
        RecoverySlot.Write(folders.Folders.DataFolder, info, new byte[40 * 30 * 4], firstOfPainting: true);
        using var t = new TestHost(SceneCatalogueBuilder.Build(), width, height, folders.Folders).Frames(2);
        var card = ((RectTransform)t.Scene.FindComponent<RecoveryCard>()!.Transform).ScreenRect;
        // The other app's tile is drawn in window pixels from the top; the card's rectangle counts from the bottom.
        var tile = new Rect(urlGit1.Area.X, height - urlGit1.Area.YMax, urlGit1.Area.Width, urlGit1.Area.Height);
        static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
        Assert.False(Overlap(card, tile), $"the card {card} lies over the other app's tile {tile} at {width} x {height}");
        Assert.True(card.X >= 0 && card.XMax <= width, $"the card {card} leaves the {width} px window");
        foreach (var word in t.Scene.FindComponent<TileGrid>()!.Owner.GetComponentsInChildren<Button>())
            Assert.False(Overlap(card, ((RectTransform)word.Transform).ScreenRect), $"the card {card} lies over the tile {word.Owner.Name}");
    }

    /// <summary>Where the back control (the top bar's first button) and the back key lead from each screen.</summary>
    static readonly Dictionary<string, (string? Control, string Key)> Back = new()
    {
        ["Start"] = (null, Quit),
        ["Main"] = (null, Quit),
        ["Menu"] = ("Main", "Main"),
        ["newPaintFillResimSecim"] = ("Start", "Start"),
        ["MyWorks"] = ("Start", "Start"),
        ["newPaintFill"] = ("newPaintFillResimSecim", "newPaintFillResimSecim"),
        ["ColoringScene1"] = ("MyWorks", "newPaintFillResimSecim"),
        [OwnPicturePickerScene.Name] = ("newPaintFillResimSecim", "newPaintFillResimSecim"),
        [OwnPageMakerScene.Name] = (OwnPicturePickerScene.Name, OwnPicturePickerScene.Name),
    };

    /// <summary>Scenes no tap opens: the back key and the leave command of a waiting canvas open the
    /// first, and the start screen's one tile for blank pages opens "painting", not the second; the
    /// picker of the family's pictures opens past the grown-ups' check, and the page maker once a
    /// picture is chosen there.</summary>
    static readonly string[] NotByTaps = [SceneNames.WhitePictureGrid, SceneNames.PageSelect, OwnPicturePickerScene.Name, OwnPageMakerScene.Name];

    static (string? Control, string Key) BackOf(string scene) =>
        Back.TryGetValue(scene, out var b) ? b : ("Menu", "Menu");

    [Fact]
    public void Every_screen_is_reached_from_the_start_screen_by_taps_and_its_back_control_and_back_key_lead_back()
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        Directory.CreateDirectory(folders.DataFolder);
        // One saved work, so that MY WORKS has a card that opens the saved-work canvas.
        var work = new Texture2D(40, 30, TextureFormat.RGB24);
        File.WriteAllBytes(Path.Combine(folders.DataFolder, "MyPaint2021_cat.png"), ImageCodec.EncodePng(work));
        var catalogue = SceneCatalogueBuilder.Build();
        using var t = new TestHost(catalogue, folders: folders).Frames();

        // Breadth first: every button of every screen reached so far is tapped once, from a fresh
        // copy of that screen; a screen counts as reached when a tap opened it.
        var reached = new List<string> { "Start" };
        for (int i = 0; i < reached.Count; i++)
        {
            string from = reached[i];
            int buttons = Open(t, from).Count;
            for (int b = 0; b < buttons; b++)
            {
                var button = Open(t, from)[b];
                var area = button.RectTransform.ScreenRect;
                if (area.Width <= 0 || area.XMax < 0 || area.X > t.Backend.ScreenWidth || area.YMax < 0 || area.Y > t.Backend.ScreenHeight) continue;
                t.ClickOn(button.RectTransform);
                // A section scene passes on to its canvas on its first frame: both count as reached.
                if (!reached.Contains(t.Scene.Name)) reached.Add(t.Scene.Name);
                t.Frames();
                if (!reached.Contains(t.Scene.Name)) reached.Add(t.Scene.Name);
            }
        }
        var expected = catalogue.Names.Except(SceneCatalogueBuilder.DeveloperScenes).Except(NotByTaps).Order().ToArray();
        Assert.Equal(expected, reached.Order().ToArray());

        foreach (var scene in reached.Concat(NotByTaps))
        {
            var (control, key) = BackOf(scene);
            using (var fresh = new TestHost(catalogue, folders: folders, startScene: scene).Frames(3))
            {
                fresh.Key(Key.Escape);
                Assert.True((fresh.Host.QuitRequested ? Quit : fresh.Scene.Name) == key, $"the back key in {scene} led to {fresh.Scene.Name}");
            }
            if (control == null) continue;
            Open(t, scene);
            // Over a waiting canvas, the back control is the section chooser's.
            var bar = (t.Scene.Find("Chooser") ?? t.Scene.Find("Canvas")!).Transform.Children.First(c => c.Owner.Name == "TopBar");
            t.ClickOn((RectTransform)bar.Children.First(c => c.Owner.GetComponent<Button>() != null));
            t.Frames();
            Assert.True(t.Scene.Name == control, $"the back control in {scene} led to {t.Scene.Name}");
        }
    }

    /// <summary>Loads the scene afresh (a tap reached it before) and gives its buttons in creation order.</summary>
    static List<Button> Open(TestHost t, string scene)
    {
        t.Host.LoadScene(scene);
        t.Frames(3);
        return t.Scene.FindComponents<Button>().Where(b => b.IsActiveAndEnabled && b.IsInteractable()).ToList();
    }

    public static TheoryData<string, string, string?> LeaveCommands => new()
    {
        { nameof(Tintwell.newPaintFillResimSecim), "Main", Tintwell.MenuLoadingToast },
        { nameof(Tintwell.newPaintFillResimSecim2), "newPaintFillResimSecim", Tintwell.MenuLoadingToast },
        { nameof(Tintwell.newPaintFillResimSecimArkaBeyaz), "newPaintFillResimSecimArkaBeyaz", null },
    };

    [Theory]
    [MemberData(nameof(LeaveCommands))]
    public void The_leave_commands_of_the_canvas_start_their_toast_where_they_have_one_then_open_their_scene(string command, string scene, string? toast)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), startScene: "newPaintFill").Frames(2);
        var text = t.Scene.Find("Toast")!.GetComponent<Text>()!;
        typeof(Tintwell).GetMethod(command)!.Invoke(t.Scene.FindComponent<Tintwell>(), null);
        Assert.Equal(toast != null, text.Enabled);
        Assert.Equal(toast ?? "", text.Content);
        Assert.Equal(scene, t.Host.PendingSceneLoad);
        t.Frames();
        Assert.Equal(scene, t.Scene.Name);
    }

    [Fact]
    public void The_second_engine_leaves_for_the_picture_grid_without_a_toast()
    {
        using var t = new TestHost(new SceneCatalogue()
            .Add("Canvas", s => CanvasScene.Build<Tintwell2>(s))
            .Add("newPaintFillResimSecim", _ => { })).Frames();
        t.Scene.FindComponent<Tintwell2>()!.newPaintFillResimSecim();
        Assert.Equal("newPaintFillResimSecim", t.Host.PendingSceneLoad);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("close button")]
    public void The_start_screen_closes_cleanly_with_the_preferences_written_and_no_temporary_file_left(string way)
    {
        using var temporary = new TemporaryFolders();
        var folders = temporary.Folders;
        int frames = 0;
        using (var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders).Frames(2))
        {
            t.ClickOn("MusicButton");
            if (way == "back key") t.Backend.PressKey(Key.Escape);
            else t.Backend.CloseRequested = true;
            t.Host.Run(100, _ => frames++);
            Assert.True(t.Host.QuitRequested);
        }
        Assert.Equal(1, frames);
        var files = Directory.GetFiles(folders.DataFolder, "*", SearchOption.AllDirectories).Select(f => Path.GetFileName(f)).ToArray();
        Assert.Equal(["preferences.json"], files);
        Assert.Contains("\"musicOff\": 1", File.ReadAllText(Path.Combine(folders.DataFolder, "preferences.json")));
    }
}
