using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Platform.Services.Analytics;
using Platform.Services.Web;
using Platform.Storage;
using Platform.Threading;

namespace Platform.Services.Cloud;

/// <summary>
/// The desktop's cloud: one SQLite file in the data folder holds the database and the stored objects, seeded on first
/// use with the files the caller gives. Every call runs on the cloud's own worker thread (the one writer) and completes
/// there, as a hosted backend's answers would; child-added handlers run on thread-pool threads, in order. Download
/// addresses are read through the web layer's <see cref="EmbeddedResponder"/>.
/// </summary>
public sealed class EmbeddedCloud : ICloud, IObjectSource
{
    public const string FileName = "cloud.db";
    public const int MaxObjectBytes = 16 * 1024 * 1024;

    private readonly BlockingCollection<Action> _jobs = new();
    private readonly List<Subscription> _subscriptions = new();
    private readonly NetworkCondition _network;
    private readonly Log _log;
    private readonly ICloudAnalytics? _analytics;
    private readonly Thread _worker;
    private CloudStore? _store;

    /// <param name="databasePath">The SQLite file (usually <see cref="FileName"/> in the data folder).</param>
    /// <param name="seedFiles">Stored under their file names the first time the file is created.</param>
    /// <param name="analytics">Where the cloud analytics channel writes; null drops its events.</param>
    public EmbeddedCloud(string databasePath, NetworkCondition network, Log log, IEnumerable<string>? seedFiles = null, ICloudAnalytics? analytics = null)
    {
        _network = network;
        _log = log;
        _analytics = analytics;
        _worker = new Thread(Work) { IsBackground = true, Name = "embedded cloud" };
        _worker.Start();
        var seeds = seedFiles?.ToList() ?? [];
        Ready = Submit(store =>
        {
            if (!store.IsSeeded)
                store.PutObjects(ReadFiles(seeds), markSeeded: true);
            return true;
        }, needsNetwork: false, path: databasePath);
    }

    /// <summary>Ends when the file is open and seeded; faults when it cannot be opened.</summary>
    public Task Ready { get; }

