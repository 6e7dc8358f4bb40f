namespace Skywright.Game.Tests.App;

/// <summary>Tests that touch the game's static instances (the data manager, the save scheduler) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
