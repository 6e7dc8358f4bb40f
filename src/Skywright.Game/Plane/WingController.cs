using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Game.Content.Parts.Building;

namespace Skywright.Game.Plane;

/// <summary>
/// The two half-wings of a wing model: puts their roots on the body's wing connectors (or both at the model's origin
/// for a seamless wing), jolts them in against the body and back when the plane is assembled, and switches the tip
/// trails.
/// </summary>
/// <remarks>
/// As with <see cref="VehicleComponent.PlaceAt"/>, the punch moves each half by an offset from the place the last
/// assembly gave it, so a new assembly during a punch leaves the halves on the new connectors.
/// </remarks>
public sealed class WingController : Component
{
    private const float PunchDistance = 2f;
    private const float PunchSeconds = 1f;

    private readonly List<SceneObject> _trails = [];
    private readonly Half _left = new();
    private readonly Half _right = new();
    private TweenSequence? _sq;

    /// <summary>The left half, reaching along -X from its root.</summary>
    public Transform WingLeft => _left.Transform ?? throw new InvalidOperationException("The wing has not been set up.");

    /// <summary>The right half, reaching along +X from its root.</summary>
    public Transform WingRight => _right.Transform ?? throw new InvalidOperationException("The wing has not been set up.");

    /// <summary>Whether both halves stay at the wing model's origin instead of going to the body's wing connectors.</summary>
    public bool IsSeamless { get; set; }

    /// <summary>The trail anchors at the wing tips, shown in flight.</summary>
    public IReadOnlyList<SceneObject> Trails => _trails;

    /// <summary>Puts the halves on <paramref name="body"/>'s wing connectors (or at the origin when seamless) and switches the trails off.</summary>
    public void Assemble(VehicleComponent body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (IsSeamless)
        {
            _left.PlaceLocal(Vector3.Zero);
            _right.PlaceLocal(Vector3.Zero);
        }
        else
        {
            if (body.ConnectorLeftWing is { } left)
                _left.PlaceAt(left.Position);
            if (body.ConnectorRightWing is { } right)
                _right.PlaceAt(right.Position);
        }

        ToggleTrails(false);
    }

    /// <summary>Finishes the running punch, then jolts each half 2 units in towards the body and back over 1 second.</summary>
    public void PlayAssembleAnimation()
    {
        StopAssembleAnimation();
        var tweens = Runtime.Tweens;
        _sq = tweens.Sequence()
            .Append(_right.Punch(tweens, new Vector3(-PunchDistance, 0f, 0f), PunchSeconds))
            .Join(_left.Punch(tweens, new Vector3(PunchDistance, 0f, 0f), PunchSeconds))
            .SetLink(Owner);
    }

    /// <summary>Ends a running punch at once, both halves back at their places.</summary>
    public void StopAssembleAnimation()
    {
        if (_sq is { IsActive: true } running)
            running.Kill(complete: true);

        _sq = null;
    }

    /// <summary>Shows or hides every trail.</summary>
    public void ToggleTrails(bool value)
    {
        foreach (var trail in _trails)
            trail.SetActive(value);
    }

    internal void Setup(PartInstance instance)
    {
        _left.Transform = instance.WingLeft;
        _right.Transform = instance.WingRight;
        IsSeamless = instance.Model.WingHalves?.IsSeamless ?? false;
        _trails.AddRange(instance.Trails);
    }

    /// <summary>One half-wing: where assembly put it and the punch's offset from there.</summary>
    private sealed class Half
    {
        private readonly Func<Vector3> _getOffset;
        private readonly Action<Vector3> _setOffset;
        private Vector3 _rest;
        private Vector3 _offset;

        public Half()
        {
            _getOffset = () => _offset;
            _setOffset = offset =>
            {
                _offset = offset;
                if (Transform is not null)
                    Transform.LocalPosition = _rest + offset;
            };
        }

        public Transform? Transform { get; set; }

        public void PlaceAt(Vector3 world)
        {
            if (Transform is null)
                return;

            Transform.Position = world;
            PlaceLocal(Transform.LocalPosition);
        }

        public void PlaceLocal(Vector3 local)
        {
            if (Transform is null)
                return;

            _rest = local;
            Transform.LocalPosition = _rest + _offset;
        }

        public PunchTween Punch(TweenRunner tweens, Vector3 punch, float seconds)
        {
            if (Transform is not null)
                _rest = Transform.LocalPosition - _offset;

            return tweens.Punch(_getOffset, _setOffset, punch, seconds, vibrato: 1, elasticity: 0f).SetEase(tweens.DefaultEase);
        }
    }
}
