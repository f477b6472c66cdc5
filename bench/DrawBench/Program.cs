using System.Diagnostics;
using Bench;
using Platform.Hosting;
using Platform.Timing;
using TowerGame.Core;

// The window's cost: a late endless wave played in the demo mode, frames uncapped with fixed 1/60 s steps; prints ms a
// frame split into logic, physics and drawing, and the garbage. --startup measures launches to the main scene instead, a
// first launch and a returning player's;
// --memory M plays M minutes in the window and prints the memory at the end of each.
// Usage (needs a display; xvfb-run gives one): dotnet run -c Release --project bench/DrawBench --
//     [--wave W] [--frames N] [--seed N] [--turret ID] [--screenshot FILE.png] [--startup] [--memory M] [--short]
const string LaunchOnce = "--launch-once";
var wave = 30;
// the shotgun's endless run: it reaches late waves in the demo mode, where the single cannon's stalls on today's main
var seed = 2;
var turret = 2;
var frames = 1_200;
string? screenshot = null;
var startup = false;
var quick = false;
var minutes = 0;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--wave" when i + 1 < args.Length && int.TryParse(args[i + 1], out var w) && w >= 0: wave = w; i++; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out var sd): seed = sd; i++; break;
        case "--turret" when i + 1 < args.Length && int.TryParse(args[i + 1], out var t) && t >= 0: turret = t; i++; break;
        case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
        case "--startup": startup = true; break;
        case "--memory" when i + 1 < args.Length && int.TryParse(args[i + 1], out var m) && m > 0: minutes = m; i++; break;
        case "--short": quick = true; break;
        case LaunchOnce when i + 1 < args.Length: return LaunchToMainScene(args[i + 1]);
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'; --wave W, --frames N, --seed N, --turret ID, --screenshot FILE.png, --startup, --memory M, --short");
            return 2;
    }
}
if (startup)
{
    // each round launches in a fresh data folder (a first launch: the packaged level files are copied too), then again
    // in the folder that launch left (a returning player's)
    var (first, again) = (new List<string>(), new List<string>());
    for (var round = 0; round < (quick ? 1 : 3); round++)
    {
        var dataDir = Directory.CreateTempSubdirectory("towergame-launch-").FullName;
        first.Add(BenchGame.Launches(1, LaunchOnce, dataDir)[0]);
        again.Add(BenchGame.Launches(1, LaunchOnce, dataDir)[0]);
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a file still held is left to the system's temporary-folder clean-up
        }
    }
    const string Columns = "first frame / start-up calls answered / main scene";
    Console.WriteLine($"startup (window, embedded cloud): {Columns} {string.Join(", ", first)} s after launch");
    Console.WriteLine($"startup (window, embedded cloud, returning player): {Columns} {string.Join(", ", again)} s after launch");
    return first.Concat(again).Any(l => l.StartsWith("failed", StringComparison.Ordinal)) ? 1 : 0;
}
if (quick)
    (wave, frames) = (Math.Min(wave, 5), Math.Min(frames, 300));
// a minute of play is 3,600 frames of 1/60 s
var framesAMinute = (int)MathF.Round(60f / BenchGame.FrameLength);
if (minutes > 0)
    frames = minutes * framesAMinute;
var memory = new List<double>();

using var game = new BenchGame(new LaunchOptions { Endless = true, AutoPilot = true, Seed = seed, Turret = turret });
if (!game.RunUntil(() => BenchGame.InBattle && BenchGame.Wave >= wave, 2_000_000))
{
    Console.WriteLine($"the battle never reached wave {wave}");
    return 1;
}
var total = new Figures();
var logic = new Figures();
var physics = new Figures();
var drawing = new Figures();
var engine = game.Engine;
long bytesBefore = 0;
var measured = 0;
// the first frames open the window and load the fonts: they are left out
const int Settle = 30;
var gcBefore = 0;
var cpuBefore = TimeSpan.Zero;
var rasteriserThreads = 0;
var (residentMiB, heapMiB, pages) = (0.0, 0.0, (Count: 0, Pixels: 0L, Evicted: 0));
WindowRunner.Run(engine, new RunOptions
{
    Frames = frames + Settle,
    ScreenshotPath = screenshot,
    Title = "Tower Defence draw bench",
    FixedFrameLength = BenchGame.FrameLength,
    Uncapped = true,
}, afterFrame: () =>
{
    if (++measured <= Settle)
    {
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        gcBefore = GC.CollectionCount(0);
        cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        return;
    }
    var p = engine.Profile;
    var frameMs = FrameProfile.Milliseconds(p.FrameTicks);
    var physicsMs = FrameProfile.Milliseconds(p.PhysicsTicks);
    var drawMs = FrameProfile.Milliseconds(p.DrawTicks);
    total.Add(frameMs + drawMs, BenchGame.Enemies);
    logic.Add(frameMs - physicsMs);
    physics.Add(physicsMs);
    drawing.Add(drawMs);
    if (minutes > 0 && (measured - Settle) % framesAMinute == 0)
    {
        memory.Add(Environment.WorkingSet / 1048576.0);
        Console.WriteLine($"  minute {memory.Count}: resident {memory[^1]:F0} MiB (anonymous {AnonymousMiB():F0}), managed heap " +
            $"{GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F0} MiB, {p.KeptPages.Count} kept-picture pages of {p.KeptPages.Pixels * 4 / 1048576.0:F1} MiB");
    }
    // the last frame's memory, while the window and its textures are still there (reading it makes garbage: once)
    if (measured == frames + Settle)
    {
        rasteriserThreads = RasteriserThreads();
        (residentMiB, heapMiB, pages) = (Environment.WorkingSet / 1048576.0, GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0, p.KeptPages);
    }
});
var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Math.Max(1, total.Count);
var share = total.Mean > 0 ? drawing.Mean / total.Mean * 100.0 : 0;
Console.WriteLine($"draw bench: endless wave {wave} (seed {seed}, turret {turret}), {total.Count} frames, {total.MinEnemies}-{total.MaxEnemies} enemies, errors {game.Log.ErrorCount}");
Console.WriteLine($"  ms a frame: p50 {total.Percentile(50):F2}, p99 {total.Percentile(99):F2}, mean {total.Mean:F2}; " +
    $"frames over 16.7 ms: {total.Share(16.7):F1}%");
