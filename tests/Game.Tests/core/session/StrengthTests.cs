
/*
 * Checks how enemy strength grows from wave to wave and that an old score does not leak into a new
 * battle's record. The tests start a battle, step it with NextWave and read Game.GetPower after
 * each step. Endless strength depends on the wave alone, while campaign strength also starts from
 * the level's wave count.
 */
namespace TowerGame.Core;

[Collection("Statics")]
public sealed class StrengthTests
{
    [Fact]
    public void EndlessStrengthStepsByFivePercentAndLeapsEveryFourthWave()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        // Each wave multiplies by 1.05, but the step to index 4 multiplies by 1.1: 1.157625 * 1.1
        // = 1.273388, then * 1.05 = 1.337057.
        float[] expected = [1.0f, 1.05f, 1.1025f, 1.157625f, 1.273388f, 1.337057f];

        world.Game.NewGame();
        var seen = new List<float> { Game.GetPower() };
        for (var wave = 1; wave < expected.Length; wave++)
        {
            world.Game.NextWave();
            seen.Add(Game.GetPower());
        }

        Assert.True(Level.IsEndlessMode);
        Assert.Equal(5, Wave.CurrentId);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], seen[i], 0.00001f);
    }

    [Fact]
    public void CampaignStrengthFollowsTheWaveCountAndTheWave()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var waves = Level.Current!.ValueLevel.WavesCount;

        world.Game.NewGame();
        var first = Game.GetPower();
        world.Game.NextWave();
        var second = Game.GetPower();

        Assert.Equal(1f + 0.02f * waves, first, 0.00001f);
        // With 10 waves the first strength is 1.2 and the second 1.2 * 1.02 = 1.224.
        Assert.Equal((1f + 0.02f * waves) * 1.02f, second, 0.00001f);
        Assert.Equal(0.7f, Game.GetFirstLevelsLower());
    }

    [Fact]
    public void EndlessRecordIgnoresTheScoreOfTheBattleBefore()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        world.Game.NewGame();
        world.RunUntil(() => world.Game.Score > 20);
        world.Game.FinishGame(false);
        // The first battle ended with more than 20 points. Clearing the record here shows whether
        // starting the next battle writes that old score back.
        Records.EndlessModeScore = 0;

        world.Game.NewGame();

        Assert.Equal(0, Records.EndlessModeScore);
    }
}
