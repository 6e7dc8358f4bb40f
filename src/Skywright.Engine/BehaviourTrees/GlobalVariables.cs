using System.Runtime.CompilerServices;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.BehaviourTrees;

/// <summary>The variables every behaviour tree of a runtime shares, by name: one blackboard per runtime, made on first use.</summary>
public static class GlobalVariables
{
    private static readonly ConditionalWeakTable<GameRuntime, Blackboard> Boards = [];

    public static Blackboard For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Boards.GetValue(runtime, static _ => new Blackboard());
    }
}
