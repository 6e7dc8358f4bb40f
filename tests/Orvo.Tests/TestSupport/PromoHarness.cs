using System.Numerics;
using System.Text.Json;
using Orvo.CrossPromo;
using Skywright.Engine.Core;
using Skywright.Engine.Storage;
using Skywright.Engine.UI;
using Skywright.Platform.Tests.TestSupport;

namespace Orvo.Tests.TestSupport;

/// <summary>
/// A headless game pointed at a <see cref="PromoTestServer"/>, with a canvas to put the widgets on. A second harness
/// on the same store and folder is the app started again.
/// </summary>
internal sealed class PromoHarness : IDisposable
{
    public PromoHarness(PromoTestServer server, IKeyValueStore? store = null, TempFolder? folder = null, string? pageAddress = null, bool configure = true)
    {
        Sdk = new SdkHarness(store, folder);
        if (configure)
            Sdk.WriteSettings(CrossPromoSettings.AssetName, JsonSerializer.Serialize(new { ServerDomain = server.Domain, AppIdentifier = "com.test.app", AppPageAddress = pageAddress ?? "" }));

        Canvas = Sdk.Runtime.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        Sdk.Host.Step();
    }

    public SdkHarness Sdk { get; }

    public SceneObject Canvas { get; }

    public string CacheFolder => Sdk.Folder.Combine(CrossPromoConst.FolderSavePath);

    public CrossPromoList ShowList(int items)
    {
        var list = CrossPromoWidgets.CreateList(Canvas.Transform, Vector2.Zero, new Vector2(900f, 260f), items);
        list.Owner.SetActive(true);
        return list;
    }

    public CrossPromoFrame ShowFrame(float rotationSeconds = 1f)
    {
        var frame = CrossPromoWidgets.CreateFrame(Canvas.Transform, new Vector2(0f, 500f), new Vector2(600f, 400f), rotationSeconds);
        frame.Owner.SetActive(true);
        return frame;
    }

    public void RunUntil(Func<bool> condition, string what) => RealTime.RunUntil(Sdk.Host, condition, what);

    /// <summary>Runs frames for <paramref name="seconds"/> of wall time, so late answers would have arrived.</summary>
    public void Settle(double seconds = 0.3)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Sdk.Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>The stored index's record of <paramref name="package"/> in <paramref name="placement"/>, or null.</summary>
    public CrossPromoData? StoredRecord(string placement, string package)
    {
        var index = JsonSerializer.Deserialize<CrossPromoSaveData>(Sdk.Store.GetString(CrossPromoManager.PLAYER_PREF_SAVE_PROMO))!;
        return index.DictionaryAllCrossPromo.TryGetValue(placement, out var records) && records.TryGetValue(package, out var record) ? record : null;
    }

    public void Dispose() => Sdk.Dispose();
}
