using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Pooling;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;

namespace Skywright.Game.Hangar.Controller;

/// <summary>
/// A money number that rises from a point of the 3D world and fades, drawn on the interface canvas at the screen
/// place of that point; it returns itself to the object pool when it has faded.
/// </summary>
public sealed class MoneyFx : Component, IFrameUpdate
{
    /// <summary>Seconds from spawn to gone.</summary>
    public const float LifetimeSeconds = 1f;

    /// <summary>Rise in world units per second.</summary>
    public const float RiseSpeed = 1f;

    /// <summary>The pooled kind: a gold, outlined number.</summary>
    public static PoolTemplate Template { get; } = new("money number", Build);

    private Vector3 _worldPosition;
    private float _velocityX;
    private float _age;
    private Camera? _camera;
    private UiRect? _canvas;
    private UiRect? _rect;
    private UiText? _text;
    private Transform? _follow;
    private Vector3 _followStart;

    /// <summary>
    /// Starts the number at <paramref name="worldPosition"/>, moving along with <paramref name="follow"/>, drifting
    /// sideways at a speed drawn from <paramref name="minVelocityX"/>..<paramref name="maxVelocityX"/> (world units per second).
    /// </summary>
    public void Play(string text, Vector3 worldPosition, Transform follow, float minVelocityX, float maxVelocityX, Camera camera, UiRect canvas)
    {
        _rect ??= Owner.GetComponent<UiRect>();
        _text ??= Owner.GetComponent<UiText>();
        if (_text is not null)
            _text.Text = text;

        _worldPosition = worldPosition;
        _follow = follow;
        _followStart = follow.Position;
        _velocityX = minVelocityX + ((maxVelocityX - minVelocityX) * Runtime.Random.NextSingle());
        _camera = camera;
        _canvas = canvas;
        _age = 0f;
        Place();
    }

    public void OnUpdate()
    {
        float dt = Runtime.Time.DeltaTime;
        _age += dt;
        if (_age >= LifetimeSeconds)
        {
            Runtime.Pool.Despawn(Owner);
            return;
        }

        _worldPosition += new Vector3(_velocityX * dt, RiseSpeed * dt, 0f);
        Place();
    }

    private void Place()
    {
        if (_camera is null || _canvas is null || _rect is null || _follow is null)
            return;

        var world = _worldPosition + (_follow.Position - _followStart);
        var screen = _camera.WorldToScreenPoint(world);
        if (_canvas.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local))
            _rect.AnchoredPosition = local;

        if (_text is not null)
        {
            float fade = Math.Clamp((LifetimeSeconds - _age) / (LifetimeSeconds * 0.4f), 0f, 1f);
            _text.Color = _text.Color with { A = fade };
            _text.OutlineColor = _text.OutlineColor with { A = fade };
        }
    }

    private static SceneObject Build(GameRuntime runtime, Transform? parent)
    {
        var rect = runtime.CreateObject("Money Number", parent).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(360f, 80f);
        var text = rect.Owner.AddComponent<UiText>();
        text.FontSize = 56f;
        text.Color = Color.FromHex("#FFE066");
        text.OutlineColor = UiBuilder.Ink;
        text.OutlineWidth = 4f;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        rect.Owner.AddComponent<MoneyFx>();
        return rect.Owner;
    }
}
