using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.Hangar.Economy;

namespace Skywright.Game.Popups;

/// <summary>
/// A number the tester sets with a minus and a plus button, kept within <see cref="Min"/> and <see cref="Max"/>:
/// one at a time, or by tens with <see cref="ByTens"/>.
/// </summary>
public sealed class DebugStepper : Component
{
    private long _value;

    public UiButton? BtnMinus { get; set; }

    public UiButton? BtnPlus { get; set; }

    public UiText? ValueText { get; set; }

    public long Min { get; set; }

    public long Max { get; set; } = long.MaxValue;

    /// <summary>Each press divides or multiplies by ten instead of taking or adding one.</summary>
    public bool ByTens { get; set; }

    public long Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, Min, Max);
            if (ValueText is { } text)
                text.Text = _value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreated()
    {
        Value = _value;
        if (BtnMinus is { } minus)
            minus.Clicked += () => Value = ByTens ? _value / 10 : _value - 1;

        if (BtnPlus is { } plus)
            plus.Clicked += () => Value = ByTens ? CoinMath.SaturatingMultiply(_value, 10) : CoinMath.SaturatingAdd(_value, 1);
    }
}
