using TowerGame.Battlefield;
using TowerGame.Enemies;


namespace TowerGame.Core;

[Collection("Statics")]
public sealed class BattleOutcomeTests
{
    [Fact]
    public void Stand_ins_left_alone_bring_the_tower_down_and_the_level_is_lost()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 0));
        var fell = 0;
        Tower.OnDead += () => fell++;

        host.Game.NewGame();
        // nobody takes a card: the panel is closed as the battle's end would close it
        host.Game.CardsPanel!.Close();

        Assert.True(host.RunUntil(() => !Game.IsActive, 300f));
        Assert.False(Game.didWin);
        Assert.Equal(1, fell);
        Assert.Equal(0f, Tower.HP);
    }

    [Fact]
    public void In_the_demo_mode_stand_ins_are_shot_down_through_the_intake_and_the_level_is_won()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 0));
        Enemies.AutoPilot = true;

        host.Game.NewGame();

        Assert.True(host.RunUntil(() => !Game.IsActive, 300f));
        Assert.True(Game.didWin);
        Assert.Equal(Game.EnemiesAmount, Game.DeadEnemiesAmount);
        // dead paratroopers lie a while before their objects go, so the field's live list is what must be empty
        Assert.Empty(Enemies.EnemiesList);
    }

    // two waves of keys that name neither a paratrooper nor a drone
    private static readonly EnemyInfo[] Nobody = [new(LevelInfo.EnemiesTypes.Boss, "7", 2)];

    [Fact]
    public void A_level_file_with_stored_waves_that_bring_nobody_reads_as_broken_and_the_fallback_is_played()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 0));
        LevelsLoader.SaveBinary(new LevelInfo(Nobody, false, "", 77, 2, 3f), host.Folders.Data("Level0.level"));

        host.Game.SetLevel();
        host.Game.NewGame();

        Assert.NotEqual(77, Level.Current!.ValueLevel.BackgroundID);
        Assert.True(Game.IsActive);
    }

    [Fact]
    public void Waves_dealt_on_first_use_that_bring_nobody_end_by_themselves_and_the_level_is_won()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 0));
        var undealt = new LevelInfo(Nobody, false, "", 77, 2, 3f, [], created: false);
        LevelsLoader.SaveBinary(undealt, host.Folders.Data("Level0.level"));

        host.Game.SetLevel();
        host.Game.NewGame();

        Assert.Equal(77, Level.Current!.ValueLevel.BackgroundID);
        Assert.True(host.RunUntil(() => !Game.IsActive, 10f));
        Assert.True(Game.didWin);
    }
}
