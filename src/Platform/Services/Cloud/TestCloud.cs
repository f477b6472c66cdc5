/*
 * Backs the cloud interfaces with dictionaries, so game code can run against contents, failures
 * and delivery threads that a test picks. Task-returning cloud calls are logged by Call and then
 * handed as a body to Faults, which runs it; the test's own setters skip both steps. Child writes
 * from either side meet in Write, which stores the value and passes a new key to the node's
 * subscriptions. Contents, logs and the subscription list are shared between threads and are
 * touched under one gate.
 */
using Platform.Services.Analytics;
using Platform.Services.Faults;
using Platform.Services.Web;
using Platform.Threading;

namespace Platform.Services.Cloud;

/// <summary>
/// An in-memory cloud for tests: contents set by the test, a <see cref="FaultPlan"/> for every call (keyed by
/// <see cref="CloudOperation"/>), a chosen thread for child-added handlers, and a log of the calls in order.
/// Its download addresses are the embedded responder's, so a web layer over it reads its objects.
/// </summary>
public sealed class TestCloud : ICloud, IObjectSource
{
    /// <summary>
    /// Has to be a re-entrant lock: SubscribeChildAdded holds it while Children takes it again, and
    /// an Inline handler runs on the thread that already holds it.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, SortedDictionary<string, string>> _nodes = new();
    private readonly Dictionary<string, byte[]> _objects = new();
    private readonly List<string> _calls = new();
    private readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> _events = new();
    private readonly List<Subscription> _subscriptions = new();
    /// <summary>
    /// Entries have the form "node/key", the same text SetChildJsonAsync builds for its check. They
    /// are only ever added, so a key stays refused for the life of this object.
    /// </summary>
    private readonly HashSet<string> _othersKeys = new(StringComparer.Ordinal);
    private readonly MainThreadDispatcher _main;
    private readonly Log _log;

    /// <summary>
    /// The same network object goes to Faults and to Network, so calls and subscriptions see one
    /// condition. HandlerThread starts equal to the plan's thread but can be changed later on its
    /// own.
    /// </summary>
    public TestCloud(MainThreadDispatcher main, NetworkCondition network, Log log, CallbackThread thread = CallbackThread.Worker)
    {
        _main = main;
        _log = log;
        Network = network;
        Faults = new FaultPlan(main, network, thread);
        HandlerThread = thread;
    }

    public NetworkCondition Network { get; }
    public FaultPlan Faults { get; }

    /// <summary>Where child-added handlers run.</summary>
    public CallbackThread HandlerThread { get; set; }

    public CloudUser User { get; set; } = new("test-user", "");
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    /// <summary>The calls so far, e.g. "GetChildren PlayersNew by RatingValue", "SetChild PlayersNew/Player_0".</summary>
    public IReadOnlyList<string> Calls
    {
        // Copies under the gate, so a test can enumerate the result while other threads go on
        // logging.
        get { lock (_gate) return _calls.ToList(); }
    }

    public IReadOnlyList<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events
    {
        get { lock (_gate) return _events.ToList(); }
    }

    public void SetObject(string name, byte[] bytes)
    {
        lock (_gate)
            _objects[name] = bytes;
    }

    /// <summary>Writes a child as another client would: subscribers hear of a new key.</summary>
    public void SetChild(string node, string key, string json) => Write(node, key, json);

    /// <summary>Writes a child as another player who owns its key: this player's writes to it are refused as forbidden.</summary>
    public void SetOthersChild(string node, string key, string json)
    {
        // The key is marked before the child is written, so there is no moment when the child is
        // visible but this player could still overwrite it.
        lock (_gate)
            _othersKeys.Add($"{node}/{key}");
        Write(node, key, json);
    }

    /// <summary>The node's children in key order.</summary>
    public IReadOnlyList<CloudChild> Children(string node)
    {
        // The order comes from the ordinal SortedDictionary made in Write. The list is a snapshot,
        // and an unknown node gives an empty one.
        lock (_gate)
            return _nodes.TryGetValue(node, out var children) ? children.Select(c => new CloudChild(c.Key, c.Value)).ToList() : [];
    }

