using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Plane;

/// <summary>
/// Thin streaks of wind rushing past the plane from the nose towards the tail, in the plane's own space: while
/// <see cref="Emitting"/>, <see cref="RateOverTime"/> new streaks a second appear at random in a box around the
/// plane, fly back along -Z and fade. A fixed number of streaks is made once and reused. Made by <see cref="Create"/>.
/// </summary>
public sealed class WindLines : Component, IFrameUpdate
{
    private const int Capacity = 32;
    private const float Lifetime = 0.45f;
    private const float Speed = 28f;
    private const float Opacity = 0.55f;

    private static readonly Lazy<Mesh> StreakMesh = new(static () =>
    {
        var builder = new MeshBuilder();
        builder.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        builder.AddQuad(new Vector2(0.025f, 1.6f), doubleSided: true);
        return builder.ToMesh("wind streak");
    });

    private static readonly Material StreakMaterial = new("Wind streak")
    {
        Shading = MaterialShading.Unlit,
        Blend = MaterialBlend.Transparent,
        BaseColor = new Color(1f, 1f, 1f, Opacity),
        RenderOrder = 3,
    };

    private readonly Streak[] _streaks = new Streak[Capacity];
    private float _pending;

    /// <summary>Whether new streaks appear.</summary>
    public bool Emitting { get; set; }

    /// <summary>New streaks per second while <see cref="Emitting"/>.</summary>
    public float RateOverTime { get; set; }

    /// <summary>The box around the plane, in its space, where streaks appear (their flight takes them out of it).</summary>
    public Bounds Area { get; set; } = new(new Vector3(0f, 1f, 0f), new Vector3(5f, 2.5f, 4f));

    /// <summary>How many streaks are in flight.</summary>
    public int AliveCount
    {
        get
        {
            int alive = 0;
            foreach (var streak in _streaks)
            {
                if (streak.Age < Lifetime)
                    alive++;
            }

            return alive;
        }
    }

    /// <summary>Builds the wind lines under <paramref name="parent"/>, not emitting.</summary>
    public static WindLines Create(GameRuntime runtime, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.CreateObject("Wind Lines", parent);
        var wind = root.AddComponent<WindLines>();
        for (int i = 0; i < Capacity; i++)
        {
            var streak = runtime.CreateObject("Streak", root.Transform);
            var renderer = streak.AddComponent<MeshRenderer>();
            renderer.Mesh = StreakMesh.Value;
            renderer.Materials = [StreakMaterial];
            renderer.CastShadows = false;
            renderer.Enabled = false;
            wind._streaks[i] = new Streak(renderer, renderer.GetOrCreateOverrides(0)) { Age = Lifetime };
        }

        return wind;
    }

    void IFrameUpdate.OnUpdate()
    {
        float dt = Runtime.Time.DeltaTime;
        if (Emitting && RateOverTime > 0f)
        {
            _pending += RateOverTime * dt;
            while (_pending >= 1f)
            {
                _pending -= 1f;
                Launch();
            }
        }
        else
        {
            _pending = 0f;
        }

        foreach (var streak in _streaks)
        {
            if (streak.Age >= Lifetime)
                continue;

            streak.Age += dt;
            if (streak.Age >= Lifetime)
            {
                streak.Renderer.Enabled = false;
                continue;
            }

            var transform = streak.Renderer.Transform;
            transform.LocalPosition -= new Vector3(0f, 0f, Speed * dt);
            float life = streak.Age / Lifetime;
            streak.Overrides.BaseColor = new Color(1f, 1f, 1f, Opacity * MathF.Sin(life * MathF.PI));
        }
    }

    private void Launch()
    {
        foreach (var streak in _streaks)
        {
            if (streak.Age < Lifetime)
                continue;

            var random = Runtime.Random;
            var area = Area;
            var position = new Vector3(
                area.Min.X + (random.NextSingle() * area.Size.X),
                area.Min.Y + (random.NextSingle() * area.Size.Y),
                area.Max.Z);
            streak.Age = 0f;
            streak.Renderer.Transform.LocalPosition = position;
            streak.Overrides.BaseColor = new Color(1f, 1f, 1f, 0f);
            streak.Renderer.Enabled = true;
            return;
        }
    }

    private sealed class Streak(MeshRenderer renderer, MaterialOverrides overrides)
    {
        public MeshRenderer Renderer { get; } = renderer;

        public MaterialOverrides Overrides { get; } = overrides;

        public float Age { get; set; }
    }
}
