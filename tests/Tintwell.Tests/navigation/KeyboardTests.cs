using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;
using TintwellTests.Support;
using static TintwellTests.Support.KeySteps;

namespace TintwellTests.Navigation;

/// <summary>The book with the keyboard alone: every place a finger can tap is on the ring, Enter
/// presses it, and a child can go from the start screen to a painting saved in MY WORKS.</summary>
public class KeyboardTests
{
    static readonly Color32 Sea = new(59, 167, 255, 255);

    /// <summary>A data folder with one painting in MY WORKS, so that its screens have cards.</summary>
    sealed class Library : IDisposable
    {
        readonly TemporaryFolders _folders = new();

        public Library()
        {
            Directory.CreateDirectory(_folders.Folders.DataFolder);
            File.WriteAllBytes(Path.Combine(_folders.Folders.DataFolder, "MyPaint2021_apple.png"),
                ImageCodec.EncodePng(CanvasScene.Picture(160, 120, new Color32(92, 203, 95, 255))));
        }

        public TestHost Host(string? scene = null, int width = 1280, int height = 800) =>
            new TestHost(SceneCatalogueBuilder.Build(), width, height, _folders.Folders, startScene: scene).Frames(3);

        public void Dispose() => _folders.Dispose();
    }

    public static TheoryData<string> Scenes() =>
        new(SceneCatalogueBuilder.Build().Names.Except(SceneCatalogueBuilder.DeveloperScenes));

