using Skywright.Engine.BehaviourTrees;

namespace Skywright.Engine.Tests.BehaviourTrees;

/// <summary>A leaf that reports the statuses it is given, one a tick (the last one for ever), and writes what happens to it in a shared journal.</summary>
internal sealed class ScriptedNode(string name, List<string> journal, params NodeStatus[] script) : ActionNode
{
    private int _ticks;

    protected override void OnAwake() => journal.Add($"awake {name}");

    protected override void OnStart() => journal.Add($"start {name}");

    protected override NodeStatus OnTick()
    {
        journal.Add($"tick {name}");
        return script[Math.Min(_ticks++, script.Length - 1)];
    }

    protected override void OnPause(bool paused) => journal.Add($"{(paused ? "pause" : "resume")} {name}");
}
