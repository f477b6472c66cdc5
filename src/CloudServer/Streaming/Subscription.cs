using System.Threading.Channels;

namespace CloudServer.Streaming;

/// <summary>One stream reader's queue of added children, in batches shared with every other reader.</summary>
public sealed class Subscription : IDisposable
{
    private readonly Channel<EventBatch> _queue = Channel.CreateUnbounded<EventBatch>(
        new UnboundedChannelOptions { SingleReader = true });
    private readonly int _capacity;
    private readonly Action _onDropped;
    private readonly Action<Subscription> _remove;
    private const int Open = 0, DroppedState = 1, Closed = 2;
    private int _state;
    private int _queued;

    /// <param name="capacity">Events the reader may have waiting; one more and it is cut off.</param>
    internal Subscription(int capacity, Action onDropped, Action<Subscription> remove)
    {
        _capacity = capacity;
        _onDropped = onDropped;
        _remove = remove;
    }

    /// <summary>Set when the reader fell too far behind and was cut off.</summary>
    public bool Dropped => Volatile.Read(ref _state) == DroppedState;

    public ChannelReader<EventBatch> Reader => _queue.Reader;

    /// <summary>Takes a batch off the queue.</summary>
    public bool TryRead(out EventBatch batch)
    {
        if (!_queue.Reader.TryRead(out batch!))
            return false;
        Interlocked.Add(ref _queued, -batch.Count);
        return true;
    }

    internal void Offer(EventBatch batch)
    {
        if (Volatile.Read(ref _state) != Open)
            return;
        if (Interlocked.Add(ref _queued, batch.Count) <= _capacity && _queue.Writer.TryWrite(batch))
            return;
        if (Interlocked.CompareExchange(ref _state, DroppedState, Open) == Open)
        {
            _queue.Writer.TryComplete();
            _remove(this);
            _onDropped();
        }
    }

    public void Dispose()
    {
        Interlocked.CompareExchange(ref _state, Closed, Open);
        _queue.Writer.TryComplete();
        _remove(this);
    }
}
