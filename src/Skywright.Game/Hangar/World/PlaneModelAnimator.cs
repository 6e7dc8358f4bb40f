using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Game.Hangar.World;

/// <summary>
/// Poses the hangar plane's model from four parameters every frame: it banks by <see cref="Roll"/>, pitches by
/// <see cref="VelocityY"/>, turns by <see cref="VelocityX"/> and bobs gently at a pace set by
/// <see cref="AnimationSpeed"/>. Put it on the model's root, under the object that moves.
/// </summary>
public sealed class PlaneModelAnimator : Component, IFrameUpdate
{
    /// <summary>Bank in degrees at a <see cref="Roll"/> of 1.</summary>
    public const float MaxRollDegrees = 40f;

    /// <summary>Nose-up pitch in degrees at a <see cref="VelocityY"/> of 1.</summary>
    public const float MaxPitchDegrees = 18f;

    /// <summary>Turn to the right in degrees at a <see cref="VelocityX"/> of 1.</summary>
    public const float MaxYawDegrees = 20f;

    /// <summary>How far the model bobs up and down, in world units.</summary>
    public const float BobHeight = 0.12f;

    /// <summary>Seconds for one bob at an <see cref="AnimationSpeed"/> of 1.</summary>
    public const float BobSeconds = 2.6f;

    private Vector3 _restPosition;
    private float _bobPhase;

    /// <summary>How fast the idle motion plays: 1 is normal.</summary>
    public float AnimationSpeed { get; set; } = 1f;

    /// <summary>Sideways motion: positive turns the nose to the right (+X).</summary>
    public float VelocityX { get; set; }

    /// <summary>Vertical motion: positive lifts the nose.</summary>
    public float VelocityY { get; set; }

    /// <summary>Bank: positive lowers the right wing (+X), negative the left.</summary>
    public float Roll { get; set; }

    /// <summary>Levels the model: every parameter back to rest, the animation speed to 1.</summary>
    public void ResetParameters()
    {
        AnimationSpeed = 1f;
        VelocityX = 0f;
        VelocityY = 0f;
        Roll = 0f;
    }

    public void OnUpdate()
    {
        _bobPhase = (_bobPhase + (Runtime.Time.DeltaTime * AnimationSpeed / BobSeconds)) % 1f;
        float bob = MathF.Sin(_bobPhase * MathF.Tau);
        Transform.SetLocalPositionAndRotation(
            _restPosition + new Vector3(0f, bob * BobHeight, 0f),
            Rotations.FromEulerDegrees(-VelocityY * MaxPitchDegrees, VelocityX * MaxYawDegrees, -Roll * MaxRollDegrees));
    }

    protected override void OnCreated() => _restPosition = Transform.LocalPosition;
}
