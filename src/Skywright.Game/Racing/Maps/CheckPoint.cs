using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>
/// A checkpoint: the first time each plane passes, its respawn pose becomes the point where it entered, moved up or
/// aside to where a sphere of <see cref="checkRadius"/> is clear of solid scenery, facing along the checkpoint.
/// </summary>
public sealed class CheckPoint : Component, ITriggerHandler
{
    private readonly List<RigidBody> _checked = new(3);
    private readonly List<Collider> _hits = new(4);

    /// <summary>Radius of the clear sphere a respawn needs, in world units.</summary>
    public float checkRadius = 25f;

    /// <summary>The layers a respawn must be clear of; "Default", "Environments" and "Obstacle" when created.</summary>
    public int obstacleLayers;

    /// <summary>The farthest a respawn may be moved, in world units.</summary>
    public float maxAdjustmentDistance = 150f;

    /// <summary>Step between the distances tried, in world units; must be positive.</summary>
    public float adjustmentStep = 10f;

    public void OnTriggerEnter(Collider other)
    {
        if (!PlaneTrigger.TryGetRacer(other, out var body, out var racer) || !racer.CanTakePickups || _checked.Contains(body))
            return;

        _checked.Add(body);
        var entrance = Runtime.Physics.ClosestPoint(other, Transform.Position);
        racer.SetCheckPoint(GetSafeRespawnPosition(entrance), Rotations.LookRotation(Transform.Forward, Vector3.UnitY));
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Whether no solid collider of <see cref="obstacleLayers"/> lies within <see cref="checkRadius"/> of <paramref name="position"/>.</summary>
    public bool IsPositionSafe(Vector3 position) => Runtime.Physics.OverlapSphere(position, checkRadius, obstacleLayers, _hits) == 0;

    /// <summary>
    /// <paramref name="entrance"/> when it is safe; else the first safe point of: f up, f left and f/2 up, f right and
    /// f/2 up, for f = 1, 1 + step, ... up to <see cref="maxAdjustmentDistance"/>; else the entrance after all.
    /// </summary>
    public Vector3 GetSafeRespawnPosition(Vector3 entrance)
    {
        if (IsPositionSafe(entrance) || maxAdjustmentDistance < 1f || !(adjustmentStep > 0f))
            return entrance;

        var right = Transform.Right;
        for (int i = 0; ; i++)
        {
            float f = 1f + (i * adjustmentStep);
            if (f > maxAdjustmentDistance)
                return entrance;

            var up = entrance + (f * Vector3.UnitY);
            if (IsPositionSafe(up))
                return up;

            var left = entrance - (f * right) + (0.5f * f * Vector3.UnitY);
            if (IsPositionSafe(left))
                return left;

            var rightSide = entrance + (f * right) + (0.5f * f * Vector3.UnitY);
            if (IsPositionSafe(rightSide))
                return rightSide;
        }
    }

    /// <summary>The layers a respawn must be clear of on every map: "Default", "Environments" and "Obstacle".</summary>
    public static int RespawnBlockers(LayerRegistry layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        return layers.Mask("Default", RaceLayers.EnvironmentsName, RaceLayers.ObstacleName);
    }

    protected override void OnCreated() => obstacleLayers = RespawnBlockers(Runtime.Layers);
}
