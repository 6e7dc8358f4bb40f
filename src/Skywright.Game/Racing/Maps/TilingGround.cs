using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;

namespace Skywright.Game.Racing.Maps;

/// <summary>
/// Makes a ground's texture repeat with the object's size: "_BumpMap_ST" gets (scale x, scale y, scale z, 0) /
/// <see cref="divideFactor"/>, as the ground's material expects it, and the main texture tiles by the horizontal
/// scale (x and z) so a flat ground repeats evenly both ways.
/// </summary>
public sealed class TilingGround : Component
{
    public const string BumpMapSt = "_BumpMap_ST";

    /// <summary>World units per texture repeat.</summary>
    public float divideFactor = 100f;

    protected override void OnCreated()
    {
        if (Owner.GetComponent<MeshRenderer>() is not { } renderer || !(divideFactor > 0f))
            return;

        var scale = Transform.LocalScale / divideFactor;
        var overrides = renderer.GetOrCreateOverrides(0);
        overrides.Properties.SetVector(BumpMapSt, new Vector4(scale.X, scale.Y, scale.Z, 0f));
        overrides.TextureTiling = new Vector2(scale.X, scale.Z);
    }
}
