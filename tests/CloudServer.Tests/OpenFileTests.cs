using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using CloudBench;
using Platform.Services.CloudHttp;

namespace CloudServer.Tests;

public sealed class OpenFileTests
{
    private const int Attempts = 1200;
    private const int Addresses = 6;

    [LinuxFact]
    public async Task With_1200_streams_attempted_under_1024_open_files_a_new_player_signs_in_and_reads_the_board()
    {
        var folder = Directory.CreateTempSubdirectory("cloud-files-").FullName;
        var held = new ConcurrentBag<IDisposable>();
        try
        {
            using var server = await ServerProcess.StartAsync(Path.Combine(folder, "server"), null, openFiles: 1024,
                echo: false);
            Assert.Contains(server.Output, line => line.Contains("Open at most 512 streams", StringComparison.Ordinal));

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
            Assert.Equal(Attempts, outcomes.Count);
            Assert.Equal(512, outcomes.Count(o => o == nameof(HttpStatusCode.OK)));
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
            foreach (var item in held)
                item.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>A fact that needs Linux (prlimit, /proc), skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "needs Linux";
    }
}
