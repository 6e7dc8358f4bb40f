namespace Skywright.Game.App.Controllers;

/// <summary>
/// What the app controller asks of ad mediation. With none given (tests, tools), the start after the remote fetch
/// is logged and skipped, and a granted no-ads purchase has nothing to store its flag in.
/// </summary>
public interface IAdMediation
{
    /// <summary>Starts mediation; <paramref name="enableUmp"/> makes it wait for the consent form first.</summary>
    void Initialize(bool enableUmp);

    /// <summary>Stores the no-ads flag (true hides the banner at once).</summary>
    void RemoveAds(bool remove);

    /// <summary>False once the no-ads flag is stored.</summary>
    bool CanShowAds();
}
