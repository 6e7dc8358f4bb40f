using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Hud;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// The in-game log console for testers: a small tab in the top-left corner, which counts the errors logged, opens
/// a panel with the latest log lines and closes it again; the back action (Escape) closes it too. The open panel
/// takes the clicks that land on it; clicks beside it reach the game.
/// </summary>
public sealed class InGameLogConsole : Component, ILateFrameUpdate
{
    private const int LineCount = 18;

    private static readonly Color TabColor = new(0.05f, 0.1f, 0.18f, 0.45f);
    private static readonly Color PanelColor = new(0.03f, 0.05f, 0.09f, 0.85f);

    private RecentLogLines? _lines;
    private UiButton? _tab;
    private UiText? _tabLabel;
    private UiText? _text;
    private SceneObject? _panel;
    private int _shownVersion = -1;
    private int _shownErrors = -1;

    /// <summary>True while the panel with the log lines is open.</summary>
    public bool IsOpen => _panel is { ActiveSelf: true };

    /// <summary>Builds the console, inactive, with its own canvas under <paramref name="parent"/>.</summary>
    public static InGameLogConsole Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Owner.Runtime;
        var canvas = UiBuilder.CreateCanvas(runtime, "In-Game Debug Console", parent, 900);

        var panel = UiBuilder.CreateRect(runtime, "Panel", canvas.Transform, new Vector2(0f, 1f), new Vector2(20f, -110f), new Vector2(1040f, 980f));
        panel.Owner.AddComponent<UiImage>().Color = PanelColor;
        var text = UiBuilder.CreateText(runtime, "Lines", panel.Transform, "", 30f);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        text.WordWrap = true;
        panel.Owner.SetActive(false);

        var tab = UiBuilder.CreateRect(runtime, "Tab", canvas.Transform, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(130f, 70f));
        var tabImage = tab.Owner.AddComponent<UiImage>();
        tabImage.Color = TabColor;
        tabImage.CornerRadius = 20f;
        var button = tab.Owner.AddComponent<UiButton>();
        tab.Owner.AddComponent<UIButtonEffect>();
        var label = UiBuilder.CreateText(runtime, "Label", tab.Transform, "LOG", 34f);

        var console = canvas.AddComponent<InGameLogConsole>();
        console._tab = button;
        console._tabLabel = label;
        console._text = text;
        console._panel = panel.Owner;
        canvas.SetActive(false);
        return console;
    }

    /// <summary>Opens the panel when closed and closes it when open.</summary>
    public void Toggle()
    {
        _panel?.SetActive(!IsOpen);
        _shownVersion = -1;
    }

    public void OnLateUpdate()
    {
        if (IsOpen && Runtime.Input.BackPressed)
            Toggle();

        if (_lines is null || _tabLabel is null || _text is null)
            return;

        int errors = _lines.Errors;
        if (errors != _shownErrors)
        {
            _shownErrors = errors;
            _tabLabel.Text = errors == 0 ? "LOG" : "LOG " + errors.ToString(CultureInfo.InvariantCulture);
        }

        int version = _lines.Version;
        if (!IsOpen || version == _shownVersion)
            return;

        _shownVersion = version;
        _text.Text = _lines.Join();
    }

    protected override void OnCreated()
    {
        _lines = new RecentLogLines(LineCount);
        Runtime.Log.AddSink(_lines);
        if (_tab is not null)
            _tab.Clicked += Toggle;
    }

    protected override void OnDestroyed()
    {
        if (_tab is not null)
            _tab.Clicked -= Toggle;
    }
}
