/*
 * Checks how UiRect turns anchors, pivot, offset and size into a rectangle, and how the canvas
 * maps that rectangle to screen pixels. Each test builds its own UiTestScene, places rects through
 * its helpers, changes a property and compares what the rects report with fixed numbers. Rect and
 * CanvasPosition are checked in canvas units, GetScreenBounds and ScreenPosition in pixels, so the
 * screen size given to the scene decides how the two relate. Several tests read a rect before
 * changing something above it, so that a stale layout would show.
 */
using System.Numerics;
using Skywright.Engine.UI;

namespace Skywright.Engine.Tests.UI;

public sealed class UiRectLayoutTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The pivot's reference point lies between the anchors, at the pivot's fraction of the way. In
    /// the fifth row the size is 400 - 40 = 360 by 200 - 60 = 140; the pivot lands at (100 + 200 -
    /// 10, 50 + 100 - 10) = (290, 140), and taking off half the size gives the corner (110, 70).
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta => rect inside a 400 x 200 parent at (100, 50)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 125f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 80f, 40f, 410f, 200f, 80f, 40f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 10f, 10f, 120f, 80f, 10f, 10f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -10f, -10f, -40f, -60f, 110f, 70f, 360f, 140f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 10f, -20f, 30f, 110f, 60f, 380f, 30f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0f, 0f, 0f, 0f, 60f, 200f, 150f, 200f, 60f)]
    public void Anchors_pivot_offset_and_size_place_the_rect_inside_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float width, float height)
    {
        var scene = new UiTestScene();
        var parent = scene.Add<UiRect>("parent", scene.Root, 100f, 50f, 400f, 200f);
        var child = scene.Runtime.CreateObject("child", parent.Transform).AddComponent<UiRect>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect2D(x, y, width, height), child.Rect);
        // CanvasPosition is the pivot's point, not the corner: the second row gives (410 + 80, 200
        // + 40) = (490, 240), ten units in from the parent's far corner at (500, 250).
        AssertVector(new Vector2(x + (pivotX * width), y + (pivotY * height)), child.CanvasPosition);
    }

    [Fact]
    public void Nested_rects_follow_changes_to_any_ancestor_and_to_the_parent_link()
    {
        var scene = new UiTestScene();
        var outer = scene.Add<UiRect>("outer", scene.Root, 0f, 0f, 500f, 500f);
        var middle = scene.AddStretched<UiRect>("middle", outer.Transform);
        middle.SizeDelta = new Vector2(-100f, -100f);
        // With no UiRect on this object, inner has to take its anchors from middle, one level
        // further up.
        var plain = scene.Runtime.CreateObject("plain", middle.Transform);
        var inner = scene.Add<UiRect>("inner", plain.Transform, 0f, 0f, 10f, 10f);
        inner.AnchorMin = inner.AnchorMax = Vector2.One;

        // Middle is inset 50 units a side and spans 50 to 450; inner, with its pivot at zero,
        // starts at that far corner.
        AssertRect(new Rect2D(450f, 450f, 10f, 10f), inner.Rect);

        outer.SizeDelta = new Vector2(300f, 500f);
        AssertRect(new Rect2D(250f, 450f, 10f, 10f), inner.Rect);

        inner.SetSizeWithCurrentAnchors(UiAxis.Horizontal, 40f);
        // Middle stays centred on y = 250, so a height of 100 puts its upper edge at 300, and
        // inner moves there.
        middle.Height = 100f;
        Assert.Equal(40f, inner.Width, Tolerance);
        AssertRect(new Rect2D(250f, 300f, 40f, 10f), inner.Rect);

        var other = scene.Add<UiRect>("other", scene.Root, 1000f, 1000f, 20f, 20f);
        // Inner keeps its size and anchors and now starts at the far corner of other, 1000 + 20 on
        // both axes.
        plain.Transform.SetParent(other.Transform, keepWorldPose: false);
        AssertRect(new Rect2D(1020f, 1020f, 40f, 10f), inner.Rect);
    }

    /// <summary>
    /// With match 0 the factor is width / 1080, with match 1 it is height / 1920, and in between
    /// the two ratios blend geometrically: 540 x 1200 at 0.5 gives sqrt(0.5 * 0.625) = 0.559017.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(540, 1200, 0.5f, 0.559017f)]
    public void The_canvas_scales_its_reference_into_the_screen_and_corner_anchors_reach_the_screen_corners(
        int screenWidth, int screenHeight, float match, float scaleFactor)
    {
        var scene = new UiTestScene(screenWidth, screenHeight);
        scene.Canvas.MatchWidthOrHeight = match;
        var corner = scene.Add<UiRect>("corner", scene.Root, 0f, 0f, 100f, 100f);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        var full = scene.AddStretched<UiRect>("full", scene.Root);

        Assert.Equal(scaleFactor, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(screenWidth / scaleFactor, scene.Canvas.Size.X, 2);
        Assert.Equal(screenHeight / scaleFactor, scene.Canvas.Size.Y, 2);
        // Pixel results get a wider tolerance because the expected numbers come from scale factors
        // rounded in the rows above.
        AssertRect(new Rect2D(0f, 0f, screenWidth, screenHeight), full.GetScreenBounds(), 0.01f);
        var size = 100f * scaleFactor;
        AssertRect(new Rect2D(screenWidth - size, screenHeight - size, size, size), corner.GetScreenBounds(), 0.01f);
    }

    [Fact]
    public void A_resized_screen_relays_out_rects_read_before_the_change()
    {
        var scene = new UiTestScene(540, 960);
        var full = scene.AddStretched<UiRect>("full", scene.Root);
        Assert.Equal(1920f, full.Height, Tolerance);

        // The width, and with it the factor of 0.5, stays the same, so only the height grows: 1080
        // / 0.5 = 2160 units.
        scene.Runtime.Screen.SetSize(540, 1080);
        Assert.Equal(2160f, full.Height, Tolerance);
        AssertVector(new Vector2(270f, 540f), full.ScreenPosition);
    }

    [Fact]
    public void Transform_scale_rotation_and_offset_apply_about_the_pivot_and_carry_to_children()
    {
        // At this size the scale factor is 1, so canvas units and pixels agree in the numbers
        // below.
        var scene = new UiTestScene(1080, 1920);
        var parent = scene.Add<UiRect>("parent", scene.Root, 100f, 100f, 200f, 100f);
        parent.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot to the centre would shift the rect by half its size; this offset puts
        // its corner back at (100, 100). The child gets the same treatment below.
        parent.AnchoredPosition = new Vector2(200f, 150f);
        var child = scene.Add<UiRect>("child", parent.Transform, 150f, 50f, 50f, 50f);
        child.Pivot = new Vector2(0.5f, 0.5f);
        child.AnchoredPosition = new Vector2(175f, 75f);

        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The transform's scale leaves the layout rectangle alone and shows only in the screen
        // results.
        AssertRect(new Rect2D(100f, 100f, 200f, 100f), parent.Rect);
        AssertRect(new Rect2D(0f, 50f, 400f, 200f), parent.GetScreenBounds());
        // The child's pivot lies (75, 25) from the parent's, so doubling gives (200 + 150, 150 +
        // 50).
        AssertVector(new Vector2(350f, 200f), child.ScreenPosition);
        Assert.True(parent.ContainsScreenPoint(new Vector2(20f, 60f)));

        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        child.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        // The local position adds to the layout offset before the parent's turn: (75 + 10, 25)
        // turned by 90 degrees is (-25, 85), and from (200, 150) that reaches (175, 235).
        AssertVector(new Vector2(175f, 235f), child.ScreenPosition);
        Assert.Equal(90f, child.CanvasRotation, 3);
    }

    [Fact]
    public void Screen_conversions_invert_each_other_and_set_screen_position_lands_the_pivot_there()
    {
        var scene = new UiTestScene(540, 960);
        var parent = scene.Add<UiRect>("parent", scene.Root, 300f, 400f, 200f, 100f);
        parent.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var child = scene.Add<UiRect>("child", parent.Transform, 20f, 10f, 40f, 30f);
        child.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The point need not lie inside the rect; the conversion only needs a transform that can
        // be inverted, here through rotation and uneven scale.
        Assert.True(child.ScreenToLocal(new Vector2(123f, 456f), out var local));
        AssertVector(new Vector2(123f, 456f), child.LocalToScreen(local));

        child.SetScreenPosition(new Vector2(100f, 700f));
        AssertVector(new Vector2(100f, 700f), child.ScreenPosition);
        // Add leaves the pivot at the minimum corner, so (1, 1) is just inside the rect and (-1,
        // 1) just outside.
        Assert.True(child.ContainsScreenPoint(child.LocalToScreen(new Vector2(1f, 1f))));
        Assert.False(child.ContainsScreenPoint(child.LocalToScreen(new Vector2(-1f, 1f))));
    }

    [Fact]
    public void A_canvas_rect_cannot_be_moved_and_a_zero_scale_has_no_local_point()
    {
        var scene = new UiTestScene();
        Assert.Throws<InvalidOperationException>(() => scene.Canvas.Rect.SetScreenPosition(Vector2.Zero));

        var flat = scene.Add<UiRect>("flat", scene.Root, 0f, 0f, 100f, 100f);
        // A zero x scale squashes the rect to a line, so a screen point no longer has a single
        // local point, and hit tests answer false even at the pivot.
        flat.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.False(flat.ScreenToLocal(new Vector2(0f, 10f), out _));
        Assert.False(flat.ContainsScreenPoint(Vector2.Zero));
    }

    /// <summary>
    /// Compares each component on its own, with the tolerance itself still passing; a NaN fails
    /// because its comparison is false.
    /// </summary>
    internal static void AssertRect(Rect2D expected, Rect2D actual, float tolerance = Tolerance)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }

    internal static void AssertVector(Vector2 expected, Vector2 actual, float tolerance = Tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
