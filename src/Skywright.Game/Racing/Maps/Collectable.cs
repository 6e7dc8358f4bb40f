using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>
/// A pickup on the track: a trigger that acts when a race plane flies into it, once per visit however many of the
/// plane's colliders enter. Computer planes collect only with <see cref="canCollectByAI"/>; a crashed or finished
/// plane collects nothing.
/// </summary>
public abstract class Collectable : Component, ITriggerHandler
{
    private readonly BodyVisits _visits = new();

    public bool canCollectByAI;

    /// <summary>Whether the pickup vanishes once collected.</summary>
    public bool destroyAfterCollect;

    public void OnTriggerEnter(Collider other)
    {
        if (!PlaneTrigger.TryGetRacer(other, out var body, out var racer) || !_visits.Enter(body))
            return;

        if (!racer.CanTakePickups || !(canCollectByAI || racer.isPlayer))
            return;

        if (destroyAfterCollect)
            Owner.SetActive(false);

        OnCollected(racer);
    }

    public void OnTriggerExit(Collider other)
    {
        if (PlaneTrigger.TryGetRacer(other, out var body, out _))
            _visits.Exit(body);
    }

    /// <summary>What the pickup does to the racer that took it.</summary>
    protected abstract void OnCollected(RacingCharacter character);

    protected override void OnDisabled() => _visits.Clear();
}
