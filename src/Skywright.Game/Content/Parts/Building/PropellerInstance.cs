using Skywright.Engine.Core;
using Skywright.Engine.Graphics;

namespace Skywright.Game.Content.Parts.Building;

/// <summary>An instantiated propeller: the spinning pivot, its solid blades, its blur discs and its spinner.</summary>
public sealed class PropellerInstance
{
    internal PropellerInstance(PropellerDefinition definition, Transform pivot, MeshRenderer blades, IReadOnlyList<MeshRenderer> blurs, MeshRenderer? spinner)
    {
        Definition = definition;
        Pivot = pivot;
        Blades = blades;
        Blurs = blurs;
        Spinner = spinner;
    }

    public PropellerDefinition Definition { get; }

    /// <summary>The transform to rotate about <see cref="PropellerDefinition.RotateAxis"/>.</summary>
    public Transform Pivot { get; }

    /// <summary>The solid blades' renderer.</summary>
    public MeshRenderer Blades { get; }

    /// <summary>
    /// The blur discs' renderers. Their materials are copies made for this instance, so a blur texture set on them
    /// shows on this propeller only; slot i draws colour band i.
    /// </summary>
    public IReadOnlyList<MeshRenderer> Blurs { get; }

    public MeshRenderer? Spinner { get; }
}
