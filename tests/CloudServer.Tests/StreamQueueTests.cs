/*
 * Checks, without a server, the two pieces that feed an event stream: Subscription, a bounded
 * queue that ends when its reader lags, and EventBatch, which renders added children as event text
 * after a given id.
 */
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
        // The capacity is 2, so ids 1 and 2 are queued, 3 overflows and runs both callbacks, and 4
        // and 5 must not run them again.
        for (var id = 1; id <= 5; id++)
            subscription.Offer(new EventBatch([new AddedChild(id, "k" + id, "{}")]));

        Assert.True(subscription.Dropped);
        Assert.Equal((1, 1), (dropped, removed));
        Assert.True(subscription.TryRead(out var first));
        Assert.True(subscription.TryRead(out var second));
        Assert.Equal((1L, 2L), (first.LastId, second.LastId));
        Assert.False(subscription.TryRead(out _));
        // Checked after both reads, because a channel completes only once it is closed and
        // drained.
        Assert.True(subscription.Reader.Completion.IsCompleted);
    }

    [Fact]
    public void A_batch_gives_a_stream_only_the_events_it_has_not_had()
    {
        var batch = new EventBatch([new AddedChild(7, "a", "{\"x\":1}"), new AddedChild(8, "b", "{}")]);
        string After(long id) => System.Text.Encoding.UTF8.GetString(batch.After(id).Span);
        Assert.Equal("id: 7\nevent: child_added\ndata: {\"key\":\"a\",\"value\":{\"x\":1}}\n\nid: 8\nevent: child_added\ndata: {\"key\":\"b\",\"value\":{}}\n\n", After(6));
        Assert.Equal("id: 8\nevent: child_added\ndata: {\"key\":\"b\",\"value\":{}}\n\n", After(7));
        Assert.Equal("", After(8));
    }
}