    public Task<CloudUser> SignInAnonymouslyAsync(CancellationToken cancellationToken = default) =>
        Call(CloudOperation.SignIn, "", () => User);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken = default) =>
        Call(CloudOperation.CheckDependencies, "", () => Dependencies, needsNetwork: false);

    public Task<Uri> GetDownloadUrlAsync(string objectName, CancellationToken cancellationToken = default) =>
        Call(CloudOperation.GetDownloadUrl, objectName, () =>
        {
            // The check sits inside the body, so a bad name fails when the plan runs the body,
            // after the call has been logged.
            CloudNames.CheckObjectName(objectName);
            lock (_gate)
                return _objects.ContainsKey(objectName)
                    ? EmbeddedResponder.ObjectAddress(objectName)
                    : throw new ServiceException($"no object named '{objectName}'");
        });

    public Task<IReadOnlyList<CloudChild>> GetChildrenOrderedByAsync(string node, string orderByChild, CancellationToken cancellationToken = default) =>
        Call(CloudOperation.GetChildren, $"{node} by {orderByChild}", () =>
        {
            CloudNames.CheckKey(node, "node");
            return ChildOrder.Sort(Children(node), orderByChild);
        });

    public Task SetChildJsonAsync(string node, string key, string json, CancellationToken cancellationToken = default) =>
        Call(CloudOperation.SetChild, $"{node}/{key}", () =>
        {
            lock (_gate)
                if (_othersKeys.Contains($"{node}/{key}"))
                    throw new ServiceException($"'{key}' belongs to another player") { Forbidden = true };
            Write(node, key, json);
            // The value only satisfies Call's type parameter; callers see a plain Task.
            return true;
        });

    public IDisposable SubscribeChildAdded(string node, Action<CloudChild> onAdded)
    {
        Log(CloudOperation.SubscribeChildAdded, node);
        var subscription = new Subscription(this, node, onAdded);
        // Registering and handing over the existing children form one step under the gate. A
        // concurrent Write therefore lands either before it, and its child is among the existing
        // ones, or after it, and Write delivers the child itself; no child is missed or doubled.
        // Offline, the existing children are skipped but the subscription is still registered.
        lock (_gate)
        {
            _subscriptions.Add(subscription);
            if (Network.IsOnline)
                foreach (var child in Children(node))
                    subscription.Deliver(child);
        }
        return subscription;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        Log(CloudOperation.LogEvent, name);
        lock (_gate)
            _events.Add((name, parameters));
    }

    /// <summary>
    /// Reads straight from the store, without a log entry or the fault plan; an unknown name gives
    /// null. The array is the very one passed to SetObject, not a copy.
    /// </summary>
    Task<byte[]?> IObjectSource.ReadObjectAsync(string name, CancellationToken cancellationToken)
    {
        lock (_gate)
            return Task.FromResult(_objects.GetValueOrDefault(name));
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// Logs before running, so a call that the plan or the body makes fail still shows in Calls.
    /// </summary>
    private Task<T> Call<T>(string operation, string detail, Func<T> body, bool needsNetwork = true)
    {
        Log(operation, detail);
        return Faults.Run(operation, body, needsNetwork);
    }

    private void Log(string operation, string detail)
    {
        lock (_gate)
            _calls.Add(detail.Length == 0 ? operation : $"{operation} {detail}");
    }

    private void Write(string node, string key, string json)
    {
        CloudNames.CheckKey(node, "node");
        CloudNames.CheckKey(key);
        lock (_gate)
        {
            if (!_nodes.TryGetValue(node, out var children))
                _nodes[node] = children = new SortedDictionary<string, string>(StringComparer.Ordinal);
            // Has to be worked out before the assignment below, which makes the key present.
            // Writing Player_0 twice delivers it the first time and only replaces its JSON the
            // second.
            var added = !children.ContainsKey(key);
            children[key] = json;
            // Delivering while the gate is held keeps deliveries in the order of the writes.
            if (added)
                foreach (var s in _subscriptions.Where(s => s.Node == node))
                    s.Deliver(new CloudChild(key, json));
        }
    }

    private sealed class Subscription(TestCloud cloud, string node, Action<CloudChild> handler) : IDisposable
    {
        private readonly SerialQueue _worker = new(cloud._log, $"child-added handler of '{node}'");
        /// <summary>
        /// Volatile because Dispose may set it on one thread while Run reads it on another.
        /// </summary>
        private volatile bool _disposed;

        public string Node { get; } = node;

        public void Deliver(CloudChild child)
        {
            // Looks at the flag when it runs, not when it is posted, so a delivery still waiting
            // at Dispose is dropped.
            void Run()
            {
                if (!_disposed)
                    handler(child);
            }
            // The setting is read for each delivery, so changing HandlerThread also affects
            // subscriptions that already exist.
            switch (cloud.HandlerThread)
            {
                case CallbackThread.Inline:
                    Run();
                    break;
                case CallbackThread.Main:
                    cloud._main.Post(Run);
                    break;
                default:
                    _worker.Enqueue(Run);
                    break;
            }
        }

        public void Dispose()
        {
            // Set before waiting for the gate, so pending deliveries stop at once even if another
            // thread holds it. A handler already running is not waited for, and a second Dispose
            // changes nothing.
            _disposed = true;
            lock (cloud._gate)
                cloud._subscriptions.Remove(this);
        }
    }
}
