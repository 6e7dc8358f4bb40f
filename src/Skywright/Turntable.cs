using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright;

/// <summary>Turns its object about the world's up axis at a steady rate of game time.</summary>
internal sealed class Turntable : Component, IFrameUpdate
{
    public float DegreesPerSecond { get; set; }

    public void OnUpdate()
    {
        float radians = DegreesPerSecond * Runtime.Time.DeltaTime * (MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians) * Transform.LocalRotation;
    }
}
