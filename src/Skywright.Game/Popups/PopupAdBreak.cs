/*
 * Runs the ad break as one timed sequence over a popup that Build creates once and leaves
 * inactive. Show writes the texts, then BuildSequence makes the timeline that activates the popup,
 * fades the notice in, fills the bar, swaps the notice for the reward and ends there. The timeline
 * does not close the popup: a caller does that through Hide, which also runs the follow-up, or
 * ForceHide, which skips it.
 */
using System.Numerics;
using Orvo.MOD;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.App.Sdk;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar.Controller;

namespace Skywright.Game.Popups;

/// <summary>
/// Covers the pause of an ad break: a dark cover, the break notice with a countdown bar, then the reward. Its hide
/// runs <see cref="HideCallback"/> (the no-ads follow-up); <see cref="ForceHide"/> does not. Never shown in a race.
/// </summary>
public sealed class PopupAdBreak : BasePopup
{
    /// <summary>The analytics event logged when the break shows.</summary>
    public const string ShowEvent = "popup_ad_break_show";

    /// <summary>The scene the popup never shows in.</summary>
    public const string RaceScene = "Game Race";

    /// <summary>Seconds of each fade of the notice and the reward.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>The cover's alpha once faded in.</summary>
    public const float CoverAlpha = 0.4f;

    /// <summary>
    /// The timeline of the latest Show, kept so that the next Show can end it before starting its
    /// own.
    /// </summary>
    private TweenSequence? _sq;

    public UiCanvasGroup? Notification { get; set; }

    public UiText? AdBreakTitleNotification { get; set; }

    public UiText? AdBreakTitle { get; set; }

    public UiImage? Cover { get; set; }

    public UiImage? ProgressBar { get; set; }

    public UiCanvasGroup? Reward { get; set; }

    public UiText? AdBreakReward { get; set; }

    /// <summary>Runs after every <see cref="Hide"/>; the no-ads follow-up unless replaced.</summary>
    public Action? HideCallback { get; set; }

    /// <summary>Where the reward's coins fly from, in screen pixels.</summary>
    public Vector2 RewardScreenPoint => AdBreakReward?.Owner.GetComponent<UiRect>()?.ScreenPosition ?? Vector2.Zero;

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupAdBreak Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var runtime = canvas.Owner.Runtime;
        var root = UiBuilder.CreateStretched(runtime, "Popup Ad Break", canvas);
        // Inactive from the start; the first callback of the sequence is what switches it on.
        root.Owner.SetActive(false);
        var cover = root.Owner.AddComponent<UiImage>();
        cover.Color = new Color(0f, 0f, 0f, CoverAlpha);