    public Task<CloudUser> SignInAnonymouslyAsync(CancellationToken cancellationToken = default) =>
        Submit(store => new CloudUser(store.UserId(), ""), cancellationToken: cancellationToken);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken = default) =>
        Submit(_ => DependencyStatus.Available, needsNetwork: false, cancellationToken: cancellationToken);

    public Task<Uri> GetDownloadUrlAsync(string objectName, CancellationToken cancellationToken = default) =>
        Submit(store =>
        {
            CloudNames.CheckObjectName(objectName);
            return store.HasObject(objectName)
                ? EmbeddedResponder.ObjectAddress(objectName)
                : throw new ServiceException($"no object named '{objectName}'");
        }, cancellationToken: cancellationToken);

    public Task<IReadOnlyList<CloudChild>> GetChildrenOrderedByAsync(string node, string orderByChild, CancellationToken cancellationToken = default) =>
        Submit(store =>
        {
            CloudNames.CheckKey(node, "node");
            CloudNames.CheckKey(orderByChild, "child name");
            return ChildOrder.Sort(store.ReadChildren(node), orderByChild);
        }, cancellationToken: cancellationToken);

    public Task SetChildJsonAsync(string node, string key, string json, CancellationToken cancellationToken = default) =>
        Submit(store =>
        {
            CloudNames.CheckKey(node, "node");
            CloudNames.CheckKey(key);
            _subscriptions.RemoveAll(s => s.IsDisposed);
            if (store.WriteChild(node, key, json))
                foreach (var s in _subscriptions.Where(s => s.Node == node))
                    s.Deliver(new CloudChild(key, json));
            return true;
        }, cancellationToken: cancellationToken);

    public IDisposable SubscribeChildAdded(string node, Action<CloudChild> onAdded)
    {
        var subscription = new Subscription(node, onAdded, new SerialQueue(_log, $"child-added handler of '{node}'"));
        // read and register in one job on the writer's thread, so no write falls between the two
        Submit(store =>
        {
            CloudNames.CheckKey(node, "node");
            if (_network.IsOnline)
                foreach (var child in store.ReadChildren(node))
                    subscription.Deliver(child);
            _subscriptions.Add(subscription);
            return true;
        }, needsNetwork: false).ContinueWith(t => _log.Warning($"child-added on '{node}': {t.FailureText()}"),
            TaskContinuationOptions.OnlyOnFaulted);
        return subscription;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => _analytics?.LogEvent(name, parameters);

    /// <summary>Stores the files under their names, replacing objects of those names (publishing a level update).</summary>
    public Task PublishFilesAsync(IEnumerable<string> paths)
    {
        var list = paths.ToList();
        return Submit(store =>
        {
            store.PutObjects(ReadFiles(list), markSeeded: false);
            return true;
        }, needsNetwork: false);
    }

    Task<byte[]?> IObjectSource.ReadObjectAsync(string name, CancellationToken cancellationToken) =>
        Submit(store => store.ReadObject(name), needsNetwork: false, cancellationToken: cancellationToken);

    public void Dispose()
    {
        if (_jobs.IsAddingCompleted)
            return;
        _jobs.CompleteAdding();
        if (Thread.CurrentThread != _worker)
            _worker.Join();
    }

    private Task<T> Submit<T>(Func<CloudStore, T> job, bool needsNetwork = true, string? path = null, CancellationToken cancellationToken = default)
    {
        var source = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (needsNetwork && !_network.IsOnline)
        {
            source.SetException(new ServiceException(NetworkCondition.OfflineMessage));
            return source.Task;
        }
        void Run()
        {
            if (cancellationToken.IsCancellationRequested)
            {
                source.TrySetCanceled(cancellationToken);
                return;
            }
            try
            {
                if (path != null)
                    _store = OpenStore(path);
                source.TrySetResult(job(_store ?? throw new ServiceException("the cloud file is not open")));
            }
            catch (Exception e)
            {
                source.TrySetException(e is ServiceException ? e : new ServiceException($"cloud store: {e.Message}"));
            }
        }
        try
        {
            _jobs.Add(Run, CancellationToken.None);
        }
        catch (InvalidOperationException)
        {
            source.TrySetException(new ServiceException("the cloud is closed"));
        }
        return source.Task;
    }

    /// <summary>
    /// Opens the file. Only content that is not a database is kept aside and a fresh one started, so the cloud is not
    /// dead for ever; a fault of the moment (a full disk, a permission, a failing disk) leaves every file as it is and
    /// the cloud unavailable for this run. A symbolic link at any of the database's names is never opened.
    /// </summary>
    private CloudStore OpenStore(string path)
    {
        if (StoreFiles(path).FirstOrDefault(FileLayer.IsLink) is { } link)
        {
            Console.Error.WriteLine($"{link} is a symbolic link; the embedded cloud does not open it and is unavailable this run");
            throw new ServiceException($"the cloud file {link} is a symbolic link");
        }
        try
        {
            return new CloudStore(path);
        }
        catch (SqliteException e) when (CloudStore.IsNotADatabase(e))
        {
            var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            _log.Warning($"embedded cloud: {path} is not a database ({e.Message}); kept as {aside}, starting a new one");
            SqliteConnection.ClearAllPools();
            foreach (var file in StoreFiles(path).Where(File.Exists))
                File.Move(file, aside + file[path.Length..], overwrite: true);
            return new CloudStore(path);
        }
        catch (SqliteException e)
        {
            _log.Warning($"embedded cloud: {path} cannot be opened for now ({e.Message}); it is left as it is and the cloud is unavailable this run");
            throw new ServiceException($"the cloud file cannot be opened for now: {e.Message}");
        }
    }

    // the database and the files SQLite keeps beside it
    private static string[] StoreFiles(string path) => [path, path + "-wal", path + "-shm", path + "-journal"];

    private void Work()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
            job();
        _store?.Dispose();
        _store = null;
    }

    private List<(string, byte[])> ReadFiles(IEnumerable<string> paths)
    {
        var files = new List<(string, byte[])>();
        foreach (var path in paths)
        {
            if (BoundedFile.TryReadAllBytes(path, MaxObjectBytes) is { } bytes)
                files.Add((Path.GetFileName(path), bytes));
            else
                _log.Warning($"embedded cloud: could not read {path} (missing, unreadable or over {MaxObjectBytes} bytes)");
        }
        return files;
    }

    private sealed class Subscription(string node, Action<CloudChild> handler, SerialQueue queue) : IDisposable
    {
        private volatile bool _disposed;

        public string Node { get; } = node;
        public bool IsDisposed => _disposed;

        public void Deliver(CloudChild child) => queue.Enqueue(() =>
        {
            if (!_disposed)
                handler(child);
        });

        public void Dispose() => _disposed = true;
    }
}
