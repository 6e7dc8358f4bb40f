using System.Globalization;
using Skywright.Engine.Scenes;
using Skywright.Game.Racing.FlightTest;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>Development scenes "RaceMap0" to "RaceMap19": the test map's race on each generated track.</summary>
public static class RaceMapScenes
{
    public const string Prefix = "RaceMap";

    /// <summary>The scene names, by track index.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [.. Enumerable.Range(0, RaceMapCatalogue.Count).Select(i => Prefix + i.ToString(CultureInfo.InvariantCulture))];

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        for (int i = 0; i < RaceMapCatalogue.Count; i++)
        {
            int index = i;
            scenes.Register(Names[i], scene => TestMapScene.Build(scene, runtime => RaceMapBuilder.Build(runtime, RaceMapCatalogue.For(runtime).Layout(index), visible: true)));
        }
    }
}
