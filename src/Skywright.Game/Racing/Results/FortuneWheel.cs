using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Components;
using Skywright.Game.App.Consts;

namespace Skywright.Game.Racing.Results;

/// <summary>
/// The multiplier bar of the race results: a needle sweeps back and forth over ranges, each labelled with its
/// multiplier, driven by the game time since start so it sweeps at the same place however often it is shown. The bar
/// ticks while it is enabled.
/// </summary>
public sealed class FortuneWheel : Component, IFrameUpdate
{
    private const float TickVolume = 0.5f;

    private FortuneWheelConfig? _lastReward;

    /// <summary>The ranges in bar order; the first that holds a position wins.</summary>
    public List<FortuneWheelConfig> Rewards { get; } = [];

    /// <summary>Needle speed in bar units per second; only its size counts, as the sweep starts at the right end at time 0 either way.</summary>
    public int Speed { get; set; } = -300;

    /// <summary>The bar's width in its own units; the needle runs from +Width/2 to -Width/2 and back.</summary>
    public float Width { get; set; }

    public bool IsSpinning { get; private set; }

    /// <summary>The needle, moved along its anchored x.</summary>
    public UiRect? Arrow { get; set; }

    /// <summary>Holds one child per range; each gets the range's label.</summary>
    public Transform? SlotsContainer { get; set; }

    /// <summary>Font size of the range labels, in canvas units.</summary>
    public float LabelFontSize { get; set; } = 56f;

    /// <summary>The needle's position on the bar.</summary>
    public float NeedleX { get; private set; }

    /// <summary>Raised when the range under the needle changes, with the new range or null when it left them all.</summary>
    public event Action<FortuneWheelConfig?>? OnValueChange;

    /// <summary>The needle's position at <paramref name="time"/> seconds of game time for a bar of <paramref name="width"/> units at <paramref name="speed"/> units a second.</summary>
    public static float NeedleAt(float time, float width, float speed)
    {
        if (width <= 0f)
            return 0f;

        float t = time * speed;
        float period = 2f * width;
        float r = Math.Clamp(t - (period * MathF.Floor(t / period)), 0f, period);
        float p = width - MathF.Abs(r - width);
        return (width / 2f) - p;
    }

    /// <summary>The first range in bar order with From &lt;= x &lt; To, or null.</summary>
    public FortuneWheelConfig? GetResult(float x)
    {
        foreach (var reward in Rewards)
        {
            if (reward.Contains(x))
                return reward;
        }

        return null;
    }

    /// <summary>Sets the needle going.</summary>
    public void StartSpin()
    {
        IsSpinning = true;
        Move();
    }

    /// <summary>Stops the needle and returns the range under it, or null.</summary>
    public FortuneWheelConfig? Stop()
    {
        IsSpinning = false;
        var result = GetResult(NeedleX);
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "Stop wheel. Pos: {0}. Result: {1}", NeedleX, result is null ? "none" : Label(result)));
        return result;
    }

    public void OnUpdate()
    {
        if (IsSpinning)
            Move();
    }

    protected override void OnCreated()
    {
        if (SlotsContainer is not { } slots)
            return;

        if (slots.ChildCount != Rewards.Count)
        {
            Runtime.Log.Error("FortuneWheel rewards and it slots is mismatch. Please check it!");
            return;
        }

        for (int i = 0; i < Rewards.Count; i++)
        {
            var text = UiBuilder.CreateText(Runtime, "Multiply", slots.GetChild(i), Label(Rewards[i]), LabelFontSize);
            text.OutlineColor = UiBuilder.Ink;
            text.OutlineWidth = 5f;
        }
    }

    protected override void OnEnabled() => AudioController.Instance?.PlayLoopSoundEffect(DATA_RESOURCES.AUDIO.FORTUNE_WHEEL, TickVolume, ignoreTimeScale: false);

    protected override void OnDisabled() => AudioController.Instance?.StopLoopSoundEffect(DATA_RESOURCES.AUDIO.FORTUNE_WHEEL);

    private static string Label(FortuneWheelConfig reward) => "X" + reward.Multiply.ToString(CultureInfo.InvariantCulture);

    private void Move()
    {
        NeedleX = NeedleAt(Runtime.Time.Time, Width, Speed);
        if (Arrow is { } arrow)
            arrow.AnchoredPosition = arrow.AnchoredPosition with { X = NeedleX };

        var result = GetResult(NeedleX);
        if (ReferenceEquals(result, _lastReward))
            return;

        _lastReward = result;
        OnValueChange?.Invoke(result);
    }
}
