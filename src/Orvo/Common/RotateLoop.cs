using System.Numerics;
using Skywright.Engine.Core;

namespace Orvo.Common;

/// <summary>Spins its object about the axis facing the viewer, for loading spinners.</summary>
public sealed class RotateLoop : Component, IFrameUpdate
{
    private float _angle;

    /// <summary>Degrees per second of game time; negative turns clockwise on screen.</summary>
    public float RotateSpeed { get; set; } = -200f;

    public void OnUpdate()
    {
        _angle = (_angle + (RotateSpeed * Runtime.Time.DeltaTime)) % 360f;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _angle);
    }
}
