/*
 * Checks the hangar plane's flight over time by advancing a headless host and reading the plane's
 * position, wind, roll and glide reports. TakeOff waits for its delay, climbs for 2 seconds, and
 * 1.5 seconds later either ends the glide or first moves sideways. After that the plane banks left
 * and right in a repeating 23-second cycle. The times in the tests add up from the call to
 * TakeOff, so changing one step shifts the checks after it.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Game.Hangar.World;
using Skywright.Game.Plane;

namespace Skywright.Game.Tests.Hangar.World;

public sealed class PlaneMainTests
{
    private static readonly Vector3 FlyingPosition = new(0f, 20f, 0f);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Holds each OnGlide report with the time it came, so both the order and the spacing can be
    /// checked.
    /// </summary>
    private readonly List<(bool Gliding, float Time)> _glides = [];
    private readonly PlaneMain _plane;
    private readonly PlaneModelAnimator _animator;

    public PlaneMainTests()
    {
        var runtime = _host.Runtime;
        _plane = VehicleBuilder.Create<PlaneMain>(runtime, "Hangar Plane");
        // The animator is added and assigned by hand, as the tests read its velocity and roll.
        _animator = _plane.ModelRoot!.Owner.AddComponent<PlaneModelAnimator>();
        _plane.Animator = _animator;
        _plane.OnGlide = gliding => _glides.Add((gliding, runtime.Time.Time));
    }

    private float Y => _plane.Transform.LocalPosition.Y;

    [Fact]
    public void A_take_off_to_the_default_height_waits_climbs_for_two_seconds_and_glides_at_once()
    {
        _plane.TakeOff(5f, FlyingPosition);

        // Just before the 5-second delay ends: the plane has not moved, yet the glide has already
        // been reported.
        _host.Advance(4.9f);
        Assert.Equal(0f, Y);
        Assert.False(_plane.WindSystem!.Emitting);
        Assert.Equal([true], Glides());

        // At 6 seconds the climb is half done, so the height is near 10 of 20 and the wind near
        // half its full rate.
        _host.Advance(1.1f);
        Assert.InRange(Y, 7f, 13f);
        Assert.True(_plane.WindSystem!.Emitting);
        Assert.InRange(_plane.WindSystem!.RateOverTime, 0.45f * _plane.WindEmission, 0.55f * _plane.WindEmission);
        Assert.True(_animator.VelocityY > 0.3f, "the nose is up while climbing");

        _host.Advance(1.1f);
        Assert.Equal(20f, Y);
        Assert.Equal(_plane.WindEmission, _plane.WindSystem!.RateOverTime);
        Assert.Equal(0f, _animator.VelocityY);

        // The glide ends at 5 + 2 + 1.5 = 8.5 seconds, so it is checked at 8.4 and again at 8.6.
        _host.Advance(1.3f);
        Assert.Equal([true], Glides());
        _host.Advance(0.2f);
        Assert.Equal([true, false], Glides());
        Assert.Equal(0f, _plane.Transform.LocalPosition.X);
        Assert.Equal(0f, _animator.Roll);
    }

    [Fact]
    public void A_sideways_move_lasts_its_distance_over_the_sideways_speed_and_banks_into_it()
    {
        _plane.TakeOff(0f, new Vector3(10f, 20f, 0f));
        // Climb, pause, then half a second into the sideways move, which puts the plane about
        // halfway to x = 10.
        _host.Advance(2f + 1.5f + 0.5f);

        Assert.InRange(_plane.Transform.LocalPosition.X, 3f, 7f);
        Assert.True(_animator.Roll > 0.8f, "banked into the turn");
        Assert.Equal(_animator.Roll, _plane.Character!.Roll);

        _host.Advance(0.55f);
        Assert.Equal(10f, _plane.Transform.LocalPosition.X);
        Assert.Equal(0f, _animator.Roll);
        Assert.Equal(0f, _animator.VelocityX);
    }

    [Fact]
    public void After_the_take_off_the_plane_banks_left_then_right_every_twenty_three_seconds()
    {
        _plane.TakeOff(5f, FlyingPosition);
        // The take-off ends at 8.5 seconds, the first bank starts 5 seconds later, and 3.05
        // seconds into it the roll is held to the left.
        _host.Advance(8.5f + 5f + 3.05f);
        Assert.Equal(-0.5f, _animator.Roll, 0.01f);
        Assert.True(_plane.Character!.Roll < -0.9f, "the pilot leans into a left bank");

        _host.Advance(1.5f + 3f + 3f + 3f);
        Assert.Equal(0.5f, _animator.Roll, 0.01f);
        Assert.True(_plane.Character!.Roll > 0.9f, "the pilot leans into a right bank");

        _host.Advance(80f);
        var starts = _glides.Where(glide => glide.Gliding).Select(glide => glide.Time).ToList();
        // By 107.05 seconds there is the take-off's glide at 0, then banks at 13.5, 36.5, 59.5,
        // 82.5 and 105.5.
        Assert.Equal(6, starts.Count);
        // Starts at 2 because the gap between the take-off and the first bank is 13.5 seconds, not
        // 23.
        for (int i = 2; i < starts.Count; i++)
            Assert.Equal(23f, starts[i] - starts[i - 1], 0.05f);
    }

    [Fact]
    public void A_second_take_off_stops_the_first_so_only_one_moves_the_plane()
    {
        _plane.TakeOff(5f, FlyingPosition);
        _host.Advance(6f);
        float midClimb = Y;

        _plane.TakeOff(5f, FlyingPosition);
        _host.Advance(4.9f);
        // The height stays exactly where the first climb was cut off, while the second take-off
        // waits out its own delay.
        Assert.Equal(midClimb, Y);

        _host.Advance(2.2f + 1.5f);
        Assert.Equal(20f, Y);
        Assert.Equal([true, true, false], Glides());

        _host.Advance(23f);
        // One more start and end within 23 seconds shows that a single banking cycle is running; a
        // surviving first one would add reports.
        Assert.Equal([true, true, false, true, false], Glides());
    }

    [Fact]
    public void The_tap_bonus_on_the_wind_is_ignored_until_the_climb_ends()
    {
        _plane.TakeOff(5f, FlyingPosition);
        _host.Advance(1f);
        _plane.SetWindPermissionBonus(1f);
        Assert.Equal(0f, _plane.WindSystem!.RateOverTime);

        // At 7.2 seconds the climb, which ends at 7, is over and the bonus counts. It is added to
        // 1, so a bonus of 1 doubles the rate.
        _host.Advance(6.2f);
        _plane.SetWindPermissionBonus(1f);
        Assert.Equal(2f * _plane.WindEmission, _plane.WindSystem!.RateOverTime);

        // Sets the rate as a share of the full emission and replaces the bonus instead of adding
        // to it.
        _plane.SetWindEmission(0.5f);
        Assert.Equal(0.5f * _plane.WindEmission, _plane.WindSystem!.RateOverTime);
    }

    [Fact]
    public void A_slow_change_of_the_pilots_pace_always_starts_from_one()
    {
        _plane.SlowlyChangeCharacterSpeed(2.5f, 2f);
        _host.Advance(2.1f);
        Assert.Equal(2.5f, _plane.Character!.AnimationSpeed);

        _plane.SlowlyChangeCharacterSpeed(2.5f, 2f);
        // After one frame the pace is close to 1 again, although the first change had left it at
        // 2.5.
        _host.Step();
        Assert.InRange(_plane.Character!.AnimationSpeed, 1f, 1.01f);
    }

    [Fact]
    public void Destroying_the_plane_stops_its_flight_without_finishing_it()
    {
        _plane.TakeOff(5f, FlyingPosition);
        _host.Advance(6f);
        _plane.Owner.Destroy();

        _host.Advance(30f);

        // The missing end report shows that the flight was cut off in mid-climb, not completed,
        // and no tween is left running for the destroyed plane.
        Assert.Equal([true], Glides());
        Assert.Equal(0, _host.Runtime.Tweens.ActiveCount);
    }

    private List<bool> Glides() => _glides.Select(glide => glide.Gliding).ToList();
}
