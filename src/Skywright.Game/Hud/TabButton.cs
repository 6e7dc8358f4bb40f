using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Skywright.Game.Hud;

/// <summary>One tab: a click selects it in its group and shows its content.</summary>
public sealed class TabButton : Component, IPointerClickHandler
{
    public TabGroup? TabGroup { get; set; }

    public UiImage? Background { get; set; }

    public SceneObject? TabContent { get; set; }

    public SceneObject? IconIdle { get; set; }

    public SceneObject? IconSelected { get; set; }

    public void OnPointerClick(in UiPointerEvent pointer)
    {
        TabGroup?.OnTabSelected(this);
        TabContent?.SetActive(true);
    }

    protected override void OnCreated() => TabGroup?.Subscribe(this);
}
