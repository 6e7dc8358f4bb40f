/*
 * Checks the ways a tween can end early: by its handle, by target, all at once, from a callback or
 * through its link. It also covers delayed calls, which can be killed too. Most tests start the
 * standard tween from Tween(), step the runner by hand and then look at the value, the callback
 * counts and the number of active tweens. That tween is linear from 0 to 10 in one second, so _x
 * is ten times the played time.
 */
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Tests.Tweens;

public class TweenKillTests
{
    private readonly TweenRunner _runner = new();
    private float _x;

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_fires_OnComplete_only_when_completing(bool complete, float expected, int expectedCompletions)
    {
        int completions = 0;
        int kills = 0;
        var tween = Tween().OnComplete(() => completions++).OnKill(() => kills++);
        _runner.Update(0.5f, 0.5f);

        tween.Kill(complete);
        // An extra step after the kill shows that the value stays put and no callback fires again.
        _runner.Update(0.25f, 0.25f);

        Assert.Equal(expected, _x);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_kills_only_that_targets_tweens()
    {
        var target = new object();
        float other = 0f;
        Tween().SetTarget(target);
        // The sequence counts as one tween: with the plain one above it makes the 2 that Kill
        // returns, though its inner tween was given no target.
        _runner.Sequence().Append(Tween()).SetTarget(target);
        _runner.To(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear).SetTarget(new object());

        Assert.Equal(2, _runner.Kill(target));
        Assert.Equal(0, _runner.Kill(target));

        _runner.Update(0.5f, 0.5f);
        Assert.Equal(0f, _x);
        Assert.Equal(5f, other);
        Assert.Equal(1, _runner.ActiveCount);
    }

    [Fact]
    public void KillAll_can_complete_every_tween()
    {
        float other = 0f;
        Tween();
        _runner.To(() => other, v => other = v, 3f, 1f);

        Assert.Equal(2, _runner.KillAll(complete: true));

        // Both reach their targets although no update has run.
        Assert.Equal(10f, _x);
        Assert.Equal(3f, other);
        Assert.Equal(0, _runner.ActiveCount);
    }

    /// <summary>
    /// The default ease gives 1 - (1 - t)². A victim made first has already moved in the second
    /// update when it is killed, giving 0.75 at t = 0.5; one made later is killed before its second
    /// turn and stays at 0.4375.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 0.75f)]
    [InlineData(false, 1, 0.4375f)]
    public void A_tween_killed_from_another_tweens_callback_stops_at_once(bool victimFirst, int expectedUpdates, float expectedValue)
    {
        float victimValue = 0f;
        int victimUpdates = 0;
        Tween? victim = null;
        if (victimFirst)
            victim = MakeVictim();
        // The callback reads victim only when it runs, so the killer can be made before its victim
        // exists.
        Tween().SetDelay(0.3f).OnStart(() => victim!.Kill());
        victim ??= MakeVictim();

        // The killer starts during the second update, after the victim has been playing for one.
        for (int frame = 0; frame < 4; frame++)
            _runner.Update(0.25f, 0.25f);

        Assert.False(victim.IsActive);
        Assert.Equal((expectedUpdates, expectedValue), (victimUpdates, victimValue));
        // The killer itself is still playing: its 0.3 s delay and one second of play outlast the
        // four updates.
        Assert.Equal(1, _runner.ActiveCount);

        Tween MakeVictim() =>
            _runner.To(() => victimValue, v => victimValue = v, 1f, 1f).OnUpdate(() => victimUpdates++);
    }

    [Fact]
    public void A_tween_made_inside_a_callback_moves_from_the_next_update()
    {
        float late = 0f;
        Tween().OnUpdate(() =>
        {
            // KillAll also kills the tween whose callback this is, so the replacement is created
            // only once.
            if (_runner.KillAll() > 0)
                _runner.To(() => late, v => late = v, 10f, 1f).SetEase(Ease.Linear);
        });

        _runner.Update(0.25f, 0.25f);
        Assert.Equal(0f, late);

        _runner.Update(0.25f, 0.25f);
        Assert.Equal(2.5f, late);
    }

    [Fact]
    public void A_destroyed_link_kills_the_tween_without_completing_it_even_when_paused()
    {
        var link = new TestLink();
        int completions = 0;
        var tween = Tween().SetLink(link).OnComplete(() => completions++);
        _runner.Update(0.25f, 0.25f);
        // Paused first, to show that the link is checked even for a tween that is not advancing.
        tween.Pause();

        link.IsDestroyed = true;
        _runner.Update(0.25f, 0.25f);

        Assert.False(tween.IsActive);
        Assert.Equal(2.5f, _x);
        Assert.Equal(0, completions);
    }

    [Theory]
    [InlineData(TweenLinkBehaviour.KillOnDestroy, 5f, true)]
    [InlineData(TweenLinkBehaviour.CompleteOnInactive, 10f, false)]
    public void An_inactive_link_completes_the_tween_only_when_asked(TweenLinkBehaviour behaviour, float expected, bool stillActive)
    {
        var link = new TestLink();
        var tween = Tween().SetLink(link, behaviour);
        _runner.Update(0.25f, 0.25f);

        // Inactive is not destroyed: with KillOnDestroy the tween plays on to 5, while
        // CompleteOnInactive jumps to 10 and ends it.
        link.ActiveInHierarchy = false;
        _runner.Update(0.25f, 0.25f);

        Assert.Equal(expected, _x);
        Assert.Equal(stillActive, tween.IsActive);
        Assert.Equal(!stillActive, tween.IsComplete);
    }

    [Fact]
    public void Delayed_calls_fire_once_on_their_own_clock()
    {
        int game = 0;
        int real = 0;
        _runner.Delay(1f, () => game++);
        _runner.Delay(1f, () => real++, realTime: true);

        // The first argument is game time, the second real time. Two steps of 0.6 s pass the
        // one-second mark on one clock while the other stands still.
        _runner.Update(0f, 0.6f);
        _runner.Update(0f, 0.6f);
        Assert.Equal((0, 1), (game, real));

        _runner.Update(0.6f, 0f);
        _runner.Update(0.6f, 0f);
        // A long step on both clocks shows that neither call fires again.
        _runner.Update(5f, 5f);
        Assert.Equal((1, 1), (game, real));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_killed_delayed_call_fires_only_when_completed(bool complete, int expectedCalls)
    {
        int calls = 0;
        var call = _runner.Delay(1f, () => calls++);
        _runner.Update(0.5f, 0.5f);

        call.Kill(complete);
        // Passes the original due time, so a call that was killed but still pending would show up.
        _runner.Update(1f, 1f);

        Assert.Equal(expectedCalls, calls);
    }

    private ValueTween<float> Tween() => _runner.To(() => _x, v => _x = v, 10f, 1f).SetEase(Ease.Linear);
}
