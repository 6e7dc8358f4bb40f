namespace Skywright.Game.Hangar.Economy;

/// <summary>One row of a tier table: the percentage (0 to 100) of a bought part having each level.</summary>
public sealed class TierProbability
{
    /// <summary>The row's tier, 1 to 14.</summary>
    public readonly int tier;

    /// <summary>Entry i: the percentage of a bought part having the 0-based level i.</summary>
    public readonly List<float> probabilities;

    private readonly int _maxTier;

    /// <summary>A row of <paramref name="maxTier"/> zero percentages.</summary>
    public TierProbability(int tier, int maxTier)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxTier);
        this.tier = tier;
        _maxTier = maxTier;
        probabilities = new List<float>(maxTier);
        for (int i = 0; i < maxTier; i++)
            probabilities.Add(0f);
    }

    /// <summary>Sets the percentage of the 1-based level <paramref name="index"/>.</summary>
    public void Set(int index, float percent) => probabilities[index - 1] = percent;

    /// <summary>The sum, in single precision, of the percentages of the levels above the 1-based level <paramref name="level"/>.</summary>
    public float SumFrom(int level)
    {
        float sum = 0f;
        for (int i = level; i < _maxTier; i++)
            sum += probabilities[i];

        return sum;
    }
}
