using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace CloudBench;

/// <summary>
/// A cloud server in a process of its own on a free loopback port, for as long as the bench (or a test) runs; on
/// Linux it can be pinned to some cores (taskset) and held to an open-file limit (prlimit).
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public int Id => _process.Id;

    /// <summary>What the server has printed so far, both streams.</summary>
    public IReadOnlyList<string> Output => [.. _output];

    /// <summary>Processor time the server has used so far.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <param name="cores">A taskset core list (e.g. "0" or "2-5"), or null to run anywhere.</param>
    /// <param name="openFiles">The process's open-file limit, or null for the one it inherits.</param>
    /// <param name="echo">Prints what the server writes to its error stream.</param>
    public static async Task<ServerProcess> StartAsync(string dataDir, string? postgres, string? cores = null,
        int? openFiles = null, bool echo = true)
    {
        var address = new Uri($"http://127.0.0.1:{FreePort()}");
        var command = new List<string>();
        if (cores is not null)
            command.AddRange(["taskset", "-c", cores]);
        if (openFiles is { } files)
            command.AddRange(["prlimit", $"--nofile={files}:{files}", "--"]);
        // the server built beside this program
        command.AddRange(["dotnet", typeof(CloudServer.CloudApp).Assembly.Location,
            "--urls", address.ToString().TrimEnd('/'), "--data-dir", dataDir]);
        if (postgres is not null)
            command.AddRange(["--postgres", postgres]);

        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in command.Skip(1))
            start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        var server = new ServerProcess(process, address);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 })
                server._output.Enqueue(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { Length: > 0 })
                return;
            server._output.Enqueue(e.Data);
            if (echo)
                Console.Error.WriteLine("server: " + e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        await server.WaitUntilServingAsync();
        return server;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit(5000);
        _process.Dispose();
    }

    private async Task WaitUntilServingAsync()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"the server exited with code {_process.ExitCode}");
            try
            {
                if ((await http.GetAsync(new Uri(Address, "v1/time"))).IsSuccessStatusCode)
                    return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("the server did not answer within 60 s");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
