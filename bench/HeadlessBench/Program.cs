using System.Diagnostics;
using Bench;
using Platform.Timing;
using TowerGame.Battlefield;
using TowerGame.Core;

// The headless game's speed, in named scenarios; each plays a battle in the demo mode and prints its figures.
// Usage: dotnet run -c Release --project bench/HeadlessBench -- [endless] [crowded] [campaign] [startup] [--frames N] [--short]
var scenarios = new Dictionary<string, Scenario>
{
    // the endless demo with the single cannon, waves 10 to 40: steady play, past the first waves' warm-up
    ["endless"] = new(new() { Endless = true, AutoPilot = true, Seed = 1 }, FromWave: 10, ToWave: 40),
    // the shotgun's endless run to a late wave, then the mount holds its fire and the wave's enemies gather on the field
    ["crowded"] = new(new() { Endless = true, AutoPilot = true, Seed = 2, Turret = 2 }, FromWave: 50, HoldFire: true),
    ["campaign"] = new(new() { Battle = 24, AutoPilot = true, Seed = 7, Battles = 1 }),
};
const string LaunchOnce = "--launch-once";

if (args.Contains(LaunchOnce))
{
    using var game = new BenchGame(new LaunchOptions());
    var reached = game.RunUntil(() => game.InMainScene, 10_000);
    Console.WriteLine(reached ? $"{BenchGame.SecondsSinceLaunch():F3}" : "the main scene never came");
    return reached ? 0 : 1;
}

var frames = 12_000;
var quick = false;
var names = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0)
        frames = n;
    else if (args[i] == "--short")
        quick = true;
    else if (scenarios.ContainsKey(args[i]) || args[i] == "startup")
        names.Add(args[i]);
    else
    {
        Console.Error.WriteLine($"unknown argument '{args[i]}'; scenarios: {string.Join(", ", scenarios.Keys)}, startup; --frames N, --short");
        return 2;
    }
}
if (names.Count == 0)
    names.AddRange([.. scenarios.Keys, "startup"]);
if (quick)
    frames = Math.Min(frames, 1_500);

var failed = false;
foreach (var name in names)
{
    if (name == "startup")
    {
        var launches = BenchGame.Launches(quick ? 1 : 3, LaunchOnce);
        Console.WriteLine($"startup (headless): launch to the main scene {string.Join(", ", launches)} s");
        continue;
    }
    var scenario = scenarios[name];
    failed |= !Play(name, quick ? scenario with { FromWave = Math.Min(scenario.FromWave, 8), ToWave = null } : scenario, frames);
}
return failed ? 1 : 0;

static bool Play(string name, Scenario scenario, int frames)
{
    using var game = new BenchGame(scenario.Options);
    if (!game.RunUntil(() => BenchGame.InBattle && BenchGame.Wave >= scenario.FromWave, 2_000_000))
    {
        Console.WriteLine($"{name}: the battle never reached wave {scenario.FromWave}");
        return false;
    }
    var engine = game.Engine;
    if (scenario.HoldFire)
        foreach (var turret in engine.ActiveScene!.FindAll<Turret>())
        {
            turret.Enabled = false;
            turret.StopShooting();
        }
    var figures = new Figures();
    double physicsMs = 0;
    var waves = (From: BenchGame.Wave, To: BenchGame.Wave);
    var gcBefore = GC.CollectionCount(0);
    for (var i = 0; (scenario.ToWave is { } last ? BenchGame.Wave <= last : i < frames) && BenchGame.InBattle && !engine.QuitRequested; i++)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        engine.Frame(BenchGame.FrameLength);
        var ticks = Stopwatch.GetTimestamp() - start;
        figures.Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        figures.Add(FrameProfile.Milliseconds(ticks), BenchGame.Enemies);
        physicsMs += FrameProfile.Milliseconds(engine.Profile.PhysicsTicks);
        waves.To = Math.Max(waves.To, BenchGame.Wave);
    }
    figures.Collections = GC.CollectionCount(0) - gcBefore;
    var mean = figures.Mean;
    Console.WriteLine($"{name}: {figures.Count} frames of battle, waves {waves.From}-{waves.To}, " +
        $"{figures.MinEnemies}-{figures.MaxEnemies} enemies, errors {game.Log.ErrorCount}");
    Console.WriteLine($"  ms a frame: p50 {figures.Percentile(50):F3}, p99 {figures.Percentile(99):F3}, mean {mean:F3} " +
        $"(physics {physicsMs / Math.Max(1, figures.Count):F3}); {1000.0 / mean:F0} frames/s, " +
        $"{BenchGame.FrameLength * 1000.0 / mean:F0}x real time");
    Console.WriteLine($"  garbage: {figures.BytesPerFrame / 1024.0:F2} KB a frame, " +
        $"{figures.CollectionsPerMinute(BenchGame.FrameLength):F1} gen-0 collections a minute of play");
    Console.WriteLine($"  cost curve, ms a frame by enemies: " +
        string.Join(" | ", figures.Curve(10).Select(c => $"{c.From}-{c.From + 9}: {c.Ms:F3} ({c.Frames})")));
    Console.WriteLine($"  growth: {figures.MicrosecondsPerEnemy():F2} µs a frame per enemy");
    return game.Log.ErrorCount == 0;
}

/// <summary>
/// A battle to measure: how it is launched, the wave measuring starts at, whether the mount then stops firing, and the
/// last wave measured (without one, a number of frames is).
/// </summary>
internal sealed record Scenario(LaunchOptions Options, int FromWave = 0, bool HoldFire = false, int? ToWave = null);
