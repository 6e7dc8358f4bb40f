namespace Skywright.Engine.Graphics;

/// <summary>What a camera wipes from its viewport before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Colour to <see cref="Camera.ClearColor"/> and depth.</summary>
    SolidColor,

    /// <summary>Depth only, so the camera draws over what earlier cameras drew.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
