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
}
