
/*
 * Sorts a mixed list with DrawItemOrder.Comparison and compares the whole sequence, so each sort
 * key is tested against the others.
 */
namespace Skywright.Engine.Raylib.Tests;

public class DrawItemOrderTests
{
    [Fact]
    public void Sorts_by_render_order_then_opaque_near_to_far_then_blended_far_to_near()
    {
        var items = new List<DrawItem>
        {
            Item(order: 0, blended: true, depth: 5f),
            Item(order: 1, blended: false, depth: 1f),
            Item(order: 0, blended: false, depth: 9f),
            Item(order: 0, blended: true, depth: 20f),
            Item(order: 0, blended: false, depth: 2f),
            Item(order: -1, blended: true, depth: 1f),
        };

        items.Sort(DrawItemOrder.Comparison);

        // Render order outranks blending: the blended item of order -1 comes first. Within order
        // 0, opaque depths run 2, 9 and blended ones 20, 5.
        Assert.Equal(
            [(-1, true, 1f), (0, false, 2f), (0, false, 9f), (0, true, 20f), (0, true, 5f), (1, false, 1f)],
            items.ConvertAll(i => (i.RenderOrder, i.Blended, i.Depth)));
    }

    private static DrawItem Item(int order, bool blended, float depth) => new(null!, 0, order, blended, depth);
}
