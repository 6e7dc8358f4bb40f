/*
 * Checks how materials are copied and how per-object overrides combine with a shared material.
 * Named properties such as _Percent1 live in a separate collection beside the fixed settings, so
 * each test sets both kinds. ResolvedMaterial reads a value from the overrides first and from the
 * material when the overrides lack it.
 */
using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Clone_copies_every_setting_and_then_changes_independently()
    {
        var texture = new Texture2D(2, 2);
        var original = new Material("hull")
        {
            BaseColor = Color.Red,
            MainTexture = texture,
            TextureTiling = new Vector2(2f, 3f),
            Blend = MaterialBlend.Additive,
            Shading = MaterialShading.Unlit,
            DoubleSided = true,
            RenderOrder = 5,
        };
        original.Properties.SetFloat("_Percent1", 0.25f);

        var copy = original.Clone();
        // The clone refers to the same texture object; only the settings are duplicated.
        Assert.Same(texture, copy.MainTexture);
        Assert.Equal((Color.Red, new Vector2(2f, 3f), MaterialBlend.Additive, MaterialShading.Unlit, true, 5),
            (copy.BaseColor, copy.TextureTiling, copy.Blend, copy.Shading, copy.DoubleSided, copy.RenderOrder));
        Assert.Equal(0.25f, copy.Properties.GetFloat("_Percent1"));

        // Changes a setting, an existing property and a new property on the copy, so a property
        // collection shared by both materials would show up in the original.
        copy.BaseColor = Color.Blue;
        copy.Properties.SetFloat("_Percent1", 0.75f);
        copy.Properties.SetColor("_Color1", Color.Green);

        Assert.Equal(Color.Red, original.BaseColor);
        Assert.Equal(0.25f, original.Properties.GetFloat("_Percent1"));
        Assert.False(original.Properties.TryGetColor("_Color1", out _));
    }

    [Fact]
    public void Resolved_values_prefer_overrides_and_fall_back_to_the_material()
    {
        var materialTexture = new Texture2D(1, 1);
        var overrideTexture = new RenderTexture(4, 4);
        var material = new Material("shared") { BaseColor = Color.Gray, MainTexture = materialTexture, TextureOffset = new Vector2(0.5f, 0f) };
        material.Properties.SetFloat("_Percent1", 0.1f);
        material.Properties.SetColor("_Color1", Color.Red);
        // Leaves the offset and _Color1 unset, so those two have to come from the material.
        var overrides = new MaterialOverrides { BaseColor = Color.Yellow, MainTexture = overrideTexture };
        overrides.Properties.SetFloat("_Percent1", 0.9f);

        // Null overrides are accepted and leave the material's own values in force.
        var plain = new ResolvedMaterial(material, null);
        var resolved = new ResolvedMaterial(material, overrides);

        Assert.Equal(Color.Gray, plain.BaseColor);
        Assert.Same(materialTexture, plain.MainTexture);
        Assert.Equal(Color.Yellow, resolved.BaseColor);
        Assert.Same(overrideTexture, resolved.MainTexture);
        Assert.Equal(new Vector2(0.5f, 0f), resolved.TextureOffset);
        // Neither side sets the tiling, so this is the material's default.
        Assert.Equal(Vector2.One, resolved.TextureTiling);
        Assert.True(resolved.TryGetFloat("_Percent1", out var percent));
        Assert.Equal(0.9f, percent);
        Assert.True(resolved.TryGetColor("_Color1", out var color));
        Assert.Equal(Color.Red, color);
        // Lookups go by type as well as name: _Color1 is stored as a colour and is not found as a
        // vector.
        Assert.False(resolved.TryGetVector("_Color1", out _));
        // Resolving must not write into the material, because other objects may share it.
        Assert.Equal(Color.Gray, material.BaseColor);
        Assert.Equal(0.1f, material.Properties.GetFloat("_Percent1"));
    }

    [Fact]
    public void Cleared_overrides_are_empty()
    {
        // Sets one fixed override and one named property, so the final check passes only if Clear
        // removes both.
        var overrides = new MaterialOverrides { TextureTiling = Vector2.One };
        overrides.Properties.SetVector("_Wind", Vector4.One);
        Assert.False(overrides.IsEmpty);

        overrides.Clear();

        Assert.True(overrides.IsEmpty);
    }
}
