using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright;

/// <summary>
/// Ends the run once the game has been running for <see cref="Seconds"/>, counted in frame time that does not stop
/// with the game clock, so a run that sits behind the no-internet popup still ends.
/// </summary>
internal sealed class QuitTimer : Component, IFrameUpdate
{
    public double Seconds { get; set; }

    /// <summary>Keeps a timer for <paramref name="seconds"/> in <paramref name="runtime"/>, across scenes.</summary>
    public static void Start(GameRuntime runtime, double seconds)
    {
        var owner = runtime.CreateObject("Quit Timer");
        runtime.Scenes.KeepAcrossScenes(owner);
        owner.AddComponent<QuitTimer>().Seconds = seconds;
    }

    public void OnUpdate()
    {
        if (Runtime.Time.UnscaledTime >= Seconds)
            Runtime.Quit();
    }
}
