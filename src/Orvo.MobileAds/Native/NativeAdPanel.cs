using System.Globalization;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.MobileAds;

/// <summary>
/// Shows one native advert inside a screen: main image, icon, AdChoices badge, headline, advertiser, rating, the
/// call-to-action text and a store badge. It fills itself from the facade whenever a native advert is ready, and
/// steps aside while a full-screen advert is on screen. A panel that never had content stays hidden.
/// </summary>
public sealed class NativeAdPanel : Component
{
    private Advertisements? _ads;
    private bool _initAds;

    /// <summary>The placement passed with every content request.</summary>
    public string AdsPosition { get; set; } = "";

    /// <summary>The panel's root: active while the panel shows. A child of the panel's object.</summary>
    public SceneObject? ContainerObj { get; set; }

    public UiImage? ContentImage { get; set; }

    public UiImage? IconLogoImage { get; set; }

    public UiImage? IconAdChoicesImage { get; set; }

    public UiText? HeadLineText { get; set; }

    public UiText? CallToActionText { get; set; }

    public UiText? AdvertiserText { get; set; }

    public UiText? RatingText { get; set; }

    public SceneObject? StoreGoogleObj { get; set; }

    public SceneObject? StoreAppleObj { get; set; }

    /// <summary>True once content has been applied.</summary>
    public bool HasContent => _initAds;

    public void Show() => ContainerObj?.SetActive(true);

    public void Hide() => ContainerObj?.SetActive(false);

    /// <summary>Applies <paramref name="data"/> and registers the panel's parts with the network; a failure hides the panel.</summary>
    public void Init(NativeAdData? data)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            _initAds = true;
            Show();
            var content = Required(ContentImage);
            if (data.ImageTextures.Count > 0)
                content.Texture = data.ImageTextures[0];

            content.Color = Color.White;
            var icon = Required(IconLogoImage);
            icon.Texture = data.IconTexture;
            icon.Color = Color.White;
            var adChoices = Required(IconAdChoicesImage);
            adChoices.Owner.SetActive(false);
            if (data.IconAdChoicesTexture is { } badge)
            {
                adChoices.Owner.SetActive(true);
                adChoices.Texture = badge;
                adChoices.Color = Color.White;
            }

            Required(HeadLineText).Text = data.HeadlineText ?? "";
            Required(AdvertiserText).Text = data.AdvertiserText ?? "";
            Required(RatingText).Text = data.StarRating.ToString("F1", CultureInfo.InvariantCulture);
            Required(CallToActionText).Text = string.IsNullOrEmpty(data.CallToActionText) ? "INSTALL" : data.CallToActionText;
            bool apple = data.Store is "APPSTORE" or "APPS TORE";
            var appleBadge = Required(StoreAppleObj);
            var googleBadge = Required(StoreGoogleObj);
            appleBadge.SetActive(apple);
            googleBadge.SetActive(!apple);

            var ads = Ads;
            ads.NativeAdRegisterGameObject(NativeAdComponentType.Image, content.Owner);
            ads.NativeAdRegisterGameObject(NativeAdComponentType.AdChoices, adChoices.Owner);
            ads.NativeAdRegisterGameObject(NativeAdComponentType.HeadlineText, HeadLineText!.Owner);
            ads.NativeAdRegisterGameObject(NativeAdComponentType.CTA, CallToActionText!.Owner);
            ads.NativeAdRegisterGameObject(NativeAdComponentType.AdvertiserText, AdvertiserText!.Owner);
            ads.NativeAdRegisterGameObject(NativeAdComponentType.Icon, icon.Owner);
            ads.NativeAdRegisterGameObject(NativeAdComponentType.Store, apple ? appleBadge : googleBadge);
        }
        catch (Exception exception) when (exception is ArgumentNullException or InvalidOperationException)
        {
            Runtime.Log.Warning("[Error] Init Native Ad Error! " + exception.Message);
            _initAds = false;
            Hide();
        }
    }

    protected override void OnCreated()
    {
        _initAds = false;
        Hide();
    }

    protected override void OnStart()
    {
        Ads.OnAdShow += PanelShow;
        Ads.OnAdHide += PanelHide;
    }

    protected override void OnEnabled()
    {
        if (_initAds)
            Show();
        else
            Hide();

        var ads = Ads;
        if (ads.IsNativeAdReady())
            Init(ads.GetNativeData(AdsPosition));

        ads.OnNativeAdLoaded += HandleNativeAdLoaded;
    }

    protected override void OnDisabled()
    {
        if (_ads is { IsDestroyed: false } ads)
            ads.OnNativeAdLoaded -= HandleNativeAdLoaded;
    }

    protected override void OnDestroyed()
    {
        if (_ads is not { IsDestroyed: false } ads)
            return;

        ads.OnAdShow -= PanelShow;
        ads.OnAdHide -= PanelHide;
    }

    private Advertisements Ads => _ads ??= Advertisements.Instance;

    private void PanelShow(SupportedAdTypes type) => Hide();

    /// <summary>Back after a full-screen advert, but only with content: an empty panel is no advert.</summary>
    private void PanelHide(SupportedAdTypes type)
    {
        if (_initAds)
            Show();
    }

    private void HandleNativeAdLoaded(string network) => Init(Ads.GetNativeData(AdsPosition));

    private static T Required<T>(T? part)
        where T : class => part ?? throw new InvalidOperationException("The native panel is missing a part.");
}