Console.WriteLine($"  split (mean): logic {logic.Mean:F3}, physics {physics.Mean:F3}, drawing {drawing.Mean:F3} ms ({share:F1}% drawing; " +
    $"drawing p50 {drawing.Percentile(50):F2}, p99 {drawing.Percentile(99):F2})");
Console.WriteLine($"  rasteriser: {DescribeRasteriser(rasteriserThreads)}; CPU a frame, every thread of the process: {cpuMs:F2} ms");
Console.WriteLine($"  garbage: {bytes / 1024.0 / Math.Max(1, total.Count):F2} KB a frame, " +
    $"{(GC.CollectionCount(0) - gcBefore) / (total.Count * BenchGame.FrameLength / 60.0):F1} gen-0 collections a minute of play; " +
    $"resident memory {Environment.WorkingSet / 1048576.0:F0} MiB");
Console.WriteLine($"  memory at the last frame: resident {residentMiB:F0} MiB, managed heap {heapMiB:F0} MiB, " +
    $"{pages.Count} kept-picture pages of {pages.Pixels * 4 / 1048576.0:F1} MiB ({pages.Evicted} given up for room)");
if (memory.Count > 1)
    Console.WriteLine($"  memory: resident {memory[0]:F0} MiB after minute 1, {memory[^1]:F0} MiB after minute {memory.Count}: {memory[^1] - memory[0]:+0;-0} MiB");
return game.Log.ErrorCount == 0 ? 0 : 1;

// one launch, as a player's: the game's own entry, a window and the embedded cloud over the data folder; prints "first
// frame / start-up calls answered / main scene" seconds after launch. A watcher thread reads the run from outside, so
// the game runs exactly as it does for a player; a frame counts once presented (its draw time is written after the swap).
static int LaunchToMainScene(string dataDir)
{
    double? first = null, answered = null, main = null;
    var watcher = new Thread(() =>
    {
        var mainSeen = false;
        long mainFrameDraw = 0;
        while (main == null)
        {
            Thread.Sleep(1);
            if (!GameContext.Current.HasEngine)
                continue;
            var engine = GameContext.Current.Engine;
            var drawn = engine.Profile.DrawTicks;
            if (drawn != 0)
                first ??= BenchGame.SecondsSinceLaunch();
            if (TowerGame.Services.Leaderboard.finishedConnecting)
                answered ??= BenchGame.SecondsSinceLaunch();
            // the scene switches inside a frame: the main scene shows once that frame's draw time is written
            if (!mainSeen && engine.ActiveScene?.Name == SceneNames.Main)
                (mainSeen, mainFrameDraw) = (true, drawn);
            else if (mainSeen && drawn != mainFrameDraw)
            {
                main = BenchGame.SecondsSinceLaunch();
                engine.Quit();
            }
        }
    }) { IsBackground = true };
    watcher.Start();
    var (options, _) = LaunchOptions.Parse(["--data-dir", dataDir]);
    var code = GameApp.Run(options!);
    Console.WriteLine(main is { } m ? $"{first:F3} / {answered:F3} / {m:F3}" : $"the main scene never came (exit code {code})");
    return main != null ? 0 : 1;
}

// Mesa's software rasteriser names its workers "llvmpipe-N"; their number moves a window frame's time more than anything
// else on the machine, so the window's figures are printed with it. 0 under another GL driver or outside Linux.
static int RasteriserThreads()
{
    try
    {
        return Directory.EnumerateDirectories("/proc/self/task")
            .Count(task => File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal));
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        return 0;
    }
}

static string DescribeRasteriser(int threads)
{
    var asked = Environment.GetEnvironmentVariable("LP_NUM_THREADS");
    var setting = string.IsNullOrEmpty(asked) ? "LP_NUM_THREADS unset" : $"LP_NUM_THREADS={asked}";
    return threads > 0 ? $"llvmpipe, {threads} threads ({setting})" : $"no llvmpipe threads seen ({setting})";
}

// the process's anonymous resident memory (heaps, textures of a software GL), from Linux's status file; 0 elsewhere
static double AnonymousMiB()
{
    try
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("RssAnon:", StringComparison.Ordinal));
        return line != null && long.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], out var kb) ? kb / 1024.0 : 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        return 0;
    }
}
