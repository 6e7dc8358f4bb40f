using System.Numerics;

namespace Skywright.Engine.Rendering;

public sealed partial class MeshBuilder
{
    // Each face as its outward normal and the directions that look right and up from outside it.
    private static readonly (Vector3 Normal, Vector3 Right, Vector3 Up)[] BoxFaces =
    [
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
    ];

    private readonly List<float> _rightSamples = [];
    private readonly List<float> _upSamples = [];

    /// <summary>
    /// Adds a box with edges of <paramref name="size"/> local units. Each face has its own vertices and texture
    /// coordinates from 0 to 1, upright seen from outside (the top and bottom faces have +Z up and -Z up respectively).
    /// </summary>
    public void AddBox(Vector3 size)
    {
        RequireSize(size);
        var half = size * 0.5f;
        foreach (var (normal, right, up) in BoxFaces)
            AddFace(normal * half, right * half, up * half);
    }

    /// <summary>
    /// Adds a box of <paramref name="size"/> whose edges and corners are rounded with <paramref name="bevelRadius"/>
    /// local units. <paramref name="bevelSegments"/> is the number of steps across each quarter-round edge, rounded
    /// up to an even number. Each face's texture coordinates run from 0 to 1 across the face and half of each adjoining bevel.
    /// </summary>
    public void AddRoundedBox(Vector3 size, float bevelRadius, int bevelSegments)
    {
        RequireSize(size);
        RequireSegments(bevelSegments, 1, nameof(bevelSegments));
        var half = size * 0.5f;
        var smallestHalf = MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        if (!(bevelRadius >= 0f) || bevelRadius > smallestHalf)
            throw new ArgumentOutOfRangeException(nameof(bevelRadius), bevelRadius, "Must be from 0 to half the smallest edge.");

        if (bevelRadius == 0f)
        {
            AddBox(size);
            return;
        }

        var stepsPerSide = (bevelSegments + 1) / 2;
        var inner = half - new Vector3(bevelRadius);
        foreach (var (normal, right, up) in BoxFaces)
        {
            var halfRight = Along(right, half);
            var halfUp = Along(up, half);
            FillBevelSamples(_rightSamples, halfRight, Along(right, inner), bevelRadius, stepsPerSide);
            FillBevelSamples(_upSamples, halfUp, Along(up, inner), bevelRadius, stepsPerSide);

            var first = _positions.Count;
            var columns = _rightSamples.Count;
            var faceCenter = normal * Along(normal, half);
            for (var row = _upSamples.Count - 1; row >= 0; row--)
            {
                var upOffset = _upSamples[row];
                foreach (var rightOffset in _rightSamples)
                {
                    var onBox = faceCenter + right * rightOffset + up * upOffset;
                    var core = Vector3.Clamp(onBox, -inner, inner);
                    var outward = Vector3.Normalize(onBox - core);
                    var uv = new Vector2((rightOffset + halfRight) / (2f * halfRight), (halfUp - upOffset) / (2f * halfUp));
                    AddVertex(core + outward * bevelRadius, outward, uv);
                }
            }

            for (var row = 0; row < _upSamples.Count - 1; row++)
            {
                for (var column = 0; column < columns - 1; column++)
                {
                    var topLeft = first + row * columns + column;
                    AddQuad(topLeft, topLeft + 1, topLeft + columns + 1, topLeft + columns);
                }
            }
        }
    }

    /// <summary>A flat four-vertex face; its normal is the one from which right and up look as named.</summary>
    private void AddFace(Vector3 center, Vector3 halfRight, Vector3 halfUp)
    {
        var normal = Vector3.Normalize(Vector3.Cross(halfUp, halfRight));
        var topLeft = AddVertex(center - halfRight + halfUp, normal, new Vector2(0f, 0f));
        var topRight = AddVertex(center + halfRight + halfUp, normal, new Vector2(1f, 0f));
        var bottomRight = AddVertex(center + halfRight - halfUp, normal, new Vector2(1f, 1f));
        var bottomLeft = AddVertex(center - halfRight - halfUp, normal, new Vector2(0f, 1f));
        AddQuad(topLeft, topRight, bottomRight, bottomLeft);
    }

    /// <summary>
    /// Offsets along one face axis from -half to +half: the bevel part spaced by equal angles up to the 45° seam
    /// with the next face, and the flat middle as a single span.
    /// </summary>
    private static void FillBevelSamples(List<float> samples, float half, float inner, float radius, int steps)
    {
        samples.Clear();
        for (var i = steps; i >= 1; i--)
            samples.Add(-inner - radius * MathF.Tan(MathF.PI / 4f * i / steps));

        samples.Add(-inner);
        if (inner > 0f)
            samples.Add(inner);

        for (var i = 1; i <= steps; i++)
            samples.Add(inner + radius * MathF.Tan(MathF.PI / 4f * i / steps));

        samples[0] = -half;
        samples[^1] = half;
    }

    private static float Along(Vector3 axis, Vector3 half) => MathF.Abs(Vector3.Dot(axis, half));

    private static void RequireSize(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
    }
}
