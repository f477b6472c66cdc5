using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;

namespace CloudBench;

/// <summary>
/// A simulated player's child-added stream, read as the bytes come: each event's key is picked out of the text and
/// stamped with the moment its bytes arrived. A player's own handling of an event (the game parses it) is its own
/// cost, not the server's; reading lean keeps a thousand readers in one process from standing in for the server.
/// </summary>
public sealed class LeanStream : IDisposable
{
    private static readonly byte[] KeyMark = "\"key\":\""u8.ToArray();
    private static readonly byte[] SnapshotMark = "event: snapshot_done"u8.ToArray();

    private readonly HttpClient _http;
    private readonly CancellationTokenSource _stop = new();
    private readonly Action<string, long> _onAdded;
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LeanStream(HttpClient http, string token, Action<string, long> onAdded)
    {
        _http = http;
        _onAdded = onAdded;
        Completion = RunAsync(token);
    }

    /// <summary>Done once the stream has pictured what was there and waits for additions.</summary>
    public Task Ready => _ready.Task;

    public Task Completion { get; }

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

    private async Task RunAsync(string token)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "v1/db/PlayersNew/added");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _stop.Token);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"the stream was refused: {(int)response.StatusCode}");
            await using var body = await response.Content.ReadAsStreamAsync(_stop.Token);
            var buffer = new byte[64 * 1024];
            var pending = new List<byte>();
            int read;
            while ((read = await body.ReadAsync(buffer, _stop.Token)) > 0)
            {
                var at = Stopwatch.GetTimestamp();
                pending.AddRange(buffer.AsSpan(0, read));
                Consume(pending, at);
            }
        }
        catch (OperationCanceledException) when (_stop.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            _ready.TrySetException(e);
            throw;
        }
    }

    /// <summary>Hands over each whole event in the bytes so far and keeps the unfinished rest.</summary>
    private void Consume(List<byte> pending, long at)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending);
        var start = 0;
        int end;
        while ((end = span[start..].IndexOf("\n\n"u8)) >= 0)
        {
            var message = span.Slice(start, end);
            if (message.IndexOf(SnapshotMark) >= 0)
                _ready.TrySetResult();
            else if (message.IndexOf(KeyMark) is var k and >= 0)
            {
                var key = message[(k + KeyMark.Length)..];
                _onAdded(Encoding.UTF8.GetString(key[..key.IndexOf((byte)'"')]), at);
            }
            start += end + 2;
        }
        pending.RemoveRange(0, start);
    }
}
