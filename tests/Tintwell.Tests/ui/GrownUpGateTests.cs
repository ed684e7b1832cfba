/*
 * Opens the gate over a screen that counts whatever input reaches it, then leaves the gate by the
 * right numbers, a wrong one or a way out. The counters show both which callback ran and whether
 * input leaked through while the gate was open. Clicks are given in pixels from the top-left.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Ui;

public class GrownUpGateTests
{
    /// <summary>What the screen behind the gate hears: presses, the back key, and what the gate reports.</summary>
    sealed class Behind : Component
    {
        /// <summary>
        /// Passed and Cancelled are raised by the gate's two callbacks, the other two by input this
        /// component sees in its own frame step.
        /// </summary>
        public int Presses, BackKeys, Passed, Cancelled;
        protected override void OnFrame()
        {
            if (Input.GetMouseButtonDown(0)) Presses++;
            if (Input.GetKeyDown(Key.Escape)) BackKeys++;
        }

        public void Ask() => GrownUpGate.Ask(Scene, () => Passed++, () => Cancelled++);
    }

    /// <summary>
    /// Steps frames before returning, so the component behind is already running when a test opens
    /// the gate.
    /// </summary>
    static TestHost Screen(out Behind behind)
    {
        var t = TestHost.With(s =>
        {
            UiBuilder.Canvas(s);
            s.CreateObject("Behind").AddComponent<Behind>();
        });
        behind = t.Scene.FindComponent<Behind>()!;
        return t.Frames();
    }

    [Fact]
    public void The_guarded_action_runs_once_after_the_numbers_are_tapped_in_order_and_the_screen_behind_hears_nothing_meanwhile()
    {
        using var t = Screen(out var behind);
        behind.Ask();
        var gate = t.Scene.FindComponent<GrownUpGate>()!;
        // The answer is three different digits from 1 to 9, so no key is needed twice.
        Assert.Equal(3, gate.Answer.Distinct().Count());
        Assert.All(gate.Answer, d => Assert.InRange(d, 1, 9));
        Assert.Contains(t.Scene.AllObjects(), o => o.GetComponent<Text>()?.Content == gate.Question);

        t.PassGate();
        Assert.Equal((1, 0), (behind.Passed, behind.Cancelled));
        Assert.Null(t.Scene.FindComponent<GrownUpGate>());
        Assert.Null(t.Host.TopModal);

        // The screen heard none of the gate's taps, and hears the next one.
        Assert.Equal(0, behind.Presses);
        t.Click(60, 60);
        Assert.Equal(1, behind.Presses);
    }

    [Fact]
    public void A_wrong_number_asks_again_from_the_start()
    {
        using var t = Screen(out var behind);
        behind.Ask();
        var gate = t.Scene.FindComponent<GrownUpGate>()!;
        t.ClickOn(gate.DigitButton(gate.Answer[0]).RectTransform);
        Assert.Equal(1, gate.Entered);
        // Takes the smallest digit that is not the second answer. For the answer 1, 5, 3 that is
        // 1, the key just tapped; for 4, 1, 7 it is 2. Either way the count of entered digits must
        // fall back to zero.
        int wrong = Enumerable.Range(1, 9).First(d => d != gate.Answer[1]);
        t.ClickOn(gate.DigitButton(wrong).RectTransform);
        Assert.Equal(0, gate.Entered);
        Assert.True(t.Scene.Find("TryAgain")!.GetComponent<Text>()!.Enabled);
        Assert.Equal(0, behind.Passed);
        t.PassGate();
        Assert.Equal(1, behind.Passed);
    }

    public static TheoryData<string> WaysOut => new() { "Cancel", "veil", "back key" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Cancel_a_tap_beside_the_card_and_the_back_key_close_the_gate_without_the_action(string way)
    {
        using var t = Screen(out var behind);
        behind.Ask();
        switch (way)
        {
            case "Cancel": t.ClickOn("Cancel"); break;
            // Near the bottom-left corner of the screen, clear of the card.
            case "veil": t.Click(30, 770); break;
            default: t.Key(Key.Escape); break;
        }
        Assert.Equal((0, 1), (behind.Passed, behind.Cancelled));
        Assert.Null(t.Scene.FindComponent<GrownUpGate>());
        // The press or key that closes the gate must not also be heard by the screen behind, which
        // would otherwise react to the same input.
        Assert.Equal(0, behind.BackKeys);
        Assert.Equal(0, behind.Presses);
    }

    [Fact]
    public void The_card_fits_a_small_window_and_every_key_is_a_big_target()
    {
        using var t = TestHost.With(s => UiBuilder.Canvas(s), 960, 600);
        GrownUpGate.Ask(t.Scene, () => { });
        t.Frames();
        // The card is the second child of the gate's object, so this depends on the order in which
        // the gate adds its children.
        var card = t.Scene.Find(GrownUpGate.ObjectName)!.Transform.Children[1].Owner.Rect().ScreenRect;
        Assert.True(card.X >= 0 && card.XMax <= 960 && card.Y >= 0 && card.YMax <= 600, $"card {card}");
        var gate = t.Scene.FindComponent<GrownUpGate>()!;
        for (int d = 1; d <= 9; d++)
        {
            var key = gate.DigitButton(d).RectTransform.ScreenRect;
            Assert.True(key.Width >= 64 && key.Height >= 64, $"key {d} is {key.Width} x {key.Height}");
        }
        Assert.True(t.Scene.Find("Cancel")!.Rect().ScreenRect.Height >= 64);
    }
}
