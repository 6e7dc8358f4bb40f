using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;

namespace Skywright.Platform.Ads;

/// <summary>
/// Drives the stand-in ad network once a frame and draws what it shows: a modal full-screen layer for the advert on
/// screen, above everything else in the window, and the visible banner as a strip at the top or bottom. The layer
/// tells the advert's kind, network and unit, counts down in real time, reports a click on its body, and closes
/// with its button once the network allows. Headless, it only drives the network.
/// </summary>
public sealed class StandInAdLayer : Component, IFrameUpdate
{
    /// <summary>The canvas order of the layer: above the game's canvases and the SDK's overlay.</summary>
    public const int SortOrder = short.MaxValue + 1;

    /// <summary>Canvas units per point (a 360-point-wide phone on the 1080-unit canvas).</summary>
    public const float UnitsPerPoint = 3f;

    private StandInAdNetwork _network = null!;
    private SceneObject? _advert;
    private UiText _kind = null!;
    private UiText _source = null!;
    private UiText _countdown = null!;
    private static readonly Color CloseColor = new(0.92f, 0.92f, 0.95f, 1f);

    private UiButton _close = null!;
    private UiImage _closeImage = null!;
    private UiText _closeLabel = null!;
    private UiRect _bannerRect = null!;
    private UiImage _bannerImage = null!;
    private UiText _bannerText = null!;
    private StandInShowingAd? _shownAd;
    private StandInBanner? _shownBanner;
    private int _shownState = -1;

    public StandInAdNetwork Network => _network;

    /// <summary>The advert's close button; null when headless.</summary>
    public UiButton? CloseButton => _advert is null ? null : _close;

    /// <summary>The advert's body, which reports a click; null when headless.</summary>
    public UiButton? BodyButton { get; private set; }

    /// <summary>The banner strip; null when headless.</summary>
    public UiRect? BannerStrip => _advert is null ? null : _bannerRect;

    /// <summary>Creates the network's driver, and its drawing unless the settings ask for headless, on an object kept across scenes.</summary>
    public static StandInAdLayer Attach(GameRuntime runtime, StandInAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(network);
        var owner = runtime.CreateObject("StandInAdLayer");
        runtime.Scenes.KeepAcrossScenes(owner);
        var layer = owner.AddComponent<StandInAdLayer>();
        layer._network = network;
        if (!network.Settings.Headless)
            layer.Build();

        return layer;
    }

    public void OnUpdate()
    {
        _network.Pump();
        if (_advert is null)
            return;

        var ad = _network.Showing;
        if (!ReferenceEquals(ad, _shownAd))
        {
            _shownAd = ad;
            _shownState = -1;
            _advert.SetActive(ad is not null);
            if (ad is not null)
                ShowAdvert(ad);
        }

        if (ad is not null)
        {
            // The advert is modal: the back action must not reach the game beneath it.
            Runtime.Input.ConsumeBackPress();
            UpdateCountdown(ad);
        }

        var banner = _network.VisibleBanner;
        if (!ReferenceEquals(banner, _shownBanner))
        {
            _shownBanner = banner;
            _bannerRect.Owner.SetActive(banner is not null);
            if (banner is not null)
                PlaceBanner(banner);
        }
    }

    private void ShowAdvert(StandInShowingAd ad)
    {
        _kind.Text = ad.Format switch
        {
            AdFormat.Rewarded => "REWARDED ADVERT",
            AdFormat.AppOpen => "APP-OPEN ADVERT",
            _ => "INTERSTITIAL ADVERT",
        };
        _source.Text = ad.Info.NetworkName + "  ·  " + ad.Info.UnitId;
    }

