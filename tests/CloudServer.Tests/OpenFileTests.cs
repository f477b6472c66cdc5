/*
 * Runs the server as a process of its own under a low open-file limit and overloads it from
 * several loopback addresses. One test opens far more event streams than the limit allows, the
 * other floods the server with silent connections. Both first look in the server's output for the
 * ceilings it worked out, then count what it really admits, and finally sign in a new player from
 * an unused address to show that it still serves. Clients and sockets are kept in concurrent bags,
 * which hold the load in place until it is released.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text.Json;
using CloudBench;
using Platform.Services.CloudHttp;

namespace CloudServer.Tests;

public sealed class OpenFileTests
{
    private const int Attempts = 1200;
    /// <summary>
    /// 1200 attempts over 6 addresses make 200 streams an address. Dividing by 4 again gives 50
    /// accounts an address, so each account opens four streams.
    /// </summary>
    private const int Addresses = 6;

    [LinuxFact]
    public async Task With_1200_streams_attempted_under_1024_open_files_a_new_player_signs_in_and_reads_the_board()
    {
        var folder = Directory.CreateTempSubdirectory("cloud-files-").FullName;
        // Holds the clients and responses open while the test counts. Disposing one early would
        // end its stream and free a place for another attempt, and the count of 320 would no
        // longer hold.
        var held = new ConcurrentBag<IDisposable>();
        try
        {
            using var server = await ServerProcess.StartAsync(Path.Combine(folder, "server"), null, openFiles: 1024,
                echo: false);
            // 320 is the stream ceiling that OpenFileLimitTests expects for 1024 files; the count
            // of OK answers below must match it.
            Assert.Contains(server.Output, line => line.Contains("Open at most 320 streams", StringComparison.Ordinal));

            // each address makes the accounts it may and opens its share of streams, each on a connection of its own
            var outcomes = new ConcurrentBag<string>();
            await Task.WhenAll(Enumerable.Range(0, Addresses).Select(async a =>
            {
                var from = LocalAddress.Loopback(10 + a);
                using var signIn = new HttpClient(LocalAddress.Handler(from)) { BaseAddress = server.Address };
                var tokens = new List<string>();
                for (var i = 0; i < Attempts / Addresses / 4; i++)
                {
                    using var answer = await signIn.PostAsync("v1/auth/anonymous", null);
                    using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
                    tokens.Add(json.RootElement.GetProperty("token").GetString()!);
                }
                await Task.WhenAll(Enumerable.Range(0, Attempts / Addresses).Select(async s =>
                {
                    // A new client and handler for each stream keeps connections from being
                    // shared, so every attempt counts against the connection ceiling too.
                    var http = new HttpClient(LocalAddress.Handler(from))
                    {
                        BaseAddress = server.Address,
                        Timeout = TimeSpan.FromSeconds(30),
                    };
                    held.Add(http);
                    using var request = new HttpRequestMessage(HttpMethod.Get, "v1/db/PlayersNew/added");
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[s % tokens.Count]);
                    try
                    {
                        // An event stream's body does not end by itself, so waiting for the full
                        // content would run into the timeout. With ResponseHeadersRead the call
                        // returns as soon as the status is known and the stream stays open.
                        var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
                        held.Add(response);
                        outcomes.Add(response.StatusCode.ToString());
                    }
                    catch (HttpRequestException)
                    {
                        // turned away at the connection ceiling
                        outcomes.Add("refused");
                    }
                }));
            }));
            // Each attempt adds one outcome, whether a status or a refused connection. Other
            // exceptions, a timeout among them, are not caught and fail the test through WhenAll.
            Assert.Equal(Attempts, outcomes.Count);
            // Exactly 320: fewer would mean that places were left unused, more that the ceiling
            // leaks.
            Assert.Equal(320, outcomes.Count(o => o == nameof(HttpStatusCode.OK)));
            Assert.All(outcomes, o => Assert.Contains(o, new[] { "OK", "TooManyRequests", "ServiceUnavailable", "refused" }));

            // with every stream the server allows taken, a new player from another network still gets in
            using var player = new CloudHttpClient(server.Address, null,
                new CloudHttpOptions { RequestTimeout = TimeSpan.FromSeconds(5) },
                LocalAddress.Handler(LocalAddress.Loopback(0)));
            var signedIn = await player.SignInAsync();
            Assert.True(signedIn.Ok, signedIn.Error);
            var board = await player.ReadOrderedAsync(Records.Node, "RatingValue");
            Assert.True(board.Ok, board.Error);
            Assert.True((await player.WriteChildAsync(Records.Node, "Player_0", Records.Json("New", 1))).Ok);
        }
        finally
        {
            // By now the server and player declared in the try block have been disposed, so the
            // process no longer uses the folder deleted below.
            foreach (var item in held)
                item.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [LinuxFact]
    public async Task A_flood_of_connections_from_many_addresses_is_held_to_the_ceiling_and_the_server_goes_on()
    {
        // The flood makes 8 × 200 = 1600 connections against a limit of 700 files. Four addresses
        // at their cap of 59 hold only 236, one short of the ceiling of 237, so at least five are
        // needed to fill it; eight leave room to spare.
        const int floodAddresses = 8, perAddress = 200, ceiling = 237, addressCap = 59;
        var folder = Directory.CreateTempSubdirectory("cloud-flood-").FullName;
        var flood = new ConcurrentBag<(int Address, Socket Socket)>();
        try
        {
            using var server = await ServerProcess.StartAsync(Path.Combine(folder, "server"), null, openFiles: 700,
                echo: false);
            Assert.Contains(server.Output, line => line.Contains($"{ceiling} connections ({addressCap} an address)",
                StringComparison.Ordinal));

            // more connections than the process has files, none of them sending a byte
            await Task.WhenAll(Enumerable.Range(0, floodAddresses).Select(async a =>
            {
                for (var i = 0; i < perAddress; i++)
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                    // Added before it is bound or connected, so the cleanup also reaches a socket
                    // whose connect fails.
                    flood.Add((a, socket));
                    // Binding to a chosen loopback address makes the server see eight different
                    // callers; port 0 lets the system pick a free port.
                    socket.Bind(new IPEndPoint(LocalAddress.Loopback(20 + a), 0));
                    try
                    {
                        await socket.ConnectAsync(server.Address.Host, server.Address.Port);
                    }
                    catch (SocketException)
                    {
                        // turned away as it connected
                    }
                }
            }));

            // the server closes every connection over the caps, and keeps the rest
            var deadline = DateTime.UtcNow.AddSeconds(60);
            List<int> open;
            // A connect can succeed on this side before the server has accepted the connection and
            // closed it, so the sockets are polled until the surplus is gone. On time-out the loop
            // ends with too many open, and the next assertion reports the number.
            while ((open = [.. flood.Where(f => IsOpen(f.Socket)).Select(f => f.Address)]).Count > ceiling
                   && DateTime.UtcNow < deadline)
                await Task.Delay(100);
            Assert.Equal(ceiling, open.Count);
            // Groups the open sockets by address, so the total cannot be right while one address
            // holds more than its share.
            Assert.All(open.CountBy(a => a), byAddress => Assert.InRange(byAddress.Value, 1, addressCap));

            foreach (var (_, socket) in flood)
                socket.Dispose();
            using var player = new CloudHttpClient(server.Address, null,
                new CloudHttpOptions { RequestTimeout = TimeSpan.FromSeconds(5) },
                LocalAddress.Handler(LocalAddress.Loopback(0)));
            // the server frees a connection once it has seen it closed: until then its ceiling turns the player away
            var signedIn = await player.SignInAsync();
            // Only a connection failure is tried again, for up to 30 seconds. Any other failure
            // leaves the loop at once and is reported by the assertion after it.
            for (var until = DateTime.UtcNow.AddSeconds(30);
                 signedIn.Failure == CloudFailure.Connection && DateTime.UtcNow < until;
                 signedIn = await player.SignInAsync())
                await Task.Delay(100);
            Assert.True(signedIn.Ok, signedIn.Error);
            var board = await player.ReadOrderedAsync(Records.Node, "RatingValue");
            Assert.True(board.Ok, board.Error);
        }
        finally
        {
            // Most runs have disposed these already, and a second Dispose does nothing; this pass
            // matters when an assertion above has thrown.
            foreach (var (_, socket) in flood)
                socket.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Connected, and not closed by the other end (which reads as readable with nothing to read).</summary>
    private static bool IsOpen(Socket socket) =>
        socket.Connected && !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
}

/// <summary>A fact that needs Linux (prlimit, /proc), skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    /// <summary>
    /// The test framework reads Skip from the attribute, so setting it here reports the test as
    /// skipped without running its body.
    /// </summary>
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "needs Linux";
    }
}
