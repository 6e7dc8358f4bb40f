using System.Numerics;
using Skywright.Engine.BehaviourTrees;
using Skywright.Game.App.Helpers;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Racing.Rivals;

/// <summary>
/// A wait of a random length drawn, each time it starts, between the two ends of a range of the rival's
/// <see cref="AIConfig"/>, on game time: running until it is over, then success. A pause of the tree moves its
/// start on by the paused time.
/// </summary>
public abstract class RivalWait : AIAction
{
    private WaitTimer _timer;

    protected RivalWait(AIConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
    }

    protected AIConfig Config { get; }

    /// <summary>The range, in seconds, the wait's length is drawn from.</summary>
    protected abstract Vector2 Range { get; }

    protected override void OnStart() => _timer.Start(Tree.Time, Character.Runtime.Random.DrawFloat(Range.X, Range.Y));

    protected override NodeStatus OnTick() => _timer.IsOver(Tree.Time) ? NodeStatus.Success : NodeStatus.Running;

    protected override void OnPause(bool paused)
    {
        if (paused)
            _timer.Pause(Tree.Time);
        else
            _timer.Resume(Tree.Time);
    }
}
