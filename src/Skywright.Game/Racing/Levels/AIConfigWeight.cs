namespace Skywright.Game.Racing.Levels;

/// <summary>Booster behaviours with their integer weights, in the order they were added.</summary>
public sealed class AIConfigWeight : List<KeyValuePair<AIConfig, int>>
{
    public void Add(AIConfig config, int weight) => Add(new KeyValuePair<AIConfig, int>(config, weight));
}
