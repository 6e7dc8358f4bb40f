/*
 * Verifies that the hangar ground scrolls endlessly by moving one root towards negative Z while
 * segments are laid ahead of it and old ones are returned. Tests drive HangarWorldHost and observe
 * the root's position, its children and the pool's stock. Segment positions are local to the root,
 * so scrolling leaves them alone and a changed last position means a new segment was laid. Speed
 * is measured from outside, as distance moved over stepped time. The long test compares pool and
 * world counts before and after to prove that objects are reused.
 */
using Skywright.Engine.Pooling;
using Skywright.Game.Hangar.World;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.World;

/// <summary>
/// Classes in one xUnit collection run one after another, which keeps tests that touch the same
/// static game state from overlapping.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WorldScrollingTests
{
    /// <summary>
    /// Has to equal the spacing at which the environment lays its segments, since positions, names
    /// and the front edge are computed from it.
    /// </summary>
    private const float Length = 150f;

    [Fact]
    public void The_world_starts_with_four_segments_from_two_lengths_behind_to_one_ahead()
    {
        using var world = new HangarWorldHost();
        var root = world.Environment.Root;

        Assert.Equal(4, root.ChildCount);
        for (int i = 0; i < 4; i++)
        {
            var segment = root.GetChild(i);
            // The index is shifted by two, so the four children sit at -300, -150, 0 and 150.
            Assert.Equal((i - 2) * Length, segment.LocalPosition.Z);
            Assert.Equal($"Segment-{i - 2}", segment.Owner.Name);
            Assert.Equal(world.Context.Layers.Environments, segment.Owner.Layer);
        }
    }

    [Fact]
    public void Ten_minutes_of_scrolling_keep_at_most_five_segments_build_nothing_and_allocate_nothing()
    {
        using var world = new HangarWorldHost();
        var environment = world.Environment;
        environment.SetSpeedBonus(2f);
        var map = environment.Maps[0];
        var templates = new List<PoolTemplate> { environment.SegmentTemplate, map.Road };
        templates.AddRange(map.DecorateTiles);

        // Let the take-off finish and the idle glide loop once, so everything has reached its steady size.
        world.Host.Advance(40f);
        // This baseline is taken after the warm-up, since objects created while the pool still
        // grows would otherwise count as a leak.
        var kinds = CountObjects(world, templates);
        int laid = 0;
        var allocating = new List<string>();
        for (int frame = 0; frame < 10 * 60 * 60; frame++)
        {
            float before = LastSegmentZ(environment);
            // Read before the byte counter, so that a collection during the step shows up as a
            // changed count and the frame can be ignored.
            int collections = GC.CollectionCount(0);
            long start = GC.GetAllocatedBytesForCurrentThread();
            world.Host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            float last = LastSegmentZ(environment);
            bool layingFrame = last != before;
            if (layingFrame)
            {
                laid++;

                // Named by its place in lengths, as the first ones are; the name is made here, when it is read.
                Assert.Equal($"Segment-{last / Length}", environment.Root.GetChild(environment.Root.ChildCount - 1).Owner.Name);
            }

            Assert.InRange(environment.Root.ChildCount, 4, 5);
            Assert.True(FrontEdge(environment) >= Length, "the ground reaches at least one segment ahead");

            // A collection started by another thread of the test run can shift this thread's count; such a frame
            // says nothing about the world's allocations.
            if (GC.CollectionCount(0) == collections && allocated > 0)
                allocating.Add($"frame {frame}{(layingFrame ? ", laying a segment" : "")}: {allocated} bytes");
        }

        // At 60 frames a second the loop covers 600 seconds. More than 50 segments of 150 units
        // means over 7500 units, or 12.5 units a second, so this also proves that the bonus raised
        // the plain speed of 5.
        Assert.True(laid > 50, $"only {laid} segments were laid");
        Assert.Empty(allocating);
        // Stock plus laid objects must be unchanged for each template: a rise means something was
        // built, a fall means something never came back to the pool.
        Assert.Equal(kinds, CountObjects(world, templates));
    }

    [Fact]
    public void A_speed_bonus_of_one_doubles_the_scrolling_speed()
    {
        using var world = new HangarWorldHost();
        float plain = DistanceOver(world, 10f);
        world.Environment.SetSpeedBonus(1f);
        float boosted = DistanceOver(world, 10f);

        Assert.Equal(50f, plain, 0.2f);
        Assert.Equal(2f * plain, boosted, 0.2f);
    }

    [Fact]
    public void A_speed_of_zero_stops_the_world_without_losing_its_segments()
    {
        using var world = new HangarWorldHost();
        // At the plain 5 units a second this is 175 units, more than one segment length, so the
        // world is stopped after it has begun replacing its first segments.
        world.Host.Advance(35f);
        var root = world.Environment.Root;
        var names = Names(root);

        world.Environment.SetSpeed(0f);
        float stopped = DistanceOver(world, 60f);

        // Exact equality is intended, since a stopped root must not creep at all.
        Assert.Equal(0f, stopped);
        Assert.Equal(names, Names(root));
    }

    [Fact]
    public void A_timed_speed_change_eases_in_to_the_new_speed_and_then_calls_back()
    {
        using var world = new HangarWorldHost();
        int calls = 0;
        world.Environment.SetSpeed(15f, 2f, () => calls++);

        world.Host.Advance(1f);
        float halfway = SpeedNow(world);
        // Together with the frame stepped by SpeedNow, the extra 0.05 seconds carries the clock
        // safely past the two-second change.
        world.Host.Advance(1.05f);
        float end = SpeedNow(world);

        // Half the time gives a quarter of the change, as a quadratic ease-in does: 5 + 10 × 0.25
        // = 7.5. The tolerance allows for the extra frame that SpeedNow steps while the speed is
        // still rising.
        Assert.Equal(5f + (10f * 0.25f), halfway, 0.3f);
        Assert.Equal(15f, end, 0.01f);
        Assert.Equal(1, calls);
    }

    private static float DistanceOver(HangarWorldHost world, float seconds)
    {
        float start = world.Environment.Root.LocalPosition.Z;
        world.Host.Advance(seconds);
        // The root moves towards negative Z, so start minus end gives a positive distance.
        return start - world.Environment.Root.LocalPosition.Z;
    }

    private static float SpeedNow(HangarWorldHost world)
    {
        float start = world.Environment.Root.LocalPosition.Z;
        // Measuring costs one frame: each call moves the world and any running speed change on by
        // a step.
        world.Host.Step();
        return (start - world.Environment.Root.LocalPosition.Z) / world.Runtime.Time.DeltaTime;
    }

    private static List<string> Names(Skywright.Engine.Core.Transform root)
    {
        var names = new List<string>();
        for (int i = 0; i < root.ChildCount; i++)
            names.Add(root.GetChild(i).Owner.Name);

        return names;
    }

    private static float LastSegmentZ(MainEnvironment environment)
    {
        var root = environment.Root;
        // Relies on the newest segment being the last child, so an empty root would fail here.
        return root.GetChild(root.ChildCount - 1).LocalPosition.Z;
    }

    /// <summary>How far ahead of the world's origin the last segment ends.</summary>
    private static float FrontEdge(MainEnvironment environment) =>
        environment.Root.LocalPosition.Z + LastSegmentZ(environment) + Length;

    /// <summary>For each kind, the objects in the pool's stock plus those laid in the world.</summary>
    private static List<int> CountObjects(HangarWorldHost world, List<PoolTemplate> templates)
    {
        var counts = new List<int>();
        foreach (var template in templates)
        {
            int live = 0;
            var root = world.Environment.Root;
            for (int i = 0; i < root.ChildCount; i++)
            {
                var segment = root.GetChild(i);
                // A segment template counts the root's children themselves. Any other template
                // adds one for a segment whose road or decoration holder carries an object of that
                // kind.
                if (template == world.Environment.SegmentTemplate)
                    live++;
                else if (HoldsKind(segment.Find("Road")!, template) || HoldsKind(segment.Find("Decorate")!, template))
                    live++;
            }

            counts.Add(world.Runtime.Pool.CountInStock(template) + live);
        }

        return counts;
    }

    /// <summary>
    /// A holder matches only with exactly one child, so an empty holder, or one with a leftover
    /// beside the new object, counts as nothing and upsets the totals.
    /// </summary>
    private static bool HoldsKind(Skywright.Engine.Core.Transform holder, PoolTemplate template) =>
        holder.ChildCount == 1 && holder.GetChild(0).Owner.GetComponent<PooledObject>()!.Template == template;
}
