using System.Numerics;

namespace Easel;

/// <summary>
/// The desktop's own interstitial: a card over the dimmed screen that shows the other app, with a
/// big close button in its top-left corner, where the app's back buttons are, and a button for
/// grown-ups that opens the other app's page behind the grown-up gate. The back key closes it too.
/// It reports "house" as its network. Its own pacing decides when it is ready: never when switched
/// off or before initialisation, never in the first <see cref="QuietAtFirst"/> of use after the
/// first start, at most once every <see cref="Interval"/> of use, never twice in a row in one
/// section (the scene that asks), and never while <see cref="HoldBack"/> says so (the app: while
/// a canvas has changes not saved). Use is the time the app is open, counted frame by frame, with
/// no more than <see cref="LongestCountedFrame"/> for one frame (a computer asleep is not in use),
/// and is kept across runs under <see cref="UseKey"/>. The card stays up across a scene change:
/// the host shows it again in the new scene.
/// </summary>
public sealed class HouseAdvertising : HostOverlay, IAdvertisingService
{
    public const string NetworkName = "house";
    public const string ObjectName = "HouseInterstitial";
    public const float CloseSize = 112;
    public const float LongestCountedFrame = 5;
    /// <summary>Seconds of use between two writes of the use kept under <see cref="UseKey"/>.</summary>
    const float KeepUseEvery = 15;

    readonly Func<float>? _clock;
    bool _initialized, _read, _counted;
    float _use, _lastKept;
    float? _lastCard;
    string? _lastCardSection, _askedIn;
    Host? _host;
    Action<string>? _closed;
    SceneObject? _card;

    /// <param name="clock">Seconds of use, for tests; by default they are counted by the frames.</param>
    public HouseAdvertising(bool enabled, TimeSpan interval, string otherAppAddress = "", Func<float>? clock = null)
    {
        Enabled = enabled;
        Interval = interval;
        OtherAppAddress = otherAppAddress;
        _clock = clock;
    }

    public bool Enabled { get; set; }
    public TimeSpan Interval { get; }
    /// <summary>How long after the first start of the app no card is shown.</summary>
    public TimeSpan QuietAtFirst { get; init; }
    /// <summary>The preference (an integer of seconds) that keeps the use across runs; none: this run's only.</summary>
    public string? UseKey { get; init; }
    /// <summary>The preference that keeps the use at which the last card was shown.</summary>
    public string? LastCardKey { get; init; }
    /// <summary>While this says so for the scene shown, no card is shown.</summary>
    public Func<Host, bool>? HoldBack { get; init; }
    public string OtherAppAddress { get; }
    public string PicturePath { get; init; } = "tiles/other_app";
    public string CloseIcon { get; init; } = "icons/close";

    public override bool IsVisible => _closed != null;

    /// <summary>The card is modal in the scene itself (<see cref="ModalLayer"/>), so the host need not hold input back.</summary>
    public override bool CapturesInput => false;

    /// <summary>Seconds of use since the first start.</summary>
    public float UseSeconds => _clock?.Invoke() ?? _use;

    public void Initialize() => _initialized = true;

    public bool IsInterstitialReady()
    {
        if (!Enabled || IsVisible || !_initialized) return false;
        float use = UseSeconds;
        if (use < QuietAtFirst.TotalSeconds) return false;
        if (_lastCard is { } last && use - last < Interval.TotalSeconds) return false;
        var section = _host?.Scene.Name;
        if (section != null && section == _lastCardSection) return false;
        return _host == null || HoldBack?.Invoke(_host) != true;
    }

    public void ShowInterstitial(Action<string> closed)
    {
        if (!IsInterstitialReady()) return;
        _closed = closed;
        _askedIn = _host?.Scene.Name;
        _counted = false;
    }

    /// <summary>Closes the card as its close button does.</summary>
    public void Close()
    {
        var closed = _closed;
        if (closed == null) return;
        _closed = null;
        if (_card is { IsDestroyed: false }) _card.Destroy();
        _card = null;
        closed(NetworkName);
    }

    /// <summary>Counts the frame's use; shows the card in the scene of this frame, once per scene
    /// while it is up, unless it is held back, which drops it.</summary>
    public override void Frame(Host host)
    {
        _host = host;
        CountUse(host);
        if (!IsVisible || (_card is { IsDestroyed: false } card && card.Scene == host.Scene)) return;
        if (HoldBack?.Invoke(host) == true)
        {
            _closed = null;
            return;
        }
        _card = BuildCard(host.Scene);
        if (_counted) return;
        // Shown, the card starts the wait for the next.
        _counted = true;
        _lastCard = UseSeconds;
        _lastCardSection = _askedIn;
        if (LastCardKey != null) host.Preferences.SetInt(LastCardKey, (int)_lastCard);
    }

    void CountUse(Host host)
    {
        if (!_read)
        {
            _read = true;
            if (UseKey != null) _use = _lastKept = host.Preferences.GetInt(UseKey);
            if (LastCardKey != null && host.Preferences.GetInt(LastCardKey) is > 0 and var last) _lastCard = last;
        }
        _use += Math.Clamp(host.Time.UnscaledDelta, 0, LongestCountedFrame);
        if (UseKey == null || _use - _lastKept < KeepUseEvery) return;
        _lastKept = _use;
        host.Preferences.SetInt(UseKey, (int)_use);
    }

    public override void Draw(Host host, DrawList list) { }

    SceneObject BuildCard(Scene scene)
    {
        var resources = scene.Host.Resources;
        var words = scene.Host.Words;
        var modal = UiBuilder.ModalCard(scene, ObjectName, new Vector2(760, 460));
        var card = modal.Card.Owner;
        modal.Root.AddComponent<BackKey>(k => k.ads = this);

        var close = UiBuilder.IconButton(card, "HouseClose", UiTheme.Tomato, resources.LoadImage(CloseIcon), CloseSize);
        close.RectTransform.Place(new Vector2(0, 1), new Vector2(-28, 28), new Vector2(CloseSize));
        close.OnClick.AddListener(Close);

        var art = scene.CreateUIObject("OtherApp", card);
        art.Rect().Place(new Vector2(0, 0.5f), new Vector2(48, -10), new Vector2(280));
        var picture = resources.LoadImage(PicturePath);
        art.AddComponent<Image>(i => { i.Sprite = picture == null ? null : Sprite.Whole(picture); i.PreserveAspect = true; i.RaycastTarget = false; });

        UiBuilder.Label(card, "Title", words["ad.title"], UiTheme.TitleSize, alignment: TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(360, -56), new Vector2(360, 64));
        UiBuilder.Label(card, "Words", words["ad.words"], UiTheme.SmallTextSize, alignment: TextAnchor.UpperLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(360, -136), new Vector2(360, 140));
        var getIt = UiBuilder.TextButton(card, "GetIt", UiTheme.Leaf, words["ad.getIt"], new Vector2(340, 88));
        getIt.RectTransform.Place(new Vector2(0, 0), new Vector2(360, 48), new Vector2(340, 88));
        getIt.OnClick.AddListener(() => GrownUpGate.Ask(scene, OpenOtherApp));
        return modal.Root;
    }

    void OpenOtherApp()
    {
        var host = _card?.Scene.Host;
        Close();
        host?.OpenUrl(OtherAppAddress);
    }

    /// <summary>The back key closes the card; while it is up nothing else hears the key.</summary>
    sealed class BackKey : Component
    {
        public HouseAdvertising? ads;

        protected override void OnFrame()
        {
            if (Input.GetKeyDown(Key.Escape)) ads?.Close();
        }
    }
}
