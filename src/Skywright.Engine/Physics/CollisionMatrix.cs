namespace Skywright.Engine.Physics;

/// <summary>Which pairs of the 32 object layers meet in contacts and trigger checks; all do until told otherwise.</summary>
public sealed class CollisionMatrix
{
    private readonly uint[] _collides = new uint[32];

    public CollisionMatrix() => Array.Fill(_collides, uint.MaxValue);

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public bool Collide(int a, int b) => (_collides[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> meet or pass through each other, both ways.</summary>
    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    private static int Check(int layer) =>
        (uint)layer < 32 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
}
