using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Physics;
using Skywright.Engine.Tweens;

namespace Skywright.Game.Racing.Racer;

/// <summary>
/// The bubble round a shielded plane, on a child object of the plane with a trigger sphere of its own. It fades in
/// and out over <see cref="animationDuration"/>, and switches the racer's shield off when it leaves an obstacle's
/// trigger, so a shield lasts through one obstacle.
/// </summary>
public sealed class Shield : Component, ITriggerHandler
{
    /// <summary>The shield material's dissolve property: 1 is gone, 0 whole.</summary>
    public const string DissolveAmount = "_DissolveAmount";

    private const float ShownAlpha = 0.35f;

    private RacingCharacter? _character;
    private Collider? _obstacleCollided;
    private MeshRenderer? _renderer;
    private float _fade;

    /// <summary>Seconds the bubble takes to appear or vanish.</summary>
    public float animationDuration = 1f;

    /// <summary>Shows the bubble, fading it in.</summary>
    public void Active()
    {
        Owner.SetActive(true);
        if (_renderer is null)
            return;

        Runtime.Tweens.Kill(this);
        Runtime.Tweens.To(() => _fade, SetFade, 1f, animationDuration).SetTarget(this).SetLink(Owner);
    }

    /// <summary>Fades the bubble out and then hides it.</summary>
    public void DeActive()
    {
        if (_renderer is null || !Owner.ActiveInHierarchy)
        {
            Owner.SetActive(false);
            return;
        }

        Runtime.Tweens.Kill(this);
        Runtime.Tweens.To(() => _fade, SetFade, 0f, animationDuration).SetTarget(this).SetLink(Owner)
            .OnComplete(() => Owner.SetActive(false));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == RaceLayers.ObstacleTag)
            _obstacleCollided = other;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != RaceLayers.ObstacleTag || _character is null)
            return;

        if (!ReferenceEquals(other, _obstacleCollided))
            Runtime.Log.Warning($"Character {_character.Owner.Name} exit an obstacle even not collided with that obstacle before");

        _character.ToggleShield(false);
    }

    protected override void OnCreated()
    {
        _renderer = Owner.GetComponent<MeshRenderer>();
        _character = Transform.Parent?.Owner.GetComponent<RacingCharacter>();
    }

    private void SetFade(float value)
    {
        _fade = value;
        if (_renderer is null)
            return;

        var overrides = _renderer.GetOrCreateOverrides(0);
        overrides.Properties.SetFloat(DissolveAmount, 1f - value);
        overrides.BaseColor = new Color(0.55f, 0.85f, 1f, ShownAlpha * value);
    }
}
