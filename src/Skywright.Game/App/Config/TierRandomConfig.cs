using System.Globalization;

namespace Skywright.Game.App.Config;

/// <summary>One row of the settings that shape the level percentages of bought parts.</summary>
public sealed class TierRandomConfig
{
    public float rateBase = 12.5f;
    public int tierDiff = 2;
    public float factor = 2.8f;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}, {2}]", rateBase, tierDiff, factor);
}
