using System.Runtime.InteropServices;
using Skywright.Engine.Physics;

namespace Skywright.Game.Racing.Maps;

/// <summary>
/// Counts the colliders of each body inside a trigger, so that a plane of several boxes (and a shield) arrives once
/// and leaves once.
/// </summary>
internal sealed class BodyVisits
{
    private readonly List<(RigidBody Body, int Colliders)> _inside = new(4);

    /// <summary>Counts one more collider of <paramref name="body"/> in; true when it is the body's first.</summary>
    public bool Enter(RigidBody body)
    {
        var span = CollectionsMarshal.AsSpan(_inside);
        for (int i = 0; i < span.Length; i++)
        {
            if (ReferenceEquals(span[i].Body, body))
            {
                span[i].Colliders++;
                return false;
            }
        }

        _inside.Add((body, 1));
        return true;
    }

    /// <summary>Counts one collider of <paramref name="body"/> out.</summary>
    public void Exit(RigidBody body)
    {
        for (int i = 0; i < _inside.Count; i++)
        {
            if (!ReferenceEquals(_inside[i].Body, body))
                continue;

            int left = _inside[i].Colliders - 1;
            if (left <= 0)
                _inside.RemoveAt(i);
            else
                _inside[i] = (body, left);
            return;
        }
    }

    public void Clear() => _inside.Clear();
}
