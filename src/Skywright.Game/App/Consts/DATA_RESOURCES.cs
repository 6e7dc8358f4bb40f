namespace Skywright.Game.App.Consts;

/// <summary>Paths of the game's loadable resources, by kind.</summary>
public static class DATA_RESOURCES
{
    /// <summary>Sound and music paths.</summary>
    public static class AUDIO
    {
        public const string BASE = "Audios/";
        public const string BG = "Audios/BG_Music";
        public const string CLICK = "Audios/Sfx_Buttonclick";

        /// <summary>The click again: the reward wheel repeats it while it spins.</summary>
        public const string FORTUNE_WHEEL = "Audios/Sfx_Buttonclick";
    }

    /// <summary>Data paths.</summary>
    public static class DATA
    {
        public const string BASE = "Data/";
    }

    /// <summary>Prefab paths.</summary>
    public static class PREFAB
    {
        public const string BASE = "Prefabs/";
    }
}
