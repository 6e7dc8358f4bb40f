/*
 * Checks how render settings turn a quality class into a lighting choice and a far distance, first
 * from defaults and then with explicit settings.
 */
using Skywright.Engine.Graphics;

namespace Skywright.Engine.Tests.Graphics;

public sealed class RenderSettingsTests
{
    /// <summary>
    /// Classes outside 0..3 are clamped: -5 gives the result of 0, and 9 gives that of 3.
    /// </summary>
    [Theory]
    [InlineData(0, true, 18f)]
    [InlineData(1, true, 24f)]
    [InlineData(2, false, 32f)]
    [InlineData(3, false, 40f)]
    [InlineData(-5, true, 18f)]
    [InlineData(9, false, 40f)]
    public void Each_quality_class_picks_its_lighting_and_far_distance(int quality, bool vertexLighting, float farDistance)
    {
        Assert.Equal(new RenderDetail(vertexLighting, farDistance), new RenderSettings().DetailFor(quality));
    }

    [Fact]
    public void A_setting_overrides_what_the_quality_class_picks_and_a_distance_that_is_not_positive_is_ignored()
    {
        var settings = new RenderSettings { VertexLighting = false, FarDetailDistance = 75f };
        Assert.Equal(new RenderDetail(false, 75f), settings.DetailFor(0));

        // The lighting setting still applies here, while the distance of -1 is ignored and class 3
        // supplies its 40.
        settings = new RenderSettings { VertexLighting = true, FarDetailDistance = -1f };
        Assert.Equal(new RenderDetail(true, 40f), settings.DetailFor(3));
    }
}
