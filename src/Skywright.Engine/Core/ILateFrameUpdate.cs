namespace Skywright.Engine.Core;

/// <summary>A component that runs once every frame after every frame update, routine and tween.</summary>
public interface ILateFrameUpdate
{
    void OnLateUpdate();
}
