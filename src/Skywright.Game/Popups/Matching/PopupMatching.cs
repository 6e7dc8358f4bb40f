using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Engine.Scenes;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;
using Skywright.Game.Hangar.Previews;
using Skywright.Game.Hud;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Popups.Matching;

/// <summary>
/// The race matching: a card for the player and one for each rival with their part levels and planes, the player's
/// sliding in at once and the rivals' one after the other; meanwhile the race scene loads in the background and is
/// held there until the start button, which can be pressed once every card is in, lets it in. Cancelling keeps the
/// held load for the next opening.
/// </summary>
public sealed class PopupMatching : BasePopup
{
    /// <summary>Seconds a card takes to slide in.</summary>
    public const float AppearSeconds = 0.35f;

    /// <summary>Shortest and longest real-time pause before each rival's card.</summary>
    public const float MinRevealDelay = 0.75f;

    public const float MaxRevealDelay = 1.5f;

    /// <summary>How far beyond the middle the cards start, in canvas widths: clear of the screen at any window size.</summary>
    public const float OffScreenWidths = 1.25f;

    private readonly Action<SceneLoad> _onRaceLoaded;
    private List<RacePlayerInfo> _enemiesInfo = [];
    private SceneLoad? _asyncLoad;
    private RoutineHandle _loadRoutine;

    public PopupMatching() => _onRaceLoaded = _ => Hide();

    /// <summary>Where the cards are put: one row each, the player's on top.</summary>
    public UiRect? PlayerInfosContainer { get; set; }

    public UiButton? StartBtn { get; set; }

    public RubberBandEffect? BtnStartEffect { get; set; }

    /// <summary>The stage of the coming race, "STAGE 3/5".</summary>
    public UiText? StageText { get; set; }

    /// <summary>The boss header, shown over the plain one for the last race of a map.</summary>
    public SceneObject? BossLook { get; set; }

    /// <summary>The rivals' cards, the second rival's first.</summary>
    public IReadOnlyList<RacePlayerInfo> EnemiesInfo => _enemiesInfo;

    /// <summary>The background load of the race scene, or null before the first opening.</summary>
    public SceneLoad? AsyncLoad => _asyncLoad;

    public override void Show()
    {
        var game = DataManager.Instance.SaveGameData;
        IReadOnlyList<RaceEnemyData> rivals = RaceLevelsManager.Instance?.Enemies ?? [];
        Clear();
        PreviewManager.Instance?.CreatePlanePreviews();

        _enemiesInfo = new List<RacePlayerInfo>(3);
        for (int i = rivals.Count - 1; i >= 0; i--)
        {
            var rival = rivals[i];
            var card = Add(rival.body, rival.wing, rival.engine, i + 1);
            _enemiesInfo.Add(card);
            card.SetName(string.Format(CultureInfo.InvariantCulture, "PLAYER {0}", i + 1));
        }

        var player = Add(game.bodyPart, game.wingPart, game.enginePart, 0);
        player.SetName("YOU");
        player.Appear(AppearSeconds);
        WriteStage(game.levelRace);

        base.Show();
        Runtime.Routines.Start(DelayShowEnemies(), this);
        if (StartBtn is { } start)
            start.Interactable = false;

        if (BtnStartEffect is { } effect)
            effect.Enabled = false;

        if (_asyncLoad is null || _asyncLoad.IsDone)
            _loadRoutine = Runtime.Routines.Start(LoadRaceScene(), this);
    }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupMatching Build(Transform canvas) => MatchingLayout.Build(canvas);

    /// <summary>Closes the popup: the reveal and the load routine stop and the picture is no longer drawn; a held load stays held.</summary>
    public override void Hide()
    {
        Runtime.Routines.Stop(_loadRoutine);
        PreviewManager.Instance?.StopPreviewPlane();
        base.Hide();
    }

    /// <summary>Removes every card at once.</summary>
    public void Clear()
    {
        if (PlayerInfosContainer is not { } container)
            return;

        var parent = container.Transform;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            parent.GetChild(i).Owner.Destroy();
    }

    /// <summary>
    /// One card for the racer at <paramref name="index"/> (0 the player), off screen on its side (the player's left,
    /// the rivals' right), showing the third of the line-up picture in which that racer's plane stands.
    /// </summary>
    public RacePlayerInfo Add(int body, int wing, int engine, int index)
    {
        float x = OffScreenX();
        var card = MatchingLayout.Card(PlayerInfosContainer!, index);
        card.Init(body, wing, engine);
        card.SetX(index == 0 ? -x : x);
        card.SetRect(index / 3f, 0.33333334f);
        if (PreviewManager.Instance is { } previews && card.Display is { } display)
            display.Texture = previews.Texture;

        return card;
    }

    /// <summary>The start button: lets the race scene in once it has loaded; until then it shakes and nothing is torn down.</summary>
    public void StartRace()
    {
        if (_asyncLoad is not { IsDone: false } load || load.Progress < SceneLoad.HeldProgress)
        {
            if (StartBtn is { } start)
                ShopAccess.Shake(start.Owner);

            return;
        }

        if (load.AllowActivation)
            return;

        if (PreviewManager.Instance is { } previews)
        {
            previews.ClearCamera();
            previews.StopPreviewPlane();
        }

        AudioController.Instance?.PlayOneShot(AudioClipReference.Instance.sfxBattle, 1f);
        if (PopupController.Instance?.PopupAdBreak is { IsShown: true } adBreak)
            adBreak.ForceHide();

        load.Completed += _onRaceLoaded;
        load.AllowActivation = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        try
        {
            StartBtn!.Clicked += StartRace;
        }
        catch (Exception exception)
        {
            Runtime.Log.Warning("The race matching's buttons could not be wired: " + exception.Message);
        }
    }

    private float OffScreenX()
    {
        float width = PlayerInfosContainer?.Canvas?.Size.X ?? Runtime.Screen.Width;
        return width * OffScreenWidths;
    }

    private void WriteStage(int levelRace)
    {
        int perMap = Math.Max(1, GameConfig.Instance.levelPerMap);
        int stage = (Math.Max(levelRace, 0) % perMap) + 1;
        if (StageText is { } text)
            text.Text = string.Format(CultureInfo.InvariantCulture, "STAGE {0}/{1}", stage, perMap);

        BossLook?.SetActive(stage == perMap);
    }

    private IEnumerator<Wait> DelayShowEnemies()
    {
        var random = Runtime.Random;
        for (int i = _enemiesInfo.Count - 1; i >= 0; i--)
        {
            yield return Wait.RealSeconds(MinRevealDelay + ((float)random.NextDouble() * (MaxRevealDelay - MinRevealDelay)));
            _enemiesInfo[i].Appear(AppearSeconds);
        }

        if (StartBtn is { } start)
            start.Interactable = true;

        if (BtnStartEffect is { } effect)
            effect.Enabled = true;
    }

    private IEnumerator<Wait> LoadRaceScene()
    {
        if (!Runtime.Scenes.IsRegistered(SceneNames.Race))
        {
            Runtime.Log.Warning($"There is no scene '{SceneNames.Race}' to load; the race cannot start.");
            yield break;
        }

        _asyncLoad = Runtime.Scenes.LoadAsync(SceneNames.Race, allowActivation: false);
        yield return Wait.NextFrame;
    }
}
