using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Game.Racing.Hud;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>Feeds the test map's head-up display from its racers each frame: progress along the map's path, the player's place and speed.</summary>
public sealed class TestMapHudFeed : Component, IFrameUpdate
{
    public RacingHUD? Hud { get; set; }

    public Spline? Path { get; set; }

    /// <summary>The player first, then the rivals; the index is the racer's id on the progress bar.</summary>
    public List<RacingCharacter> Racers { get; } = [];

    public void OnUpdate()
    {
        if (Hud is not { } hud || Path is not { } path || Racers.Count == 0)
            return;

        float playerProgress = Progress(path, Racers[0]);
        int rank = 0;
        for (int i = 0; i < Racers.Count; i++)
        {
            float progress = i == 0 ? playerProgress : Progress(path, Racers[i]);
            hud.RacingProgress?.UpdateProgress(i, progress, i == 0);
            if (i > 0 && progress > playerProgress)
                rank++;
        }

        hud.RacingRank?.UpdateRank(rank);
        if (Racers[0].Controller is { } plane)
            hud.Speedometer?.SetSpeed(plane.ForwardSpeed);
    }

    private static float Progress(Spline path, RacingCharacter racer) => TestMapRanking.Progress(path, racer);
}
