/*
 * Turns analytics events, ad revenue and store purchases into calls on the host's attribution
 * client. OnCreated fills a name-to-token table from the settings, and both LogEvent overloads and
 * LogAndVerifyPurchase look their token up there, so a name missing from the table sends nothing.
 * LogRevenue needs no token, since it identifies its report by a source name instead. Purchases
 * arrive by themselves: OnStart subscribes to the store, HandlePurchase checks the price, and
 * OnDestroyed ends the subscription.
 */
using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Platform.Attribution;
using Skywright.Platform.Store;

namespace Orvo.Attribution;

/// <summary>
/// Forwards analytics events that have a token in <see cref="AdjustEventData"/>, every paid ad impression and
/// completed store purchases to the attribution service.
/// </summary>
public sealed class OrvoAdjust : Component
{
    private const string PurchaseEvent = "purchase";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive, so "Purchase" in the settings does not match
    /// "purchase". The 20 is only a starting capacity, not a limit.
    /// </summary>
    private readonly Dictionary<string, string> _eventDictionary = new(20, StringComparer.Ordinal);
    /// <summary>
    /// Null until OnStart; kept so that OnDestroyed unsubscribes from the same store instance that
    /// was subscribed to.
    /// </summary>
    private IStorePurchases? _store;

    public bool EnableAdjust { get; internal set; }

    public bool EnableAdjustEvent { get; internal set; }

    public bool EnableAdjustPaidEvent { get; internal set; }

    /// <summary>Event names and their attribution tokens.</summary>
    public IReadOnlyDictionary<string, string> EventDictionary => _eventDictionary;

    private static IAttributionClient Client => OrvoHost.Services.Attribution;

    /// <summary>Forwards an event with at most one parameter, which travels as a partner parameter.</summary>
    public void LogEvent(string eventName, string paramName, object? paramValue)
    {
        if (!EnableAdjust || !EnableAdjustEvent)
            return;

        if (!_eventDictionary.TryGetValue(eventName, out string? token))
        {
            Runtime.Log.Warning("Event " + eventName + " not exist in Adjust events. Skip! ");
            return;
        }

        var attributionEvent = new AttributionEvent(token);
        // A null or empty name means the event has no parameter, and paramValue is then ignored.
        if (!string.IsNullOrEmpty(paramName))
            attributionEvent.AddPartnerParameter(paramName, Text(paramValue));

        Client.TrackEvent(attributionEvent);
        Runtime.Log.Info("Send " + eventName + " Adjust Success! ");
    }

    /// <summary>Forwards an event with several parameters, which travel as callback parameters; an event without a token is skipped silently.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (!EnableAdjust || !EnableAdjustEvent)
            return;

        if (!_eventDictionary.TryGetValue(eventName, out string? token))
            return;

        var attributionEvent = new AttributionEvent(token);
        foreach (var pair in parameters)
            attributionEvent.AddCallbackParameter(pair.Key, Text(pair.Value));

        Client.TrackEvent(attributionEvent);
        Runtime.Log.Info("Send " + eventName + " Adjust Success! ");
    }

    /// <summary>Reports the revenue of one paid ad impression under the network's source name.</summary>
    public void LogRevenue(string network, string adType, AdPaidData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!EnableAdjust || !EnableAdjustPaidEvent)
            return;

        // The match is exact and case-sensitive: "IronSource" gives "ironsource_sdk", while any
        // name other than the two listed falls through to "applovin_max_sdk".
        string source = network switch
        {
            "Admob" => AdjustAdSource.AdjustAdRevenueSourceAdMob,
            "IronSource" => AdjustAdSource.AdjustAdRevenueSourceIronSource,
            _ => AdjustAdSource.AdjustAdRevenueSourceAppLovinMAX,
        };
        var revenue = new AttributionAdRevenue(source)
        {
            Network = data.Mediation,
            Unit = data.AdUnit,
            Placement = data.Placement,
        };
        revenue.SetRevenue(data.Value, data.CurrencyCode);
        revenue.AddPartnerParameter("ad_format", adType);
        Client.TrackAdRevenue(revenue);
    }

    /// <summary>Verifies and reports a store purchase when a "purchase" token is configured.</summary>
    public void LogAndVerifyPurchase(double amount, string currency, string productId, string purchaseToken)
    {
        if (!_eventDictionary.TryGetValue(PurchaseEvent, out string? token))
            return;

        var purchase = new AttributionPurchase(token, amount, currency, productId, purchaseToken);
        // The verification result comes back through this callback and is only logged; no state
        // here depends on it.
        Client.VerifyAndTrackPurchase(purchase, result =>
        {
            Runtime.Log.Info("Verification status: " + result.Status);
            Runtime.Log.Info("Code: " + result.Code.ToString(CultureInfo.InvariantCulture));
            Runtime.Log.Info("Message: " + result.Message);
        });
    }

    protected override void OnCreated()
    {
        var data = OrvoHost.LoadSettings<AdjustEventData>(AdjustEventData.AssetName);
        foreach (var entry in data.EventList)
        {
            // Null entries and entries without a name are skipped. The indexer overwrites, so when
            // a name is listed twice the later token wins, where Add would throw.
            if (entry is not null && !string.IsNullOrEmpty(entry.EventName))
                _eventDictionary[entry.EventName] = entry.EventToken ?? "";
        }
    }

    protected override void OnStart()
    {
        _store = OrvoHost.Services.Store;
        _store.PurchaseSucceeded += HandlePurchase;
    }

    protected override void OnDestroyed()
    {
        // The store is still null if the component is destroyed before OnStart has run.
        if (_store is not null)
            _store.PurchaseSucceeded -= HandlePurchase;
    }

    private void HandlePurchase(StorePurchase purchase)
    {
        // The text must be a plain invariant number: "4.99" passes, but "$4.99" and "1,299.00"
        // fail because NumberStyles.Float allows neither currency signs nor thousands separators.
        // The finite check is needed because "NaN" and "Infinity" do parse. A price of zero is
        // accepted.
        if (!double.TryParse(purchase.PriceText, NumberStyles.Float, CultureInfo.InvariantCulture, out double price) || !double.IsFinite(price) || price < 0)
        {
            Runtime.Log.Error($"The price \"{purchase.PriceText}\" of {purchase.ProductId} is not a number; the purchase is not reported.");
            return;
        }

        LogAndVerifyPurchase(price, purchase.CurrencyCode, purchase.ProductId, purchase.PurchaseToken);
    }

    /// <summary>
    /// Invariant formatting keeps values the same whatever the device's language, so 1.5 is sent as
    /// "1.5" and not "1,5"; null becomes an empty string.
    /// </summary>
    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
