using System.Text.Json.Serialization;
using Skywright.Game.App.Collections;
using Skywright.Game.Hangar;
using Skywright.Game.Plane;

namespace Skywright.Game.App.Data;

/// <summary>
/// The game record, stored under "SaveGameData": the board, the fitted parts, progress counters, boosters, skins
/// and timestamps. Every subsystem changes it in memory; the data manager writes it. Date-times are local times;
/// measure spans between them with <see cref="StoredTime"/>.
/// </summary>
public sealed class SaveGameData
{
    public int NumLevelCompleted;
    public int NumMatchStart;

    /// <summary>When the record was first created, as <see cref="DateTime.ToBinary"/> of the local time; set by the data manager.</summary>
    public long FirstOpen;

    /// <summary>When the app last went to the background, quit, or saved its progress.</summary>
    public DateTime LastOfflineDateTime;

    public DateTime LastShowNoAds;
    public int NumVideoAdView;
    public int NumInterAdView;
    public int currentTutorial;
    public bool tutorialCompleted;

    /// <summary>The parts on the board by slot index.</summary>
    public IntPartDictionary Parts = new();

    /// <summary>Level of the fitted body, wing and engine; -1 when none is fitted.</summary>
    public int bodyPart = -1;
    public int wingPart = -1;
    public int enginePart = -1;

    public int highestBodyLevel;
    public int highestWingLevel;
    public int highestEngineLevel;
    public int levelIncome;
    public int numberSlotsUnlocked = 4;
    public int partBuyed;
    public double pricePartBefore;
    public int levelRace;
    public bool completeRaceTutorial;
    public List<int> mapSwaps = [];
    public int speedBooster;
    public bool receiveFreeBooster;

    /// <summary>Seconds of auto tap left when the hangar last ran; counts down only while the hangar runs.</summary>
    public float autoTapTimeLeft;

    /// <summary>Seconds of double income left when the hangar last ran.</summary>
    public float incomeX2TimeLeft;
    public bool purchaseLimitedOffer;
    public DateTime lastFreeDiamond;
    public DateTime lastWatchAdsDiamond;
    public int watchAdsDiamondToday;
    public SkinSet currentSkin = new();
    public List<int> unlockedSkins = [];
    public List<int> unlockedStickers = [];

    /// <summary>Recent outcomes of the skin draw; not kept in storage, so it starts empty at every load.</summary>
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public LimitedQueue<bool> randomizedResult = new(2);

    public int skinUnlocked;
    public float skinProgress;
    public bool hasNewSkin;
    public bool newSkinIsSticker;
    public int newSkinId;
    public int MatchStart;
    public int HighestTierLog;

    /// <summary>The board: slot index to the part on it.</summary>
    [JsonConverter(typeof(BoardJsonConverter))]
    public sealed class IntPartDictionary : StagerySerializedDictionary<int, Part>
    {
        /// <summary>What reading the stored board refused, one line each; empty for a board written by the game.</summary>
        internal List<string> Refused { get; } = [];
    }
}
