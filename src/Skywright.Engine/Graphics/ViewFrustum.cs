using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Graphics;

/// <summary>The six planes that bound what a camera can see, for skipping what lies wholly outside its view.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;

    private ViewFrustum(in Matrix4x4 m)
    {
        // Row vectors: a clip coordinate is the dot product of (x, y, z, 1) with a column of the matrix.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = z;
        _far = w - z;
    }

    /// <summary>The frustum of <paramref name="camera"/> as it is now.</summary>
    public static ViewFrustum Of(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new ViewFrustum(camera.ViewProjectionMatrix);
    }

    /// <summary>The frustum of a world-to-clip matrix (row vectors, depth 0 at the near plane and 1 at the far one).</summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 viewProjection) => new(viewProjection);

    /// <summary>False only when <paramref name="bounds"/> (world units) lies wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds bounds)
    {
        var center = bounds.Center;
        var extents = bounds.Extents;
        return Inside(_left, center, extents) && Inside(_right, center, extents) &&
            Inside(_bottom, center, extents) && Inside(_top, center, extents) &&
            Inside(_near, center, extents) && Inside(_far, center, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 center, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = Vector3.Dot(extents, Vector3.Abs(normal));
        return Vector3.Dot(normal, center) + plane.W + reach >= 0f;
    }
}
