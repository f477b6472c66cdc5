using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Platform.Services.Cloud;

namespace Platform.Services.CloudHttp;

/// <summary>
/// A child-added stream that keeps itself open: it reads the server-sent events of a node, hands each added child to
/// its handler on a worker thread, and after any drop (a broken connection, a server restart, a silent line) it
/// reconnects with back-off, sending the last delivered event id so that nothing is missed and nothing repeated.
/// A refusal that retrying cannot mend (the node is unknown, the call is not allowed) ends it. The first connection's
/// picture of the children already there carries no event ids; should it break off, the next connection sends the
/// picture again and the children already handed over are skipped.
/// </summary>
public sealed class ChildAddedSubscription : IDisposable
{
    private readonly CloudHttpClient _client;
    private readonly string _node;
    private readonly Action<CloudChild> _onAdded;
    private readonly Action<CloudReply<bool>>? _onProblem;
    private readonly CancellationTokenSource _stop = new();
    private readonly HashSet<string> _pictured = new(StringComparer.Ordinal);
    private string? _lastEventId;
    private int _connections;
    private bool _connected;

    internal ChildAddedSubscription(CloudHttpClient client, string node, Action<CloudChild> onAdded,
        Action<CloudReply<bool>>? onProblem)
    {
        _client = client;
        _node = node;
        _onAdded = onAdded;
        _onProblem = onProblem;
        Completion = Task.Run(RunAsync);
    }

    /// <summary>Ends when the subscription is disposed or refused for good.</summary>
    public Task Completion { get; }

    /// <summary>The id of the last event handed to the handler.</summary>
    public string? LastEventId => Volatile.Read(ref _lastEventId);

    /// <summary>Connections opened so far (the first plus every reconnection).</summary>
    public int Connections => Volatile.Read(ref _connections);

    public bool IsConnected => Volatile.Read(ref _connected);

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            Completion.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }

    private async Task RunAsync()
    {
        var ct = _stop.Token;
        var failures = 0;
        while (!ct.IsCancellationRequested)
        {
            try
            {
                if (await ReadOneConnectionAsync(ct) is { } refusal)
                {
                    Report(refusal);
                    if (!IsWorthRetrying(refusal.Status))
                        return;
                    failures++;
                }
                else
                {
                    failures = 0;
                    Report(CloudReply<bool>.Failed(CloudFailure.Connection, "The cloud stream ended; reconnecting."));
                }
            }
            catch (OperationCanceledException) when (ct.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or SocketException
                                          or OperationCanceledException)
            {
                failures++;
                Report(CloudReply<bool>.Failed(CloudFailure.Connection, "The cloud stream dropped: " + e.Message));
            }
            finally
            {
                Volatile.Write(ref _connected, false);
            }
            try
            {
                await Task.Delay(_client.Backoff(failures), ct);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>Reads one connection to its end; a refusal comes back as a failed reply.</summary>
    private async Task<CloudReply<bool>?> ReadOneConnectionAsync(CancellationToken ct)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"v1/db/{Uri.EscapeDataString(_node)}/added");
        _client.Authorize(request);
        request.Headers.Accept.ParseAdd("text/event-stream");
        if (LastEventId is { } last)
            request.Headers.TryAddWithoutValidation("Last-Event-ID", last);

        using var idle = CancellationTokenSource.CreateLinkedTokenSource(ct);
        idle.CancelAfter(_client.Options.RequestTimeout);
        using var response = await _client.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, idle.Token);
        if (!response.IsSuccessStatusCode)
        {
            var body = await response.Content.ReadAsByteArrayAsync(idle.Token);
            return CloudReply<bool>.Failed(CloudFailure.Refused, CloudHttpClient.ErrorText(body, response),
                (int)response.StatusCode);
        }

        Interlocked.Increment(ref _connections);
        Volatile.Write(ref _connected, true);
        await using var stream = await response.Content.ReadAsStreamAsync(idle.Token);
        using var reader = new StreamReader(stream);
        var parser = new ServerSentEventParser();
        while (true)
        {
            // the server's heartbeat keeps a healthy stream from ever going this long without a line
            idle.CancelAfter(_client.Options.StreamIdleTimeout);
            var line = await reader.ReadLineAsync(idle.Token);
            if (line is null)
                return null;
            switch (parser.Feed(line))
            {
                case { Type: "child_added" } added:
                    Deliver(added);
                    break;
                case { Type: "snapshot_done" } done:
                    Volatile.Write(ref _lastEventId, done.Id);
                    _pictured.Clear();
                    break;
            }
        }
    }

    private void Deliver(ServerSentEvent added)
    {
        CloudChild child;
        try
        {
            using var document = JsonDocument.Parse(added.Data);
            child = new CloudChild(CloudHttpClient.Text(document.RootElement, "key"),
                document.RootElement.GetProperty("value").GetRawText());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Report(CloudReply<bool>.Failed(CloudFailure.BadAnswer, "A cloud event could not be read."));
            Advance(added.Id);
            return;
        }
        // a picture sent again after a break: hand over only what the first one did not reach
        if (added.Id is null && !_pictured.Add(child.Key))
            return;
        try
        {
            _onAdded(child);
        }
        catch (Exception e)
        {
            Report(CloudReply<bool>.Failed(CloudFailure.BadAnswer, "The child-added handler failed: " + e.Message));
        }
        Advance(added.Id);
    }

    private void Advance(string? id)
    {
        if (id is not null)
            Volatile.Write(ref _lastEventId, id);
    }

    private void Report(CloudReply<bool> problem)
    {
        try
        {
            _onProblem?.Invoke(problem);
        }
        catch (Exception)
        {
            // a failing problem handler must not end the stream
        }
    }

    private static bool IsWorthRetrying(int status) =>
        status is (int)HttpStatusCode.TooManyRequests or (int)HttpStatusCode.Unauthorized or >= 500;
}
