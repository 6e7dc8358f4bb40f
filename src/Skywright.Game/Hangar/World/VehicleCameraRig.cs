using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Game.Hangar.World;

/// <summary>
/// Holds the vehicle camera at its pose for the flying plane, raised and lowered with the plane's height, so the plane
/// waiting on the runway stands on screen where it will fly (above the board, a target a dragged part can be
/// dropped on) and its climb shows as the ground falling away beneath it.
/// </summary>
public sealed class VehicleCameraRig : Component, ILateFrameUpdate
{
    /// <summary>The plane followed; none leaves the camera where it is.</summary>
    public Transform? Plane { get; set; }

    /// <summary>The camera's world position while the plane is at <see cref="FlyingHeight"/>.</summary>
    public Vector3 FlyingPose { get; set; }

    /// <summary>The plane's world height at its flying position.</summary>
    public float FlyingHeight { get; set; }

    /// <summary>Puts the camera at its pose for the plane's present height.</summary>
    public void Follow()
    {
        if (Plane is null)
            return;

        Transform.Position = FlyingPose + new Vector3(0f, Plane.Position.Y - FlyingHeight, 0f);
    }

    void ILateFrameUpdate.OnLateUpdate() => Follow();
}
