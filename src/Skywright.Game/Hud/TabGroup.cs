/*
 * Keeps a list of tabs in which selecting one first sets the subscribed tabs idle and then marks
 * the chosen one. Tabs subscribe themselves when created, and their click handler calls
 * OnTabSelected before it activates the tab's content.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Hud;

/// <summary>A row of tabs of which the last clicked one is selected and shows its content.</summary>
public sealed class TabGroup : Component
{
    private readonly List<TabButton> _tabButtons = new(2);

    public IReadOnlyList<TabButton> TabButtons => _tabButtons;

    public ITexture? TabIdle { get; set; }

    public ITexture? TabSelected { get; set; }

    public TabButton? SelectedTab { get; private set; }

    public void Subscribe(TabButton tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        // Subscribing the same tab again changes nothing.
        if (!_tabButtons.Contains(tab))
            _tabButtons.Add(tab);
    }

    public void OnTabSelected(TabButton tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        // Must run before the marking below, because it also idles the chosen tab and hides its
        // content; the caller shows that content after this method returns.
        ResetTabs();
        if (tab.Background is { } background)
            background.Texture = TabSelected;

        tab.IconIdle?.SetActive(false);
        tab.IconSelected?.SetActive(true);
        SelectedTab = tab;
    }

    /// <summary>Shows every tab idle with its content hidden.</summary>
    public void ResetTabs()
    {
        foreach (var tab in _tabButtons)
        {
            if (tab.Background is { } background)
                background.Texture = TabIdle;

            tab.IconIdle?.SetActive(true);
            tab.IconSelected?.SetActive(false);
            tab.TabContent?.SetActive(false);
        }
    }
}
