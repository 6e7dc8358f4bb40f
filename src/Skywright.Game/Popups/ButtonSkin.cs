using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;
using Skywright.Game.Content.Skins;

namespace Skywright.Game.Popups;

/// <summary>One skin or sticker in the skins popup: its picture on a background that shows whether it is on the plane, with a "new" marker.</summary>
public sealed class ButtonSkin : Component
{
    /// <summary>The skin id or sticker id.</summary>
    public int Id { get; set; }

    public UiButton? Button { get; set; }

    public UiImage? Icon { get; set; }

    public UiImage? Background { get; set; }

    public ITexture? DefaultState { get; set; }

    public ITexture? SelectedState { get; set; }

    /// <summary>The "new" marker.</summary>
    public SceneObject? Highlight { get; set; }

    public bool IsSelected { get; private set; }

    public void Init(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (Icon is { } icon)
            icon.Texture = skin.Icon;
    }

    /// <summary>Shows the selected or the plain background, and hides the "new" marker.</summary>
    public void UpdateState(bool isSelected)
    {
        IsSelected = isSelected;
        if (Background is { } background)
            background.Texture = isSelected ? SelectedState : DefaultState;

        Highlight?.SetActive(false);
    }

    public void ToggleHighlight(bool value) => Highlight?.SetActive(value);
}
