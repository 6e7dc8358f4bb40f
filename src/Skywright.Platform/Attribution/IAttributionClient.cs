namespace Skywright.Platform.Attribution;

/// <summary>The attribution service: tracked events, ad revenue, verified store purchases and the push token.</summary>
public interface IAttributionClient
{
    void TrackEvent(AttributionEvent attributionEvent);

    void TrackAdRevenue(AttributionAdRevenue revenue);

    /// <summary>Verifies and reports a purchase; the verdict arrives on the main thread on a later frame.</summary>
    void VerifyAndTrackPurchase(AttributionPurchase purchase, Action<PurchaseVerificationResult> completed);

    /// <summary>The cloud-messaging token, so that the service can reach this device.</summary>
    void SetPushToken(string token);
}
