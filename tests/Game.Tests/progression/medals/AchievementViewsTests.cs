/*
 * Checks how achievement rows, menu medals and the endless end screen follow the achievement
 * model. The model moves first and the views catch up later: a row when its pause window opens, a
 * menu medal after the battle, the card and pins when the battle is lost. RowAt prepares a row
 * with its pause window for the row tests, and the others use a full battle scene. Counters move
 * only in the endless mode, so the tests set the mode before they count. Animations are given
 * generous running time, after which the end state is compared.
 */
using TowerGame.Core;
using GameSession = TowerGame.Core.Game;

namespace TowerGame.Progression;

/// <summary>Achievement rows, medals and the endless end screen's card, in real time.</summary>
[Collection("Statics")]
public sealed class AchievementViewsTests
{
    private static readonly AchievementInfo[] Steps = [new(AchievementType.KillDron, [5, 10, 20])];

    /// <summary>
    /// The fill is (value - from) / (to - from), held between 0 and 1: 7 between 5 and 10 gives 2 /
    /// 5 = 0.4, and 12 gives 1.4, cut to 1. With no width to divide by, the bar is full when the
    /// value has reached the limit and empty below it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1f)]
    [InlineData(3, 5, 5, 0f)]
    [InlineData(5, 5, 5, 1f)]
    [InlineData(7, 5, 10, 0.4f)]
    [InlineData(12, 5, 10, 1f)]
    [InlineData(-1, 0, 10, 0f)]
    public void A_bar_over_a_span_of_zero_width_is_empty_or_full(int value, int from, int to, float fill) =>
        Assert.Equal(fill, AchievementElement.Fill(value, from, to), 5);

    /// <summary>
    /// The order matters: the stored setting makes the mode endless so that the count is accepted,
    /// and the requested mode is set only afterwards, before the row starts. The pause window
    /// begins inactive so that opening it is a real change, and one frame lets the row read the
    /// model. The caller disposes the world.
    /// </summary>
    private static (TestWorld World, AchievementElement Row, Pause Pause) RowAt(int count, bool endless = true)
    {
        var world = TestWorld.Create().WithEngine().WithSettings(s => s.SetInt(GameSession.IsEndlessModeKey, 1)).Build();
        Achievements.Init(Steps, [5, 10]);
        Achievements.UpdateAchievement(AchievementType.KillDron, count);
        GameSession.IsEndlessMode = endless;
        var pause = world.Add(new Pause(), "Pause");
        pause.GameObject.SetActive(false);
        var row = AchievementViewsBuilder.Row(world.Scene, world.Scene.CreateObject("Canvas").Transform, System.Numerics.Vector2.Zero, AchievementType.KillDron, pause);
        world.Frames(1);
        return (world, row, pause);
    }

    /// <summary>
    /// At 7 the first step, 5, is reached and 10 is next, so the medals show states 1 and 2 and the
    /// bar is (7 - 5) / (10 - 5) = 0.4 full.
    /// </summary>
    [Fact]
    public void A_row_starts_on_the_model_and_a_kind_without_steps_reads_zero_of_zero()
    {
        var (world, row, _) = RowAt(7);
        using var _w = world;
        Assert.Equal("7/10", row.SliderText!.Text);
        Assert.Equal(0.4f, row.SliderFill, 5);
        Assert.Equal(1, row.PrevMedal!.SpriteIndex);
        Assert.Equal(2, row.NextMedal!.SpriteIndex);

        var other = AchievementViewsBuilder.Row(world.Scene, row.Transform.Parent!, System.Numerics.Vector2.Zero, AchievementType.UseBooster);
        world.Frames(1);
        Assert.Equal("0/0", other.SliderText!.Text);
        // Zero of zero is a span without width, so the fill must not become NaN.
        Assert.True(float.IsFinite(other.SliderFill));
    }

    /// <summary>
    /// From 1 to 4 no threshold is crossed, and from 4 to 6 the 5 is. From 4 to 11 both 5 and 10
    /// are crossed, yet one step plays and the row goes straight to state 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, "4/5")]
    [InlineData(4, 2, 1, "6/10")]
    // two steps crossed: one medal step, then the counter as it stands
    [InlineData(4, 7, 1, "11/20")]
    public void Opening_the_pause_window_plays_the_medal_step_once_then_shows_the_counter(int start, int more, int steps, string text)
    {
        var (world, row, pause) = RowAt(start);
        using var w = world;
        // The counter moves while the window is closed, so the row still shows the old value and
        // has something to animate on opening.
        Achievements.UpdateAchievement(AchievementType.KillDron, more);
        pause.Open();
        world.RunSeconds(6f);
        Assert.Equal(steps, row.MedalSteps);
        Assert.Equal(text, row.SliderText!.Text);
        Assert.Equal(Achievements.GetStateOfAchievement(AchievementType.KillDron), row.CurrentState);
        Assert.Equal(Achievements.GetStateOfAchievement(AchievementType.KillDron), row.PrevMedal!.SpriteIndex);
        // the medal that flew is gone
        Assert.DoesNotContain(row.Transform.Children, c => c.GameObject.Name.EndsWith("Copy"));
    }

