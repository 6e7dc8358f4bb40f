using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Engine.Graphics;

/// <summary>A light from infinitely far away, such as the sun, shining along its object's forward (+Z).</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier on <see cref="Color"/>; 1 is full strength.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the back end draws shadows from this light, when it draws shadows at all.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The unit world direction the light travels in: its transform's forward.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnabled() => Runtime.Rendering.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Remove(this);
}
