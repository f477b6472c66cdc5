/*
 * Plays complete battles through the same engine that the command line starts, without a window,
 * and checks the report and the files left behind. Each test resets the static state, makes a
 * temporary data folder, builds the engine from launch options and steps it at 60 frames a second
 * until it asks to quit. The results come from the current game context's report, so they must be
 * read before the reset in the finally block. The options decide whether the runner also buys
 * upgrades between battles or fires boosters.
 */
using System.Formats.Nrbf;
using System.Text.Json.Nodes;
using Platform;
using Platform.Storage;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class HeadlessBattleTests
{
    [Fact]
    public void BattleRunnerPlaysLevelZeroToAWinAndQuits()
    {
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("battle-").FullName;
        try
        {
            var options = new LaunchOptions { Headless = true, DataDir = tmp, Battle = 0, Battles = 1, AutoPilot = true };
            var engine = GameApp.CreateEngine(options, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            // 7200 frames give the battle 120 seconds of game time; a runner that never quits then
            // fails on QuitRequested.
            for (var i = 0; i < 60 * 120 && !engine.QuitRequested; i++)
                engine.Frame(1f / 60f);

            Assert.True(engine.QuitRequested);
            var battle = GameContext.Current.Report.Build(engine)["battle"]!.AsObject();
            Assert.True(battle["won"]!.GetValue<bool>());
            Assert.Equal(1, battle["battlesEnded"]!.GetValue<int>());
            Assert.Equal(battle["enemies"]!.GetValue<int>(), battle["dead"]!.GetValue<int>());
            Assert.Equal(0, engine.Log.ErrorCount);

            var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(tmp, "settings.json")))!;
            // Winning level 0 unlocks level 1, and this reads it from the file on disk rather than
            // from memory.
            Assert.Equal(1, settings["ints"]!["MaxLevel"]!.GetValue<int>());
            using var save = File.OpenRead(Path.Combine(tmp, "PlayerSpecs+PermSpecsData.dat"));
            // The decoder reads the record's type name without creating the object. The plus sign
            // marks a nested type, and old saves can be matched only while this name stays the
            // same. The stream closes at the end of the try block, before the folder is deleted.
            Assert.Equal("PlayerSpecs+PermSpecs", ((ClassRecord)NrbfDecoder.Decode(save)).TypeName.FullName);
        }
        finally
        {
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }

    [Fact]
    public void Between_battles_the_runner_buys_the_cheapest_upgrade_the_coins_cover_and_the_save_keeps_it()
    {
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("upgrades-").FullName;
        try
        {
            var options = new LaunchOptions { Headless = true, DataDir = tmp, Battle = 0, Battles = 2, AutoPilot = true, BuyUpgrades = true };
            var engine = GameApp.CreateEngine(options, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            var spent = new List<int>();
            // The starting balance is taken before subscribing, so that the first change has
            // something to be compared with.
            var balance = Wallet.Coins.Value;
            Wallet.Coins.OnChangeValue += coins =>
            {
                // Only a fall of the balance is a purchase. Going from 100 to 130 and then to 90
                // records one price, 40; the rise merely moves the balance that the next change is
                // compared with.
                if (coins < balance)
                    spent.Add(balance - coins);
                balance = coins;
            };
            for (var i = 0; i < 60 * 240 && !engine.QuitRequested; i++)
                engine.Frame(1f / 60f);
            Assert.True(engine.QuitRequested);
            // The engine is shut down before the save is read back, so the check covers what is on
            // disk after a full exit.
            engine.Shutdown();

            var upgrades = GameContext.Current.Report.Build(engine)["upgrades"]!.AsObject();
            var levels = new[] { "damage", "critDamage", "maxHp", "gold" }.Select(k => upgrades[k]!.GetValue<int>()).ToArray();
            // the cheapest room is the tower's: every purchase went there, each at the price of the level it left
            Assert.Equal([1, 1, 1 + spent.Count, 1], levels);
            Assert.NotEmpty(spent);
            // Levels start at 1, so purchase number i, counted from 0, is priced at level 1 + i.
            // With two purchases the prices are those of levels 1 and 2, and the room ends at
            // level 3.
            Assert.Equal(spent.Select((_, i) => Progression.Upgrade.Product.newPriceCalculator(Progression.UpgradeTable.MaxHp.DefaultPrice, 1 + i)), spent);
            Assert.True(Format.TryLoadBinary<PlayerSpecs.PermSpecs>(Path.Combine(tmp, PlayerSpecs.FileName), out var saved));
            Assert.Equal(levels[2], saved.MaxHpFactorCounter);
            Assert.Equal(0, engine.Log.ErrorCount);
        }
        finally
        {
            // The cloud service is reached through the current context, so it is disposed before
            // the static state is reset and before its folder goes.
            GameContext.Current.Cloud?.Dispose();
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }

    [Fact]
    public void With_boosters_the_runner_fires_all_six_at_the_first_wave_and_the_boss_wave_locks_the_row()
    {
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("boosters-").FullName;
        try
        {
            // a save past the guided tutorial, whose free booster would add to the stock the runner spends
            TestWorld.PastTheTutorial(tmp);
            // The options come from real command line text, so this also covers the parsing of the
            // flags, unlike the tests that fill in LaunchOptions by hand.
            var parsed = LaunchOptions.Parse(["--headless", "--battle", "4", "--battles", "1", "--autopilot", "--boosters", "--data-dir", tmp]).Options!;
            var engine = GameApp.CreateEngine(parsed, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            for (var i = 0; i < 60 * 300 && !engine.QuitRequested; i++)
                engine.Frame(1f / 60f);

            Assert.True(engine.QuitRequested);
            var report = GameContext.Current.Report.Build(engine);
            Assert.True(report["battle"]!["won"]!.GetValue<bool>());
            var boosters = report["boosters"]!.AsObject();
            Assert.Equal(6, boosters["used"]!.GetValue<int>());
            // each stock of one was spent; what is left came from crates shot open since
            Assert.Equal(report["crates"]!["outcomes"]!["booster"]!.GetValue<int>(), boosters["stock"]!.AsObject().Sum(kind => kind.Value!.GetValue<int>()));
            // No booster may still be running in the report, while the row stays locked after the
            // boss wave.
            Assert.Empty(boosters["running"]!.AsArray());
            Assert.True(boosters["locked"]!.GetValue<bool>());
            Assert.True(report["effects"]!.GetValue<int>() > 0);
            Assert.Equal(0, engine.Log.ErrorCount);
        }
        finally
        {
            GameContext.Current.Cloud?.Dispose();
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }
}
