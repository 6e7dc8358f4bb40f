using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// A map group's light and air, the hangar world's map of the same group at race scale: the sky from zenith to
/// horizon, the ambient and sun light, the height fog (heights in world units) and the ground's colour.
/// </summary>
public sealed record RaceMapLook(Color Zenith, Color Horizon, Color Ambient, Color SunColor, float SunIntensity, Vector3 SunAngles, HeightFog Fog, Color Ground)
{
    private static readonly RaceMapLook[] Looks =
    [
        // Speedway Town: a clear blue day over green country.
        new(Color.FromHex("#3F9BEA"), Color.FromHex("#D4EEFB"), new Color(0.6f, 0.64f, 0.7f), Color.FromHex("#FFF6E6"), 0.72f, new Vector3(50f, -35f, 0f),
            new HeightFog(Color.FromHex("#D4EEFB"), 140f, -160f, 0.4f), Color.FromHex("#6FB24E")),

        // Grand Canyon: a warm, low sun and dusty air over red sand.
        new(Color.FromHex("#3A95E6"), Color.FromHex("#FBE2BE"), new Color(0.66f, 0.6f, 0.57f), Color.FromHex("#FFE2B8"), 0.78f, new Vector3(38f, 60f, 0f),
            new HeightFog(Color.FromHex("#FBE2BE"), 200f, -140f, 0.38f), Color.FromHex("#D9945A")),

        // Pearl Harbor: bright sea air over deep blue water.
        new(Color.FromHex("#3AA3F0"), Color.FromHex("#CDEEFB"), new Color(0.6f, 0.66f, 0.72f), Color.FromHex("#FFF8EC"), 0.74f, new Vector3(55f, -120f, 0f),
            new HeightFog(Color.FromHex("#CDEEFB"), 150f, -150f, 0.36f), Color.FromHex("#2F8FCF")),

        // Island Glacier: a pale cold sky, a high white sun and icy water.
        new(Color.FromHex("#4FA6E8"), Color.FromHex("#EAF5FC"), new Color(0.58f, 0.63f, 0.72f), Color.FromHex("#F2F7FF"), 0.7f, new Vector3(42f, 150f, 0f),
            new HeightFog(Color.FromHex("#E4F1FA"), 170f, -150f, 0.42f), Color.FromHex("#4A9FC8")),
    ];

    /// <summary>The look of map group <paramref name="group"/> (0 to 3).</summary>
    public static RaceMapLook For(int group)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(group);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(group, Looks.Length);
        return Looks[group];
    }

    /// <summary>
    /// The colour a level surface must have so that, lit by this look's ambient and sun, it shows as the horizon:
    /// what the ground fades to at the sky's edge.
    /// </summary>
    public Color HorizonUnlit()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEulerDegrees(SunAngles));
        float facing = Vector3.Dot(Vector3.UnitY, -forward);
        float diffuse = MathF.Max((facing + 0.3f) / 1.3f, 0f) * SunIntensity;
        return new Color(
            Math.Clamp(Horizon.R / (Ambient.R + (SunColor.R * diffuse)), 0f, 1f),
            Math.Clamp(Horizon.G / (Ambient.G + (SunColor.G * diffuse)), 0f, 1f),
            Math.Clamp(Horizon.B / (Ambient.B + (SunColor.B * diffuse)), 0f, 1f));
    }
}
