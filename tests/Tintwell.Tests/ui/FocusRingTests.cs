using System.Numerics;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Ui;

/// <summary>The focus ring on a small screen: two rows of buttons, a column of them kept together
/// as a group, a slider, and a card that a button brings up.</summary>
public class FocusRingTests
{
    sealed class Clicks : Component
    {
        public readonly List<string> Heard = new();
    }

    /// <summary>Top row A B C; under it, a group of two (G1 over G2) on the left and D on the right;
    /// at the bottom a slider. C opens a card with Yes and No.</summary>
    static TestHost Screen(out Clicks clicks)
    {
        var t = TestHost.With(s =>
        {
            var canvas = UiBuilder.Canvas(s);
            var heard = canvas.AddComponent<Clicks>();
            Button Make(SceneObject parent, string name, Vector2 anchor, Vector2 at)
            {
                var b = UiBuilder.TextButton(parent, name, UiTheme.Sea, name, new Vector2(120, 80));
                b.RectTransform.Place(anchor, at, new Vector2(120, 80));
                b.OnClick.AddListener(() => heard.Heard.Add(name));
                return b;
            }
            Make(canvas, "A", new Vector2(0, 1), new Vector2(100, -100));
            Make(canvas, "B", new Vector2(0, 1), new Vector2(400, -100));
            Make(canvas, "C", new Vector2(0, 1), new Vector2(700, -100)).OnClick.AddListener(() =>
            {
                var card = UiBuilder.ModalCard(s, "Card", new Vector2(500, 300));
                Make(card.Card.Owner, "Yes", new Vector2(0.5f), new Vector2(-100, 0)).OnClick.AddListener(() => card.Root.Destroy());
                Make(card.Card.Owner, "No", new Vector2(0.5f), new Vector2(100, 0));
            });
            var column = s.CreateUIObject("Column", canvas);
            column.Rect().Place(new Vector2(0, 1), new Vector2(80, -260), new Vector2(160, 240));
            column.AddComponent<FocusGroup>();
            // The lower of the two sits level with D, and the group still keeps them together.
            Make(column, "G1", new Vector2(0.5f, 1), new Vector2(0, -10));
            Make(column, "G2", new Vector2(0.5f, 1), new Vector2(0, -130));
            Make(canvas, "D", new Vector2(0, 1), new Vector2(700, -390));
            var slider = UiBuilder.Slider(canvas, "Size", UiTheme.Sea, 0, 10, 5, wholeNumbers: true);
            slider.RectTransform.Place(new Vector2(0, 0), new Vector2(300, 100), new Vector2(320, 64));
        });
        clicks = t.Scene.FindComponent<Clicks>()!;
        return t.Frames();
    }

    static string? Ring(TestHost t) => t.Host.Focus.Visible ? t.Host.Focus.Focused?.Name : null;

    static TestHost Tab(TestHost t, bool back = false)
    {
        if (back) t.Backend.HoldKey(Key.LeftShift, true);
        t.Key(Key.Tab);
        t.Backend.HoldKey(Key.LeftShift, false);
        return t;
    }

    [Fact]
    public void Tab_walks_the_places_in_reading_order_keeping_a_group_together_and_comes_round_again()
    {
        using var t = Screen(out _);
        Assert.Null(Ring(t));
        var seen = new List<string?>();
        for (int i = 0; i < 8; i++) seen.Add(Ring(Tab(t)));
        // The first Tab shows the ring on the first place; then it moves.
        Assert.Equal(["A", "B", "C", "G1", "G2", "D", "Size", "A"], seen);
        Assert.Equal("Size", Ring(Tab(t, back: true)));
    }

