/*
 * Plays one whole campaign battle headless on the autopilot, from launch options to the quit
 * request, and then checks the battle report against the drone table. The game keeps its context
 * and other state in statics, so these are reset before the engine is built and again at the end.
 */
using Platform;
using Platform.Storage;
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class DronLevelTests
{
    /// <summary>The first campaign level whose waves hold every drone key of the table.</summary>
    private const int EveryDronLevel = 11;

    [Fact]
    public void TheLevelWithEveryDroneKindIsWonInTheDemoModeAndTheReportCountsEachKind()
    {
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("drones-").FullName;
        try
        {
            var options = new LaunchOptions { Headless = true, DataDir = tmp, Battle = EveryDronLevel, Battles = 1, AutoPilot = true, Seed = 7 };
            var engine = GameApp.CreateEngine(options, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            // At most 36000 frames of 1/60 s, ten minutes of game time, so a battle that never
            // ends fails the next assert and does not hang the run.
            for (var i = 0; i < 60 * 600 && !engine.QuitRequested; i++)
                engine.Frame(1f / 60f);

            Assert.True(engine.QuitRequested);
            var battle = GameContext.Current.Report.Build(engine)["battle"]!.AsObject();
            Assert.True(battle["won"]!.GetValue<bool>());
            Assert.Equal(0, engine.Log.ErrorCount);
            var byKind = battle["dronesByKind"]!.AsObject();
            Assert.Equal(DronTable.Specs.Select(s => s.Key).Order(), byKind.Select(p => p.Key).Order());
            Assert.Equal(battle["drones"]!.GetValue<int>(), byKind.Sum(p => p.Value!.GetValue<int>()));
        }
        finally
        {
            // Runs after a failed assert too, so neither the statics nor the temporary folder
            // reach the next test.
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }
}
