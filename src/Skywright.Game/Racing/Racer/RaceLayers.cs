using Skywright.Engine.Core;
using Skywright.Engine.Physics;

namespace Skywright.Game.Racing.Racer;

/// <summary>
/// The race's physics layers and tags. Planes fly on "Player"; a shielded or finished plane on "Invincible", which
/// passes through "Obstacle" solids but still meets the ground, the water and every trigger.
/// </summary>
public sealed class RaceLayers
{
    public const string PlayerName = "Player";
    public const string InvincibleName = "Invincible";
    public const string ObstacleName = "Obstacle";
    public const string EnvironmentsName = "Environments";

    public const string PlayerTag = "Player";
    public const string TakeOffPlatformTag = "TakeOffPlatform";
    public const string RespawnTag = "Respawn";
    public const string ObstacleTag = "Obstacle";

    private RaceLayers(LayerRegistry layers, PhysicsWorld physics)
    {
        Player = layers.Define(PlayerName);
        Invincible = layers.Define(InvincibleName);
        Obstacle = layers.Define(ObstacleName);
        Environments = layers.Define(EnvironmentsName);
        physics.LayerCollisions.Set(Invincible, Obstacle, collide: false);

        // Planes pass through each other.
        physics.LayerCollisions.Set(Player, Player, collide: false);
        physics.LayerCollisions.Set(Player, Invincible, collide: false);
        physics.LayerCollisions.Set(Invincible, Invincible, collide: false);
    }

    public int Player { get; }

    public int Invincible { get; }

    public int Obstacle { get; }

    public int Environments { get; }

    /// <summary>Defines the layers (once per game; later calls find them) and their collisions.</summary>
    public static RaceLayers Define(LayerRegistry layers, PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(layers);
        ArgumentNullException.ThrowIfNull(physics);
        return new RaceLayers(layers, physics);
    }
}
