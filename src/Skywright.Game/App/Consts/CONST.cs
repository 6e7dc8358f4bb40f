namespace Skywright.Game.App.Consts;

/// <summary>The game's shared constants.</summary>
public static class CONST
{
    /// <summary>Reference canvas width, in canvas units.</summary>
    public const int CANVAS_WIDTH = 1920;

    /// <summary>Reference canvas height, in canvas units.</summary>
    public const int CANVAS_HEIGHT = 1080;

    /// <summary>The number of part levels: levels run from 0 to 13.</summary>
    public const int MAX_TIER = 14;

    /// <summary>Storage key of the user record.</summary>
    public const string PLAYER_PREF_USER_DATA = "UserData";

    /// <summary>Storage key of the setting record.</summary>
    public const string PLAYER_PREF_SETTING_DATA = "SettingData";

    /// <summary>Storage key of the game record.</summary>
    public const string PLAYER_PREF_SAVE_GAME_DATA = "SaveGameData";

    /// <summary>Screen width in pixels; 0 until set.</summary>
    public static int SCREEN_WIDTH = 0;

    /// <summary>Screen height in pixels; 0 until set.</summary>
    public static int SCREEN_HEIGHT = 0;

    /// <summary>World units per canvas unit of world-space canvases.</summary>
    public static float CANVAS_SCALE = 0.01f;
}
