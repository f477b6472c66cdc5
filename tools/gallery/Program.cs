using System.Security.Cryptography;
using Gallery;
using Platform.Input;
using Platform;
using Platform.Storage;
using TowerGame.Core;
using TowerGame.Services;

// Plays a fresh save in a window as a player would and saves one numbered picture of each screen it meets.
// Usage (needs a display; tools/gallery/run gives it a virtual one): dotnet run --project tools/gallery -- OUTDIR
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: gallery OUTDIR");
    return 2;
}
var outDir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(outDir);
foreach (var old in Directory.EnumerateFiles(outDir, "*.png"))
    File.Delete(old);
var data = Directory.CreateTempSubdirectory("towergame-gallery-").FullName;
SeedNeighbours(data);
var saved = new List<string>();
var missed = new List<string>();
var failed = false;
try
{
    // the first launch meets a new player; between it and the second, levels 2 to 4 are won headless in the demo
    // mode (the gallery's own aim is a plain one), so the second's demo win of level 5 asks for a review; the third
    // finds the cloud out of reach
    var launches = new (LaunchOptions Options, Func<Tour, IEnumerable<Tour.Wait>>? Script)[]
    {
        (new LaunchOptions { DataDir = data, Seed = 1 }, Screens.FreshSave),
        (new LaunchOptions { DataDir = data, Seed = 2, Headless = true, AutoPilot = true, Battle = 1, Battles = 3, Frames = 400_000 }, null),
        (new LaunchOptions { DataDir = data, Seed = 3, AutoPilot = true }, Screens.Demo),
        (new LaunchOptions { DataDir = data, Seed = 4, Offline = true }, Screens.Offline),
    };
    foreach (var (options, script) in launches)
    {
        if (script == null)
        {
            failed |= GameApp.Run(options) != 0;
            continue;
        }
        Tour? tour = null;
        var code = GameApp.Run(options, (engine, run) =>
        {
            var input = (ScriptedInput)engine.Pointer.Source;
            tour = new Tour(new Visitor(engine, input), outDir, saved, script);
            engine.AddFrameService(delta =>
            {
                tour.Tick(delta);
                if (tour.Finished)
                    engine.Quit();
            });
            return run with { Input = input, Capture = tour.Capture, FixedFrameLength = 1f / 60f, Uncapped = true, Title = "Tower Defence gallery" };
        });
        missed.AddRange(tour?.Missed ?? []);
        failed |= code != 0 || tour is not { Finished: true };
    }
}
finally
{
    Directory.Delete(data, recursive: true);
}
var distinct = saved.Where(File.Exists).Select(p => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(p)))).Distinct().Count();
Console.WriteLine($"gallery: {saved.Count} screens saved in {outDir}, {distinct} distinct");
if (missed.Count > 0)
    Console.WriteLine($"gallery: missed {string.Join("; ", missed)}");
return failed || missed.Count > 0 ? 1 : 0;

// the fresh save's cloud already knows a few other players, as a shared board would
static void SeedNeighbours(string data)
{
    using var cloud = GameApp.CreateCloud(new Folders(data, Folders.DefaultPackagedPath()), new Log { Echo = false });
    foreach (var (name, rating, rank, medals, flag) in Screens.Neighbours)
        cloud.SetChildJsonAsync(Leaderboard.ROOT_NAME, "gallery-" + name, new PlayerLeaderboardInfo(name, rating, rank, medals, flag).ToJson()).Wait();
}
