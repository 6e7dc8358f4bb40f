namespace Skywright.Engine.Graphics;

/// <summary>When a camera draws.</summary>
public enum CameraRenderMode
{
    /// <summary>Every frame.</summary>
    Continuous,

    /// <summary>Only on a frame after <see cref="Camera.RequestRender"/>, and once on the first frame after it is enabled.</summary>
    OnRequest,
}
