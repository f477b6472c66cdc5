using System.Threading.Channels;
using CloudServer.Store;

namespace CloudServer.Streaming;

/// <summary>One stream reader's queue of added children.</summary>
public sealed class Subscription : IDisposable
{
    private readonly Channel<AddedChild> _queue;
    private readonly Action _onDropped;
    private readonly Action<Subscription> _remove;
    private const int Open = 0, DroppedState = 1, Closed = 2;
    private int _state;

    internal Subscription(int capacity, Action onDropped, Action<Subscription> remove)
    {
        _queue = Channel.CreateBounded<AddedChild>(new BoundedChannelOptions(capacity)
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
        _onDropped = onDropped;
        _remove = remove;
    }

    public ChannelReader<AddedChild> Reader => _queue.Reader;

    /// <summary>Set when the reader fell too far behind and was cut off.</summary>
    public bool Dropped => Volatile.Read(ref _state) == DroppedState;

    internal void Offer(AddedChild child)
    {
        if (Volatile.Read(ref _state) != Open || _queue.Writer.TryWrite(child))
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
