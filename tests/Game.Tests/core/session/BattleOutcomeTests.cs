using TowerGame.Battlefield;


namespace TowerGame.Core;

[Collection("Statics")]
public sealed class BattleOutcomeTests
{
    [Fact]
    public void Stand_ins_left_alone_bring_the_tower_down_and_the_level_is_lost()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var fell = 0;
        Tower.OnDead += () => fell++;

        world.Game.NewGame();
        // nobody takes a card: the panel is closed as the battle's end would close it
        world.Game.CardsPanel!.Close();

        Assert.True(world.RunUntil(() => !Game.IsActive, 300f));
        Assert.False(Game.didWin);
        Assert.Equal(1, fell);
        Assert.Equal(0f, Tower.HP);
    }

    [Fact]
    public void In_the_demo_mode_stand_ins_are_shot_down_through_the_intake_and_the_level_is_won()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        Enemies.AutoPilot = true;

        world.Game.NewGame();

        Assert.True(world.RunUntil(() => !Game.IsActive, 300f));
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
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        LevelsLoader.SaveBinary(new LevelInfo(Nobody, false, "", 77, 2, 3f), world.Folders.Data("Level0.level"));

        world.Game.SetLevel();
        world.Game.NewGame();

        Assert.NotEqual(77, Level.Current!.ValueLevel.BackgroundID);
        Assert.True(Game.IsActive);
    }

    [Fact]
    public void Waves_dealt_on_first_use_that_bring_nobody_end_by_themselves_and_the_level_is_won()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var undealt = new LevelInfo(Nobody, false, "", 77, 2, 3f, [], created: false);
        LevelsLoader.SaveBinary(undealt, world.Folders.Data("Level0.level"));

        world.Game.SetLevel();
        world.Game.NewGame();

        Assert.Equal(77, Level.Current!.ValueLevel.BackgroundID);
        Assert.True(world.RunUntil(() => !Game.IsActive, 10f));
        Assert.True(Game.didWin);
    }
}
