using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Engine.Pooling;

/// <summary>Marks an object that came from an <see cref="ObjectPool"/> and remembers the pose it was built with.</summary>
public sealed class PooledObject : Component
{
    /// <summary>The kind the object belongs to.</summary>
    public PoolTemplate Template { get; internal set; } = null!;

    /// <summary>True while the object rests in the pool.</summary>
    public bool InPool { get; internal set; }

    internal Vector3 BuiltPosition { get; set; }

    internal Quaternion BuiltRotation { get; set; } = Quaternion.Identity;

    internal Vector3 BuiltScale { get; set; } = Vector3.One;
}
