using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Skywright.Game.Popups;

/// <summary>One star of the rating widget; its first child is the lit star.</summary>
public sealed class StarRate : Component
{
    private UiButton? _button;
    private SceneObject? _starLight;

    /// <summary>The star's 1-based position.</summary>
    public int StarID { get; set; }

    /// <summary>The star's button, found when the star is first active.</summary>
    public UiButton? Button => _button;

    public void SetActive() => Find()?.SetActive(true);

    public void SetDisable() => Find()?.SetActive(false);

    protected override void OnCreated()
    {
        Find();
        SetDisable();
    }

    private SceneObject? Find()
    {
        _button ??= Owner.GetComponent<UiButton>();
        if (_starLight is null && Transform.ChildCount > 0)
            _starLight = Transform.GetChild(0).Owner;

        return _starLight;
    }
}
