using Skywright.Engine.BehaviourTrees;

namespace Skywright.Game.Racing.Rivals;

/// <summary>Writes the rival's own 0-based place to <see cref="Rank"/>; success.</summary>
public sealed class GetCurrentRankTask(SharedVariable<int> rank) : AIAction
{
    public SharedVariable<int> Rank { get; } = rank ?? throw new ArgumentNullException(nameof(rank));

    protected override NodeStatus OnTick()
    {
        Rank.Value = Ranking.GetPlayerRank(Character);
        return NodeStatus.Success;
    }
}
