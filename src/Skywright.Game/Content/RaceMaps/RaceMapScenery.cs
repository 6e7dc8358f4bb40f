using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// A track's themed dressing, made once per track: a few vertex-coloured meshes, each holding the props along one
/// stretch of the track (so the stretches behind the camera are culled), and the boxes of the large props that
/// planes crash into. World units.
/// </summary>
public sealed class RaceMapScenery
{
    public RaceMapScenery(IReadOnlyList<Mesh> meshes, IReadOnlyList<RaceMapSolid> solids)
    {
        Meshes = meshes;
        Solids = solids;
    }

    public IReadOnlyList<Mesh> Meshes { get; }

    public IReadOnlyList<RaceMapSolid> Solids { get; }
}