    /// <summary>What a finger can tap on the screen as it shows: every interactable widget whose
    /// middle a tap lands on (in a scroll list, those in view), found without the ring.</summary>
    static HashSet<Component> Tappable(TestHost t)
    {
        var events = EventSystem.Current!;
        var found = new HashSet<Component>();
        foreach (var s in t.Scene.FindComponents<Selectable>())
        {
            if (!s.IsActiveAndEnabled || !s.IsInteractable()) continue;
            var r = s.RectTransform.ScreenRect;
            if (r.Width >= t.Backend.ScreenWidth * 0.95f) continue;
            var hits = events.RaycastAll(r.Center);
            if (hits.Count == 0 || hits[0].GameObject.GetComponentInParent<Selectable>() != s) continue;
            found.Add(s);
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void One_round_of_Tab_reaches_every_place_a_finger_can_tap_once(string scene)
    {
        using var library = new Library();
        using var t = library.Host(scene);
        var tappable = Tappable(t);
        Assert.NotEmpty(tappable);
        Tab(t);
        var first = t.Host.Focus.Focused!;
        var round = new List<Component> { first };
        for (int i = 0; i < 2000; i++)
        {
            Tab(t);
            if (t.Host.Focus.Focused == first) break;
            round.Add(t.Host.Focus.Focused!);
        }
        Assert.Equal(first, t.Host.Focus.Focused);
        Assert.Equal(round.Count, round.Distinct().Count());
        var missed = tappable.Where(s => !round.Contains(s)).Select(s => s.Name).ToArray();
        Assert.True(missed.Length == 0, $"Tab never reached {string.Join(", ", missed)}");
    }

    [Fact]
    public void A_child_picks_a_picture_paints_it_and_saves_it_with_the_keys_alone()
    {
        using var library = new Library();
        using var t = library.Host(SceneNames.Start);
        Choose(t, "Colouring Tile").Frames(3);
        Assert.Equal(SceneNames.PictureGrid, t.Scene.Name);
        // The bee is on the garden's shelf.
        Choose(t, "Shelf_bugs_garden").Frames(3);
        Choose(t, "Card_bee").Frames(3);
        Assert.Equal(SceneNames.NewPaintFill, t.Scene.Name);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal("bee", canvas.isim);

        Choose(t, "Swatch3");
        TabTo(t, "CanvasArea");
        var start = t.Host.Focus.CursorPosition!.Value;
        // Space held paints along the way the arrow goes; the cursor speeds up as the arrow stays down.
        t.Backend.HoldKey(Key.Space, true);
        t.Backend.PressKey(Key.Space);
        Hold(t, 0.6f, Key.Right);
        t.Backend.HoldKey(Key.Space, false);
        t.Frames(2);
        var end = t.Host.Focus.CursorPosition!.Value;
        Assert.True(end.X - start.X > 150, $"the cursor went from {start} to {end}");
        Assert.Equal(start.Y, end.Y);
        // The stroke keeps to the part of the picture it began in: the first pixels along it are painted.
        var along = CanvasSteps.CanvasPixel(t, start) + new Vector2(16, 0);
        Assert.Equal(Sea, CanvasScene.PixelAt(canvas.pixels!, canvas.texWidth, (int)along.X, (int)along.Y));

        Choose(t, "Save");
        Assert.Equal(t.Host.TopModal?.Owner, ModalPanel.Instance()!.ModalPanelObject);
        Choose(t, ModalPanel.Instance()!.Button2!.Name).AfterSaves();
        var saved = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_bee.png")), null)!;
        Assert.Equal(Sea, saved.GetPixel32((int)along.X, (int)along.Y));
        // The question gone, the ring is back on the save button.
        Assert.Equal("Save", Ring(t.Frames()));
    }

    [Fact]
    public void Enter_taps_once_with_the_bucket_where_the_cursor_is()
    {
        using var library = new Library();
        using var t = library.Host(SceneNames.NewPaintFill);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Choose(t, "bucket");
        Choose(t, "Swatch3");
        TabTo(t, "CanvasArea");
        var at = CanvasSteps.CanvasPixel(t, t.Host.Focus.CursorPosition!.Value);
        Assert.False(canvas.CanUndo);
        Enter(t).Frames(2);
        Assert.Equal(Sea, CanvasScene.PixelAt(canvas.pixels!, canvas.texWidth, (int)at.X, (int)at.Y));
        Assert.True(canvas.CanUndo);
    }

    [Fact]
    public void The_grown_ups_corner_opens_with_the_keys_after_its_numbers_and_Enter_alone_never_passes_the_check()
    {
        using var library = new Library();
        using var t = library.Host(SceneNames.Start);
        Choose(t, StartScene.GrownUpsButton);
        var gate = t.Scene.FindComponent<GrownUpGate>()!;
        // A child who presses Enter over and over taps one number again and again: never three different ones.
        for (int i = 0; i < 60; i++) Enter(t);
        Assert.Null(t.Scene.Find(GrownUpsCorner.CardName));
        Assert.NotNull(t.Scene.FindComponent<GrownUpGate>());

        PassGateWithKeys(t);
        Assert.NotNull(t.Scene.Find(GrownUpsCorner.CardName));
        Assert.Equal(t.Host.TopModal?.Owner, t.Scene.Find(GrownUpsCorner.CardName));
    }

    [Fact]
    public void A_grown_up_reaches_the_picker_past_the_check_and_the_page_maker_with_the_keys_alone()
    {
        using var library = new Library();
        using var t = library.Host(SceneNames.PictureGrid);
        Directory.CreateDirectory(t.Pictures);
        File.WriteAllBytes(Path.Combine(t.Pictures, "garden.png"), ImageCodec.EncodePng(CanvasScene.Picture(160, 120, Sea)));
        Choose(t, ClassicGridViewExample.CardPrefix + OwnPageCard.NewPageName).Frames(2);
        Assert.NotNull(t.Scene.FindComponent<GrownUpGate>());
        PassGateWithKeys(t).Frames(2);
        Assert.Equal(OwnPicturePickerScene.Name, t.Scene.Name);
        Choose(t, ClassicGridViewExample.CardPrefix + "garden.png").Frames(2);
        Assert.Equal(OwnPageMakerScene.Name, t.Scene.Name);
    }

    /// <summary>Scenes past the grown-ups' check, which the walk below closes with Escape: the
    /// picker of the family's pictures, and the page maker a picture chosen there opens.</summary>
    static readonly string[] PastTheCheck = [OwnPicturePickerScene.Name, OwnPageMakerScene.Name];

    /// <summary>The scenes reached from the start screen by Enter on the places of the ring, scene by
    /// scene: each place of a scene is pressed in turn (the ring put on it, as one round of Tab
    /// reaches it), a card that comes up is closed with Escape, and the scene opened again when the
    /// press led away.</summary>
    [Fact]
    public void Enter_on_the_places_of_the_ring_leads_from_the_start_screen_to_every_scene()
    {
        using var library = new Library();
        using var t = library.Host(SceneNames.Start);
        var reached = new HashSet<string> { SceneNames.Start };
        var queue = new Queue<string>([SceneNames.Start]);
        while (queue.Count > 0)
        {
            var scene = queue.Dequeue();
            t.Host.LoadScene(scene);
            t.Frames(3);
            int count = FocusTree.Of(t.Host).Stops.Count;
            // A long list of cards of one kind: its first ones stand for the rest.
            for (int i = 0; i < Math.Min(count, 40); i++)
            {
                if (t.Scene.Name != scene)
                {
                    t.Host.LoadScene(scene);
                    t.Frames(3);
                }
                var stops = FocusTree.Of(t.Host).Stops;
                if (i >= stops.Count) break;
                t.Host.Focus.Focus(stops[i].Target!);
                Enter(t).Frames(3);
                while (t.Host.TopModal != null) t.Key(Key.Escape).Frames(2);
                if (t.Scene.Name != scene && reached.Add(t.Scene.Name)) queue.Enqueue(t.Scene.Name);
            }
        }
        // A section's doors open its own scene, which goes by the section's name.
        var all = SceneCatalogueBuilder.Build().Names.Except(SceneCatalogueBuilder.DeveloperScenes)
            .Except(Sections.All.SelectMany(s => s.Doors)).Except(PastTheCheck);
        Assert.Empty(all.Except(reached));
    }
}
