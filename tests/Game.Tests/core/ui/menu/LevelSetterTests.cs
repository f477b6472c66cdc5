/*
 * Checks how the menu picks a level, by arrow or by swiping across the level widget, within the
 * levels unlocked so far and never during a battle. Open prepares a menu with a given highest
 * level and a chosen current one, Setter finds the component under test, and Swipe plays a drag
 * through the scripted input frame by frame. Dispose cleans up the world that Open stored in the
 * field.
 */
using System.Numerics;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class LevelSetterTests : IDisposable
{
    private TestWorld? _host;

    public void Dispose() => _host?.Dispose();

    private TestWorld Open(int maxLevel, int startLevel)
    {
        _host = TestWorld.Create().WithBattle(endless: false).WithSettings(s => s.SetInt(Records.MaxLevelKey, maxLevel)).Build();
        _host.RunSeconds(0.1f);
        // The menu opens on the highest unlocked level, so the start level is reached by stepping
        // down; a start level equal to the highest needs no step.
        while (Level.CurrentId > startLevel)
            _host.Game.Prev();
        // Prev was called on the game and not on the setter, so the arrows are brought up to date
        // with the new level here.
        Setter.SetInteractable();
        return _host;
    }

    private static LevelSetter Setter => UI.Instance!.Views.LevelSetter!.GetComponent<LevelSetter>()!;

    /// <summary>A press on the level widget dragged sideways by <paramref name="dx"/> and released there.</summary>
    private void Swipe(float dx, Vector2? from = null)
    {
        var start = from ?? MenuScreen.WidgetPosition;
        _host!.Input.Press(start);
        _host.RunSeconds(1f / 60f);
        // The drag goes in four equal moves, one per frame: for a dx of -100 the pointer stands at
        // -25, -50, -75 and -100. The constant 6 adds a slight vertical drift, as a real finger
        // would.
        for (var i = 1; i <= 4; i++)
        {
            _host.Input.Move(start + new Vector2(dx * i / 4f, 6f));
            _host.RunSeconds(1f / 60f);
        }
        _host.Input.Release();
        _host.RunSeconds(1f / 60f);
    }

    [Theory]
    // max level, start level, step (+1 next arrow, -1 previous arrow), level after, previous and next arrows pressable after
    [InlineData(0, 0, 1, 0, false, false)]
    [InlineData(0, 0, -1, 0, false, false)]
    [InlineData(3, 0, -1, 0, false, true)]
    [InlineData(3, 3, 1, 3, true, false)]
    [InlineData(3, 2, 1, 3, true, false)]
    [InlineData(3, 1, -1, 0, false, true)]
    [InlineData(3, 1, 1, 2, true, true)]
    public void The_arrows_step_within_the_unlocked_levels(int maxLevel, int startLevel, int step, int levelAfter, bool prevAfter, bool nextAfter)
    {
        Open(maxLevel, startLevel);
        Assert.Equal(startLevel, Level.CurrentId);

        if (step > 0)
            Setter.NextLevel();
        else
            Setter.PrevLevel();

        Assert.Equal(levelAfter, Level.CurrentId);
        // The level widget has to show the new level as well, not just the game state.
        Assert.Equal(levelAfter, UI.Instance!.Views.ShowLevel!.Shown.Level);
        Assert.Equal(prevAfter, Setter._prevButton!.Interactable);
        Assert.Equal(nextAfter, Setter._nextButton!.Interactable);
    }

    [Theory]
    [InlineData(-LevelSetter.SwipeThreshold - 20f, 2)] // a swipe to the left shows the next level
    [InlineData(LevelSetter.SwipeThreshold + 20f, 0)]
    [InlineData(-LevelSetter.SwipeThreshold + 20f, 1)] // a drift short of the threshold is no swipe
    [InlineData(0f, 1)]
    public void A_swipe_across_the_level_widget_steps_once_it_passes_the_threshold(float dx, int levelAfter)
    {
        // Level 1 of 4 has a neighbour on both sides, so a step in the wrong direction would be
        // seen.
        Open(maxLevel: 4, startLevel: 1);

        Swipe(dx);

        Assert.Equal(levelAfter, Level.CurrentId);
    }

    [Fact]
    public void A_press_on_an_arrow_that_drifts_steps_once_and_is_no_swipe()
    {
        Open(maxLevel: 4, startLevel: 1);
        var arrow = Setter._prevButton!.Transform.Position;

        // A press that starts on the arrow and drifts 30 to the right still counts as its click
        // and takes level 1 to 0.
        Swipe(30f, arrow);

        Assert.Equal(0, Level.CurrentId);
    }

    [Fact]
    public void During_a_battle_and_the_half_second_before_it_neither_arrows_nor_swipes_step()
    {
        var host = Open(maxLevel: 4, startLevel: 2);
        UI.Instance!.StartGame();
        Setter.NextLevel();
        Setter.PrevLevel();
        Assert.Equal(2, Level.CurrentId);

        Assert.True(host.RunUntil(() => Game.IsActive, 2f));
        Setter.NextLevel();
        Setter.PrevLevel();
        // The widget is inactive during a battle, so the pointer events are handed to the setter
        // directly: down at 0 and click at -300, a long swipe to the left.
        Setter.OnPointerDown(new Platform.UI.PointerEvent(Vector2.Zero, Vector2.Zero, Vector2.Zero));
        Setter.OnPointerClick(new Platform.UI.PointerEvent(new Vector2(-300f, 0f), Vector2.Zero, Vector2.Zero));

        Assert.Equal(2, Level.CurrentId);
        Assert.False(UI.Instance.Views.LevelSetter!.ActiveInHierarchy);
    }
}
