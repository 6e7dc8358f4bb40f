namespace Skywright.Engine.Hosting;

/// <summary>Draws a frame from the runtime's cameras, renderers and canvases; the headless host has none.</summary>
public interface IFrameRenderer
{
    /// <summary>Called once per frame after the late updates.</summary>
    void RenderFrame(GameRuntime runtime);
}
