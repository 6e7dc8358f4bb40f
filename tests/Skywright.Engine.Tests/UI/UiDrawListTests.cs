/*
 * Verifies the flat list of draw commands built from a widget tree: their order, screen
 * rectangles, tints and clips. Tests place widgets in canvas units with y pointing up, call
 * BuildDrawList and read the commands, which are in screen pixels with y pointing down. In the
 * default test scene the canvas scale is 0.5 and the screen is 960 pixels high, so lengths halve
 * and heights are flipped against 960. The Image and Drawn helpers work as a pair that turns
 * commands back into widget names.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;

namespace Skywright.Engine.Tests.UI;

public sealed class UiDrawListTests
{
    private readonly UiTestScene _scene = new();
    private readonly List<string> _names = [];

    [Fact]
    public void Canvases_draw_by_sort_order_and_trees_parents_first_skipping_inactive_and_disabled()
    {
        var front = _scene.AddCanvas("front", sortOrder: 2);
        // Created before the other images yet expected last, so the canvas sort order has to win
        // over creation order.
        Image("front", front.Transform);
        var parent = Image("parent", _scene.Root);
        Image("child", parent.Transform);
        Image("inactive", parent.Transform).Owner.SetActive(false);
        Image("disabled", parent.Transform).Enabled = false;
        Image("sibling", _scene.Root);

        Assert.Equal(["parent", "child", "sibling", "front"], Drawn());
    }

    [Fact]
    public void Rects_become_top_left_screen_pixels_with_scale_rotation_and_corner_radius()
    {
        var image = _scene.Add<UiImage>("image", _scene.Root, 0f, 0f, 100f, 50f);
        image.CornerRadius = 10f;
        var texture = new Texture2D(4, 2);
        image.Texture = texture;

        var command = _scene.Runtime.Ui.BuildDrawList()[0];
        Assert.Equal(UiDrawKind.Texture, command.Kind);
        Assert.Same(texture, command.Texture);
        // 100 x 50 units become 50 x 25 pixels. The widget sits on the bottom edge, so its top is
        // at 960 - 25 = 935.
        Assert.Equal(new Vector4(0f, 935f, 50f, 25f), command.Rect);
        Assert.Equal(5f, command.CornerRadius);

        image.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        command = _scene.Runtime.Ui.BuildDrawList()[0];
        // The rectangle is scaled but not rotated; rotation travels separately, together with the
        // pivot to turn around. Here that is the bottom left corner, (0, 960) on screen.
        Assert.Equal(new Vector4(0f, 910f, 100f, 50f), command.Rect);
        Assert.Equal(new Vector2(0f, 960f), command.Pivot);
        // The sign flips because the screen's y axis points down.
        Assert.Equal(-30f, command.Rotation, 3);
        // The radius follows both scales: 10 * 0.5 * 2 = 10.
        Assert.Equal(10f, command.CornerRadius);
    }

    [Fact]
    public void Preserve_aspect_shrinks_the_texture_toward_the_pivot()
    {
        var image = _scene.Add<UiImage>("image", _scene.Root, 0f, 0f, 400f, 100f);
        image.Texture = new Texture2D(2, 1);
        image.PreserveAspect = true;
        image.Rect.Pivot = new Vector2(1f, 0f);
        // Moving the pivot to the right edge would shift the widget left by its width; this puts
        // it back over 0 to 400.
        image.Rect.AnchoredPosition = new Vector2(400f, 0f);

        var command = _scene.Runtime.Ui.BuildDrawList()[0];

        // The 2:1 texture fits the 100 unit height as 200 x 100. Shrinking toward the right-hand
        // pivot leaves units 200 to 400, which are pixels 100 to 200.
        Assert.Equal(new Vector4(100f, 910f, 100f, 50f), command.Rect);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_into_every_colour_below_them()
    {
        var panel = Image("panel", _scene.Root);
        panel.Owner.AddComponent<UiCanvasGroup>().Alpha = 0.5f;
        var inner = _scene.Runtime.CreateObject("inner", panel.Transform);
        inner.AddComponent<UiCanvasGroup>().Alpha = 0.5f;
        var text = _scene.Add<UiText>("text", inner.Transform, 0f, 0f, 500f, 100f);
        text.Text = "hi";
        text.Color = new Color(1f, 0f, 0f, 0.8f);
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 4f;
        var hidden = _scene.Runtime.CreateObject("hidden", _scene.Root);
        // An alpha of zero drops the subtree from the list, so two commands remain rather than
        // three.
        hidden.AddComponent<UiCanvasGroup>().Alpha = 0f;
        Image("invisible", hidden.Transform);

        var commands = _scene.Runtime.Ui.BuildDrawList().Commands;

        Assert.Equal(2, commands.Length);
        Assert.Equal(0.5f, commands[0].Color.A);
        // Text alpha is its own 0.8 times both groups: 0.8 * 0.5 * 0.5 = 0.2. The opaque outline
        // gets 0.25.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), commands[1].Color);
        Assert.Equal(0.25f, commands[1].OutlineColor.A);
        Assert.Equal(2f, commands[1].OutlineWidth);
        Assert.Equal(20f, commands[1].FontSize);
    }

    [Fact]
    public void Nested_masks_emit_flat_clips_cut_down_by_the_outer_ones()
    {
        var outer = _scene.Add<UiRectMask>("outer", _scene.Root, 0f, 0f, 400f, 400f);
        Image("a", outer.Transform);
        var inner = _scene.Add<UiRectMask>("inner", outer.Transform, 200f, 200f, 400f, 400f);
        Image("b", inner.Transform);
        Image("c", outer.Transform);

        var commands = _scene.Runtime.Ui.BuildDrawList().Commands.ToArray();

        // Clips never nest in the list: the outer one is closed before the inner opens, then
        // opened again for the widget that follows the inner mask.
        Assert.Equal(
            [UiDrawKind.BeginClip, UiDrawKind.Rectangle, UiDrawKind.EndClip, UiDrawKind.BeginClip, UiDrawKind.Rectangle,
             UiDrawKind.EndClip, UiDrawKind.BeginClip, UiDrawKind.Rectangle, UiDrawKind.EndClip],
            commands.Select(c => c.Kind));
        Assert.Equal(new Vector4(0f, 760f, 200f, 200f), commands[0].Rect);
        // The inner mask covers 200 to 600 units and is cut to 200 to 400 by the outer one, giving
        // 100 x 100 pixels. Both share the top edge at 760.
        Assert.Equal(new Vector4(100f, 760f, 100f, 100f), commands[3].Rect);
        Assert.Equal(commands[0].Rect, commands[6].Rect);
    }

    /// <summary>An image whose red component carries its index, so draw commands can be told apart.</summary>
    private UiImage Image(string name, Transform parent)
    {
        var image = _scene.Add<UiImage>(name, parent, 0f, 0f, 100f, 100f);
        // Uses the count before the name is added, which is the index the name is about to get.
        image.Color = new Color(_names.Count, 0f, 0f);
        _names.Add(name);
        return image;
    }

    private List<string> Drawn()
    {
        var names = new List<string>();
        // Reads the index back from the red channel, so it works for commands that come from
        // Image; others would map to a wrong name.
        foreach (var command in _scene.Runtime.Ui.BuildDrawList().Commands)
            names.Add(_names[(int)command.Color.R]);

        return names;
    }
}
