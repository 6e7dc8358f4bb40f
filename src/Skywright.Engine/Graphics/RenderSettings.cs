namespace Skywright.Engine.Graphics;

/// <summary>
/// Overrides of the render settings, read from "settings/RenderSettings.json" in the data folder; a member left
/// out (null) takes the value the quality class or the graphics driver gives.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The settings file's name, without ".json".</summary>
    public const string AssetName = "RenderSettings";

    /// <summary>
    /// 4x multisampling of the window. When unset it is on, except under a driver that rasterises in software, where
    /// it costs about half the frame.
    /// </summary>
    public bool? Multisampling { get; set; }

    /// <summary>Lighting per vertex instead of per pixel; when unset, on for the two lowest quality classes.</summary>
    public bool? VertexLighting { get; set; }

    /// <summary>World units beyond which scenery draws its far mesh; when unset, set by the quality class.</summary>
    public float? FarDetailDistance { get; set; }

    /// <summary>The detail of quality class <paramref name="qualityLevel"/> (0 lowest to 3), with these overrides applied.</summary>
    public RenderDetail DetailFor(int qualityLevel)
    {
        int level = Math.Clamp(qualityLevel, 0, 3);
        float distance = level switch
        {
            0 => 18f,
            1 => 24f,
            2 => 32f,
            _ => 40f,
        };
        float far = FarDetailDistance is { } chosen && chosen > 0f ? chosen : distance;
        return new RenderDetail(VertexLighting ?? level <= 1, far);
    }
}
