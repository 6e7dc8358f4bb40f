/*
 * Builds and decorates planes for the sheets. Assemble must come first, since Paint, Stick and
 * Spin work on the part instances it returns. Paint and Stick write to a renderer's overrides,
 * while Spin changes the disc materials themselves. The parts become children of the given parent,
 * so moving that parent later carries the whole plane.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts.Building;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar;

namespace Skywright.ContentSheets;

/// <summary>
/// Puts a plane together the way the plane will: the wing model on the body's lower connector, the engine on its upper
/// connector, the half-wings on the body's wing connectors unless the wing is seamless, and a stand-in pilot on the seat.
/// </summary>
internal static class PlaneAssembler
{
    public static (PartInstance Body, PartInstance Wing, PartInstance Engine) Assemble(GameRuntime runtime, ContentLibrary library, Transform parent, int body, int wing, int engine)
    {
        var bodyPart = PartModelBuilder.Instantiate(runtime, library.GetPartModel(EPart.Body, body), parent, PartBuildOptions.Plane);
        var wingPart = PartModelBuilder.Instantiate(runtime, library.GetPartModel(EPart.Wing, wing), parent, PartBuildOptions.Plane);
        var enginePart = PartModelBuilder.Instantiate(runtime, library.GetPartModel(EPart.Engine, engine), parent, PartBuildOptions.Plane);
        // The connectors belong to the body, so it sets where the other parts go, whatever their
        // levels. World positions are copied, which holds even if the parent has been moved or
        // turned.
        wingPart.Root.Transform.Position = bodyPart.ConnectorDown!.Position;
        enginePart.Root.Transform.Position = bodyPart.ConnectorUp!.Position;
        if (wingPart.Model.WingHalves!.IsSeamless)
        {
            // A seamless wing is modelled as one piece, so its halves stay at the wing root's
            // origin and do not spread to the body's sides.
            wingPart.WingLeft!.LocalPosition = Vector3.Zero;
            wingPart.WingRight!.LocalPosition = Vector3.Zero;
        }
        else
        {
            // Must follow the placing of the wing root above: moving the root afterwards would
            // drag the halves off their connectors.
            wingPart.WingLeft!.Position = bodyPart.ConnectorLeftWing!.Position;
            wingPart.WingRight!.Position = bodyPart.ConnectorRightWing!.Position;
        }

        AddPilot(runtime, bodyPart.CharacterPosition!);
        return (bodyPart, wingPart, enginePart);
    }

    /// <summary>Paints a part with a skin as the painter will: base colour, texture by skin kind, and tiling.</summary>
    public static void Paint(PartInstance part, Skin skin, SkinCatalogue catalogue, int level)
    {
        foreach (var slot in part.MainMeshes)
        {
            var overrides = slot.MeshRenderer.GetOrCreateOverrides(slot.MaterialIndex);
            overrides.BaseColor = skin.Color;
            // The level picks the texture for every kind except Texture, so it must then be a
            // valid index into the set; -1 would fail.
            overrides.MainTexture = skin.SkinType switch
            {
                ESkinType.Color => catalogue.ColorTexturesSet[level],
                ESkinType.Texture => skin.Texture,
                _ => catalogue.DefaultTexturesSet[level],
            };
            // Other kinds are set back to a tiling of one, so painting over a textured skin does
            // not keep its tiling.
            overrides.TextureTiling = skin.SkinType == ESkinType.Texture ? skin.Tiling : Vector2.One;
        }
    }

    /// <summary>Shows the wing stickers with <paramref name="sticker"/>'s picture.</summary>
    public static void Stick(PartInstance wing, Skin sticker)
    {
        foreach (var renderer in wing.StickerMeshes)
        {
            // The sticker's object is switched on here, as a picture on an inactive one would not
            // be drawn.
            renderer.Owner.SetActive(true);
            renderer.GetOrCreateOverrides(0).MainTexture = sticker.Texture;
        }
    }

    /// <summary>Shows the blur discs at one stage, with the main bands in <paramref name="color"/>.</summary>
    public static void Spin(PartInstance engine, ITexture blur, Color color)
    {
        foreach (var propeller in engine.Propellers)
        {
            // The still blades and the blur discs stand for the same propeller, so one is hidden
            // as the other is shown.
            propeller.Blades.Enabled = false;
            foreach (var disc in propeller.Blurs)
            {
                disc.Enabled = true;
                var regions = propeller.Definition.Regions;
                // Material slots and regions run in parallel: slot n belongs to region n, so there
                // must be at least as many regions as slots.
                for (int slot = 0; slot < disc.Materials.Length; slot++)
                {
                    var material = disc.Materials[slot]!;
                    material.MainTexture = blur;
                    // Only regions marked as main colour are tinted; the others keep their base
                    // colour and change only their texture.
                    if (regions[slot].MainColor)
                        material.BaseColor = color;
                }
            }
        }
    }

    private static void AddPilot(GameRuntime runtime, Transform seat)
    {
        var builder = new MeshBuilder();
        // Colour and transform apply to the shapes added after them, so both are set before each
        // shape.
        builder.Color = Color.FromHex("#3D7BD9");
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0.22f, 0f);
        builder.AddCapsule(0.15f, 0.46f, 10, 3);
        builder.Color = Color.FromHex("#FFD1A8");
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0.58f, 0f);
        builder.AddSphere(0.14f, 12, 6);
        builder.Color = Color.FromHex("#E8343F");
        // Flattens the cap before lifting it; the other order would scale the height too, from
        // 0.64 to 0.48. At radius 0.15 against the head's 0.14 it covers the top of the head.
        builder.Transform = Matrix4x4.CreateScale(1f, 0.75f, 1f) * Matrix4x4.CreateTranslation(0f, 0.64f, -0.01f);
        builder.AddSphere(0.15f, 12, 6);
        var pilot = runtime.CreateObject("Pilot", seat);
        var renderer = pilot.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh("pilot");
        // One plain material is enough, as the three colours were given to the builder and travel
        // with the mesh.
        renderer.Materials = [new Material("Pilot")];
    }
}
