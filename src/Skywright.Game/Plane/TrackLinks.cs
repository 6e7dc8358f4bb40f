using Skywright.Engine.Core;
using Skywright.Game.Content.Parts.Building;

namespace Skywright.Game.Plane;

/// <summary>Track links that run round a closed path: setting how far the track has run moves them along it.</summary>
public sealed class TrackLinks : Component
{
    private BeltFollower? _pathController;
    private float _length;
    private float _distanceTraveled;

    /// <summary>The follower that places the links on the path; setting it measures the path.</summary>
    public BeltFollower? PathController
    {
        get => _pathController;
        set
        {
            _pathController = value;
            _length = value?.Path.Length ?? 0f;
        }
    }

    /// <summary>How far the track has run, in the path's units; the links move to that fraction of the way round.</summary>
    public float DistanceTraveled
    {
        get => _distanceTraveled;
        set
        {
            _distanceTraveled = value;
            if (_length > 0f)
                _pathController!.SetOffset(value / _length);
        }
    }
}
