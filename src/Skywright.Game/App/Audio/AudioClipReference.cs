using Skywright.Engine.Assets;
using Skywright.Engine.Audio;
using Skywright.Game.App.Consts;

namespace Skywright.Game.App.Audio;

/// <summary>
/// The game's clips by role. They are synthesised in the background at start-up and each field is set when its
/// clip is ready, within a moment of the start; until then it is null, and playing null plays nothing.
/// </summary>
public sealed class AudioClipReference
{
    /// <summary>The button click, also the reward wheel's tick, the part pick-up and the countdown.</summary>
    public const string ClickPath = DATA_RESOURCES.AUDIO.CLICK;

    /// <summary>The music, in the hangar and in the race.</summary>
    public const string MusicPath = DATA_RESOURCES.AUDIO.BG;

    public const string CoinPath = DATA_RESOURCES.AUDIO.BASE + "Sfx_Coin";
    public const string GemPath = DATA_RESOURCES.AUDIO.BASE + "Sfx_Gem";
    public const string MergePath = DATA_RESOURCES.AUDIO.BASE + "Sfx_MergePart";
    public const string WhooshPath = DATA_RESOURCES.AUDIO.BASE + "Sfx_Whoosh";
    public const string CrashPath = DATA_RESOURCES.AUDIO.BASE + "Sfx_Crash";
    public const string SuccessPath = DATA_RESOURCES.AUDIO.BASE + "Sfx_Success";
    public const string WinPath = DATA_RESOURCES.AUDIO.BASE + "Sfx_Win";
    public const string LosePath = DATA_RESOURCES.AUDIO.BASE + "Sfx_Lose";
    public const string PropellerPath = DATA_RESOURCES.AUDIO.BASE + "Sfx_Propeller";

    public AudioClip? sfxClick;
    public AudioClip? sfxCoin;
    public AudioClip? sfxGem;
    public AudioClip? sfxFortuneWheel;
    public AudioClip? bgHome;
    public AudioClip? bgRace;
    public AudioClip? sfxMergePart;
    public AudioClip? sfxChangePart;
    public AudioClip? sfxBattle;
    public AudioClip? sfxPickPart;
    public AudioClip? sfxUpgradeIncomeSuccess;

    // Race mode.
    public AudioClip? sfxPropeller;
    public AudioClip? sfxCountdown;
    public AudioClip? sfxGo;
    public AudioClip? sfxCoinCollect;
    public AudioClip? sfxWindZone;
    public AudioClip? sfxBooster;
    public AudioClip? sfxCrash;
    public AudioClip? sfxWin;
    public AudioClip? sfxLose;

    /// <summary>The game's clips.</summary>
    public static AudioClipReference Instance { get; } = new();

    /// <summary>Asks <paramref name="assets"/> for every clip; each field is set on the main thread when its clip arrives.</summary>
    public void Load(AssetCache assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Load<AudioClip>(ClickPath, clip => sfxClick = sfxFortuneWheel = sfxPickPart = sfxCountdown = clip);
        assets.Load<AudioClip>(MusicPath, clip => bgHome = bgRace = clip);
        assets.Load<AudioClip>(CoinPath, clip => sfxCoin = sfxCoinCollect = clip);
        assets.Load<AudioClip>(GemPath, clip => sfxGem = clip);
        assets.Load<AudioClip>(MergePath, clip => sfxMergePart = clip);
        assets.Load<AudioClip>(WhooshPath, clip => sfxChangePart = sfxBattle = sfxWindZone = sfxBooster = clip);
        assets.Load<AudioClip>(SuccessPath, clip => sfxUpgradeIncomeSuccess = sfxGo = clip);
        assets.Load<AudioClip>(WinPath, clip => sfxWin = clip);
        assets.Load<AudioClip>(LosePath, clip => sfxLose = clip);
        assets.Load<AudioClip>(PropellerPath, clip => sfxPropeller = clip);
        assets.Load<AudioClip>(CrashPath, clip => sfxCrash = clip);
    }
}
