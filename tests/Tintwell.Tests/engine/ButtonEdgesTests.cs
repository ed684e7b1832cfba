using Easel;

namespace TintwellTests.Engine;

/// <summary>
/// The primary button frame by frame, as the window library shows it and as the X server's record
/// of presses and releases has it, and what the frame gets. In each step the library shows the
/// button as "-" (up), "down" (pressed in this frame), "held" or "up" (let go in this frame); the
/// record brings "P" for a press and "R" for a release; the frame gets one of those, or "tap"
/// (pressed and let go).
/// </summary>
public class ButtonEdgesTests
{
    public static TheoryData<string, string> Sequences => new()
    {
        // A finger lifted and put down again between two frames: the library shows one long hold.
        { "lifted and put down again between two frames", "down P > down | held RP > up | held > down | held > held | up R > up" },
        // The record's release a frame before its press, the library still holding.
        { "the record's release and press a frame apart", "down P > down | held R > held | held P > up | held > down | up R > up" },
        // The record's release in the frame of the library's press, the next press a frame later.
        { "a short stroke, the record ahead of the library", "down PR > down | held P > up | held > down | up R > up" },
        // Put down again and let go before the next frame: the second stroke is a tap.
        { "put down again only for a moment", "down P > down | held RP > up | up R > tap | - > -" },
        // The library's release a frame after the record's: one stroke, nothing added.
        { "a release the library shows a frame later", "down P > down | held R > held | up > up | - > -" },
        { "a press the library shows a frame later", "- P > - | down > down | held > held | up R > up" },
        // A press and its release between two frames, a touchpad's tap.
        { "a tap between two frames", "- PR > tap | - > -" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_frame_gets_every_press_and_release_in_order_one_stroke_at_a_time(string name, string steps)
    {
        var edges = new ButtonEdges();
        var state = new InputState();
        int n = 0;
        foreach (var step in steps.Split('|', StringSplitOptions.TrimEntries))
        {
            var (shown, expected) = (step.Split('>')[0].Trim().Split(' '), step.Split('>')[1].Trim());
            state.ButtonsHeld[0] = shown[0] is "down" or "held";
            state.ButtonsDown[0] = shown[0] == "down";
            state.ButtonsUp[0] = shown[0] == "up";
            var record = shown.Length > 1 ? shown[1].Select(c => (0, c == 'P')).ToList() : [];
            edges.Apply(state, record, cursorOnWindow: true);
            string got = (state.ButtonsHeld[0], state.ButtonsDown[0], state.ButtonsUp[0]) switch
            {
                (_, true, true) => "tap",
                (true, true, false) => "down",
                (true, false, false) => "held",
                (false, false, true) => "up",
                (false, false, false) => "-",
                var other => other.ToString(),
            };
            Assert.True(expected == got, $"{name}, step {n + 1} ({step}): the frame got {got}");
            n++;
        }
    }

    [Fact]
    public void A_press_and_release_away_from_the_window_add_nothing()
    {
        var edges = new ButtonEdges();
        var state = new InputState();
        edges.Apply(state, [(0, true), (0, false)], cursorOnWindow: false);
        Assert.Equal((false, false, false), (state.ButtonsHeld[0], state.ButtonsDown[0], state.ButtonsUp[0]));
    }
}
