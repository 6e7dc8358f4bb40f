/*
 * Checks the rules that part models must keep for the code that assembles and paints them, at the
 * levels SharedContent lists. Models come from the shared library and are read as plain data, with
 * no runtime or host. The first tests cover structure: boxes, named anchor nodes, connectors, wing
 * halves, propellers and belts. The last two walk the triangles of the painted submeshes to check
 * winding and texture density. DirectChild and AssertNear give failures that name the model or the
 * positions.
 */
using System.Numerics;
using Skywright.Engine.Rendering;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts;
using Skywright.Game.Hangar;

namespace Skywright.Game.Tests.Content;

public sealed class PartModelContractTests
{
    /// <summary>
    /// The library keeps the models it makes and these tests share them, so a test must only read a
    /// model, never change it.
    /// </summary>
    private static ContentLibrary Library => SharedContent.Library;

    public static TheoryData<EPart, int> AllModels => SharedContent.AllModels;

    public static TheoryData<int> ModelLevels => SharedContent.ModelLevels;

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_model_has_a_box_a_label_anchor_and_painted_slots(EPart kind, int level)
    {
        var model = Library.GetPartModel(kind, level);

        Assert.Equal(kind, model.Kind);
        Assert.Equal(level, model.Level);
        Assert.Equal(ContentAddresses.PartModel(kind, level), model.Address);
        Assert.NotEmpty(model.Bounds);
        Assert.True(model.Bounds[0].Size.X > 0f && model.Bounds[0].Size.Y > 0f && model.Bounds[0].Size.Z > 0f);

        // The anchor must be a direct child of the root, since its local position is compared with
        // a point of the box in model space.
        var uiPoint = DirectChild(model, PartNodeNames.UiPoint);
        var c = model.Bounds[0].Center;
        var e = model.Bounds[0].Extents;
        // Bodies take the middle of the bottom rear edge, wings the centre of the +X face, and
        // engines the centre of the -X face. A body box centred at (0, 1, 0) with extents (0.5, 1,
        // 2) gives (0, 0, -2).
        var expected = kind switch
        {
            EPart.Body => c + new Vector3(0f, -e.Y, -e.Z),
            EPart.Wing => c + new Vector3(e.X, 0f, 0f),
            _ => c + new Vector3(-e.X, 0f, 0f),
        };
        AssertNear(expected, uiPoint.LocalPosition);

        Assert.NotEmpty(model.MainMeshes);
        foreach (var slot in model.MainMeshes)
        {
            Assert.NotNull(slot.Node.Mesh);
            var material = slot.Node.Materials[slot.MaterialIndex];
            Assert.NotNull(material);
            Assert.NotNull(material.MainTexture);
            // Paint slots must be opaque, unlike the stickers, which are laid over the wings with
            // a transparent material.
            Assert.Equal(MaterialBlend.Opaque, material.Blend);
        }
    }

    [Theory]
    [MemberData(nameof(ModelLevels))]
    public void Bodies_carry_every_connector_and_end_their_boxes_with_the_wheel_box(int level)
    {
        var model = Library.GetPartModel(EPart.Body, level);

        // The call is made for its check alone: DirectChild fails the test when the name is
        // missing.
        foreach (var name in new[] { PartNodeNames.ConnectorUp, PartNodeNames.ConnectorDown, PartNodeNames.ConnectorLeftWing, PartNodeNames.ConnectorRightWing, PartNodeNames.CharacterPosition })
            DirectChild(model, name);

        Assert.True(model.ConnectorLeftWing!.LocalPosition.X < 0f && model.ConnectorRightWing!.LocalPosition.X > 0f);
        Assert.True(model.ConnectorUp!.LocalPosition.Z > model.CharacterPosition!.LocalPosition.Z, "The engine goes in front of the pilot.");

        // Two entries are needed because the first box measures the whole body and the last one
        // the wheels. With a single entry the containment check below would compare a box with
        // itself.
        Assert.True(model.Bounds.Count >= 2, "A body needs its measuring box and its wheel box.");
        var all = model.Bounds[0];
        var wheels = model.Bounds[^1];
        Assert.True(all.Contains(wheels.Min) && all.Contains(wheels.Max), "The wheel box lies inside the body's box.");
        // Both boxes start at height 0, to two decimals, so a body's origin lies at the level its
        // wheels stand on.
        Assert.Equal(0f, wheels.Min.Y, 2);
        Assert.True(wheels.Max.Y < model.CharacterPosition.LocalPosition.Y, "The wheel box stays below the seat.");
        Assert.Equal(0f, all.Min.Y, 2);
    }

