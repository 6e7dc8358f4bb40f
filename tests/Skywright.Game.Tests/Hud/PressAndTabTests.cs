/*
 * Checks two kinds of pointer feedback in the HUD: the shrinking of a pressed button and the
 * selection of a tab. Both tests send input through the app's host at the on-screen place of a
 * widget, so layout and hit testing take part. A step is needed after building the widgets and
 * before the first input.
 */
using System.Numerics;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.Hud;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hud;

[Collection(GameStaticsCollection.Name)]
public sealed class PressAndTabTests
{
    private readonly AppHost _app = new AppHost().Started();

    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(false, 1f)]
    public void A_press_shrinks_only_an_interactable_button(bool interactable, float pressedScale)
    {
        var rect = HudTestScene.Widget(_app, "Button", Vector2.Zero);
        rect.Owner.AddComponent<UiImage>();
        var button = rect.Owner.AddComponent<UiButton>();
        rect.Owner.AddComponent<UIButtonEffect>();
        button.Interactable = interactable;
        _app.Host.Step();

        _app.Host.Pointer.Press(UiHostExtensions.ScreenPointOf(rect));
        // Gives the scale animation time to settle, so the resting size is compared and not one on
        // the way.
        _app.Host.Advance(0.3f);
        Assert.Equal(pressedScale, rect.Transform.LocalScale.X, 3);

        _app.Host.Pointer.Release(UiHostExtensions.ScreenPointOf(rect));
        _app.Host.Advance(0.3f);
        Assert.Equal(1f, rect.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Clicking_a_tab_selects_it_and_shows_only_its_content()
    {
        var groupRect = HudTestScene.Widget(_app, "Tabs", Vector2.Zero);
        // The group stays inactive until the tabs have their group, content and icons, so none of
        // them starts up half wired.
        groupRect.Owner.SetActive(false);
        var group = groupRect.Owner.AddComponent<TabGroup>();
        var tabs = new TabButton[2];
        for (int i = 0; i < tabs.Length; i++)
        {
            var tabRect = _app.Runtime.CreateObject("Tab", groupRect.Transform).AddComponent<UiRect>();
            // Each tab takes half the width, 0 to 0.5 and 0.5 to 1, so a click at the second
            // cannot land on the first.
            tabRect.AnchorMin = new Vector2(i * 0.5f, 0f);
            tabRect.AnchorMax = new Vector2((i * 0.5f) + 0.5f, 1f);
            tabRect.SizeDelta = Vector2.Zero;
            var tab = tabRect.Owner.AddComponent<TabButton>();
            tab.Background = tabRect.Owner.AddComponent<UiImage>();
            tab.TabGroup = group;
            tab.TabContent = _app.Runtime.CreateObject("Content", groupRect.Transform);
            tab.IconIdle = _app.Runtime.CreateObject("Idle", tabRect.Transform);
            tab.IconSelected = _app.Runtime.CreateObject("Selected", tabRect.Transform);
            tabs[i] = tab;
        }

        groupRect.Owner.SetActive(true);
        _app.Host.Step();

        _app.Host.Click(tabs[1]);
        // The second tab is clicked because the first could also be selected by default, which
        // would prove nothing about the click.
        Assert.Same(tabs[1], group.SelectedTab);
        Assert.True(tabs[1].TabContent!.ActiveSelf);
        Assert.False(tabs[0].TabContent!.ActiveSelf);
        Assert.True(tabs[1].IconSelected!.ActiveSelf);
        Assert.True(tabs[0].IconIdle!.ActiveSelf);
    }
}
