using Skywright.Game.App.Controllers;
using Skywright.Game.Tests.Hangar.Controller;
using Skywright.Game.Tutorial;

namespace Skywright.Game.Tests.Tutorial;

/// <summary>
/// Plays the tutorial as a new player does: wherever the hand points, with the mouse through the host. A tapping
/// hand is clicked where its fingertip is; a dragging hand is followed from its start to its end. A click that does
/// nothing yet (a buy button waiting for coins) is simply tried again after a moment.
/// </summary>
internal static class TutorialPlayer
{
    /// <summary>The running tutorial's step, or -2 when none runs.</summary>
    public static int RunningStep => TutorialManager.Instance?.Running?.TutorialId ?? -2;

    /// <summary>Does what the hand shows once; false when the hand shows nothing.</summary>
    public static bool FollowHand(HangarHost hangar)
    {
        // A popup opened by a stray click covers the hangar; the player closes it first.
        if (PopupController.Instance?.TopmostShown() is not null)
        {
            hangar.Host.Pointer.PressBack();
            hangar.Host.Advance(0.5f);
            return true;
        }

        var hand = TutorialManager.Instance!.Hand;
        if (!hand.IsShown || hand.Target is not { } target || !target.TryGetScreen(out var from))
            return false;

        if (hand.DragEnd is { } end && end.TryGetScreen(out var to))
            hangar.Drag(from, to);
        else
            hangar.Host.Tap(from);

        // A bought part lands and a merge settles before the next step is judged.
        hangar.Host.Advance(0.25f);
        return true;
    }

    /// <summary>Follows the hand until <paramref name="done"/> holds; fails after <paramref name="limit"/> actions or 60 s without a hand.</summary>
    /// <returns>The number of actions taken.</returns>
    public static int PlayUntil(HangarHost hangar, Func<bool> done, int limit)
    {
        int actions = 0;
        float idle = 0f;
        while (!done())
        {
            if (FollowHand(hangar))
            {
                actions++;
                Assert.True(actions <= limit, $"The tutorial took more than {limit} actions; it is at step {RunningStep}.");
                continue;
            }

            hangar.Host.Advance(0.5f);
            idle += 0.5f;
            Assert.True(idle < 60f, $"No hand showed for 60 s at step {RunningStep}.");
        }

        return actions;
    }
}
