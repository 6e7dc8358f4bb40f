namespace Skywright.Engine.Raylib;

/// <summary>Where <see cref="UiBatch"/> sends each finished run of triangles.</summary>
internal interface IUiRunSink
{
    /// <summary>Draws <paramref name="run"/>, whose vertices and indices lie in <paramref name="batch"/>'s arrays.</summary>
    void Draw(UiBatch batch, in UiRun run);
}
