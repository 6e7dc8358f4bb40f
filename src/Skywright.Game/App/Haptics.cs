namespace Skywright.Game.App;

/// <summary>The game's vibration switch, which follows the player's vibration setting.</summary>
public static class Haptics
{
    /// <summary>Whether vibration effects may play.</summary>
    public static bool Enabled { get; set; } = true;
}
