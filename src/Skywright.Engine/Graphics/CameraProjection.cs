namespace Skywright.Engine.Graphics;

/// <summary>How a camera maps its view onto the picture.</summary>
public enum CameraProjection
{
    /// <summary>Things shrink with distance; the view opens by <see cref="Camera.FieldOfView"/>.</summary>
    Perspective,

    /// <summary>Sizes stay the same at any distance; the view is <see cref="Camera.OrthographicSize"/> tall on each side of centre.</summary>
    Orthographic,
}
