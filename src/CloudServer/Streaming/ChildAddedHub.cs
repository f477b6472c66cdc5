using System.Collections.Concurrent;
using System.Diagnostics;
using CloudServer.Records;
using CloudServer.Store;

namespace CloudServer.Streaming;

/// <summary>
/// Fans child additions out to the open streams of this server. The store is the truth: one feed per node re-reads
/// it whenever the store signals an addition (from this server or, on PostgreSQL, another) and on a slow safety poll,
/// and hands each new child to every subscriber's bounded queue. A subscriber whose queue is full is dropped; its
/// client reconnects and catches up from the store by event id, so a slow reader never holds the others back.
/// </summary>
public sealed class ChildAddedHub : IAsyncDisposable
{
    private readonly ICloudStore _store;
    private readonly CloudLimits _limits;
    private readonly ILogger _log;
    private readonly ConcurrentDictionary<string, NodeFeed> _feeds = new(StringComparer.Ordinal);
    private readonly Timer _safetyPoll;
    private readonly Timer _heartbeat;

    public ChildAddedHub(ICloudStore store, CloudLimits limits, ILogger<ChildAddedHub> log)
    {
        _store = store;
        _limits = limits;
        _log = log;
        foreach (var schema in CloudNodes.All)
            _feeds[schema.Node] = new NodeFeed(this, schema.Node);
        _store.ChildrenAdded += OnChildrenAdded;
        _safetyPoll = new Timer(_ => OnChildrenAdded(null), null, limits.FeedSafetyPoll, limits.FeedSafetyPoll);
        // one timer for every stream: a stream that just had events gets a needless comment now and then, and none
        // needs a timer of its own
        _heartbeat = new Timer(_ =>
        {
            foreach (var feed in _feeds.Values)
                feed.Broadcast(EventBatch.Ping);
        }, null, limits.StreamHeartbeat, limits.StreamHeartbeat);
    }

    /// <summary>Registers a stream reader; from this moment on it receives every child added to the node.</summary>
    public async Task<Subscription> SubscribeAsync(string node, Action onDropped, CancellationToken ct)
    {
        var feed = _feeds[node];
        await feed.PrimeAsync(ct);
        return feed.Add(onDropped);
    }

    public async ValueTask DisposeAsync()
    {
        _store.ChildrenAdded -= OnChildrenAdded;
        await _safetyPoll.DisposeAsync();
        await _heartbeat.DisposeAsync();
    }

    private void OnChildrenAdded(string? node)
    {
        if (node is null)
        {
            foreach (var feed in _feeds.Values)
                feed.Signal();
        }
        else if (_feeds.TryGetValue(node, out var feed))
        {
            feed.Signal();
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "a semaphore whose wait handle is never asked for holds nothing to release")]
    private sealed class NodeFeed(ChildAddedHub hub, string node)
    {
        private readonly SemaphoreSlim _priming = new(1, 1);
        private readonly Lock _lock = new();
        private readonly List<Subscription> _subscribers = [];
        private volatile bool _primed;
        private long _high;
        private long _nextRound;
        private int _requests;

        public async Task PrimeAsync(CancellationToken ct)
        {
            if (_primed)
                return;
            await _priming.WaitAsync(ct);
            try
            {
                if (_primed)
                    return;
                _high = await hub._store.LastAddedIdAsync(node, ct);
                _primed = true;
            }
            finally
            {
                _priming.Release();
            }
            // an addition signalled while priming ran may have been skipped
            Signal();
        }

        public Subscription Add(Action onDropped)
        {
            var subscription = new Subscription(hub._limits.StreamQueueLength, onDropped, Remove);
            lock (_lock)
                _subscribers.Add(subscription);
            return subscription;
        }

        /// <summary>Coalesces signals: one pump at a time, run again if signalled meanwhile.</summary>
        public void Signal()
        {
            if (_primed && Interlocked.Increment(ref _requests) == 1)
                _ = Task.Run(PumpAsync);
        }

        public void Broadcast(EventBatch events)
        {
            foreach (var target in Targets())
                target.Offer(events);
        }

        /// <summary>
        /// Offers a batch a step of streams at a time, letting other work in between: each offer wakes a stream's
        /// send, and a thousand of them queued at once would hold every write behind them.
        /// </summary>
        private async Task BroadcastInStepsAsync(EventBatch events)
        {
            var targets = Targets();
            for (var i = 0; i < targets.Length; i++)
            {
                if (i > 0 && i % hub._limits.FanOutStep == 0)
                    await Task.Yield();
                targets[i].Offer(events);
            }
        }

        private Subscription[] Targets()
        {
            lock (_lock)
                return [.. _subscribers];
        }

        private void Remove(Subscription subscription)
        {
            lock (_lock)
                _subscribers.Remove(subscription);
        }

        private async Task PumpAsync()
        {
            int seen;
            do
            {
                // at most one round a fan-out interval: under a burst of additions every stream gets them in a few
                // large writes instead of one small write per commit; a lone addition goes out at once
                var wait = _nextRound - Stopwatch.GetTimestamp();
                if (wait > 0)
                    await Task.Delay(TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                _nextRound = Stopwatch.GetTimestamp() + (long)(hub._limits.FanOutInterval.TotalSeconds * Stopwatch.Frequency);
                seen = Volatile.Read(ref _requests);
                try
                {
                    IReadOnlyList<AddedChild> batch;
                    do
                    {
                        batch = await hub._store.ReadAddedAfterAsync(node, _high, hub._limits.StreamBatch,
                            CancellationToken.None);
                        if (batch.Count == 0)
                            break;
                        // encoded once, written by every stream as it is
                        var events = new EventBatch(batch);
                        await BroadcastInStepsAsync(events);
                        _high = events.LastId;
                    } while (batch.Count == hub._limits.StreamBatch);
                }
                catch (StoreUnavailableException)
                {
                    // the outage is logged once by the store's health; the safety poll tries again
                }
                catch (Exception e)
                {
                    // the next signal or the safety poll tries again
                    hub._log.LogWarning("Could not read new children of {Node}: {Message}", node, e.Message);
                }
            } while (Interlocked.Add(ref _requests, -seen) != 0);
        }
    }
}
