using System.Numerics;

namespace Skywright.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/> relative to its parent, in the left-handed frame
/// (+X right, +Y up, +Z forward). Angles are in degrees where named so; positions in world units.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    /// <summary>Changes whenever this transform or one above it moves, turns, scales or changes parent.</summary>
    internal int Version { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Sets <see cref="LocalPosition"/> and <see cref="LocalRotation"/> with one pass over the children.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>Local rotation as Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEulerDegrees(_localRotation);
        set => LocalRotation = Rotations.FromEulerDegrees(value);
    }

    /// <summary>World rotation as Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEulerDegrees(Rotation);
        set => Rotation = Rotations.FromEulerDegrees(value);
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(Parent.LocalToWorld, out var toParent);
            LocalPosition = Vector3.Transform(value, toParent);
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales from the root down to this transform (exact without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Maps local points to world points (row-vector convention: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!_dirty)
                return _localToWorld;

            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
            _dirty = false;
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Rotates a direction into world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Maps a vector into world space with rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Rotates so that <see cref="Forward"/> points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
            return;

        Rotation = Rotations.LookRotation(direction, worldUp);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (or to the root with null), keeping its world pose when
    /// <paramref name="keepWorldPose"/> is set. The object joins the parent's scene.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;

        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ReferenceEquals(ancestor, this))
                throw new InvalidOperationException($"'{Owner.Name}' cannot be parented under its own descendant.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Owner.Runtime.Objects.Reparent(Owner, Parent?.Owner, parent?.Owner);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPose)
        {
            _localPosition = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocal);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        MarkDirty();
        Owner.Runtime.Objects.ParentChanged(Owner);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? Owner.Runtime.Objects.RootIndex(Owner);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings; later siblings draw on top in the user interface.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            Owner.Runtime.Objects.SetRootIndex(Owner, index);
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child named <paramref name="name"/>, or a path of names separated by '/'.</summary>
    public Transform? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var current = this;
        foreach (var range in name.AsSpan().Split('/'))
        {
            var segment = name.AsSpan()[range];
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (segment.SequenceEqual(child.Owner.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;

            current = next;
        }

        return current;
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Owner.Name == name)
                return child;

            var found = child.FindDeep(name);
            if (found is not null)
                return found;
        }

        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (ReferenceEquals(current, ancestor))
                return true;
        }

        return false;
    }

    internal List<Transform> Children => _children;

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        Version++;
        if (_dirty && _children.Count == 0)
            return;

        _dirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