    [Fact]
    public void In_the_campaign_mode_a_row_does_not_react_to_the_pause_window()
    {
        var (world, row, pause) = RowAt(4, endless: false);
        using var w = world;
        // The mode is endless just long enough to bring the model to 7. Without that the update
        // would be dropped, and an unchanged row would prove nothing.
        GameSession.IsEndlessMode = true;
        Achievements.UpdateAchievement(AchievementType.KillDron, 3);
        GameSession.IsEndlessMode = false;
        pause.Open();
        world.RunSeconds(4f);
        Assert.Equal(0, row.MedalSteps);
        Assert.Equal("4/5", row.SliderText!.Text);
    }

    [Fact]
    public void A_finished_achievement_reads_completed_and_stays_so()
    {
        // 25 is past the last threshold of 20, so the text replaces the numbers, and opening the
        // window must not bring them back.
        var (world, row, pause) = RowAt(25);
        using var w = world;
        Assert.Equal(AchievementElement.CompletedText, row.SliderText!.Text);
        Assert.Equal(1f, row.SliderFill);
        pause.Open();
        world.RunSeconds(1f);
        Assert.Equal(AchievementElement.CompletedText, row.SliderText.Text);
    }

    [Fact]
    public void Menu_medals_celebrate_only_a_medal_earned_while_the_menu_exists()
    {
        // the model is ready before the menu is built, as after the loading scene
        using var world = TestWorld.Create().WithBattle(endless: true).WithSettings(_ =>
        {
            Achievements.Init([new(AchievementType.KillDron, [1, 2, 3]), new(AchievementType.KillShooter, [1, 2, 3])], AchievementTable.RankLevels);
            Achievements.UpdateAchievement(AchievementType.KillShooter, 3);
        }).Build();
        world.Frames(2);
        var medals = world.Scene.FindAll<UpdateMedal>().ToDictionary(m => m.Medal!.Type);
        Assert.All(medals.Values, m => Assert.Equal(0, m.Celebrations));
        // KillShooter was finished before the menu existed: it shows its spark from the start but
        // doesn't celebrate.
        Assert.True(medals[AchievementType.KillShooter].Medal!.Spark!.ActiveSelf);

        world.Game.NewGame();
        // One kill reaches the first step of 1 during the battle, and the medal celebrates once
        // the game is back in the menu.
        Achievements.UpdateAchievement(AchievementType.KillDron, 1);
        world.Game.FinishGame(true);
        world.RunSeconds(2f);
        Assert.Equal(1, medals[AchievementType.KillDron].Celebrations);
        Assert.Equal(1, medals[AchievementType.KillDron].Medal!.SpriteIndex);
        Assert.Equal(0, medals[AchievementType.KillShooter].Celebrations);
        // The celebration must leave the medal at its normal size.
        Assert.Equal(System.Numerics.Vector2.One, medals[AchievementType.KillDron].Transform.LocalScale);
    }

    [Fact]
    public void The_endless_end_screen_shows_a_card_per_improved_row_and_pins_the_medal_on()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        Achievements.Init(Steps.Append(new(AchievementType.KillShooter, [1, 2, 3])).ToArray(), AchievementTable.RankLevels);
        // Counted before the battle, this is the baseline of 4 that the end screen compares with.
        Achievements.UpdateAchievement(AchievementType.KillDron, 4);
        world.Frames(2);
        world.Game.NewGame();
        world.Game.NextWave();
        world.Game.CardsPanel!.Close();
        // 4 + 2 = 6 crosses the step at 5, and the KillShooter count below crosses its step at 1,
        // so two rows have improved.
        Achievements.UpdateAchievement(AchievementType.KillDron, 2);
        Achievements.UpdateAchievement(AchievementType.KillShooter, 1);
        world.Game.Lose();

        var screen = world.Game.EndlessPanel!;
        Assert.True(screen.VornParent!.ActiveSelf);
        Assert.False(screen.BasicParent!.ActiveSelf);
        var card = screen.VornParentScript!.Element!;
        // Long enough for both cards to play one after the other on the single card element.
        world.RunSeconds(20f);
        Assert.Equal(2, card.Shown);
        var pins = screen.VornParentScript.Medals.ToDictionary(m => m.Type);
        Assert.True(pins[AchievementType.KillDron].Animation!.GameObject.ActiveSelf);
        Assert.Equal("bronza", pins[AchievementType.KillDron].Animation!.CurrentClip);
        // Nothing was counted for this kind, so its pin stays hidden.
        Assert.False(pins[AchievementType.KillArmored].Animation!.GameObject.ActiveSelf);
        // The element is reused, so it ends on the text of the card shown last, here KillDron with
        // 6 of 10.
        Assert.Equal("6/10", card.SliderText!.Text);
        Assert.All(screen.Elements, row => Assert.Equal(Achievements.GetStateOfAchievement(row.Type), row.CurrentState));
    }
}
