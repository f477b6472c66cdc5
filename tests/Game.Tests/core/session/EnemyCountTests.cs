/*
 * Checks the enemy total of a level and the dead count that is shown against it. The first test
 * feeds a hand-made level to CountEnemies, the second reads the counter at the start of a battle,
 * and the third plays whole levels through the headless engine on autopilot. Together they keep
 * the total and the count of deaths in step, so that the counter ends at n/n.
 */
using Platform;
using Platform.Storage;
using static TowerGame.Core.LevelInfo.EnemiesTypes;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EnemyCountTests
{
    [Theory]
    [InlineData(false, 0, 9)]
    [InlineData(false, 4, 9)]
    [InlineData(true, 4, 10)]
    public void TotalLeavesOutKamikazesAndCountsTheBossOnce(bool boss, int kamikazes, int expected)
    {
        // Six soldiers and three aiming drones make 9, with 0 or 4 kamikazes alike. The boss adds
        // one, giving 10, though its level also has one more wave.
        var level = new LevelInfo(
            [new EnemyInfo(BasicSoldier, "", 6), new EnemyInfo(AimingDron, "", 3), new EnemyInfo(KamikazeDron, "", kamikazes)],
            boss, boss ? "Boss1" : "", 0, boss ? 4 : 3, 5f);

        Assert.Equal(expected, Game.CountEnemies(level));
    }

    [Fact]
    public void BattleStartShowsNoneOfTheTotalKilled()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        Assert.Equal(0f, Game.KilledPercentage);

        world.Game.NewGame();

        Assert.Equal(Game.CountEnemies(Level.Current!.ValueLevel), Game.EnemiesAmount);
        Assert.Equal($"0/{Game.EnemiesAmount}", UI.Instance!.EnemiesCounterText);
        Assert.Equal(0f, Game.KilledPercentage);
    }

    // kamikaze packs (levels 3, 8, 24) and the hunter boss's chargers (4) die without counting, as the total leaves them out
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(24)]
    public void The_demo_ends_a_level_with_the_dead_count_at_the_total_and_never_past_it(int level)
    {
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("count-").FullName;
        try
        {
            // A fixed seed makes the battle repeat, so a failure can be played again.
            var options = new LaunchOptions { Headless = true, DataDir = tmp, Battle = level, Battles = 1, AutoPilot = true, Seed = 1 };
            var engine = GameApp.CreateEngine(options, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            var past = 0;
            var lastShown = "";
            for (var i = 0; i < 60 * 600 && !engine.QuitRequested; i++)
            {
                engine.Frame(1f / 60f);
                // Checked after every frame, since a count that passed the total for a moment
                // could not be seen in the final report. The value stays 0 as long as the dead
                // never outnumber the total.
                past = Math.Max(past, Game.DeadEnemiesAmount - Game.EnemiesAmount);
                // The text is kept only while the battle is active, so what remains is the last
                // counter the player saw in the fight.
                if (Game.IsActive)
                    lastShown = UI.Instance!.EnemiesCounterText;
            }

            Assert.True(engine.QuitRequested);
            var battle = GameContext.Current.Report.Build(engine)["battle"]!.AsObject();
            Assert.True(battle["won"]!.GetValue<bool>());
            Assert.Equal(0, past);
            var dead = battle["dead"]!.GetValue<int>();
            Assert.Equal(battle["enemies"]!.GetValue<int>(), dead);
            Assert.Equal($"{dead}/{dead}", lastShown);
        }
        finally
        {
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }
}
