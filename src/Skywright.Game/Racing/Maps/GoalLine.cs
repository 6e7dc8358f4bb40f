using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;

namespace Skywright.Game.Racing.Maps;

/// <summary>The finish: a plane crossing it ends its race. Its forward axis points on past the finish.</summary>
public sealed class GoalLine : Component, ITriggerHandler
{
    /// <summary>The point <paramref name="distance"/> world units on past the line.</summary>
    public Vector3 GetPoint(float distance) => Transform.Position + (Transform.Forward * distance);

    public void OnTriggerEnter(Collider other)
    {
        if (PlaneTrigger.TryGetRacer(other, out _, out var racer))
            racer.FinishRace();
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
