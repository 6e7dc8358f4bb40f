/*
 * Checks how shared content models are turned into live objects in a headless runtime, first as
 * plane parts and then as views for the hangar board. PartModelBuilder makes the object tree with
 * its renderers, connectors and moving pieces, and BoardPartViewBuilder yields an instance that
 * wraps such a tree and adds a level label. The tests compare each instance with the model it came
 * from, which shows what is shared between instances and what each one owns. The two uses differ
 * in their starting state: outlines are hidden on a plane and visible on the board.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts.Building;
using Skywright.Game.Content.Views;
using Skywright.Game.Hangar;

namespace Skywright.Game.Tests.Content;

public sealed class PartModelBuilderTests
{
    private readonly HeadlessHost _host = new();

    private static ContentLibrary Library => SharedContent.Library;

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void A_body_becomes_objects_under_its_parent_with_renderers_and_connectors()
    {
        var parent = Runtime.CreateObject("Holder");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var model = Library.GetPartModel(EPart.Body, 6);

        var body = PartModelBuilder.Instantiate(Runtime, model, parent.Transform, PartBuildOptions.Plane);

        Assert.Same(parent.Transform, body.Root.Transform.Parent);
        Assert.Equal(parent.Transform.Position, body.Root.Transform.Position);
        // The holder is neither turned nor scaled and the body sits at its origin, so the
        // connector's world position is simply the holder's 10 units along X plus the connector's
        // local position.
        Assert.Equal(new Vector3(10f, 0f, 0f) + model.ConnectorUp!.LocalPosition, body.ConnectorUp!.Position);
        Assert.NotNull(body.ConnectorDown);
        Assert.NotNull(body.ConnectorLeftWing);
        Assert.NotNull(body.ConnectorRightWing);
        Assert.NotNull(body.CharacterPosition);
        Assert.NotNull(body.UiPoint);

        Assert.NotEmpty(body.Renderers);
        // Outline shells are kept out of Renderers, so code that walks that list does not touch
        // them.
        Assert.DoesNotContain(body.Renderers, renderer => body.OutlineShells.Contains(renderer));
        // The painted slots of this body all lie on one mesh, which is why each is compared with
        // the first slot's mesh.
        foreach (var slot in body.MainMeshes)
            Assert.Same(model.MainMeshes[0].Node.Mesh, slot.MeshRenderer.Mesh);

        // Shells start switched off at their own object. After SetOutlineVisible the check is on
        // ActiveInHierarchy, which also needs every ancestor to be active.
        Assert.All(body.OutlineShells, shell => Assert.False(shell.Owner.ActiveSelf));
        body.SetOutlineVisible(true);
        Assert.All(body.OutlineShells, shell => Assert.True(shell.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void Each_engine_instance_gets_its_own_blur_materials_and_shares_the_rest()
    {
        var model = Library.GetPartModel(EPart.Engine, 9);

        var first = PartModelBuilder.Instantiate(Runtime, model, null, PartBuildOptions.Plane);
        var second = PartModelBuilder.Instantiate(Runtime, model, null, PartBuildOptions.Plane);

        var firstDisc = Assert.Single(Assert.Single(first.Propellers).Blurs);
        var secondDisc = Assert.Single(Assert.Single(second.Propellers).Blurs);
        // Blur materials belong to one instance, so changing them on one engine leaves the other
        // alone. Blade and paint materials are shared, and a change to one of those shows on both
        // engines.
        Assert.NotSame(firstDisc.Materials[0], secondDisc.Materials[0]);
        Assert.False(firstDisc.Enabled);
        Assert.True(first.Propellers[0].Blades.Enabled);
        Assert.Same(first.Propellers[0].Blades.Materials[0], second.Propellers[0].Blades.Materials[0]);
        Assert.Same(first.MainMeshes[0].MeshRenderer.Materials[0], second.MainMeshes[0].MeshRenderer.Materials[0]);
    }

    [Fact]
    public void The_belt_follower_moves_the_links_round_the_belt()
    {
        var model = Library.GetPartModel(EPart.Engine, 1);
        var engine = PartModelBuilder.Instantiate(Runtime, model, null, PartBuildOptions.Plane);
        var follower = engine.PedalDrive!.Follower!;
        int count = follower.Links.Count;

        // The offset is a fraction of the belt's loop and wraps, so 1.25 becomes 0.25. Link i then
        // sits at offset + i / count: with 20 links, link 1 would be at 0.30.
        follower.SetOffset(1.25f);

        Assert.Equal(0.25f, follower.Offset, 5);
        // Evaluate gives points in the space of the model's root, so they are compared with local
        // positions and not world ones.
        Assert.True(Vector3.Distance(model.PedalDrive!.Belt.Evaluate(0.25f), follower.Links[0].LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(model.PedalDrive.Belt.Evaluate(0.25f + (1f / count)), follower.Links[1].LocalPosition) < 1e-4f);
        Assert.Same(engine.Find("pedalCrank"), engine.PedalDrive.Crank);
    }

    [Fact]
    public void A_wing_instance_exposes_its_halves_stickers_and_trails()
    {
        var wing = PartModelBuilder.Instantiate(Runtime, Library.GetPartModel(EPart.Wing, 8), null, PartBuildOptions.Plane);

        Assert.Equal("wingLeft", wing.WingLeft!.Owner.Name);
        Assert.Equal("wingRight", wing.WingRight!.Owner.Name);
        Assert.True(wing.WingLeft.LocalPosition.X < 0f && wing.WingRight.LocalPosition.X > 0f);
        Assert.Equal(2, wing.StickerMeshes.Count);
        Assert.All(wing.StickerMeshes, sticker => Assert.False(sticker.Owner.ActiveSelf));
        Assert.Equal(2, wing.Trails.Count);
        Assert.All(wing.Trails, trail => Assert.False(trail.ActiveSelf));
    }

    [Theory]
    [InlineData(EPart.Body, 0)]
    [InlineData(EPart.Wing, 7)]
    [InlineData(EPart.Engine, 2)]
    [InlineData(EPart.Engine, 13)]
    public void A_board_view_fits_its_slot_with_an_outline_and_its_level_number(EPart kind, int level)
    {
        var view = Library.GetBoardView(kind, level);

        var instance = BoardPartViewBuilder.Instantiate(Runtime, view, null);
        _host.Step();

        var box = WorldBounds(instance);
        // Only the footprint is limited, with 0.2 units of slack per axis; the height is left
        // free.
        Assert.True(box.Size.X <= BoardPartViewModel.SlotSize + 0.2f && box.Size.Z <= BoardPartViewModel.SlotSize + 0.2f, $"{view.Address} is {box.Size} across.");
        // The precision of one decimal means the view may stand a few hundredths off the ground
        // and still pass.
        Assert.Equal(0f, box.Min.Y, 1);
        Assert.NotEmpty(instance.Model.OutlineShells);
        Assert.All(instance.Model.OutlineShells, shell => Assert.True(shell.Owner.ActiveInHierarchy));
        // The colour is read from the renderer's override for slot 0, not from its material.
        Assert.Equal(BoardPartViewModel.DefaultOutlineColor, instance.Model.OutlineShells[0].GetOverrides(0)!.BaseColor);
        Assert.All(instance.Model.Propellers, propeller => Assert.All(propeller.Blurs, disc => Assert.False(disc.Enabled)));
        // A board view gets no belt follower and no belt links. The ?. gives null for a part
        // without a pedal drive, so this check bites on the engine at level 2, which is a pedal
        // engine.
        Assert.Null(instance.Model.PedalDrive?.Follower);
        Assert.Null(instance.Model.Find("beltLink0"));

        Assert.Equal("tierCanvas", instance.TierCanvas.Name);
        Assert.Same(view.LevelTextTexture, instance.LevelText.Materials[0]!.MainTexture);
        instance.SetLevelTextSize(BoardPartViewModel.OfferTextSize);
        // The text size is applied as the canvas's local scale, so the expected height is the size
        // times TextHeightPerSize.
        Assert.Equal(BoardPartViewModel.OfferTextSize * BoardPartViewModel.TextHeightPerSize, instance.TierCanvas.Transform.LocalScale.Y, 5);
        instance.SetLevelTextColor(Color.White);
        Assert.Equal(Color.White, instance.LevelText.GetOverrides(0)!.BaseColor);
    }

    [Fact]
    public void A_wing_view_joins_its_halves_at_the_middle()
    {
        var instance = BoardPartViewBuilder.Instantiate(Runtime, Library.GetBoardView(EPart.Wing, 9), null);

        // On a plane the halves stand apart, left at negative X and right at positive X; the board
        // view moves both to the origin so that their roots meet.
        Assert.Equal(Vector3.Zero, instance.Model.WingLeft!.LocalPosition);
        Assert.Equal(Vector3.Zero, instance.Model.WingRight!.LocalPosition);
    }

    /// <summary>
    /// Measures what is seen of the part itself: disabled renderers such as resting blur discs and
    /// the outline shells are left out, as they would widen the box. At least one renderer must
    /// remain, because the first box seeds the union.
    /// </summary>
    private static Engine.Rendering.Bounds WorldBounds(BoardPartViewInstance instance)
    {
        var renderers = new List<MeshRenderer>();
        instance.Model.Root.GetComponentsInChildren(renderers);
        var box = renderers.Where(r => r.Enabled && !instance.Model.OutlineShells.Contains(r)).Select(r => r.WorldBounds).ToList();
        return box.Skip(1).Aggregate(box[0], (all, next) => all.Encapsulate(next));
    }
}
