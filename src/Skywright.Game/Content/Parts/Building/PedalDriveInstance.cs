using Skywright.Engine.Core;

namespace Skywright.Game.Content.Parts.Building;

/// <summary>An instantiated pedal drive: the crank to turn and the belt follower.</summary>
public sealed class PedalDriveInstance
{
    internal PedalDriveInstance(PedalDriveDefinition definition, Transform crank, BeltFollower? follower)
    {
        Definition = definition;
        Crank = crank;
        Follower = follower;
    }

    public PedalDriveDefinition Definition { get; }

    /// <summary>The pedal crank, turned about its local X axis.</summary>
    public Transform Crank { get; }

    /// <summary>The belt links' follower; null when the model was built without its moving links.</summary>
    public BeltFollower? Follower { get; }
}
