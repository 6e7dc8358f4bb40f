using Skywright.Engine.Core;

namespace Skywright.Game.App.Components;

/// <summary>Keeps finished objects for reuse instead of destroying them.</summary>
public interface ISceneObjectPool
{
    /// <summary>Takes back <paramref name="obj"/>, which was handed out by this pool.</summary>
    void Release(SceneObject obj);
}
