/*
 * Turns each attribution call into one JSON line by handing `JsonLinesFile.Append` a tuple of the
 * clock's time and the caller's object, with a static callback that writes the members. Append
 * runs that callback before it returns, so a mutable event or revenue object is read as it stands
 * at the call. `_file` stays null without a data folder, which skips the write but not the
 * argument checks or the purchase verdict. Append is main thread only, so the tracking methods are
 * too.
 */
using System.Globalization;
using System.Text.Json;
using Skywright.Engine.Logging;
using Skywright.Engine.Threading;
using Skywright.Platform.Files;
using Skywright.Platform.Time;

namespace Skywright.Platform.Attribution;

/// <summary>
/// The desktop's attribution service: tracked events, ad revenue and purchases are appended as JSON lines to
/// "analytics/attribution.jsonl" in the data folder, each with a "kind" of "event", "ad_revenue" or "purchase".
/// Purchases cannot be verified here: the verdict is "not_verified". Store purchase tokens and the push token are
/// kept out of the file. With no data folder nothing is written.
/// </summary>
public sealed class JsonLinesAttributionClient : IAttributionClient
{
    /// <summary>The file's path inside the data folder.</summary>
    public const string RelativePath = "analytics/attribution.jsonl";

    private readonly JsonLinesFile? _file;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly IWallClock _clock;

    public JsonLinesAttributionClient(string? dataFolder, MainThreadDispatcher dispatcher, IWallClock clock, Log log)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        _dispatcher = dispatcher;
        _clock = clock;
        // Only the path is built here; the folder and file are created by the first append.
        if (dataFolder is not null)
            _file = new JsonLinesFile(Path.Combine(dataFolder, RelativePath), log);
    }

    /// <summary>The last push token handed over, or null.</summary>
    public string? PushToken { get; private set; }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        // The state travels in the tuple because a static lambda captures nothing. With `_file`
        // null the arguments are not evaluated either, so the clock is not read.
        _file?.Append((Time: _clock.Now, Event: attributionEvent), static (writer, e) =>
        {
            WriteHead(writer, e.Time, "event");
            writer.WriteString("token", e.Event.Token);
            WriteParameters(writer, "partnerParameters", e.Event.PartnerParameters);
            WriteParameters(writer, "callbackParameters", e.Event.CallbackParameters);
        });
    }

    public void TrackAdRevenue(AttributionAdRevenue revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        _file?.Append((Time: _clock.Now, Revenue: revenue), static (writer, e) =>
        {
            WriteHead(writer, e.Time, "ad_revenue");
            writer.WriteString("source", e.Revenue.Source);
            WriteAmount(writer, e.Revenue.Revenue);
            // Null text is written as a JSON null, so currency, network, unit and placement are
            // present on each revenue line.
            writer.WriteString("currency", e.Revenue.Currency);
            writer.WriteString("network", e.Revenue.Network);
            writer.WriteString("unit", e.Revenue.Unit);
            writer.WriteString("placement", e.Revenue.Placement);
            WriteParameters(writer, "partnerParameters", e.Revenue.PartnerParameters);
        });
    }

    public void VerifyAndTrackPurchase(AttributionPurchase purchase, Action<PurchaseVerificationResult> completed)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        ArgumentNullException.ThrowIfNull(completed);
        // Append catches I/O and access failures itself, so a line that cannot be written does not
        // hold back the verdict below.
        _file?.Append((Time: _clock.Now, Purchase: purchase), static (writer, e) =>
        {
            WriteHead(writer, e.Time, "purchase");
            writer.WriteString("token", e.Purchase.Token);
            WriteAmount(writer, e.Purchase.Revenue);
            writer.WriteString("currency", e.Purchase.Currency);
            writer.WriteString("productId", e.Purchase.ProductId);
        });
        var verdict = new PurchaseVerificationResult("not_verified", 0, "Store purchases cannot be verified on the desktop.");
        // Posted rather than called directly, because the interface promises the verdict on a
        // later frame, after the caller has moved on.
        _dispatcher.Post(() => completed(verdict));
    }

    public void SetPushToken(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        PushToken = token;
    }

    /// <summary>
    /// Needs the object that Append has already opened, and goes first so that each line starts
    /// with its time and kind.
    /// </summary>
    private static void WriteHead(Utf8JsonWriter writer, DateTimeOffset time, string kind)
    {
        writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
        writer.WriteString("kind", kind);
    }

    private static void WriteAmount(Utf8JsonWriter writer, double amount)
    {
        // `WriteNumber` throws on NaN and infinity, which JSON cannot hold. 0.03 gives
        // `"revenue":0.03` but NaN gives `"revenue":"NaN"`, so readers must accept a number or
        // text.
        if (double.IsFinite(amount))
            writer.WriteNumber("revenue", amount);
        else
            writer.WriteString("revenue", amount.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteParameters(Utf8JsonWriter writer, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        writer.WriteStartObject(name);
        // Pairs keep their list order, and a key added twice is written twice. An empty list
        // leaves `{}`.
        foreach (var parameter in parameters)
            writer.WriteString(parameter.Key, parameter.Value);

        writer.WriteEndObject();
    }
}
