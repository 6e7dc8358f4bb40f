/*
 * Checks how a plane model's velocity and roll inputs become a pose, and that the curves used for
 * hangar moves meet their end points. The animator tests build a headless host with one model
 * through NewAnimator, set inputs, step the host and read the resulting transform. The pose has to
 * be read after a step, because the host's frame update is what applies the inputs. The curve
 * tests need no host and evaluate HangarPlaneCurves directly.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Tweens;
using Skywright.Game.Hangar.World;

namespace Skywright.Game.Tests.Hangar.World;

public sealed class PlaneModelAnimatorTests
{
    public static TheoryData<string, EaseCurve> PoseCurves => new()
    {
        { "pitch", HangarPlaneCurves.Pitch },
        { "yaw", HangarPlaneCurves.Yaw },
        { "roll", HangarPlaneCurves.Roll },
    };

    [Fact]
    public void A_positive_roll_lowers_the_right_wing_and_a_negative_one_the_left()
    {
        var animator = NewAnimator(out var host);

        animator.Roll = 1f;
        host.Step();
        // Rotating the unit X axis gives the right wing tip, and its Y is the sine of the bank
        // angle, so a lowered right wing reads negative.
        float rightTip = Vector3.Transform(Vector3.UnitX, animator.Transform.LocalRotation).Y;
        animator.Roll = -1f;
        host.Step();
        float rightTipBankedLeft = Vector3.Transform(Vector3.UnitX, animator.Transform.LocalRotation).Y;

        Assert.Equal(-MathF.Sin(float.DegreesToRadians(PlaneModelAnimator.MaxRollDegrees)), rightTip, 0.001f);
        Assert.Equal(-rightTip, rightTipBankedLeft, 0.001f);
    }

    [Fact]
    public void A_climb_lifts_the_nose_and_a_sideways_move_turns_it_that_way()
    {
        var animator = NewAnimator(out var host);

        animator.VelocityY = 1f;
        animator.VelocityX = 1f;
        host.Step();
        var nose = Vector3.Transform(Vector3.UnitZ, animator.Transform.LocalRotation);

        Assert.True(nose.Y > 0.2f, $"nose at {nose}");
        Assert.True(nose.X > 0.2f, $"nose at {nose}");
    }

    [Fact]
    public void The_model_bobs_around_where_it_was_placed()
    {
        var animator = NewAnimator(out var host);

        float lowest = float.MaxValue;
        float highest = float.MinValue;
        // The loop must run long enough to cover a whole bob, or the extremes would fall short of
        // BobHeight.
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            // Subtracts the starting height of 1 that NewAnimator gives the model.
            float y = animator.Transform.LocalPosition.Y - 1f;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }

        Assert.Equal(-PlaneModelAnimator.BobHeight, lowest, 0.01f);
        Assert.Equal(PlaneModelAnimator.BobHeight, highest, 0.01f);
    }

    [Theory]
    [MemberData(nameof(PoseCurves))]
    public void The_pose_curves_start_and_end_level(string name, EaseCurve curve)
    {
        // The comparison with zero is exact, so even a tiny leftover angle at either end fails.
        Assert.True(curve.Evaluate(0f) == 0f && curve.Evaluate(1f) == 0f, $"the {name} curve leaves a pose behind");
        Assert.True(curve.Evaluate(0.5f) > 0.3f, $"the {name} curve does not move");
    }

    [Fact]
    public void The_sideways_ease_runs_from_the_start_to_the_target()
    {
        Assert.Equal(0f, HangarPlaneCurves.X.Evaluate(0f));
        Assert.Equal(1f, HangarPlaneCurves.X.Evaluate(1f));
    }

    private static PlaneModelAnimator NewAnimator(out HeadlessHost host)
    {
        host = new HeadlessHost();
        var model = host.Runtime.CreateObject("Model");
        // Placed before the animator is added, so that the component finds this height as its
        // resting place.
        model.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        return model.AddComponent<PlaneModelAnimator>();
    }
}
