using CloudServer.Store;
using CloudServer.Streaming;

namespace CloudServer.Tests;

public sealed class StreamQueueTests
{
    [Fact]
    public void A_reader_that_falls_behind_is_cut_off_once_and_keeps_what_it_had()
    {
        var dropped = 0;
        var removed = 0;
        var subscription = new Subscription(2, () => dropped++, _ => removed++);
        for (var id = 1; id <= 5; id++)
            subscription.Offer(new AddedChild(id, "k" + id, "{}"));

        Assert.True(subscription.Dropped);
        Assert.Equal((1, 1), (dropped, removed));
        Assert.True(subscription.Reader.TryRead(out var first));
        Assert.True(subscription.Reader.TryRead(out var second));
        Assert.Equal((1L, 2L), (first!.Id, second!.Id));
        Assert.True(subscription.Reader.Completion.IsCompleted);
    }
}
