using System.Globalization;
using System.Numerics;
using Orvo.MOD;
using Skywright.Engine.Routines;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Sdk;
using Skywright.Game.Hangar.Offers;
using Skywright.Game.Hud;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar.Controller;

/// <summary>
/// The hangar controller's timed routines once the tutorial is over: part offers on the offer button, replaced at a
/// fixed interval, and ad breaks at intervals that depend on the session, each paying a reward.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The event logged when an offer was paid.</summary>
    public const string OfferBuySuccessEvent = "offer_buy_success";

    /// <summary>The advert placement of the ad break's interstitial.</summary>
    public const string AdBreakPlacement = "AdBreak";

    /// <summary>Seconds before an ad break that could not show tries again.</summary>
    public const float AdBreakRetrySeconds = 5f;

    /// <summary>
    /// Real seconds an ad break waits for its interstitial to report closed; a show that failed without a word, or
    /// an advert that never closes, then ends the break as if it had closed.
    /// </summary>
    public const float AdBreakCloseTimeoutSeconds = 60f;

    private OfferDraw _offerDraw = null!;
    private PartOffer? _currentOffer;
    private RoutineHandle _offerCoroutine;
    private RoutineHandle _adBreakCoroutine;
    private float _adBreakInterval = 60f;
    private bool _interstitialClosed;
    private int _adBreakCount;

    /// <summary>The offer button; hidden while no kind qualifies for offers.</summary>
    public ButtonOffer? BtnOffer { get; set; }

    /// <summary>The coin counter that coins fly into.</summary>
    public CoinBox? CoinBox { get; set; }

    /// <summary>The offer on the offer button, or null before the first.</summary>
    public PartOffer? CurrentOffer => _currentOffer;

    /// <summary>Seconds of game time until the next ad break, as last set.</summary>
    public float AdBreakInterval => _adBreakInterval;

    /// <summary>Starts the ad-break and offer routines; <paramref name="isCompleteTutorial"/> is true right after the tutorial ends.</summary>
    public void StartGameCoroutines(bool isCompleteTutorial)
    {
        DataManager.Instance.SaveGameData.LastShowNoAds = DataManager.Instance.Clock.LocalNow();
        _adBreakInterval = CalculateAdBreakInterval(isCompleteTutorial);
        StopRoutine(_adBreakCoroutine);
        StopRoutine(_offerCoroutine);
        _adBreakCoroutine = StartRoutine(HandleAdBreak());
        _offerCoroutine = StartRoutine(HandleOffer());
    }

    /// <summary>The kinds that may be offered now.</summary>
    public List<EPart> GetPartOffers() => _offerDraw.GetPartOffers(DataManager.Instance.SaveGameData);

    /// <summary>Draws a new offer and shows it; hides the offer button while no kind qualifies.</summary>
    public void CalculateNewOffer()
    {
        if (BtnOffer is not { } button)
            return;

        if (_offerDraw.Next(DataManager.Instance.SaveGameData) is not { } offer)
        {
            button.Owner.SetActive(false);
            return;
        }

        _currentOffer = offer;
        button.Init(offer);
        button.Owner.SetActive(true);
        UpdateOfferState();
    }

    /// <summary>The offer button can be pressed unless the board is full.</summary>
    public void UpdateOfferState()
    {
        if (BtnOffer is not { } button)
            return;

        if (Board.IsFull())
            button.DeActive();
        else
            button.Active();
    }

    /// <summary>Seconds until the next ad break: the interval right after the tutorial, else the session's.</summary>
    public float CalculateAdBreakInterval(bool isCompleteTutorial)
    {
        var config = GameConfig.Instance;
        int session = OrvoMOD.Instance.UserActiveData.UserActiveSession;
        float interval = isCompleteTutorial ? config.adBreakShowFromStart : SessionInterval(config.adBreakConfig, session);
        Runtime.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Session {0}, is complete tutorial {1} => {2}", session, isCompleteTutorial, interval));
        return interval;
    }

    /// <summary>The ad-break reward's factor: the entry of the highest fitted level, the last entry past the list's end.</summary>
    public static int AdBreakFactor(SaveGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var factors = GameConfig.Instance.adBreakFactor;
        if (factors is not { Count: > 0 })
            return 1;

        int highest = Math.Max(Math.Max(game.bodyPart, game.wingPart), Math.Max(game.enginePart, 0));
        return factors[Math.Min(highest, factors.Count - 1)];
    }

    private static float SessionInterval(List<int> intervals, int session)
    {
        if (intervals is not { Count: > 0 })
            return new GameConfig().adBreakConfig[^1];

        int index = Math.Clamp(session - 1, 0, intervals.Count - 1);
        return intervals[index];
    }

    private void CreateOffers()
    {
        _offerDraw = new OfferDraw(GameConfig.Instance, Runtime.Log, new Random(Runtime.Random.Next()));
    }

    private void StartOffers()
    {
        if (BtnOffer is { } button)
        {
            button.OnPurchased = OnOfferPurchased;
            button.CanBuy = CanBuyOffer;
            button.Owner.SetActive(false);
        }

        CalculateNewOffer();
    }

    private bool CanBuyOffer() => !Board.IsFull();

    private IEnumerator<Wait> HandleOffer()
    {
        while (true)
        {
            yield return Wait.GameSeconds(GameConfig.Instance.offerRefreshTime);
            CalculateNewOffer();
        }
    }

    /// <summary>An offer was paid: the part paid for is placed, then a new offer is drawn at once.</summary>
    private void OnOfferPurchased(string payment, PartOffer offer)
    {
        var bought = offer.Part;
        if (!BuyPart(bought))
            Runtime.Log.Warning("The board filled while the offer was paid; no part is placed.");

        CalculateNewOffer();
        var game = DataManager.Instance.SaveGameData;
        OrvoMOD.Analytics.LogEvent(OfferBuySuccessEvent,
        [
            new KeyValuePair<string, string>("currency_type", payment),
            new KeyValuePair<string, string>("tier", Text(bought.level + 1)),
            new KeyValuePair<string, string>("tier_diff", Text(OfferDraw.Highest(game, bought.type) - bought.level)),
            new KeyValuePair<string, string>("part", bought.type.ToString()),
        ]);
    }

    private IEnumerator<Wait> HandleAdBreak()
    {
        while (true)
        {
            yield return Wait.GameSeconds(_adBreakInterval);
            var ads = GameAdverts.Current;
            bool pauseOnly = !ads.CanShowAds();
            if (!pauseOnly && !(ads.CanShowInterstitial() && ads.IsInterstitialAvailable()))
            {
                _adBreakInterval = AdBreakRetrySeconds;
                continue;
            }

            var config = GameConfig.Instance;
            int factor = AdBreakFactor(DataManager.Instance.SaveGameData);
            var popup = PopupController.Instance?.PopupAdBreak;
            popup?.Show(config.adBreakShowDelay);
            yield return Wait.GameSeconds(config.adBreakShowDelay);

            if (!pauseOnly)
            {
                _interstitialClosed = false;
                int breakNumber = ++_adBreakCount;

                // A close reported after its break ended by the time-out must not end the next break.
                ads.ShowInterstitial(AdBreakPlacement, () => _interstitialClosed |= breakNumber == _adBreakCount);
                float waited = 0f;
                while (!_interstitialClosed && waited < AdBreakCloseTimeoutSeconds)
                {
                    yield return Wait.NextFrame;
                    waited += Runtime.Time.UnscaledDeltaTime;
                }

                if (!_interstitialClosed)
                    Runtime.Log.Warning("The ad break's advert never reported closed; the break ends.");
            }

            yield return Wait.RealSeconds(config.adBreakHideDelay);
            GiveAdBreakReward(factor, popup);
            _adBreakInterval = CalculateAdBreakInterval(false);
        }
    }

    private void GiveAdBreakReward(int factor, PopupAdBreak? popup)
    {
        long reward = _income.IncomePerSecond * factor;
        var from = popup?.RewardScreenPoint ?? new Vector2(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height * 0.5f);
        CoinBox?.AddCoin(reward, from);
        MainController.Instance?.AddCoin(reward);
        DataManager.Instance.RequestSave();
        popup?.Hide();
    }
}
