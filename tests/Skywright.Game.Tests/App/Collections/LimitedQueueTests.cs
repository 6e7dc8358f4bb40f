/*
 * Pins two rules of the bounded queue: a full one evicts from its front, and a capacity of zero is
 * refused by the constructor.
 */
using Skywright.Game.App.Collections;

namespace Skywright.Game.Tests.App.Collections;

public sealed class LimitedQueueTests
{
    [Fact]
    public void A_full_queue_drops_its_oldest_item_for_each_new_one()
    {
        var queue = new LimitedQueue<bool>(2);

        // With capacity 2, the third item pushes out the first true.
        queue.Enqueue(true);
        queue.Enqueue(false);
        queue.Enqueue(true);

        Assert.Equal([false, true], queue.GetQueue());
    }

    [Fact]
    public void A_queue_must_keep_at_least_one_item() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new LimitedQueue<int>(0));
}
