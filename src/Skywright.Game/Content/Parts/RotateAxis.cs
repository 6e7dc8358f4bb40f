namespace Skywright.Game.Content.Parts;

/// <summary>A local axis a propeller spins about.</summary>
public enum RotateAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
