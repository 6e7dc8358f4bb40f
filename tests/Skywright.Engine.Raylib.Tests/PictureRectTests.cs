/*
 * Pins down how a 9:16 picture is fitted into a window of any size, and how window points, with y
 * down, relate to that picture, with y up.
 */
using System.Numerics;

namespace Skywright.Engine.Raylib.Tests;

public class PictureRectTests
{
    /// <summary>
    /// In 1080 x 960 the height limits the picture: 960 * 9 / 16 = 540 wide, leaving bars of 270.
    /// In 1920 x 1080 the width of 607.5 becomes 608. At 541 x 960 the odd spare pixel goes to the
    /// right.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1080, 960, 270, 0, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void Fit_centres_the_largest_portrait_picture_in_the_window(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new PictureRect(x, y, width, height), PictureRect.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    public void Fit_of_a_minimised_window_is_empty(int windowWidth, int windowHeight)
    {
        Assert.True(PictureRect.Fit(windowWidth, windowHeight).IsEmpty);
    }

    /// <summary>
    /// The picture starts at x = 270 and is 960 high, so (300.5, 100.25) becomes (300.5 - 270, 960
    /// - 100.25) = (30.5, 859.75).
    /// </summary>
    [Theory]
    [InlineData(270f, 960f, 0f, 0f)]
    [InlineData(270f, 0f, 0f, 960f)]
    [InlineData(810f, 0f, 540f, 960f)]
    [InlineData(540f, 480f, 270f, 480f)]
    [InlineData(300.5f, 100.25f, 30.5f, 859.75f)]
    public void ToPicture_moves_the_origin_to_the_picture_bottom_left_with_y_up(float windowX, float windowY, float pictureX, float pictureY)
    {
        var picture = PictureRect.Fit(1080, 960);

        Assert.Equal(new Vector2(pictureX, pictureY), picture.ToPicture(new Vector2(windowX, windowY)));
    }

    /// <summary>
    /// The left edge belongs to the picture and the right edge does not: 270 is inside, 810
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(269.9f, 500f, false)]
    [InlineData(270f, 500f, true)]
    [InlineData(809.9f, 500f, true)]
    [InlineData(810f, 500f, false)]
    [InlineData(500f, -0.1f, false)]
    [InlineData(500f, 959.9f, true)]
    public void Contains_tells_the_picture_from_the_letterbox_bars(float windowX, float windowY, bool inside)
    {
        var picture = PictureRect.Fit(1080, 960);

        Assert.Equal(inside, picture.Contains(new Vector2(windowX, windowY)));
    }
}
