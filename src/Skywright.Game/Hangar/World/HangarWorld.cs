namespace Skywright.Game.Hangar.World;

/// <summary>What <see cref="HangarWorldSetup"/> built: the scrolling world and the hangar plane over it.</summary>
public sealed record HangarWorld(MainEnvironment Environment, PlaneMain Plane);
