using System.Numerics;

namespace Easel;

/// <summary>
/// The check a grown-up passes before the app does something that leaves it or cannot be
/// undone: a card over the dimmed screen asks for three numbers written in words ("seven,
/// two, five") to be tapped in order on a keypad of digits. A reader of eight passes it at
/// once; a small child who cannot read hits the right three by chance once in 504 tries, and
/// a wrong tap starts a new question. Cancel, a tap beside the card or the back key closes
/// it. Only the gate's card takes input while it is up.
/// </summary>
public sealed class GrownUpGate : Component
{
    public const string ObjectName = "GrownUpGate";
    public const int Length = 3;

    /// <summary>Where the gate finds its cancel icon among the app's pictures.</summary>
    public static string CloseIcon { get; set; } = "icons/close";

    readonly int[] _answer = new int[Length];
    readonly Image[] _dots = new Image[Length];
    readonly Button[] _digits = new Button[10];
    Random _random = Random.Shared;
    Text? _words, _tryAgain;
    int _entered;
    Action? _passed, _cancelled;

    /// <summary>The digits to tap, in order.</summary>
    public IReadOnlyList<int> Answer => _answer;

    /// <summary>How many digits of the answer have been tapped so far.</summary>
    public int Entered => _entered;

    /// <summary>The question as the card shows it, such as "seven, two, five": each digit's word
    /// ("gate.number.7") in the entry "gate.question".</summary>
    public string Question => Words.Format("gate.question",
        ("first", NumberWord(_answer[0])), ("second", NumberWord(_answer[1])), ("third", NumberWord(_answer[2])));

    string NumberWord(int digit) => Words["gate.number." + digit.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    /// <summary>The keypad's button for a digit 1 to 9.</summary>
    public Button DigitButton(int digit) => _digits[digit];

    /// <summary>Shows the gate over the scene. <paramref name="passed"/> runs once the grown-up has
    /// answered; <paramref name="cancelled"/> when the gate is closed without an answer. A gate
    /// already up is cancelled first. A scene change takes the gate away without either call.</summary>
    public static GrownUpGate Ask(Scene scene, Action passed, Action? cancelled = null, Random? random = null)
    {
        foreach (var open in scene.FindComponents<GrownUpGate>().ToArray()) open.Cancel();
        var card = UiBuilder.ModalCard(scene, ObjectName, new Vector2(880, 480), ModalCard.GateOrder);
        var gate = card.Root.AddComponent<GrownUpGate>(g =>
        {
            g._passed = passed;
            g._cancelled = cancelled;
            g._random = random ?? Random.Shared;
        });
        gate.BuildCard(card);
        gate.NewQuestion();
        scene.Host.Log.Info("The grown-up gate is shown");
        return gate;
    }

    /// <summary>A keypad tap: the next digit of the answer moves on, any other starts a new question.</summary>
    public void Tap(int digit)
    {
        if (IsDestroyed) return;
        if (digit != _answer[_entered])
        {
            NewQuestion();
            if (_tryAgain != null) _tryAgain.Enabled = true;
            return;
        }
        _entered++;
        ShowProgress();
        if (_entered < Length) return;
        var passed = _passed;
        Close();
        Log.Info("The grown-up gate was passed");
        passed?.Invoke();
    }

    /// <summary>Closes the gate without an answer.</summary>
    public void Cancel()
    {
        if (IsDestroyed) return;
        var cancelled = _cancelled;
        Close();
        cancelled?.Invoke();
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Cancel();
    }

    void Close()
    {
        _passed = _cancelled = null;
        Owner.Destroy();
    }

    void NewQuestion()
    {
        // Three different digits from 1 to 9, so the words never repeat.
        var pool = Enumerable.Range(1, 9).ToList();
        for (int i = 0; i < Length; i++)
        {
            int k = _random.Next(pool.Count);
            _answer[i] = pool[k];
            pool.RemoveAt(k);
        }
        _entered = 0;
        if (_words != null) _words.Content = Question;
        ShowProgress();
    }

    void ShowProgress()
    {
        for (int i = 0; i < Length; i++)
            if (_dots[i] != null) _dots[i].Color = i < _entered ? UiTheme.Leaf : UiTheme.Track;
    }

    void BuildCard(ModalCard card)
    {
        var scene = Scene;
        var panel = card.Card.Owner;
        var veil = card.Veil.Owner.AddComponent<Button>(b => b.PressScale = 1);
        veil.OnClick.AddPersistent(this, g => g.Cancel());

        // Left half: what to do, how far, and the way out.
        UiBuilder.Label(panel, "Title", Words["gate.title"], UiTheme.TitleSize, alignment: TextAnchor.MiddleLeft).Owner.Rect().Place(new Vector2(0, 1), new Vector2(40, -36), new Vector2(400, 64));
        UiBuilder.Label(panel, "Prompt", Words["gate.prompt"], UiTheme.SmallTextSize, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.MiddleLeft)
            .Owner.Rect().Place(new Vector2(0, 1), new Vector2(40, -116), new Vector2(400, 44));
        _words = UiBuilder.Label(panel, "Question", "", 40, UiTheme.Sea, TextAnchor.MiddleLeft);
        _words.Owner.Rect().Place(new Vector2(0, 1), new Vector2(40, -168), new Vector2(400, 60));
        for (int i = 0; i < Length; i++)
        {
            var dot = scene.CreateUIObject("Progress" + (i + 1), panel);
            dot.Rect().Place(new Vector2(0, 1), new Vector2(40 + i * 48, -252), new Vector2(32));
            _dots[i] = dot.AddComponent<Image>(im => { im.CornerRadius = 16; im.RaycastTarget = false; });
        }
        _tryAgain = UiBuilder.Label(panel, "TryAgain", Words["gate.tryAgain"], UiTheme.MinTextSize + 2, UiTheme.Tomato, TextAnchor.MiddleLeft);
        _tryAgain.Owner.Rect().Place(new Vector2(0, 1), new Vector2(40, -300), new Vector2(400, 36));
        _tryAgain.Enabled = false;
        var cancel = UiBuilder.TextButton(panel, "Cancel", UiTheme.Grey, Words["gate.cancel"], new Vector2(240, 88), Resources.LoadImage(CloseIcon));
        cancel.Owner.Rect().Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(240, 88));
        cancel.OnClick.AddPersistent(this, g => g.Cancel());
        // Dark ink on the pale grey reads better than white.
        foreach (var part in cancel.Owner.GetComponentsInChildren<Graphic>())
            if (part is Text or RawImage) part.Color = UiTheme.Ink;

        // Right half: the keypad, 1 to 9 as on a telephone.
        const float key = 112, gap = 20;
        var pad = scene.CreateUIObject("Keypad", panel);
        pad.Rect().Place(new Vector2(1, 0.5f), new Vector2(-48, 0), new Vector2(3 * key + 2 * gap));
        for (int digit = 1; digit <= 9; digit++)
        {
            int d = digit, row = (digit - 1) / 3, column = (digit - 1) % 3;
            var button = UiBuilder.TextButton(pad, "Digit" + d, UiTheme.Sea, d.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(key));
            button.Owner.GetComponentInChildren<Text>()!.FontSize = UiTheme.TitleSize;
            button.Owner.Rect().Place(new Vector2(0, 1), new Vector2(column * (key + gap), -row * (key + gap)), new Vector2(key));
            button.OnClick.AddPersistent(this, g => g.Tap(d));
            _digits[d] = button;
        }
    }
}
