namespace Skywright.Game.App.Controllers;

/// <summary>A dialog the popup registry knows: shown by activating its object, hidden by deactivating it.</summary>
public interface IPopup
{
    /// <summary>True while the popup's object is active in the hierarchy and the popup is enabled.</summary>
    bool IsShown { get; }

    void Show();

    void Hide();
}
