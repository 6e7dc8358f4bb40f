/*
 * Checks where a linear layout puts its children, both when applied directly and when the draw
 * list is built. The scene is 1080 x 1920, at which canvas units and pixels coincide. The column
 * cases share the Column helper and compare canvas rectangles with y pointing up; the row case
 * reads draw commands with y pointing down.
 */
using System.Numerics;
using Skywright.Engine.UI;

namespace Skywright.Engine.Tests.UI;

public sealed class UiLinearLayoutTests
{
    private readonly UiTestScene _scene = new(1080, 1920);

    /// <summary>
    /// Padding leaves x 110 to 390 and y 10 to 290. The children need 20 + 30 + 100 = 150 of the
    /// 280 units, so 130 are spare. Top puts the first at 290 - 20 = 270, Middle drops it by half
    /// the spare to 205, Bottom by all of it to 140. The second is always 130 lower.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 110f, 110f, 270f, 140f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 200f, 150f, 205f, 75f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 290f, 190f, 140f, 10f)]
    public void A_column_stacks_active_children_top_down_with_padding_spacing_and_alignment(
        HorizontalAlignment horizontal, VerticalAlignment vertical, float firstX, float secondX, float firstY, float secondY)
    {
        var (layout, first, second) = Column(horizontal, vertical);

        layout.Apply();

        UiRectLayoutTests.AssertRect(new Rect2D(firstX, firstY, 100f, 20f), first.Rect);
        UiRectLayoutTests.AssertRect(new Rect2D(secondX, secondY, 200f, 100f), second.Rect);
    }

    [Fact]
    public void A_row_that_controls_child_sizes_shares_its_width_and_fills_its_height_before_drawing()
    {
        var layout = _scene.Add<UiLinearLayout>("row", _scene.Root, 0f, 0f, 330f, 60f);
        layout.Direction = UiLayoutDirection.Horizontal;
        layout.Spacing = 15f;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        var a = _scene.Add<UiImage>("a", layout.Transform, 0f, 0f, 10f, 10f);
        var b = _scene.Add<UiImage>("b", layout.Transform, 0f, 0f, 10f, 10f);
        var c = _scene.Add<UiImage>("c", layout.Transform, 0f, 0f, 10f, 10f);
        // A centred pivot, unlike its siblings, shows that placement allows for the pivot: the
        // slot starts at 115, so the pivot lands on 115 + 50 = 165.
        b.Rect.Pivot = new Vector2(0.5f, 0.5f);

        // Apply is not called here; building the draw list has to run the layout first.
        var commands = _scene.Runtime.Ui.BuildDrawList().Commands;

        // Two gaps of 15 leave 300 of the 330 units, 100 per child. The top edge is 1920 - 60 =
        // 1860.
        Assert.Equal(new Vector4(0f, 1860f, 100f, 60f), commands[0].Rect);
        Assert.Equal(new Vector4(115f, 1860f, 100f, 60f), commands[1].Rect);
        Assert.Equal(new Vector4(230f, 1860f, 100f, 60f), commands[2].Rect);
        Assert.Equal(new Vector2(165f, 30f), b.Rect.CanvasPosition);
        Assert.Equal(100f, c.Rect.Width);
        Assert.Equal(60f, a.Rect.Height);
    }

    /// <summary>A 300 x 300 column at (100, 0) with padding 10 and spacing 30 over a 100 x 20 child, an inactive one and a 200 x 100 one.</summary>
    private (UiLinearLayout Layout, UiRect First, UiRect Second) Column(HorizontalAlignment horizontal, VerticalAlignment vertical)
    {
        var layout = _scene.Add<UiLinearLayout>("column", _scene.Root, 100f, 0f, 300f, 300f);
        layout.Padding = UiPadding.All(10f);
        layout.Spacing = 30f;
        layout.ChildHorizontalAlignment = horizontal;
        layout.ChildVerticalAlignment = vertical;
        var first = _scene.Add<UiRect>("first", layout.Transform, 0f, 0f, 100f, 20f);
        // Large enough to upset the expected positions if an inactive child took up space or
        // spacing.
        _scene.Add<UiRect>("skipped", layout.Transform, 0f, 0f, 500f, 500f).Owner.SetActive(false);
        var second = _scene.AddStretched<UiRect>("second", layout.Transform);
        // On a stretched rect the delta is added to the parent's size: 300 - 100 = 200 wide and
        // 300 - 200 = 100 high.
        second.SizeDelta = new Vector2(-100f, -200f);
        return (layout, first, second);
    }
}
