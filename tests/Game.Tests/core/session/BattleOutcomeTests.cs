using TowerGame.Battlefield;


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
}
