using Skywright.Engine.BehaviourTrees;
using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Rivals;

/// <summary>Base of the rival's action tasks: the racer of the tree's object and the race's ranking, both taken when the tree wakes.</summary>
public abstract class AIAction : ActionNode
{
    private RivalTaskContext _context;

    /// <summary>The rival's race plane.</summary>
    protected RacingCharacter Character => _context.Character;

    /// <summary>The global "GameController": the running race's places.</summary>
    protected SharedVariable<IRaceRanking?> GameController => _context.GameController;

    /// <summary>The race's places; throws when the race has not published them.</summary>
    protected IRaceRanking Ranking => _context.Ranking;

    /// <summary>Writes <paramref name="message"/> to the log in cyan.</summary>
    protected void Log(string message) => _context.Log(message);

    protected override void OnAwake() => _context = RivalTaskContext.Wake(Tree);
}
