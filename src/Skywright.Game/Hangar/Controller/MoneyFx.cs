using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Pooling;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hangar.Controller;

/// <summary>
/// A money number that rises from just over the income text and fades before it reaches the texts above, drawn on
/// the interface canvas; it follows the income text as that follows the plane, and returns itself to the object pool
/// when it has faded. Its path is laid out in canvas units, so a wider camera view cannot push it onto either text.
/// </summary>
public sealed class MoneyFx : Component, IFrameUpdate
{
    /// <summary>Seconds from spawn to gone.</summary>
    public const float LifetimeSeconds = 1f;

    /// <summary>Canvas units kept clear between the number and the texts below and above it.</summary>
    public const float Gap = 12f;

    /// <summary>Height of a number in canvas units: one line of its text.</summary>
    public const float Height = 68f;

    /// <summary>Canvas units a number needs over the income text: its height, a gap on each side and the least rise that reads as rising.</summary>
    public const float Room = Height + (2f * Gap) + 40f;

    /// <summary>How far (canvas units) a number's middle may drift sideways from the income text's middle, clear of the boost buttons and the offer.</summary>
    public const float DriftLimit = 170f;

    /// <summary>The pooled kind: a gold, outlined number.</summary>
    public static PoolTemplate Template { get; } = new("money number", Build);

    private const string Prefix = "+$";
    private const int TextLength = 2 + CustomFunction.NumberChars;

    private float _offsetX;
    private float _velocityX;
    private float _age;
    private UiRect? _canvas;
    private UiRect? _rect;
    private UiText? _text;
    private UiRect? _floor;
    private IReadOnlyList<UiRect>? _ceilings;

    /// <summary>
    /// Starts the number "+$<paramref name="amount"/>" (in the short money format) over <paramref name="floor"/> (the income text), <paramref name="offsetX"/> canvas units
    /// aside, drifting sideways at a speed drawn from <paramref name="minVelocityX"/>..<paramref name="maxVelocityX"/>
    /// (canvas units per second) and rising so that it has faded before it reaches the lowest of
    /// <paramref name="ceilings"/> (the texts and counters over the plane).
    /// </summary>
    public void Play(long amount, UiRect floor, IReadOnlyList<UiRect> ceilings, float offsetX, float minVelocityX, float maxVelocityX, UiRect canvas)
    {
        _rect ??= Owner.GetComponent<UiRect>();
        _text ??= Owner.GetComponent<UiText>();
        if (_text is not null)
            CustomFunction.ShowNumber(_text, amount, Prefix);

        _floor = floor;
        _ceilings = ceilings;
        _offsetX = offsetX;
        _velocityX = minVelocityX + ((maxVelocityX - minVelocityX) * Runtime.Random.NextSingle());
        _canvas = canvas;
        _age = 0f;
        Place();
    }

    public void OnUpdate()
    {
        _age += Runtime.Time.DeltaTime;
        if (_age >= LifetimeSeconds)
        {
            Runtime.Pool.Despawn(Owner);
            return;
        }

        Place();
    }

    private void Place()
    {
        if (_canvas is null || _rect is null || _floor is null || _ceilings is null)
            return;

        var floor = _floor.GetScreenBounds();
        if (!_canvas.ScreenToLocal(new Vector2(floor.X + (floor.Width * 0.5f), floor.YMax), out var bottom)
            || !TryFindLowestEdge(_canvas, _ceilings, out float top))
        {
            return;
        }

        // The whole rise fits between the income text and the texts above it.
        float rise = MathF.Max(0f, top - bottom.Y - Height - (2f * Gap));
        float x = Math.Clamp(_offsetX + (_velocityX * _age), -DriftLimit, DriftLimit);
        float y = Gap + (Height * 0.5f) + (rise * (_age / LifetimeSeconds));
        _rect.AnchoredPosition = new Vector2(bottom.X + x, bottom.Y + y);

        if (_text is not null)
        {
            float fade = Math.Clamp((LifetimeSeconds - _age) / (LifetimeSeconds * 0.4f), 0f, 1f);
            _text.Color = _text.Color with { A = fade };
            _text.OutlineColor = _text.OutlineColor with { A = fade };
        }
    }

    /// <summary>The lowest bottom edge of <paramref name="rects"/> in <paramref name="canvas"/>'s local space (canvas units, up positive).</summary>
    public static bool TryFindLowestEdge(UiRect canvas, IReadOnlyList<UiRect> rects, out float y)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(rects);
        float lowest = float.MaxValue;
        for (int i = 0; i < rects.Count; i++)
            lowest = MathF.Min(lowest, rects[i].GetScreenBounds().Y);

        y = 0f;
        if (rects.Count == 0 || !canvas.ScreenToLocal(new Vector2(0f, lowest), out var local))
            return false;

        y = local.Y;
        return true;
    }

    private static SceneObject Build(GameRuntime runtime, Transform? parent)
    {
        var rect = runtime.CreateObject("Money Number", parent).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(360f, Height);
        var text = rect.Owner.AddComponent<UiText>();
        text.FontSize = 56f;
        text.Color = Color.FromHex("#FFE066");
        text.OutlineColor = UiBuilder.Ink;
        text.OutlineWidth = 4f;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.Reserve(TextLength);
        rect.Owner.AddComponent<MoneyFx>();
        return rect.Owner;
    }
}
