using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;

namespace Skywright.Game.Plane;

/// <summary>
/// A track drawn as a scrolling texture: its renderer's texture slides along V at <see cref="Speed"/> / 10 texture
/// heights per second, through the renderer's own overrides of slot 0.
/// </summary>
public sealed class FakeTrackLinks : Component, IFrameUpdate
{
    /// <summary>Speed units per texture height per second.</summary>
    public const float Normalized = 10f;

    private float _speed;
    private float _offset;

    /// <summary>The renderer whose texture scrolls; the one on the same object when none is set.</summary>
    public MeshRenderer? Renderer { get; set; }

    /// <summary>How fast the track runs; 0 stops it.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (value == _speed || Renderer is null)
                return;

            _speed = value;
        }
    }

    void IFrameUpdate.OnUpdate()
    {
        if (_speed == 0f || Renderer is null)
            return;

        _offset += _speed / Normalized * Runtime.Time.DeltaTime;
        _offset -= MathF.Floor(_offset);
        Renderer.GetOrCreateOverrides(0).TextureOffset = new Vector2(0f, _offset);
    }

    protected override void OnCreated() => Renderer ??= Owner.GetComponent<MeshRenderer>();
}
