/*
 * Checks the drawing operations on images by painting small canvases and reading single pixels
 * back. Pixels is a row-by-row array indexed as y * width + x, while GetPixel takes x and y.
 * Several expected values depend on a pixel's centre lying half a unit in from its corner.
 */
using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class ImagePainterTests
{
    [Fact]
    public void Gradients_run_from_the_first_to_the_last_row_or_column()
    {
        var image = new Image(3, 5);

        image.FillVerticalGradient(Color.Black, Color.White);
        Assert.Equal(new Rgba32(0, 0, 0, 255), image.Pixels[0]);
        // Row 2 of 0 to 4 is halfway, and half of 255 is 127.5, which rounds to 128.
        Assert.Equal(new Rgba32(128, 128, 128, 255), image.Pixels[2 * 3 + 1]);
        Assert.Equal(new Rgba32(255, 255, 255, 255), image.Pixels[^1]);

        image.FillHorizontalGradient(Color.Red, Color.Blue);
        Assert.Equal(Color.Red, image.GetPixel(0, 4));
        Assert.Equal(Color.Blue, image.GetPixel(2, 4));
    }

    [Fact]
    public void Checker_and_stripes_alternate_by_cell()
    {
        var image = new Image(8, 8);

        image.FillChecker(2, Color.White, Color.Black);
        // A cell is white when its column and row numbers add up to an even number: pixel (3, 3)
        // lies in cell (1, 1), pixel (2, 1) in cell (1, 0).
        Assert.Equal(Color.White, image.GetPixel(1, 1));
        Assert.Equal(Color.Black, image.GetPixel(2, 1));
        Assert.Equal(Color.Black, image.GetPixel(1, 3));
        Assert.Equal(Color.White, image.GetPixel(3, 3));

        image.FillVerticalStripes(3, Color.Red, Color.Green);
        Assert.Equal(Color.Red, image.GetPixel(2, 7));
        Assert.Equal(Color.Green, image.GetPixel(3, 0));

        image.FillHorizontalStripes(4, Color.Red, Color.Green);
        Assert.Equal(Color.Red, image.GetPixel(7, 3));
        Assert.Equal(Color.Green, image.GetPixel(0, 4));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Noise_is_decided_by_the_seed_and_stays_between_its_colours(int cellSize)
    {
        // Builds a new image and a new Random on each call, so only the seed can make two results
        // differ.
        Rgba32[] Paint(int seed)
        {
            var image = new Image(16, 16);
            image.FillNoise(new Random(seed), new Color(0.2f, 0.2f, 0.2f), new Color(0.6f, 0.6f, 0.6f), cellSize);
            return image.Pixels.ToArray();
        }

        var first = Paint(7);

        Assert.Equal(first, Paint(7));
        Assert.NotEqual(first, Paint(8));
        // The end colours 0.2 and 0.6 are 51 and 153 in bytes.
        Assert.All(first, p => Assert.InRange(p.R, 51, 153));
        // More than 8 distinct values rules out a flat fill or one that uses just the two end
        // colours.
        Assert.True(first.Distinct().Count() > 8);
    }

    [Fact]
    public void Circle_is_solid_inside_soft_at_the_edge_and_absent_outside()
    {
        var image = new Image(16, 16);
        image.Fill(Color.Blue);

        image.PaintCircle(new Vector2(8f, 8f), 4f, Color.Red);

        Assert.Equal(Color.Red, image.GetPixel(8, 8));
        Assert.Equal(Color.Blue, image.GetPixel(1, 1));
        var edge = image.GetPixel(11, 5); // centre (11.5, 5.5) lies just outside the radius.
        // The pixel centre is about 4.3 from the circle's centre against a radius of 4, so it is
        // partly covered. Alpha stays 1 because the blue below is opaque.
        Assert.InRange(edge.R, 0.05f, 0.95f);
        Assert.Equal(1f, edge.A);
    }

    [Fact]
    public void Rounded_rectangle_leaves_its_corners_open()
    {
        var image = new Image(20, 20);

        // Covers X from 2 to 18 and Y from 2 to 12, so row 11 is the last one painted and row 12
        // stays clear.
        image.PaintRoundedRect(2f, 2f, 16f, 10f, 4f, Color.White);

        Assert.Equal(Color.Clear, image.GetPixel(2, 2));
        Assert.Equal(Color.White, image.GetPixel(10, 2));
        Assert.Equal(Color.White, image.GetPixel(2, 7));
        Assert.Equal(Color.White, image.GetPixel(10, 7));
        Assert.Equal(Color.Clear, image.GetPixel(10, 12));
    }

    [Fact]
    public void Radial_gradient_fades_from_the_centre_to_the_radius()
    {
        var image = new Image(11, 11);

        image.FillRadialGradient(new Vector2(5.5f, 5.5f), 5f, Color.White, Color.White.WithAlpha(0f));

        Assert.Equal(255, image.Pixels[5 * 11 + 5].A);
        // This pixel's centre is 3 of the 5 units out, where a linear fade leaves 0.4 of 255, or
        // 102.
        Assert.InRange(image.Pixels[5 * 11 + 8].A, 100, 160);
        Assert.Equal(0, image.Pixels[0].A);
    }

    [Fact]
    public void Rectangles_are_clipped_to_the_image()
    {
        var image = new Image(4, 4);

        // Asks for columns -2 to 1 and rows 2 to 11, of which columns 0 to 1 and rows 2 to 3 lie
        // on the image.
        image.FillRect(-2, 2, 4, 10, Color.Red);

        Assert.Equal(Color.Red, image.GetPixel(0, 3));
        Assert.Equal(Color.Red, image.GetPixel(1, 2));
        Assert.Equal(Color.Clear, image.GetPixel(2, 2));
        Assert.Equal(Color.Clear, image.GetPixel(0, 1));
    }

    [Fact]
    public void Blending_half_alpha_over_opaque_mixes_evenly()
    {
        var image = new Image(1, 1);
        image.Fill(Color.Black);

        image.BlendPixel(0, 0, Color.White, 0.5f);

        Assert.Equal(new Rgba32(128, 128, 128, 255), image.Pixels[0]);
    }
}
