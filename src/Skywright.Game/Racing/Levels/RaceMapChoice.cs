namespace Skywright.Game.Racing.Levels;

/// <summary>The map of a race level.</summary>
/// <param name="Group">The map group, 0 to 3 with the built-in groups.</param>
/// <param name="Index">The map inside the group, 0 to 4.</param>
/// <param name="Address">The map's asset address.</param>
/// <param name="IsFirstPlay">Whether the race level is in the first round through all the groups.</param>
/// <param name="IsOverride">Whether the map comes from the first-play override groups.</param>
public readonly record struct RaceMapChoice(int Group, int Index, string Address, bool IsFirstPlay, bool IsOverride);