    [Fact]
    public void The_no_part_body_asks_for_the_push_pose()
    {
        Assert.Equal(EngineType.Push, Library.GetPartModel(EPart.Body, PartLevels.NoPart).EngineType);
    }

    [Theory]
    [MemberData(nameof(ModelLevels))]
    public void Wing_models_have_two_mirrored_halves_with_stickers_and_trails(int level)
    {
        var model = Library.GetPartModel(EPart.Wing, level);
        var halves = model.WingHalves;

        Assert.NotNull(halves);
        Assert.Same(DirectChild(model, PartNodeNames.WingLeft), halves.Left);
        Assert.Same(DirectChild(model, PartNodeNames.WingRight), halves.Right);
        // Each half's mesh is modelled from its root outwards, with a thousandth of a unit allowed
        // across the root plane. This is what lets the two halves meet cleanly when both are
        // placed at the origin.
        Assert.True(halves.Left.Mesh!.Bounds.Max.X <= 1e-3f, "The left half reaches out along -X from its root.");
        Assert.True(halves.Right.Mesh!.Bounds.Min.X >= -1e-3f, "The right half reaches out along +X from its root.");
        Assert.Equal(halves.Left.Mesh.Bounds.Size.X, halves.Right.Mesh.Bounds.Size.X, 3);
        Assert.Contains(model.MainMeshes, slot => slot.Node == halves.Left);
        Assert.Contains(model.MainMeshes, slot => slot.Node == halves.Right);

        Assert.Equal(2, model.StickerMeshes.Count);
        Assert.Contains(model.StickerMeshes, sticker => sticker.Parent == halves.Left);
        Assert.Contains(model.StickerMeshes, sticker => sticker.Parent == halves.Right);
        foreach (var sticker in model.StickerMeshes)
        {
            // Stickers and trails are present in the model but start inactive.
            Assert.False(sticker.Active);
            Assert.Equal(MaterialBlend.Transparent, sticker.Materials[0]!.Blend);
            Assert.NotNull(sticker.Materials[0]!.MainTexture);
        }

        Assert.Equal(2, halves.Trails.Count);
        Assert.All(halves.Trails, trail => Assert.False(trail.Active));
        // The measuring box of a wing is one unit tall at each level tested, however thick the
        // wing's mesh is.
        Assert.Equal(0.5f, model.Bounds[0].Extents.Y, 4);
    }

