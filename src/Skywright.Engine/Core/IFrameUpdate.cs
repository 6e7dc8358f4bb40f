namespace Skywright.Engine.Core;

/// <summary>A component that runs once every frame, after fixed steps and before routines resume.</summary>
public interface IFrameUpdate
{
    void OnUpdate();
}
