/*
 * Adds a small turn about the object's own Z axis each frame, sized by frame time so the speed
 * holds at any frame rate.
 */
using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright;

/// <summary>Spins its object about its own forward axis.</summary>
internal sealed class Propeller : Component, IFrameUpdate
{
    public float RevolutionsPerSecond { get; set; }

    public void OnUpdate()
    {
        float radians = RevolutionsPerSecond * Runtime.Time.DeltaTime * MathF.Tau;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    }
}
