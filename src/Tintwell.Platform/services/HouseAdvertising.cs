using System.Numerics;

namespace Easel;

/// <summary>
/// The desktop's own interstitial: a card over the dimmed screen that shows the other app, with a
/// big close button in its top-left corner, where the app's back buttons are, and a button for
/// grown-ups that opens the other app's page behind the grown-up gate. The back key closes it too.
/// It reports "house" as its network, is ready at most once per <see cref="Interval"/>, counted
/// from initialisation and from each card closed, and never when switched off. The card stays
/// up across a scene change: the host shows it again in the new scene.
/// </summary>
public sealed class HouseAdvertising : HostOverlay, IAdvertisingService
{
    public const string NetworkName = "house";
    public const string ObjectName = "HouseInterstitial";
    public const float CloseSize = 112;

    readonly Func<float> _clock;
    float? _readyAt;
    Action<string>? _closed;
    SceneObject? _card;

    public HouseAdvertising(bool enabled, TimeSpan interval, string otherAppAddress = "", Func<float>? clock = null)
    {
        Enabled = enabled;
        Interval = interval;
        OtherAppAddress = otherAppAddress;
        _clock = clock ?? (() => (float)Environment.TickCount64 / 1000f);
    }

    public bool Enabled { get; set; }
    public TimeSpan Interval { get; }
    public string OtherAppAddress { get; }
    public string Title { get; init; } = "Sticker Star";
    public string Words { get; init; } = "Our other app: a book of stickers to stick and colour.";
    public string GetItText { get; init; } = "Grown-ups: get it";
    public string PicturePath { get; init; } = "tiles/other_app";
    public string CloseIcon { get; init; } = "icons/close";

    public override bool IsVisible => _closed != null;

    /// <summary>The card is modal in the scene itself (<see cref="ModalLayer"/>), so the host need not hold input back.</summary>
    public override bool CapturesInput => false;

    public void Initialize() => _readyAt ??= _clock() + (float)Interval.TotalSeconds;

    public bool IsInterstitialReady() => Enabled && !IsVisible && _readyAt is { } at && _clock() >= at;

    public void ShowInterstitial(Action<string> closed)
    {
        if (!IsInterstitialReady()) return;
        _closed = closed;
    }

    /// <summary>Closes the card as its close button does.</summary>
    public void Close()
    {
        var closed = _closed;
        if (closed == null) return;
        _closed = null;
        if (_card is { IsDestroyed: false }) _card.Destroy();
        _card = null;
        _readyAt = _clock() + (float)Interval.TotalSeconds;
        closed(NetworkName);
    }

    /// <summary>Shows the card in the scene of this frame, once per scene while it is up.</summary>
    public override void Frame(Host host)
    {
        if (!IsVisible || (_card is { IsDestroyed: false } card && card.Scene == host.Scene)) return;
        _card = BuildCard(host.Scene);
    }

    public override void Draw(Host host, DrawList list) { }

    SceneObject BuildCard(Scene scene)
    {
        var resources = scene.Host.Resources;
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

        UiBuilder.Label(card, "Title", Title, UiTheme.TitleSize, alignment: TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(360, -56), new Vector2(360, 64));
        UiBuilder.Label(card, "Words", Words, UiTheme.SmallTextSize, alignment: TextAnchor.UpperLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(360, -136), new Vector2(360, 140));
        var getIt = UiBuilder.TextButton(card, "GetIt", UiTheme.Leaf, GetItText, new Vector2(340, 88));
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
