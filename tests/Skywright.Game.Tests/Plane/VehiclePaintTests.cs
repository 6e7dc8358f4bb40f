/*
 * Checks that skins and stickers reach the renderers of an assembled plane. Paint is written as
 * overrides per renderer and material slot, so the shared materials stay as they were and other
 * users of them are not recoloured. Ids go through ChangeSkin or ChangeSticker and are looked up
 * in the SkinManager's catalogue, and the tests read the result back with GetOverrides. Paint
 * requested before the catalogue has loaded is kept and applied once it arrives.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Logging;
using Skywright.Game.Content;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar;
using Skywright.Game.Plane;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Assets;
using Skywright.Game.Tests.Content;
using static Skywright.Game.Tests.Plane.PlaneAsserts;

namespace Skywright.Game.Tests.Plane;

[Collection(GameStaticsCollection.Name)]
public sealed class VehiclePaintTests : IDisposable
{
    /// <summary>
    /// Both constants are positions in Skins.Skins. The band test also relies on this one painting
    /// the propeller with its Color, where skin 8 uses PropellerColor.
    /// </summary>
    private const int Cherry = 2;
    private const int Polka = 10;

    private readonly PlaneRig _rig = new();

    private SkinManager Skins => _rig.Skins;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(Cherry)]
    [InlineData(Polka)]
    public void A_skin_paints_every_main_slot_through_overrides_and_leaves_the_shared_material(int skinId)
    {
        var vehicle = _rig.Assembled(8, 8, 8);
        var body = Shown(vehicle.HolderBody);
        var slot = body.MainMeshes[0];
        // Read before painting, to compare with the same material afterwards.
        var shared = slot.MeshRenderer.Materials[slot.MaterialIndex]!;
        var sharedTexture = shared.MainTexture;
        var skin = Skins.Skins[skinId];

        vehicle.ChangeSkin(new SkinSet(skinId, skinId, 0, 0));

        // Default and plain colour skins take a texture made for the part's level, here entry 8
        // for level 8 parts. A pattern skin brings its own texture, the same at each level, and is
        // the only type that sets its own tiling.
        var expectedTexture = skin.SkinType switch
        {
            ESkinType.Default => Skins.DefaultTexturesSet[8],
            ESkinType.Color => Skins.ColorTexturesSet[8],
            _ => skin.Texture,
        };
        foreach (var part in new[] { body, Shown(vehicle.HolderWing) })
        {
            Assert.NotEmpty(part.MainMeshes);
            foreach (var paint in part.MainMeshes)
            {
                var overrides = paint.MeshRenderer.GetOverrides(paint.MaterialIndex)!;
                Assert.Equal(skin.Color, overrides.BaseColor);
                Assert.Same(expectedTexture, overrides.MainTexture);
                Assert.Equal(skin.SkinType == ESkinType.Texture ? skin.Tiling : Vector2.One, overrides.TextureTiling);
            }
        }

        Assert.Same(sharedTexture, shared.MainTexture);
        Assert.Equal(Color.White, shared.BaseColor);
    }

    [Fact]
    public void The_propeller_bands_follow_colour_and_pattern_skins_and_come_back_with_the_default_paint()
    {
        var vehicle = _rig.Assembled(9, 9, 9);
        var propeller = Assert.Single(vehicle.Engine!.Propellers);
        var authored = propeller.PropellerInstance.Definition.Regions;
        // Both kinds of band must be present, or AssertBands would test only one of its two
        // branches.
        Assert.Contains(authored, band => band.MainColor);
        Assert.Contains(authored, band => !band.MainColor);
        // The blurred disc has one material slot per band, so a band's index also selects its
        // overrides.
        var disc = Assert.Single(propeller.PropellerInstance.Blurs);

        vehicle.ChangeSkin(EPart.Engine, Cherry);
        AssertBands(Skins.Skins[Cherry].Color);

        vehicle.ChangeSkin(EPart.Engine, 8);
        AssertBands(Skins.Skins[8].PropellerColor);

        // Skin 0 has to bring back the authored bands in full, both in the region list and on the
        // disc.
        vehicle.ChangeSkin(EPart.Engine, 0);
        for (int band = 0; band < authored.Count; band++)
        {
            Assert.Equal(authored[band], propeller.PropellerRegions[band]);
            Assert.Equal(authored[band].Color, disc.GetOverrides(band)!.BaseColor);
        }

        void AssertBands(Color main)
        {
            for (int band = 0; band < authored.Count; band++)
            {
                // Only bands marked MainColor follow the skin; the others keep their authored
                // colour under any paint.
                var expected = authored[band].MainColor ? main : authored[band].Color;
                Assert.Equal(expected, propeller.PropellerRegions[band].Color);
                Assert.Equal(expected, disc.GetOverrides(band)!.BaseColor);
            }
        }
    }

    [Fact]
    public void The_no_part_models_keep_their_look()
    {
        var vehicle = _rig.Assembled(-1, -1, -1);

        vehicle.ChangeSkin(new SkinSet(Cherry, Cherry, Cherry, 0));

        var body = Shown(vehicle.HolderBody);
        // No overrides at all means that the paint was skipped, not that it was set to the
        // default.
        Assert.All(body.MainMeshes, slot => Assert.Null(slot.MeshRenderer.GetOverrides(slot.MaterialIndex)));
    }

    [Fact]
    public void A_sticker_shows_on_the_wings_and_sticker_0_or_an_unknown_one_hides_it()
    {
        var vehicle = _rig.Assembled(7, 7, 7);
        var wing = Shown(vehicle.HolderWing);
        Assert.NotEmpty(wing.StickerMeshes);
        // Sticker meshes are part of the wing model but stay switched off until a sticker is
        // chosen.
        Assert.All(wing.StickerMeshes, mesh => Assert.False(mesh.Owner.ActiveSelf));

        vehicle.ChangeSticker(4);
        Assert.All(wing.StickerMeshes, mesh =>
        {
            Assert.True(mesh.Owner.ActiveSelf);
            Assert.Same(Skins.Stickers[4].Texture, mesh.GetOverrides(0)!.MainTexture);
        });

        vehicle.ChangeSticker(0);
        Assert.All(wing.StickerMeshes, mesh => Assert.False(mesh.Owner.ActiveSelf));

        // Shows a real sticker first, so that the unknown id has something to hide.
        vehicle.ChangeSticker(4);
        vehicle.ChangeSticker(99);
        Assert.All(wing.StickerMeshes, mesh => Assert.False(mesh.Owner.ActiveSelf));
        Assert.Contains("Invalid stickers 99", _rig.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Paint_asked_for_before_the_skin_catalogue_arrives_is_applied_when_it_does()
    {
        // Holds back the catalogue request until the test completes it, which fixes the moment it
        // arrives.
        var held = new HeldAssetProvider(ContentAddresses.SkinCatalogue);
        using var rig = new PlaneRig(firstProvider: held, waitForSkins: false);
        var vehicle = rig.Assembled(5, 5, 5);
        var slot = Shown(vehicle.HolderBody).MainMeshes[0];

        // Nothing can be looked up yet, so the vehicle has to remember these ids.
        vehicle.ChangeSkin(new SkinSet(Cherry, Cherry, Cherry, 2));
        Assert.Null(slot.MeshRenderer.GetOverrides(slot.MaterialIndex));

        // Completes the one held request with the real catalogue; a second request for it would
        // fail the check.
        Assert.Single(held.Loads).Completion.SetResult(SharedContent.Library.Skins);
        rig.Host.RunUntil(() => rig.Skins.IsLoaded, 1f, "the catalogue");

        // The slot was taken before the paint was requested, so the model already on show is
        // painted without being fitted again.
        Assert.Equal(rig.Skins.Skins[Cherry].Color, slot.MeshRenderer.GetOverrides(slot.MaterialIndex)!.BaseColor);
        Assert.All(Shown(vehicle.HolderWing).StickerMeshes, mesh => Assert.True(mesh.Owner.ActiveSelf));
    }
}
