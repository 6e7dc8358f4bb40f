using Skywright.Engine.Core;
using Skywright.Engine.Routines;

namespace Skywright.Game.App.Loading;

/// <summary>The first scene's only behaviour: after its first frame has been drawn it opens the loading scene.</summary>
public sealed class BeginController : Component
{
    protected override void OnStart() => StartRoutine(OpenLoadingScene());

    private IEnumerator<Wait> OpenLoadingScene()
    {
        yield return Wait.EndOfFrame;
        var load = Runtime.Scenes.LoadAsync(SceneNames.Loading);
        while (!load.IsDone)
            yield return Wait.NextFrame;
    }
}
