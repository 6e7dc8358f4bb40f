namespace Skywright.Engine.Core;

/// <summary>A component told when the app goes to the background, comes back, or quits.</summary>
public interface IAppStateHandler
{
    /// <summary>Called with true when the app goes to the background (window minimised or unfocused) and false when it returns.</summary>
    void OnAppPaused(bool paused);

    /// <summary>Called once when the app is about to quit, before any object is destroyed.</summary>
    void OnAppQuit();
}
