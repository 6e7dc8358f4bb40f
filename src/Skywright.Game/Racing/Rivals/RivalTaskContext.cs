using Skywright.Engine.BehaviourTrees;
using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Rivals;

/// <summary>What every rival task reads: the tree's racer and the race's places from the global "GameController".</summary>
internal readonly struct RivalTaskContext
{
    /// <summary>The name of the global variable the race sets to its ranking.</summary>
    public const string GameControllerVariable = "GameController";

    private RivalTaskContext(RacingCharacter character, SharedVariable<IRaceRanking?> gameController)
    {
        Character = character;
        GameController = gameController;
    }

    public RacingCharacter Character { get; }

    public SharedVariable<IRaceRanking?> GameController { get; }

    /// <summary>The race's ranking; throws when the race has not published one.</summary>
    public IRaceRanking Ranking =>
        GameController.Value ?? throw new InvalidOperationException($"No race ranking in the global variable \"{GameControllerVariable}\".");

    public static RivalTaskContext Wake(BehaviourTree tree)
    {
        var character = tree.Owner.GetComponent<RacingCharacter>()
            ?? throw new InvalidOperationException($"'{tree.Owner.Name}' has no race plane for its booster decisions.");
        return new RivalTaskContext(character, tree.Globals.Get<IRaceRanking?>(GameControllerVariable));
    }

    /// <summary>Writes <paramref name="message"/> to the log in cyan.</summary>
    public void Log(string message) => Character.Runtime.Log.Info("<color=cyan>" + message + "</color>");
}
