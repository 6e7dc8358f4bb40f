using System.Numerics;

namespace Skywright.Engine.Raylib;

/// <summary>A command's turn about its pivot, applied to its points on the processor.</summary>
internal readonly struct UiTurn
{
    private readonly Matrix3x2 _matrix;
    private readonly bool _turned;

    /// <param name="degrees">Positive turns +X towards +Y, which is clockwise on a screen whose Y runs down.</param>
    /// <param name="pivot">The point turned about, in picture pixels.</param>
    public UiTurn(float degrees, Vector2 pivot)
    {
        _turned = degrees != 0f;
        _matrix = _turned ? Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivot) : Matrix3x2.Identity;
    }

    public Vector2 Apply(Vector2 point) => _turned ? Vector2.Transform(point, _matrix) : point;
}