        var notice = Panel(root.Transform, "Notification", new Vector2(0f, 0f));
        var noticeTitle = RewardPopupLayout.Line(notice, "Title", "AD BREAK", new Vector2(0f, 70f), new Vector2(700f, 120f), 96f, Color.White);
        var back = UiBuilder.CreateRect(runtime, "Progress Back", notice.Transform, new Vector2(0.5f), new Vector2(0f, -80f), new Vector2(640f, 56f));
        var backImage = back.Owner.AddComponent<UiImage>();
        backImage.Texture = PopupLayout.Art.Get(UiArtNames.ProgressBack);
        backImage.CornerRadius = 28f;
        var fill = UiBuilder.CreateRect(runtime, "Progress Bar", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 40f));
        var fillImage = fill.Owner.AddComponent<UiImage>();
        fillImage.Texture = PopupLayout.Art.Get(UiArtNames.ProgressFill);
        fillImage.CornerRadius = 20f;
        // Horizontal filling lets the sequence drive the bar through FillAmount, from 0 to 1,
        // without resizing it.
        fillImage.FillMethod = FillMethod.Horizontal;

        var reward = Panel(root.Transform, "Reward", new Vector2(0f, 0f));
        var rewardTitle = RewardPopupLayout.Line(reward, "Title", "AD BREAK", new Vector2(0f, 90f), new Vector2(700f, 110f), 80f, Color.White);
        var rewardText = RewardPopupLayout.Line(reward, "Amount", string.Empty, new Vector2(0f, -60f), new Vector2(700f, 150f), 120f, RewardPopupLayout.Gold);

        var popup = root.Owner.AddComponent<PopupAdBreak>();
        popup.Cover = cover;
        // A canvas group on each panel lets one alpha fade its background, texts and bar together.
        popup.Notification = notice.AddComponent<UiCanvasGroup>();
        popup.AdBreakTitleNotification = noticeTitle;
        popup.ProgressBar = fillImage;
        popup.Reward = reward.AddComponent<UiCanvasGroup>();
        popup.AdBreakTitle = rewardTitle;
        popup.AdBreakReward = rewardText;
        return popup;
    }

    /// <summary>Shows the break for <paramref name="duration"/> seconds of game time, then its reward.</summary>
    public void Show(float duration)
    {
        // The title depends on whether adverts can be shown to this player; both panels get the
        // same one, replacing the text set in Build.
        string title = GameAdverts.Current.CanShowAds() ? "AD BREAK" : "TIME BREAK";
        if (AdBreakTitle is { } rewardTitle)
            rewardTitle.Text = title;

        if (AdBreakTitleNotification is { } noticeTitle)
            noticeTitle.Text = title;

        if (AdBreakReward is { } reward)
        {
            // Without a GameController the income counts as 0. The amount is income per second
            // times the break factor: 200 with a factor of 3 is formatted from 600. This only
            // displays the sum; nothing is credited here.
            long income = GameController.Instance?.IncomePerSecondBase ?? 0;
            reward.Text = CustomFunction.FormatMoney(income * GameController.AdBreakFactor(DataManager.Instance.SaveGameData));
        }

        if (Runtime.Scenes.Active.Name == RaceScene)
        {
            // Calls the base version on purpose: the overridden Hide would run HideCallback and
            // could open an offer during a race. No sequence is built and no event is logged on
            // this path.
            base.Hide();
            return;
        }

        // The old timeline has to end first, or two would drive the same alphas and bar.
        _sq?.Kill(complete: true);
        // Takes off the notice's two fades of 0.25 seconds, so that notice and bar together last
        // the duration: 3 seconds gives a fill of 2.5, and the reward begins at 3. Below 0.5 the
        // fill is 0 and the fades alone still take half a second. Changing FadeSeconds means
        // changing this 0.5.
        _sq = BuildSequence(Math.Max(0f, duration - 0.5f));
        OrvoMOD.Analytics.LogEvent(ShowEvent);
    }

    /// <summary>Hides the popup, then runs <see cref="HideCallback"/>.</summary>
    public override void Hide()
    {
        // The popup is closed before the callback runs, so whatever the callback opens comes after
        // the break has gone.
        base.Hide();
        HideCallback?.Invoke();
    }

    /// <summary>Hides the popup without the follow-up.</summary>
    public void ForceHide() => base.Hide();

    protected override void OnCreated()
    {
        base.OnCreated();
        // Assigned only when still null, so a callback set earlier is kept.
        HideCallback ??= new NoAdsFollowUp(this).Run;
    }

    private static SceneObject Panel(Transform parent, string name, Vector2 position)
    {
        var rect = UiBuilder.CreateRect(parent.Owner.Runtime, name, parent, new Vector2(0.5f), position, new Vector2(820f, 420f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = PopupLayout.Art.Get(UiArtNames.PanelDark);
        image.CornerRadius = 48f;
        return rect.Owner;
    }

    private TweenSequence BuildSequence(float fillSeconds)
    {
        var tweens = Runtime.Tweens;
        // Both groups must be assigned before Show; Build does this.
        var notice = Notification!;
        var reward = Reward!;
        var sequence = tweens.Sequence();
        // Resets what an earlier run left behind, a notice enlarged to 1.5 and a visible reward,
        // and moves the popup to the last sibling so that it draws over the others.
        sequence.InsertCallback(0f, () =>
        {
            Owner.SetActive(true);
            if (Owner.Transform.Parent is { } parent)
                Owner.Transform.SetSiblingIndex(parent.ChildCount - 1);

            reward.Owner.SetActive(false);
            notice.Owner.SetActive(true);
            notice.Owner.Transform.LocalScale = Vector3.One;
            if (Cover is { } cover)
            {
                cover.Color = cover.Color with { A = 0f };
                // Started on its own rather than appended, so the cover darkens over one second
                // while the notice and bar carry on without waiting for it.
                tweens.To(() => cover.Color.A, a => cover.Color = cover.Color with { A = a }, CoverAlpha, 1f).SetLink(Owner);
            }

            reward.Alpha = 0f;
        });
        sequence.Append(tweens.To(() => notice.Alpha, a => notice.Alpha = a, 1f, FadeSeconds).SetStart(0f));
        // Linear easing makes the bar an even countdown. Without a bar this step is left out, and
        // the reward follows straight after the two notice fades.
        if (ProgressBar is { } bar)
            sequence.Append(tweens.To(() => bar.FillAmount, f => bar.FillAmount = f, 1f, fillSeconds).SetStart(0f).SetEase(Ease.Linear));

        var noticeTransform = notice.Owner.Transform;
        sequence.Append(tweens.To(() => notice.Alpha, a => notice.Alpha = a, 0f, FadeSeconds));
        // Joined to the fade-out, so the notice grows to one and a half times its size while it
        // disappears.
        sequence.Join(tweens.To(() => noticeTransform.LocalScale, s => noticeTransform.LocalScale = s, new Vector3(1.5f), FadeSeconds));
        // Activated only once the notice has faded; its alpha is already 0 from the first
        // callback, so it does not flash before fading in.
        sequence.AppendCallback(() => reward.Owner.SetActive(true));
        sequence.Append(tweens.To(() => reward.Alpha, a => reward.Alpha = a, 1f, FadeSeconds).SetStart(0f));
        // Ties the timeline to the popup's object, whose parts its setters write to.
        sequence.SetLink(Owner);
        return sequence;
    }
}
