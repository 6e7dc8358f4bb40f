/*
 * Shared assertions for the plane tests: comparing positions within a tolerance and looking into
 * the holders that carry part models. A holder may keep hidden models beside the active one, so
 * Shown and ModelCount can give different pictures of it.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Game.Plane;

namespace Skywright.Game.Tests.Plane;

internal static class PlaneAsserts
{
    public static void Near(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, was {actual}");

    /// <summary>The one active model under <paramref name="holder"/>.</summary>
    public static VehicleComponent Shown(Transform? holder)
    {
        Assert.NotNull(holder);
        VehicleComponent? shown = null;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i).Owner;
            if (!child.ActiveSelf)
                continue;

            // Fails when an active child follows a model already found, which enforces a single
            // visible model.
            Assert.Null(shown);
            shown = child.GetComponent<VehicleComponent>();
        }

        // Also fails on null, so a holder with nothing active is caught here.
        return Assert.IsType<VehicleComponent>(shown);
    }

    /// <summary>How many models the holder has made, shown or not.</summary>
    public static int ModelCount(Transform? holder)
    {
        Assert.NotNull(holder);
        return holder.ChildCount;
    }
}
