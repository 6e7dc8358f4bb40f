namespace Orvo.CrossPromo;

/// <summary>
/// The cross-promotion facade: starts the client and holds the four event slots that the widgets raise. Each slot
/// has one owner; an empty slot is skipped.
/// </summary>
public static class OrvoCrossPromo
{
    /// <summary>Raised when the frame widget's video starts.</summary>
    public static Action<AdInfo>? OnAdFrameShow { get; set; }

    /// <summary>Raised when the player taps the frame widget.</summary>
    public static Action<AdInfo>? OnAdFrameClick { get; set; }

    /// <summary>Raised when a list item's video starts.</summary>
    public static Action<AdInfo>? OnAdListShow { get; set; }

    /// <summary>Raised when the player taps a list item.</summary>
    public static Action<AdInfo>? OnAdListClick { get; set; }

    /// <summary>Whether a tap may open the promoted app's page.</summary>
    public static bool IsOpenPackageDefault { get; private set; }

    /// <summary>Stores <paramref name="isOpenPackageDefault"/> and starts the client's manager (once).</summary>
    public static void Initialize(bool isOpenPackageDefault)
    {
        IsOpenPackageDefault = isOpenPackageDefault;
        CrossPromoManager.Instance.Initialize();
    }

    /// <summary>Asks the service for its version and logs the answer.</summary>
    public static void LoadVersion()
    {
        var manager = CrossPromoManager.Instance;
        manager.Initialize();
        manager.Server.GetCrossAdVersion(
            static data => CrossPromoLog.Debug("Cross-promotion service version " + data.Version.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            static error => CrossPromoLog.Debug(error));
    }

    internal static void Reset()
    {
        OnAdFrameShow = null;
        OnAdFrameClick = null;
        OnAdListShow = null;
        OnAdListClick = null;
        IsOpenPackageDefault = false;
    }
}
