namespace Skywright.Engine.Raylib.Tests;

public sealed class DistanceFieldTests
{
    [Fact]
    public void A_square_reads_half_on_its_edge_rising_inside_falling_outside_and_clamped_beyond_the_spread()
    {
        const int Size = 40;
        const float Spread = 8f;
        var coverage = new byte[Size * Size];
        for (int y = 10; y < 30; y++)
        {
            for (int x = 10; x < 30; x++)
                coverage[(y * Size) + x] = 255;
        }

        var field = new byte[Size * Size];
        DistanceField.Build(coverage, Size, Size, Spread, field);

        byte At(int x, int y) => field[(y * Size) + x];

        // Half a pixel either side of the edge between columns 9 and 10.
        Assert.InRange(At(10, 20), 128, 140);
        Assert.InRange(At(9, 20), 115, 127);
        Assert.True(At(12, 20) > At(11, 20) && At(11, 20) > At(10, 20));
        Assert.True(At(7, 20) < At(8, 20) && At(8, 20) < At(9, 20));
        Assert.Equal(255, At(20, 20));
        Assert.Equal(0, At(0, 0));

        // Outside a corner the distance is the diagonal one, not the larger of the two axes.
        Assert.True(At(7, 7) < At(7, 20));
    }
}
