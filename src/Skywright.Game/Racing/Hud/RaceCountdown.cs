using Skywright.Engine.Audio;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;

namespace Skywright.Game.Racing.Hud;

/// <summary>The start lights: READY on red, SET on yellow, GO! on green, each with its sound, on game time.</summary>
public sealed class RaceCountdown : Component
{
    public const string ReadyText = "READY";
    public const string SetText = "SET";
    public const string GoText = "GO!";

    /// <summary>Game seconds a word stays before it fades.</summary>
    public const float WordSeconds = 0.75f;

    /// <summary>Game seconds of a word's fade.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>Game seconds GO! stays after the race has started.</summary>
    public const float GoSeconds = 1.5f;

    private const float PopSeconds = 0.3f;

    private RoutineHandle _routine;

    /// <summary>The transform of the whole countdown, scaled in and out; the countdown's own when not set.</summary>
    public Transform? Body { get; set; }

    public SceneObject? Red { get; set; }

    public SceneObject? Yellow { get; set; }

    public SceneObject? Green { get; set; }

    public UiText? Description { get; set; }

    private Transform BodyTransform => Body ?? Transform;

    /// <summary>Shows the countdown with its lights and word off, growing in.</summary>
    public void Show()
    {
        Owner.SetActive(true);
        Red?.SetActive(false);
        Yellow?.SetActive(false);
        Green?.SetActive(false);
        Description?.Owner.SetActive(false);
        HudTweens.Scale(BodyTransform, 0f, 1f, PopSeconds);
    }

    /// <summary>Runs READY, SET and GO!; <paramref name="callback"/> is raised at GO!, then the countdown shrinks away.</summary>
    public void StartCountdown(Action? callback)
    {
        StopRoutine(_routine);
        _routine = StartRoutine(Countdown(callback));
    }

    /// <summary>Plays <paramref name="clip"/> once when the game has an audio controller.</summary>
    public static void PlaySfx(AudioClip? clip, float volume) => AudioController.Instance?.PlayOneShot(clip, volume);

    private IEnumerator<Wait> Countdown(Action? callback)
    {
        var clips = AudioClipReference.Instance;
        Red?.SetActive(true);
        Description?.Owner.SetActive(true);
        ShowWord(ReadyText);
        PlaySfx(clips.sfxCountdown, 1f);
        yield return Wait.GameSeconds(WordSeconds);

        FadeWord();
        yield return Wait.GameSeconds(FadeSeconds);

        Red?.SetActive(false);
        Yellow?.SetActive(true);
        ShowWord(SetText);
        PlaySfx(clips.sfxCountdown, 1f);
        yield return Wait.GameSeconds(WordSeconds);

        FadeWord();
        yield return Wait.GameSeconds(FadeSeconds);

        Yellow?.SetActive(false);
        Green?.SetActive(true);
        if (Description is { } text)
        {
            text.Text = GoText;
            HudTweens.Scale(text.Transform, 2.5f, 1.25f, 0.5f).SetEase(Ease.OutCubic);
            HudTweens.Fade(text, 0.25f, 1f, FadeSeconds);
        }

        PlaySfx(clips.sfxGo, 1f);
        callback?.Invoke();
        yield return Wait.GameSeconds(GoSeconds);

        HudTweens.Scale(BodyTransform, 1f, 0f, PopSeconds);
    }

    private void ShowWord(string word)
    {
        if (Description is not { } text)
            return;

        text.Text = word;
        Runtime.Tweens.Kill(text.Transform);
        text.Transform.LocalScale = System.Numerics.Vector3.One;
        HudTweens.Fade(text, 0.8f, 1f, FadeSeconds);
    }

    private void FadeWord()
    {
        if (Description is not { } text)
            return;

        HudTweens.Scale(text.Transform, text.Transform.LocalScale.X, 0.8f, FadeSeconds);
        HudTweens.Fade(text, text.Color.A, 0f, FadeSeconds);
    }
}
