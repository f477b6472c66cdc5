using Platform.Services.Analytics;
using Platform.Services.Cloud;

namespace Platform.Services.CloudHttp;

/// <summary>
/// The cloud layer over our own cloud server (<c>--cloud URL</c>): every call goes through <see cref="CloudHttpClient"/>
/// (time-outs, back-off, the account kept in the data folder) and every failure surfaces as a
/// <see cref="ServiceException"/> whose message is the server's or the connection's text. Completions and child-added
/// handlers run on worker threads. While the network condition is off, every call but the dependency check fails.
/// </summary>
public sealed class HttpCloud : ICloud
{
    /// <summary>The file in the data folder that keeps this installation's account on each server.</summary>
    public const string AccountFileName = "cloud-accounts.json";

    private readonly CloudHttpClient _client;
    private readonly NetworkCondition _network;
    private readonly Log _log;
    private readonly CancellationTokenSource _closed = new();

    public HttpCloud(Uri server, string dataFolder, NetworkCondition network, Log log, CloudHttpOptions? options = null)
        : this(new CloudHttpClient(server, new CloudAccountFile(Path.Combine(dataFolder, AccountFileName)), options),
            network, log)
    {
    }

    public HttpCloud(CloudHttpClient client, NetworkCondition network, Log log)
    {
        _client = client;
        _network = network;
        _log = log;
    }

    public Uri Server => _client.Server;

    /// <summary>An address for the network-clock probe: its answer carries the server's "date" header.</summary>
    public Uri TimeProbe => _client.TimeProbe;

    public Task<CloudUser> SignInAnonymouslyAsync(CancellationToken cancellationToken = default) =>
        CallAsync(ct => _client.SignInAsync(ct), cancellationToken);

    public async Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken = default)
    {
        var status = await CallAsync(ct => _client.CheckDependenciesAsync(ct), cancellationToken, needsNetwork: false)
            .ConfigureAwait(false);
        return status switch
        {
            "available" => DependencyStatus.Available,
            "missing" => DependencyStatus.Missing,
            "disabled" => DependencyStatus.Disabled,
            _ => DependencyStatus.Other,
        };
    }

    // the name checks run inside the async methods, so a bad name ends the task faulted, as any other failure does
    public async Task<Uri> GetDownloadUrlAsync(string objectName, CancellationToken cancellationToken = default)
    {
        CloudNames.CheckObjectName(objectName);
        return await CallAsync(ct => _client.GetDownloadAddressAsync(objectName, ct), cancellationToken)
            .ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<CloudChild>> GetChildrenOrderedByAsync(string node, string orderByChild,
        CancellationToken cancellationToken = default)
    {
        CloudNames.CheckKey(node, "node");
        CloudNames.CheckKey(orderByChild, "child name");
        return await CallAsync(ct => _client.ReadOrderedAsync(node, orderByChild, ct), cancellationToken)
            .ConfigureAwait(false);
    }

    public async Task SetChildJsonAsync(string node, string key, string json,
        CancellationToken cancellationToken = default)
    {
        CloudNames.CheckKey(node, "node");
        CloudNames.CheckKey(key);
        await CallAsync(ct => _client.WriteChildAsync(node, key, json, ct), cancellationToken).ConfigureAwait(false);
    }

    public IDisposable SubscribeChildAdded(string node, Action<CloudChild> onAdded)
    {
        CloudNames.CheckKey(node, "node");
        return _client.SubscribeChildAdded(node, child =>
        {
            // children arriving while the game is offline are not shown, as with the other clouds
            if (_network.IsOnline)
                onAdded(child);
        }, problem => _log.Warning($"cloud stream of '{node}': {problem.Error}"));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_network.IsOnline)
            return;
        _ = SendEventAsync(name, parameters);
    }

    public void Dispose()
    {
        _closed.Cancel();
        _client.Dispose();
        _closed.Dispose();
    }

    private async Task SendEventAsync(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        try
        {
            var reply = await _client.SendAnalyticsAsync(name, parameters, _closed.Token).ConfigureAwait(false);
            if (!reply.Ok && reply.Failure != CloudFailure.Cancelled)
                _log.Warning($"cloud analytics '{name}' not sent: {reply.Error}");
        }
        catch (ObjectDisposedException)
        {
            // the cloud was closed while the event was on its way
        }
    }

    private async Task<T> CallAsync<T>(Func<CancellationToken, Task<CloudReply<T>>> call, CancellationToken ct,
        bool needsNetwork = true)
    {
        if (needsNetwork && !_network.IsOnline)
            throw new ServiceException(NetworkCondition.OfflineMessage);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct, _closed.Token);
        var reply = await call(linked.Token).ConfigureAwait(false);
        return reply.Failure switch
        {
            CloudFailure.None => reply.Value!,
            CloudFailure.Cancelled => throw new OperationCanceledException(ct),
            _ => throw new ServiceException(reply.Error) { Forbidden = reply.Status == 403 },
        };
    }
}
