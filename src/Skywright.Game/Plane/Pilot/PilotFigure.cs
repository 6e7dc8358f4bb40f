using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Game.Content.Parts;

namespace Skywright.Game.Plane.Pilot;

/// <summary>
/// The pilot in the cockpit, posed by code from three values the plane and its engine set: the pose (the engine
/// kind: hands on the steering wheel, pushing a stick, or pedalling), the animation speed (cycles of the pose's
/// motion per second) and the roll (-1 to 1: leaning into a bank, turning the wheel). Faces +Z with its seat at
/// its origin. Made by <see cref="Create"/>.
/// </summary>
public sealed class PilotFigure : Component, ILateFrameUpdate
{
    private const float LeanDegrees = 12f;
    private const float WheelDegrees = 40f;

    private Transform? _torso;
    private Transform? _armLeft;
    private Transform? _armRight;
    private Transform? _legLeft;
    private Transform? _legRight;
    private SceneObject? _steering;
    private float _phase;

    /// <summary>The pose, which is the engine kind; <see cref="EngineType.Drive"/> is the one that holds the steering wheel.</summary>
    public EngineType Pose { get; set; } = EngineType.Push;

    /// <summary>Cycles of the pose's motion per second (pedal turns, stick pushes); 0 holds still.</summary>
    public float AnimationSpeed { get; set; } = 1f;

    /// <summary>-1 (banking left) to 1 (banking right).</summary>
    public float Roll { get; set; }

    /// <summary>The steering wheel in front of the pilot; the plane shows it for the Drive pose only.</summary>
    public SceneObject Steering => _steering ?? throw new InvalidOperationException("The pilot has not been built.");

    /// <summary>Builds a pilot with its steering wheel under <paramref name="parent"/>.</summary>
    public static PilotFigure Create(GameRuntime runtime, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(parent);
        var meshes = PilotMeshes.Instance;
        var root = runtime.CreateObject("Pilot", parent);
        var torso = Piece(runtime, "Torso", root.Transform, Vector3.Zero, meshes.Torso);
        var pilot = root.AddComponent<PilotFigure>();
        pilot._torso = torso;
        pilot._armLeft = Piece(runtime, "Arm Left", torso, new Vector3(-0.165f, 0.37f, 0f), meshes.Arm);
        pilot._armRight = Piece(runtime, "Arm Right", torso, new Vector3(0.165f, 0.37f, 0f), meshes.Arm);
        pilot._legLeft = Piece(runtime, "Leg Left", root.Transform, new Vector3(-0.07f, 0.06f, 0.03f), meshes.Leg);
        pilot._legRight = Piece(runtime, "Leg Right", root.Transform, new Vector3(0.07f, 0.06f, 0.03f), meshes.Leg);
        pilot._steering = Piece(runtime, "Steering", root.Transform, new Vector3(0f, 0.27f, 0.3f), meshes.Wheel).Owner;
        pilot._steering.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(-20f));
        pilot.ApplyPose();
        return pilot;
    }

    void ILateFrameUpdate.OnLateUpdate()
    {
        _phase += Runtime.Time.DeltaTime * AnimationSpeed;
        _phase -= MathF.Floor(_phase);
        ApplyPose();
    }

    private static Transform Piece(GameRuntime runtime, string name, Transform parent, Vector3 position, Engine.Rendering.Mesh mesh)
    {
        var piece = runtime.CreateObject(name, parent);
        piece.Transform.LocalPosition = position;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = [PilotMeshes.Instance.Material];
        return piece.Transform;
    }

    /// <summary>Turns a limb that hangs along -Y forwards by <paramref name="forward"/> degrees (90: straight ahead) and outwards by <paramref name="outward"/>.</summary>
    private static Quaternion Limb(float forward, float outward) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(outward)) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(-forward));

    private void ApplyPose()
    {
        float roll = Math.Clamp(Roll, -1.5f, 1.5f);
        float wave = MathF.Sin(_phase * MathF.Tau);
        _torso!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(-roll * LeanDegrees));
        float legLeft = 80f;
        float legRight = 80f;
        switch (Pose)
        {
            case EngineType.Drive:
                _armLeft!.LocalRotation = Limb(62f + (roll * 10f), 12f);
                _armRight!.LocalRotation = Limb(62f - (roll * 10f), -12f);
                _steering!.Transform.LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(-20f)) *
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(-roll * WheelDegrees));
                break;
            case EngineType.Pedal:
                _armLeft!.LocalRotation = Limb(30f, -18f);
                _armRight!.LocalRotation = Limb(30f, 18f);
                legLeft = 70f + (22f * wave);
                legRight = 70f - (22f * wave);
                break;
            default:
                float push = 50f + (14f * wave);
                _armLeft!.LocalRotation = Limb(push, 8f);
                _armRight!.LocalRotation = Limb(push, -8f);
                break;
        }

        _legLeft!.LocalRotation = Limb(legLeft, 0f);
        _legRight!.LocalRotation = Limb(legRight, 0f);
    }
}
