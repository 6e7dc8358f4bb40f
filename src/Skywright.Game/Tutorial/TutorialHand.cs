using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;

namespace Skywright.Game.Tutorial;

/// <summary>
/// The hand pointer the tutorials and the hints share: it taps a target (a bob towards it and back, 0.5 s each way)
/// or shows a drag (pressed, from one point to another over 1.5 s, then again from the start). It follows its points
/// every frame, so it stays on a plane that takes off or a button that moves, and hides while its point cannot be
/// seen. It runs on real time, so it keeps moving behind a pause of the game. Its rectangle's pivot is the fingertip.
/// </summary>
public sealed class TutorialHand : Component, IFrameUpdate
{
    /// <summary>Seconds of one way of the tap's bob.</summary>
    public const float TapSeconds = 0.5f;

    /// <summary>Seconds of one drag from its start to its end.</summary>
    public const float DragSeconds = 1.5f;

    /// <summary>Seconds the hand rests, lifted, at each end of a drag.</summary>
    public const float DragRestSeconds = 0.35f;

    /// <summary>Where on a button the hand taps, as a fraction of its size from its centre: to the right, clear of its texts, high enough for the hand to show below it.</summary>
    public static readonly Vector2 ButtonTapOffset = new(0.32f, 0.08f);

    // How far the tap's bob moves away from the target, in canvas units: down and to the right, off the target.
    private static readonly Vector2 TapOffset = new(14f, -28f);

    private UiRect _rect = null!;
    private TutorialPoint? _from;
    private TutorialPoint? _to;
    private float _time;

    /// <summary>The hand's picture.</summary>
    public UiImage? Image { get; set; }

    /// <summary>Whether the hand shows on screen: it points at something, that can be seen, and no popup covers it.</summary>
    public bool IsShown => Owner.ActiveInHierarchy && Image is not { Enabled: false };

    /// <summary>Whether the hand shows a drag; otherwise it taps.</summary>
    public bool IsDragging => _to is not null;

    /// <summary>What the hand taps, or where its drag starts.</summary>
    public TutorialPoint? Target => _from;

    /// <summary>Where the drag ends, or null for a tap.</summary>
    public TutorialPoint? DragEnd => _to;

    /// <summary>Taps <paramref name="target"/> until hidden or given another target.</summary>
    public void SuggestTap(TutorialPoint target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Begin(target, null);
    }

    /// <summary>Drags from <paramref name="from"/> to <paramref name="to"/>, again and again, until hidden or given another path.</summary>
    public void ShowDrag(TutorialPoint from, TutorialPoint to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        Begin(from, to);
    }

    public void Hide()
    {
        _from = null;
        _to = null;
        Owner.SetActive(false);
    }

    public void OnUpdate()
    {
        if (_from is null)
            return;

        _time += Runtime.Time.UnscaledDeltaTime;
        Place();
    }

    protected override void OnCreated()
    {
        _rect = Owner.GetComponent<UiRect>() ?? throw new InvalidOperationException("The hand needs a rectangle.");
    }

    private void Begin(TutorialPoint from, TutorialPoint? to)
    {
        _from = from;
        _to = to;
        _time = 0f;
        Owner.SetActive(true);
        Place();
    }

    private void Place()
    {
        if (!_from!.TryGetScreen(out var start))
        {
            SetVisible(false);
            return;
        }

        float scale = _rect.Canvas?.ScaleFactor ?? 1f;
        Vector2 tip;
        float press;
        if (_to is null)
        {
            float bob = PingPong(_time / TapSeconds);
            tip = start + (TapOffset * (bob * scale));
            press = 1f - bob;
        }
        else
        {
            if (!_to.TryGetScreen(out var end))
            {
                SetVisible(false);
                return;
            }

            float cycle = DragSeconds + (2f * DragRestSeconds);
            float t = (_time % cycle) - DragRestSeconds;
            float along = EaseFunctions.Evaluate(Ease.OutSine, Math.Clamp(t / DragSeconds, 0f, 1f));
            tip = Vector2.Lerp(start, end, along);
            press = t is >= 0f and <= DragSeconds ? 1f : 0f;
        }

        SetVisible(true);
        float size = 1f - (0.12f * press);
        Transform.LocalScale = new Vector3(size, size, 1f);
        _rect.SetScreenPosition(tip);
    }

    private void SetVisible(bool visible)
    {
        if (Image is not null)
            Image.Enabled = visible;
    }

    private static float PingPong(float t)
    {
        float phase = t % 2f;
        return phase <= 1f ? phase : 2f - phase;
    }
}
