using System.Diagnostics;
using Platform;
using Platform.Storage;
using TowerGame.Core;

// Measures how fast the headless game runs: an endless battle in the demo mode, frames per second of wall time.
// Usage: dotnet run -c Release --project bench/HeadlessBench -- [frames] [seed]
var frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : 20000;
var seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 1;
var dataDir = Directory.CreateTempSubdirectory("towergame-bench-").FullName;
try
{
    var log = new Log { Echo = false };
    var options = new LaunchOptions { Headless = true, Endless = true, AutoPilot = true, Seed = seed, DataDir = dataDir };
    var engine = GameApp.CreateEngine(options, new Folders(dataDir, Folders.DefaultPackagedPath()), log);
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < frames && !engine.QuitRequested; i++)
        engine.Frame(engine.Clock.Settings.FrameLength);
    clock.Stop();
    var objects = engine.ActiveScene?.AllObjects().Count() ?? 0;
    Console.WriteLine($"frames: {engine.Clock.FrameCount}, wall: {clock.Elapsed.TotalSeconds:F2} s, " +
        $"{engine.Clock.FrameCount / clock.Elapsed.TotalSeconds:F0} frames/s, game time {engine.Clock.Time:F0} s, " +
        $"objects at the end: {objects}, errors: {log.ErrorCount}");
    return log.ErrorCount == 0 ? 0 : 1;
}
finally
{
    Directory.Delete(dataDir, recursive: true);
}
