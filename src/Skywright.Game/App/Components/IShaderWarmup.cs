namespace Skywright.Game.App.Components;

/// <summary>A set of shaders that can be prepared ahead of their first use, so they do not stall a later frame.</summary>
public interface IShaderWarmup
{
    /// <summary>Prepares every shader of the set now.</summary>
    void WarmUp();
}
