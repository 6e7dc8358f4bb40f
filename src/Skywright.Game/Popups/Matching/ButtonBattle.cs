using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Popups.Matching;

/// <summary>
/// The hangar's race button: the stage of the coming race within its map ("3/5", with the boss look on a map's
/// last race) and, between races, the pause counting down in "mm:ss" on game time while the shine is off.
/// </summary>
public sealed class ButtonBattle : Component, IFrameUpdate
{
    private const string TimeFormat = @"mm\:ss";

    private readonly List<UiText> _stageText = [];
    private bool _isCooldown;
    private float _cooldownLeft;
    private int _shownSecond = -1;

    public UiButton? Button { get; set; }

    /// <summary>The shine around the button, on while it is ready.</summary>
    public SceneObject? ShinyFx { get; set; }

    /// <summary>Every text that shows the stage.</summary>
    public List<UiText> StageText => _stageText;

    /// <summary>The map's name under the stage.</summary>
    public UiText? MapNameText { get; set; }

    public SceneObject? NormalLevel { get; set; }

    public SceneObject? BossLevel { get; set; }

    public SceneObject? ReadyGroup { get; set; }

    public SceneObject? CooldownGroup { get; set; }

    public UiText? CooldownText { get; set; }

    public bool IsCooldown => _isCooldown;

    /// <summary>Seconds left of the pause.</summary>
    public float CooldownLeft => _cooldownLeft;

    /// <summary>Shows the stage of race level <paramref name="level"/> (0-based) within its map, and the boss look on a map's last race.</summary>
    public void Init(int level)
    {
        int perMap = Math.Max(1, GameConfig.Instance.levelPerMap);
        int stage = (Math.Max(level, 0) % perMap) + 1;
        string text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stage, perMap);
        foreach (var label in _stageText)
            label.Text = text;

        bool boss = stage == perMap;
        NormalLevel?.SetActive(!boss);
        BossLevel?.SetActive(boss);
    }

    /// <summary>Gives the map's name when the button starts, once the hangar's world has chosen its map.</summary>
    public Func<string>? MapNameSource { get; set; }

    public void SetMapName(string name)
    {
        if (MapNameText is { } text)
            text.Text = name;
    }

    /// <summary>Starts a pause of <paramref name="seconds"/>; 0 ends it in the next frame.</summary>
    public void SetCooldown(float seconds)
    {
        _isCooldown = true;
        _cooldownLeft = seconds;
        _shownSecond = -1;
        ReadyGroup?.SetActive(false);
        CooldownGroup?.SetActive(true);
        ShinyFx?.SetActive(false);
    }

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Button?.Clicked += handler;
    }

    protected override void OnStart()
    {
        if (MapNameSource is { } source)
            SetMapName(source());
    }

    public void OnUpdate()
    {
        if (!_isCooldown)
            return;

        _cooldownLeft -= Runtime.Time.DeltaTime;
        if (_cooldownLeft < 0f)
        {
            _isCooldown = false;
            ReadyGroup?.SetActive(true);
            CooldownGroup?.SetActive(false);
            ShinyFx?.SetActive(true);
            return;
        }

        // The text shows whole seconds, so it is formatted again only when the second changes.
        int second = (int)_cooldownLeft;
        if (second == _shownSecond || CooldownText is not { } text)
            return;

        _shownSecond = second;
        text.Text = CustomFunction.FormatTime(_cooldownLeft, TimeFormat);
    }
}
