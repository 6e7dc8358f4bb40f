/*
 * Checks that the plane ends up right when parts are changed at awkward moments. The punch tests
 * advance time into the assembly animation, swap or sample parts, and then expect them back on the
 * body's connectors. The loading tests use a HeldAssetProvider, so that Arrive decides when each
 * requested model is delivered. In both loading tests the level fitted last must win, whatever
 * order the models arrive in.
 */
using Skywright.Game.Content;
using Skywright.Game.Hangar;
using Skywright.Game.Plane;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Assets;
using Skywright.Game.Tests.Content;
using static Skywright.Game.Tests.Plane.PlaneAsserts;

namespace Skywright.Game.Tests.Plane;

/// <summary>Fitting parts while the plane is still animating or still loading.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class VehicleSwapTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Swapping_the_body_during_a_punch_leaves_wings_and_engine_on_the_new_body(bool punchAgain)
    {
        using var rig = new PlaneRig();
        var vehicle = rig.Assembled(3, 5, 5);
        // Fits both bodies once so that their models are at hand, and the swap back to 11 below
        // happens in the middle of the punch without a loading delay.
        Equip(rig, vehicle, EPart.Body, 11);
        Equip(rig, vehicle, EPart.Body, 3);
        vehicle.PlayAssembleAnimation(EPart.Body);
        // Stops partway through; the punch needs up to 1.2 seconds to settle.
        rig.Host.Advance(0.3f);

        Equip(rig, vehicle, EPart.Body, 11);
        vehicle.Assemble();
        if (punchAgain)
            vehicle.PlayAssembleAnimation(EPart.Body);

        // Long enough for a second punch, started just now, to finish as well.
        rig.Host.Advance(1.2f);
        var body = Shown(vehicle.HolderBody);
        Assert.Equal(11, body.Level);
        AssertOnConnectors(vehicle, body);
    }

    [Fact]
    public void A_punch_jolts_the_wings_out_early_and_the_engine_back_late_and_brings_them_home()
    {
        using var rig = new PlaneRig();
        var vehicle = rig.Assembled(6, 6, 6);
        var body = Shown(vehicle.HolderBody);
        var engine = Shown(vehicle.HolderEngine);
        var right = Shown(vehicle.HolderWing).WingController!.WingRight;

        vehicle.PlayAssembleAnimation(EPart.Body);
        rig.Host.Advance(0.2f);
        // The right wing belongs at +X, so a smaller X than its connector means that it has moved
        // inwards.
        Assert.True(right.Position.X < body.ConnectorRightWing!.Position.X - 0.5f, "the right wing did not jolt inwards");

        // Now 0.75 seconds in, when the engine's jolt shows; the last step brings the total to
        // 1.2, when everything is home.
        rig.Host.Advance(0.55f);
        Assert.True(engine.Transform.Position.Z < body.ConnectorUp!.Position.Z - 0.1f, "the engine did not jolt back");

        rig.Host.Advance(0.45f);
        AssertOnConnectors(vehicle, body);
    }

    /// <summary>
    /// Level 4 is always requested first and 6 last, so 6 must show in both cases. When 6 arrives
    /// first, the late 4 still gets its callback and its model, which makes two, but stays hidden.
    /// </summary>
    [Theory]
    [InlineData(4, 6)]
    [InlineData(6, 4)]
    public void Model_loads_that_finish_out_of_order_never_show_an_older_level_than_the_last_fitted(int firstToArrive, int secondToArrive)
    {
        var held = new HeldAssetProvider(ContentAddresses.PartPrefix + "wing/");
        using var rig = new PlaneRig(firstProvider: held);
        var vehicle = rig.CreateVehicle();
        var answered = new List<int>();
        vehicle.Equip(new Part(EPart.Wing, 4), () => answered.Add(4));
        vehicle.Equip(new Part(EPart.Wing, 6), () => answered.Add(6));

        Arrive(rig, held, firstToArrive);
        Arrive(rig, held, secondToArrive);

        Assert.Equal([firstToArrive, secondToArrive], answered);
        Assert.Equal(6, Shown(vehicle.HolderWing).Level);
        Assert.Equal(2, ModelCount(vehicle.HolderWing));
    }

    [Fact]
    public void A_late_model_stays_hidden_when_a_cached_level_was_fitted_meanwhile()
    {
        var held = new HeldAssetProvider(ContentAddresses.PartPrefix + "engine/");
        using var rig = new PlaneRig(firstProvider: held);
        var vehicle = rig.CreateVehicle();
        vehicle.Equip(new Part(EPart.Engine, 2));
        Arrive(rig, held, 2);
        vehicle.Equip(new Part(EPart.Engine, 9));
        // Level 2 is already loaded and shows at once, which makes the pending request for 9 out
        // of date.
        vehicle.Equip(new Part(EPart.Engine, 2));

        Arrive(rig, held, 9);

        Assert.Equal(2, Shown(vehicle.HolderEngine).Level);
        Assert.Equal(2, ModelCount(vehicle.HolderEngine));
    }

    private static void AssertOnConnectors(Vehicle vehicle, VehicleComponent body)
    {
        var wing = Shown(vehicle.HolderWing);
        Near(body.ConnectorDown!.Position, wing.Transform.Position, "wing model");
        Near(body.ConnectorUp!.Position, Shown(vehicle.HolderEngine).Transform.Position, "engine");
        // Seamless halves do not use the wing connectors, so there is nothing more to compare.
        if (wing.WingController!.IsSeamless)
            return;

        Near(body.ConnectorLeftWing!.Position, wing.WingController.WingLeft.Position, "left wing");
        Near(body.ConnectorRightWing!.Position, wing.WingController.WingRight.Position, "right wing");
    }

    /// <summary>
    /// Runs frames until the part's callback, so that the next step starts with the model in place.
    /// </summary>
    private static void Equip(PlaneRig rig, Vehicle vehicle, EPart kind, int level)
    {
        bool done = false;
        vehicle.Equip(new Part(kind, level), () => done = true);
        rig.Host.RunUntil(() => done, 2f, $"{kind} {level}");
    }

    private static void Arrive(PlaneRig rig, HeldAssetProvider held, int level)
    {
        // Exactly one request must match, or Single throws. The slash keeps level 2 from also
        // matching an address that ends in 12.
        var load = held.Loads.Single(entry => entry.Address.EndsWith("/" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // Any address without a wing segment counts as an engine, so this helper serves only tests
        // that hold back those two kinds.
        var kind = load.Address.Contains("/wing/", StringComparison.Ordinal) ? EPart.Wing : EPart.Engine;
        load.Completion.SetResult(SharedContent.Library.GetPartModel(kind, level));
        // Lets the completed load reach the vehicle before the caller checks anything.
        rig.Host.Step(3);
    }
}
