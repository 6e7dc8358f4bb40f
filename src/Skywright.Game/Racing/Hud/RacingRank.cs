using Skywright.Engine.Core;

namespace Skywright.Game.Racing.Hud;

/// <summary>The place badge: one badge per place, first place first, of which only the player's place is shown.</summary>
public sealed class RacingRank : Component
{
    public List<SceneObject> RankingImages { get; } = [];

    /// <summary>
    /// Shows exactly the badge of <paramref name="rank"/> (0 for first). A place without a badge, a rank of -1 for
    /// a racer not yet ranked included, hides them all.
    /// </summary>
    public void UpdateRank(int rank)
    {
        for (int i = 0; i < RankingImages.Count; i++)
            RankingImages[i].SetActive(i == rank);
    }
}