    [Fact]
    public void Enter_and_Space_tap_the_place_a_card_takes_the_ring_and_gives_it_back_as_it_goes()
    {
        using var t = Screen(out var clicks);
        Tab(t);
        t.Key(Key.Enter);
        Tab(t);
        t.Key(Key.Space);
        Assert.Equal(["A", "B"], clicks.Heard);

        Tab(t);
        t.Key(Key.Enter).Frames();
        Assert.NotNull(t.Host.TopModal);
        Assert.Equal("Yes", Ring(t));
        // The ring keeps to the card: the screen's places are out of its reach.
        Assert.Equal("No", Ring(Tab(t)));
        Assert.Equal("Yes", Ring(Tab(t)));
        t.Key(Key.Enter).Frames();
        Assert.Null(t.Host.TopModal);
        Assert.Equal("C", Ring(t.Frames()));
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_place_on_their_side_and_move_a_slider_s_value()
    {
        using var t = Screen(out _);
        Tab(t);
        var path = new List<string?>();
        foreach (var arrow in new[] { Key.Right, Key.Left, Key.Down, Key.Down, Key.Right, Key.Left, Key.Down })
            path.Add(Ring(t.Key(arrow)));
        Assert.Equal(["B", "A", "G1", "G2", "D", "G2", "Size"], path);

        var slider = t.Scene.Find("Size")!.GetComponent<Slider>()!;
        t.Key(Key.Left);
        Assert.Equal(4, slider.Value);
        // Enter steps it on, round from the top to the bottom, so that one key reaches every value.
        for (int i = 0; i < 7; i++) t.Key(Key.Enter);
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void A_press_of_the_mouse_hides_the_ring_and_the_next_key_shows_it_where_it_was()
    {
        using var t = Screen(out var clicks);
        Tab(t);
        Tab(t);
        t.Click(1200, 700);
        Assert.Null(Ring(t));
        t.Key(Key.Enter);
        Assert.Empty(clicks.Heard);
        Assert.Equal("B", Ring(Tab(t)));
    }

    /// <summary>A scroll list of five buttons with room for two, its last ones out of view; with
    /// <paramref name="covered"/> a backdrop over the whole screen holds one button of its own.</summary>
    static List<string?> RoundOverAList(bool covered)
    {
        using var t = TestHost.With(s =>
        {
            var canvas = UiBuilder.Canvas(s);
            var panel = UiBuilder.Panel(canvas, "Panel", new Vector2(160, 200));
            panel.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(160, 200));
            var list = UiBuilder.ScrollList(panel.Owner, "List");
            list.Content!.SizeDelta = new Vector2(0, 5 * 100);
            for (int i = 0; i < 5; i++)
            {
                var b = UiBuilder.TextButton(list.Content.Owner, "Item" + i, UiTheme.Sea, "" + i, new Vector2(120, 80));
                b.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -10 - i * 100), new Vector2(120, 80));
            }
            if (!covered) return;
            var backdrop = UiBuilder.Panel(canvas, "Backdrop", Vector2.Zero, new Color(0, 0, 0, 0.5f));
            backdrop.RectTransform.Stretch();
            var over = UiBuilder.TextButton(backdrop.Owner, "Over", UiTheme.Sea, "Over", new Vector2(120, 80));
            over.RectTransform.Place(new Vector2(0.5f), new Vector2(200, 0), new Vector2(120, 80));
        }).Frames();
        var round = new List<string?>();
        for (int i = 0; i < 7; i++) round.Add(Ring(Tab(t)));
        return round;
    }

    [Fact]
    public void A_scroll_list_s_places_out_of_view_are_on_the_ring_unless_a_backdrop_covers_the_list()
    {
        Assert.Equal(["Item0", "Item1", "Item2", "Item3", "Item4", "Item0", "Item1"], RoundOverAList(covered: false));
        Assert.Equal(["Over", "Over", "Over", "Over", "Over", "Over", "Over"], RoundOverAList(covered: true));
    }

    [Fact]
    public void The_ring_is_drawn_round_the_place_over_everything_in_the_sea_colour()
    {
        using var t = Screen(out _);
        Tab(t);
        t.Seconds(0.3f);
        var b = t.Scene.Find("A")!.Rect().ScreenRect;
        var shot = t.Screenshot();
        // Just outside the button's left edge, level with its middle.
        var ring = shot.Pixel((int)b.X - 8, (int)b.Center.Y);
        Assert.Equal(UiTheme.Sea.ToColor32(), ring with { A = 255 });
    }
}
