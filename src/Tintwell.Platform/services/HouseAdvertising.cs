using System.Numerics;

namespace Easel;

/// <summary>
/// The desktop's own interstitial: a full-window card for the other app, closed with its big
/// button or the back key, that reports "house" as its network. It is ready at most once per
/// <see cref="Interval"/>, counted from initialisation and from each card closed, and never
/// when switched off by the app's settings.
/// </summary>
public sealed class HouseAdvertising : HostOverlay, IAdvertisingService
{
    public const string NetworkName = "house";

    readonly Func<float> _clock;
    float? _readyAt;
    Action<string>? _closed;
    Texture2D? _picture;
    bool _pressedClose;

    public HouseAdvertising(bool enabled, TimeSpan interval, Func<float>? clock = null)
    {
        Enabled = enabled;
        Interval = interval;
        _clock = clock ?? (() => (float)Environment.TickCount64 / 1000f);
    }

    public bool Enabled { get; set; }
    public TimeSpan Interval { get; }
    public string Title { get; init; } = "Colour the stars!";
    public string PicturePath { get; init; } = "tiles/colouring";

    public override bool IsVisible => _closed != null;

    public void Initialize() => _readyAt ??= _clock() + (float)Interval.TotalSeconds;

    public bool IsInterstitialReady() => Enabled && !IsVisible && _readyAt is { } at && _clock() >= at;

    public void ShowInterstitial(Action<string> closed)
    {
        if (!IsInterstitialReady()) return;
        _closed = closed;
        _pressedClose = false;
    }

    /// <summary>Closes the card as its close button does.</summary>
    public void Close()
    {
        var closed = _closed;
        if (closed == null) return;
        _closed = null;
        _readyAt = _clock() + (float)Interval.TotalSeconds;
        closed(NetworkName);
    }

    public override void Frame(Host host)
    {
        if (!IsVisible) return;
        var input = host.Input;
        if (input.GetKeyDown(Key.Escape)) { Close(); return; }
        var close = CloseButton(host.Screen);
        var pointer = TopLeft(input.MousePosition, host.Screen);
        if (input.GetMouseButtonDown(0)) _pressedClose = Vector2.Distance(pointer, close.Center) <= close.Radius;
        if (input.GetMouseButtonUp(0) && _pressedClose && Vector2.Distance(pointer, close.Center) <= close.Radius) Close();
        foreach (var touch in input.Touches)
            if (touch.Phase == TouchPhase.Ended && Vector2.Distance(TopLeft(touch.Position, host.Screen), close.Center) <= close.Radius)
            {
                Close();
                break;
            }
    }

    public override void Draw(Host host, DrawList list)
    {
        if (!IsVisible) return;
        var screen = host.Screen;
        float s = MathF.Min(screen.Width / 1280f, screen.Height / 800f);
        list.Add(new RectCommand(new Rect(0, 0, screen.Width, screen.Height), new Color(0.17f, 0.17f, 0.23f, 0.6f)));
        var card = Card(screen);
        list.Add(new RectCommand(new Rect(card.X + 6 * s, card.Y + 10 * s, card.Width, card.Height), new Color(0, 0, 0, 0.18f), 32 * s));
        list.Add(new RectCommand(card, Color.White, 32 * s));
        var font = host.Resources.LoadFont("font2");
        float titleSize = 44 * s;
        var titleWidth = TextMetrics.Measure(font, titleSize, Title).X;
        list.Add(new TextCommand(Title, font, titleSize, new Vector2(card.Center.X - titleWidth / 2, card.Y + 36 * s), new Color(0.17f, 0.17f, 0.23f)));
        _picture ??= host.Resources.LoadImage(PicturePath);
        if (_picture != null)
        {
            float side = MathF.Min(card.Width, card.Height) * 0.55f;
            list.AddImage(_picture, new Rect(card.Center.X - side / 2, card.Y + 110 * s, side, side), Color.White);
        }
        var close = CloseButton(screen);
        list.Add(new CircleCommand(close.Center, close.Radius, new Color(1f, 0.42f, 0.36f)));
        float arm = close.Radius * 0.42f, width = 8 * s;
        list.Add(new LineCommand(close.Center + new Vector2(-arm, -arm), close.Center + new Vector2(arm, arm), width, Color.White));
        list.Add(new LineCommand(close.Center + new Vector2(-arm, arm), close.Center + new Vector2(arm, -arm), width, Color.White));
    }

    static Rect Card(Screen screen)
    {
        float w = screen.Width * 0.7f, h = screen.Height * 0.78f;
        return new Rect((screen.Width - w) / 2, (screen.Height - h) / 2, w, h);
    }

    /// <summary>The big round close button at the card's top-right corner, in top-left pixels.</summary>
    static (Vector2 Center, float Radius) CloseButton(Screen screen)
    {
        var card = Card(screen);
        float s = MathF.Min(screen.Width / 1280f, screen.Height / 800f);
        float radius = 40 * s;
        return (new Vector2(card.XMax - radius - 16 * s, card.Y + radius + 16 * s), radius);
    }

    static Vector2 TopLeft(Vector2 p, Screen screen) => new(p.X, screen.Height - p.Y);
}
