/*
 * Draws a test panel from three sibling roots, consent, grid and details, and lets OnUpdate decide
 * which are active from the stored consent and the details switch. OnStart measures the buttons
 * and builds the roots, so it must run before the first OnUpdate, which uses them unchecked. Grid
 * buttons go through the Advertisements facade; detail buttons, built on first use, call a
 * network's adapter themselves and bring their own visibility test.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.MobileAds;

/// <summary>
/// An on-screen test panel for the facade. Without a stored consent it asks for one; then it offers a grid of
/// buttons: details, consent, show or remove adverts, rewarded and interstitial (while one is ready), banner show,
/// hide and switch, and "On Screen?". With details on, one button per network calls its adapter directly.
/// </summary>
public sealed class TestAds : Component, IFrameUpdate
{
    /// <summary>
    /// Buttons per row in both the grid and the details. OnStart divides the canvas width by the
    /// same 4, so the two must change together for a row to fill the width.
    /// </summary>
    private const int NrOfButtons = 4;

    /// <summary>
    /// Pairs a detail button with the test OnUpdate runs for it; an empty list also tells
    /// ToggleDetails that nothing is built yet.
    /// </summary>
    private readonly List<(UiButton Button, Func<bool> Visible)> _detailButtons = [];
    private float _buttonWidth;
    private float _buttonHeight;
    private bool _showDetails;
    private bool _bottom = true;
    private SceneObject _consent = null!;
    private SceneObject _grid = null!;
    private SceneObject _details = null!;
    private UiButton _rewarded = null!;
    private UiButton _interstitial = null!;

    private static Advertisements Ads => Advertisements.Instance;

    public void OnUpdate()
    {
        // Consent is read again on each update, so the question gives way to the grid once Answer
        // has stored a choice, without any event.
        bool asked = Ads.UserConsentWasSet();
        _consent.SetActive(!asked);
        _grid.SetActive(asked);
        _rewarded.Owner.SetActive(Advertisements.IsRewardVideoAvailable());
        _interstitial.Owner.SetActive(Advertisements.IsInterstitialAvailable());
        _details.SetActive(asked && _showDetails);
        // With details off their root is inactive, so the adapters need not be asked.
        if (!_showDetails)
            return;

        foreach (var (button, visible) in _detailButtons)
            button.Owner.SetActive(visible());
    }

    protected override void OnStart()
    {
        var size = Owner.GetComponent<Canvas>()?.Size ?? new Vector2(1080f, 1920f);
        // The casts make these whole-number divisions: a 1080 by 1920 canvas gives 270 by 147, the
        // fraction of 147.69 being dropped.
        _buttonWidth = (int)size.X / 4;
        _buttonHeight = (int)size.Y / 13;
        // An earlier answer lets the facade start at once; without one, Answer starts it after the
        // question.
        if (Ads.UserConsentWasSet())
            Ads.Initialize(false);

        BuildConsent();
        BuildGrid();
        _details = Runtime.CreateObject("Details", Transform);
        _details.AddComponent<UiRect>().FillParent();
    }

    private void BuildConsent()
    {
        _consent = Runtime.CreateObject("Consent", Transform);
        _consent.AddComponent<UiRect>().FillParent();
        DemoUi.Label(Runtime, _consent.Transform, ConsentPopupForm.Question, new Vector2(40f, 60f), new Vector2(1000f, 400f), 40f);
        DemoUi.Button(Runtime, _consent.Transform, "Personalized", new Vector2(140f, 500f), new Vector2(_buttonWidth, _buttonHeight), () => Answer(true));
        DemoUi.Button(Runtime, _consent.Transform, "Random", new Vector2(640f, 500f), new Vector2(_buttonWidth, _buttonHeight), () => Answer(false));
    }

    private void Answer(bool personalized)
    {
        // The choice is stored first, so that initialisation runs with it already set.
        Ads.SetUserConsent(personalized);
        Ads.Initialize(false);
    }

    private void BuildGrid()
    {
        _grid = Runtime.CreateObject("Grid", Transform);
        _grid.AddComponent<UiRect>().FillParent();
        int slot = 0;
        Add("Show Details", () => ToggleDetails());
        Add("Consent:\nTrue", () => Ads.SetUserConsent(true));
        Add("Consent:\nFalse", () => Ads.SetUserConsent(false));
        Add("Show Ads", () => Ads.RemoveAds(false));
        Add("Remove Ads", () => Ads.RemoveAds(true));
        _rewarded = Add("Show Rewarded", () => Advertisements.ShowRewardedVideo("button_test", RewardedClosed));
        _interstitial = Add("Show Interstitial", () => Advertisements.ShowInterstitial("button_test", InterstitialClosed));
        Add("Show Banner", () => Advertisements.ShowBanner(BannerPosition.BOTTOM, BannerType.SmartBanner));
        Add("On Screen?", () => Runtime.Log.Info("Banner is on screen: " + Advertisements.IsBannerOnScreen()));
        Add("Hide Banner", Advertisements.HideBanner);
        Add("Switch Banner", SwitchBanner);

        UiButton Add(string label, Action clicked)
        {
            // Slots fill rows from left to right: slot 5 is column 1, row 1, at (270, 147) for
            // buttons of 270 by 147. The size below is 8 units smaller each way, which leaves the
            // gap between neighbours.
            var position = new Vector2((slot % NrOfButtons) * _buttonWidth, (slot / NrOfButtons) * _buttonHeight);
            slot++;
            return DemoUi.Button(Runtime, _grid.Transform, label, position, new Vector2(_buttonWidth - 8f, _buttonHeight - 8f), clicked);
        }
    }

    private void SwitchBanner()
    {
        // The flag holds the position for the next press, so the first press shows the banner at
        // the bottom and the second at the top.
        Advertisements.ShowBanner(_bottom ? BannerPosition.BOTTOM : BannerPosition.TOP, BannerType.SmartBanner);
        _bottom = !_bottom;
    }

    private void ToggleDetails()
    {
        _showDetails = !_showDetails;
        // Built once and then only shown or hidden. If no advertiser was listed, the count stays 0
        // and the next switch-on tries again.
        if (_showDetails && _detailButtons.Count == 0)
            BuildDetails();
    }

    private void BuildDetails()
    {
        int slot = 0;
        // The eleven grid buttons take rows 0 to 2, so starting at row 4 (588 for a height of 147)
        // leaves one row free.
        float top = 4 * _buttonHeight;
        foreach (var advertiser in Ads.GetRewardedAdvertisers())
        {
            var ads = advertiser.AdvertiserScript;
            // Rewarded buttons depend on the adapter alone, while the interstitial and banner
            // tests below also need CanShowAds to be true.
            AddDetail(advertiser.Network + " Rewarded", () => ads.ShowRewardVideo(RewardedClosed), ads.IsRewardVideoAvailable);
        }

        foreach (var advertiser in Ads.GetInterstitialAdvertisers())
        {
            var ads = advertiser.AdvertiserScript;
            AddDetail(advertiser.Network + " Interstitial", () => ads.ShowInterstitial(InterstitialClosed), () => Ads.CanShowAds() && ads.IsInterstitialAvailable());
        }

        foreach (var advertiser in Ads.GetBannerAdvertisers())
        {
            var ads = advertiser.AdvertiserScript;
            AddDetail(advertiser.Network + " Banner", () => ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner, null), () => Ads.CanShowAds() && ads.IsBannerAvailable());
        }

        // Shares one slot counter across the three loops, so the kinds follow each other without
        // gaps, even where a button is hidden.
        void AddDetail(string label, Action clicked, Func<bool> visible)
        {
            var position = new Vector2((slot % NrOfButtons) * _buttonWidth, top + ((slot / NrOfButtons) * _buttonHeight));
            slot++;
            _detailButtons.Add((DemoUi.Button(Runtime, _details.Transform, label, position, new Vector2(_buttonWidth - 8f, _buttonHeight - 8f), clicked), visible));
        }
    }

    private void InterstitialClosed(string network)
    {
        if (Ads.DebugLog)
            Runtime.Log.Info("Interstitial closed from: " + network + " -> Resume Game ");
    }

    private void RewardedClosed(bool completed, string network)
    {
        if (Ads.DebugLog)
            Runtime.Log.Info("Closed rewarded from: " + network + " -> Completed " + completed);
    }
}