    [Theory]
    [MemberData(nameof(ModelLevels))]
    public void Engines_have_propellers_with_blades_blur_bands_and_the_pose_of_their_kind(int level)
    {
        var model = Library.GetPartModel(EPart.Engine, level);
        // The arms are tried in order, so negative levels must be caught before the <= 2 arm.
        // Levels 0 to 2 are pedal engines, 3 to 6 push and 7 upwards drive; level 6 gives Push and
        // level 7 gives Drive.
        var expectedType = level switch
        {
            < 0 => EngineType.Push,
            <= 2 => EngineType.Pedal,
            <= 6 => EngineType.Push,
            _ => EngineType.Drive,
        };

        Assert.Equal(expectedType, model.EngineType);
        var propeller = Assert.Single(model.Propellers);
        Assert.Equal(RotateAxis.Z, propeller.RotateAxis);
        Assert.True(propeller.MaxRpm > 0f);
        Assert.NotNull(propeller.Blades.Mesh);
        Assert.True(propeller.Blades.Parent == propeller.Pivot);
        Assert.NotEmpty(propeller.Regions);
        Assert.InRange(propeller.Regions.Count, 1, 3);
        Assert.Equal(0f, propeller.Regions[0].Percent);
        Assert.NotEmpty(propeller.Blurs);
        foreach (var disc in propeller.Blurs)
        {
            Assert.False(disc.RendererEnabled, "Blur discs start hidden; the blades show at rest.");
            // A blur disc has one submesh and one material for each speed region, so adding a
            // region means extending every disc of that propeller as well.
            Assert.Equal(propeller.Regions.Count, disc.Mesh!.Submeshes.Length);
            Assert.Equal(propeller.Regions.Count, disc.Materials.Length);
        }

        // The box must end short of 95% of the propeller's radius along X: with a radius of 1 it
        // has to stop before 0.95.
        Assert.True(model.Bounds[0].Max.X < propeller.Radius * 0.95f, "The engine's box leaves the propeller out.");
        Assert.Equal(expectedType == EngineType.Pedal, model.HasPedalDrive);
        if (model.PedalDrive is { } pedal)
        {
            Assert.NotEmpty(pedal.BeltLinks);
            // Links hang directly from the root because belt points are in root space and serve as
            // their local positions.
            Assert.All(pedal.BeltLinks, link => Assert.Same(model.Root, link.Parent));
            // The belt is a closed loop: fractions 0 and 1 are the same point, so an offset can
            // wrap without a link jumping.
            AssertNear(pedal.Belt.Evaluate(0f), pedal.Belt.Evaluate(1f));
            Assert.True(pedal.Belt.Length > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Painted_surfaces_are_closed_and_face_outwards(EPart kind, int level)
    {
        var model = Library.GetPartModel(kind, level);
        foreach (var slot in model.MainMeshes)
        {
            var mesh = slot.Node.Mesh!;
            // A material slot and the submesh it paints share one index.
            var submesh = mesh.Submeshes[slot.MaterialIndex];
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            var indices = mesh.Indices.Slice(submesh.IndexStart, submesh.IndexCount);
            double volume = 0;
            int agreeing = 0;
            for (int t = 0; t < indices.Length; t += 3)
            {
                var a = positions[indices[t]];
                var b = positions[indices[t + 1]];
                var c = positions[indices[t + 2]];
                var face = Vector3.Cross(b - a, c - a);
                // Sums the signed volumes of the tetrahedra between the origin and each triangle.
                // Over a closed surface the total is the enclosed volume wherever the origin lies,
                // positive when the winding faces outwards. The triangle (1,0,0), (0,1,0), (0,0,1)
                // adds 1/6.
                volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
                // Compares the winding with the normal of the triangle's first corner only. A
                // triangle without area has a zero cross product and does not count as agreeing.
                if (Vector3.Dot(face, normals[indices[t]]) > 0f)
                    agreeing++;
            }

            Assert.True(volume > 0, $"{model.Address} {slot.Node.Name} encloses {volume}: its faces point inwards.");
            // Up to 3% of the triangles may disagree: of 200, at least 194 must match.
            Assert.True(agreeing >= indices.Length / 3 * 0.97, $"{model.Address} {slot.Node.Name}: only {agreeing} of {indices.Length / 3} triangles face the way their normals do.");
        }
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Paint_coordinates_have_one_texture_density_on_every_kind(EPart kind, int level)
    {
        // A tiled skin must repeat at the same size on body, wings and engine: each painted triangle covers as much
        // texture as its area seen along the axis it faces, at two world units per repeat.
        var model = Library.GetPartModel(kind, level);
        foreach (var slot in model.MainMeshes)
        {
            var mesh = slot.Node.Mesh!;
            var submesh = mesh.Submeshes[slot.MaterialIndex];
            var indices = mesh.Indices.Slice(submesh.IndexStart, submesh.IndexCount);
            for (int t = 0; t < indices.Length; t += 3)
            {
                var a = mesh.Positions[indices[t]];
                var b = mesh.Positions[indices[t + 1]];
                var c = mesh.Positions[indices[t + 2]];
                var face = Vector3.Cross(b - a, c - a);
                var axis = Vector3.Abs(face);
                // Half the largest component of the cross product is the triangle's area seen
                // along its main axis. For a cross product of (0, 3, 4) that is 2, while the true
                // area is 2.5.
                float projected = MathF.Max(axis.X, MathF.Max(axis.Y, axis.Z)) * 0.5f;
                var ua = mesh.Uvs[indices[t]];
                var ub = mesh.Uvs[indices[t + 1]];
                var uc = mesh.Uvs[indices[t + 2]];
                float textureArea = MathF.Abs(((ub.X - ua.X) * (uc.Y - ua.Y)) - ((uc.X - ua.X) * (ub.Y - ua.Y))) * 0.5f;
                // One repeat covers 2 by 2 units, hence the division by 4. A flat right triangle
                // with legs of 2 has a projected area of 2 and must cover 0.5 of the texture,
                // which is a triangle with legs of 1 in texture coordinates.
                Assert.Equal(projected / 4f, textureArea, 4);
            }
        }
    }

    /// <summary>
    /// Looks only at the root's own children, so the returned node's local position is already in
    /// model space.
    /// </summary>
    private static PartNode DirectChild(PartModel model, string name)
    {
        var node = model.Root.Children.FirstOrDefault(child => child.Name == name);
        Assert.True(node is not null, $"{model.Address} has no child '{name}'.");
        return node;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