    private void UpdateCountdown(StandInShowingAd ad)
    {
        double now = Runtime.Time.RealTimeAsDouble;
        int left = ad.SecondsLeft(now);
        bool closable = ad.CanClose(now);
        int state = (left * 4) + (closable ? 1 : 0) + (ad.RewardEarned ? 2 : 0);
        if (state == _shownState)
            return;

        _shownState = state;
        _close.Interactable = closable;
        _closeImage.Color = closable ? CloseColor : new Color(0.45f, 0.47f, 0.52f, 1f);
        if (ad.Format == AdFormat.Rewarded)
        {
            _countdown.Text = ad.RewardEarned ? "Reward earned" : "Reward in " + left + " s";
            _closeLabel.Text = ad.RewardEarned ? "Close (reward earned)" : "Close";
            return;
        }

        _countdown.Text = closable ? "" : "You can close it in " + left + " s";
        _closeLabel.Text = closable ? "Close" : "Close in " + left;
    }

    private void PlaceBanner(StandInBanner banner)
    {
        float y = banner.Anchor == BannerAnchor.TopCenter ? 1f : 0f;
        _bannerRect.AnchorMin = new Vector2(banner.WidthPoints > 0f ? 0.5f : 0f, y);
        _bannerRect.AnchorMax = new Vector2(banner.WidthPoints > 0f ? 0.5f : 1f, y);
        _bannerRect.Pivot = new Vector2(0.5f, y);
        _bannerRect.AnchoredPosition = Vector2.Zero;
        _bannerRect.SizeDelta = new Vector2(banner.WidthPoints * UnitsPerPoint, StandInAdNetwork.BannerHeightPoints * UnitsPerPoint);
        _bannerImage.Color = banner.Background;
        _bannerText.Text = "Stand-in banner  ·  " + (banner.Ad?.NetworkName ?? "");
    }

    private void Build()
    {
        var runtime = Runtime;
        Owner.AddComponent<Canvas>().SortOrder = SortOrder;

        _advert = Stretched("Advert", Transform).Owner;
        var backdrop = _advert.AddComponent<UiImage>();
        backdrop.Color = new Color(0.04f, 0.05f, 0.09f, 1f);

        _kind = Label(Rect("Kind", _advert.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(1000f, 90f)), 60f, Color.White);
        _source = Label(Rect("Source", _advert.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(1000f, 60f)), 36f, new Color(0.7f, 0.75f, 0.85f, 1f));

        var body = Rect("Body", _advert.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(860f, 960f));
        var bodyImage = body.Owner.AddComponent<UiImage>();
        bodyImage.Color = new Color(0.16f, 0.5f, 0.92f, 1f);
        bodyImage.CornerRadius = 36f;
        BodyButton = body.Owner.AddComponent<UiButton>();
        BodyButton.Clicked += () => _network.ClickCurrentAd();
        var bodyText = Label(Stretched("Text", body.Transform), 64f, Color.White);
        bodyText.Text = "Stand-in advert\n\nClick me";
        bodyText.WordWrap = true;

        _countdown = Label(Rect("Countdown", _advert.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(1000f, 100f)), 56f, Color.White);

        var close = Rect("Close", _advert.Transform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(380f, 110f));
        _closeImage = close.Owner.AddComponent<UiImage>();
        _closeImage.Color = CloseColor;
        _closeImage.CornerRadius = 24f;
        _close = close.Owner.AddComponent<UiButton>();
        _close.Clicked += () => _network.CloseCurrentAd();
        _closeLabel = Label(Stretched("Label", close.Transform), 34f, Color.Black);
        _advert.SetActive(false);

        _bannerRect = runtime.CreateObject("Banner", Transform).AddComponent<UiRect>();
        _bannerImage = _bannerRect.Owner.AddComponent<UiImage>();
        _bannerRect.Owner.AddComponent<UiButton>().Clicked += () => _network.ClickBanner(_shownBanner);
        _bannerText = Label(Stretched("Text", _bannerRect.Transform), 40f, Color.White);
        _bannerRect.Owner.SetActive(false);
    }

    private UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private UiRect Stretched(string name, Transform parent)
    {
        var rect = Runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.FillParent();
        return rect;
    }

    private static UiText Label(UiRect rect, float size, Color color)
    {
        var text = rect.Owner.AddComponent<UiText>();
        text.FontSize = size;
        text.Color = color;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        return text;
    }
}
