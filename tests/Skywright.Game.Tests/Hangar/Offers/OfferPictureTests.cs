/*
 * Checks that the picture on the offer button frames a part completely. It opens a hangar, shows
 * one part in the picture, waits for its view, then projects the corners of the renderers' bounds
 * through the picture's own camera.
 */
using Skywright.Engine.Graphics;
using Skywright.Engine.Rendering;
using Skywright.Game.Hangar;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Hangar.Offers;

[Collection(GameStaticsCollection.Name)]
public sealed class OfferPictureTests
{
    [Theory]
    [InlineData(EPart.Body, 14)]
    [InlineData(EPart.Wing, 13)]
    [InlineData(EPart.Engine, 14)]
    [InlineData(EPart.Engine, 1)]
    public void The_offered_part_and_its_level_number_lie_wholly_inside_the_picture(EPart kind, int level)
    {
        using var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.highestBodyLevel, game.partBuyed) = (true, 6, 12));
        var picture = hangar.Controller.BtnOffer!.Picture!;
        var part = new Part(kind, level);

        picture.Show(part);
        // The view appears some frames after Show, so the check waits up to 3 seconds for it.
        hangar.Host.RunUntil(() => ReferenceEquals(picture.Shown, part), 3f, "the offered part's view");

        var camera = picture.Camera!;
        var renderers = new List<MeshRenderer>();
        // The search starts at the camera's parent, which also holds the part's renderers.
        camera.Transform.Parent!.Owner.GetComponentsInChildren(renderers);
        Assert.Contains(renderers, r => r.Owner.Name == "levelText");
        foreach (var renderer in renderers)
        {
            // Viewport coordinates run from 0 to 1 across the picture, so a corner outside that
            // range would be cut off.
            foreach (var corner in Corners(renderer.WorldBounds))
            {
                var point = camera.WorldToViewportPoint(corner);
                Assert.True(point.X is >= 0f and <= 1f && point.Y is >= 0f and <= 1f, $"{renderer.Owner.Name} reaches {point.X:0.###}, {point.Y:0.###}");
            }
        }
    }

    private static IEnumerable<System.Numerics.Vector3> Corners(Bounds box)
    {
        // Bits 0, 1 and 2 of i choose the X, Y and Z side. For example, i = 5 gives Max.X, Min.Y,
        // Max.Z.
        for (int i = 0; i < 8; i++)
            yield return new((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
    }
}
