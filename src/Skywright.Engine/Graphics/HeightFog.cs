namespace Skywright.Engine.Graphics;

/// <summary>
/// Fog that thickens downwards: none above <see cref="StartHeight"/>, growing linearly to <see cref="MaxOpacity"/> at
/// <see cref="EndHeight"/> and staying there below it. Heights are world Y in world units.
/// </summary>
/// <param name="Color">The colour surfaces fade to.</param>
/// <param name="StartHeight">The height where fog begins.</param>
/// <param name="EndHeight">The height where fog is thickest; below <paramref name="StartHeight"/>.</param>
/// <param name="MaxOpacity">How much of the fog colour covers a surface at and below <paramref name="EndHeight"/>, 0 to 1.</param>
public readonly record struct HeightFog(Color Color, float StartHeight, float EndHeight, float MaxOpacity = 1f)
{
    /// <summary>How much of the fog colour covers a surface at world height <paramref name="y"/>, from 0 to <see cref="MaxOpacity"/>.</summary>
    /// <remarks>A shader mixes <c>lerp(surface, Color, Amount(y))</c>.</remarks>
    public float Amount(float y)
    {
        float span = StartHeight - EndHeight;
        float depth = span > 0f ? (StartHeight - y) / span : (y <= EndHeight ? 1f : 0f);
        return Math.Clamp(depth, 0f, 1f) * Math.Clamp(MaxOpacity, 0f, 1f);
    }
}
