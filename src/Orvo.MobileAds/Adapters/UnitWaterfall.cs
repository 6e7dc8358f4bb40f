using Skywright.Platform.Ads;

namespace Orvo.MobileAds;

/// <summary>
/// The unit ids of one full-screen kind, tried in turn, and where the adapter stands in them: the unit the next
/// load goes to, the unit whose advert is loaded (which may be a later one than the first), and the retry count.
/// </summary>
internal sealed class UnitWaterfall(AdFormat format)
{
    public AdFormat Format { get; } = format;

    /// <summary>The first id always, even when empty; the second and third when set.</summary>
    public List<string> Ids { get; } = [];

    /// <summary>The position the next load uses.</summary>
    public int NextIndex { get; set; }

    /// <summary>The position of the loaded advert; -1 when none is loaded.</summary>
    public int LoadedIndex { get; set; } = -1;

    public int RetryCount { get; set; }

    /// <summary>A kind whose first id is empty is never loaded.</summary>
    public bool IsUsed => Ids.Count > 0 && Ids[0].Length > 0;

    public string NextUnit => Ids[NextIndex];

    public string? LoadedUnit => LoadedIndex >= 0 ? Ids[LoadedIndex] : null;

    public void SetIds(string first, string second, string third)
    {
        Ids.Clear();
        Ids.Add(first);
        if (second.Length > 0)
            Ids.Add(second);

        if (third.Length > 0)
            Ids.Add(third);
    }
}
