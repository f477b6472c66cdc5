using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// The modal overlays of a battle take turns: one on screen at a time, the others in the order they asked; and a step's
/// panel stands clear of the figure it talks about.
/// </summary>
[Collection("Statics")]
public sealed class OverlayOrderTests
{
    // every modal overlay on screen now, by name; a step counts while its hand, its text or one of its panels shows
    private static List<string> onScreen(TutorialFixture f)
    {
        var shown = new List<string>();
        if (f.World.Scene.Find<Tutorial>() is { IsShown: true })
            shown.Add("intro");
        if (CardsPanel.Instance is { IsOpen: true })
            shown.Add("cards");
        if (f.World.Scene.FindAll<BoosterExplanation>().Any(e => e.IsOpen))
            shown.Add("explanation");
        var v = f.Views;
        GameObject?[] panels = [v.BoxTutorial, v.PlaneTutorial, v.DronTutorial, v.BoosterTutorial, v.DropsoldierTutorial];
        var stepShows = f.Tutorial.Touch is { ActiveSelf: true } || f.Tutorial.ExplainText is { GameObject.ActiveSelf: true }
            || panels.Any(p => p is { ActiveSelf: true });
        if (f.Tutorial.Showing is { } step && stepShows)
            shown.Add(step + (v.BoosterTutorial is { ActiveSelf: true } ? " panel" : ""));
        return shown;
    }

    /// <summary>Runs frame by frame, tapping what is on screen a moment after it came, and lists what showed in turn.</summary>
    private static List<string> playThrough(TutorialFixture f, int turns)
    {
        const int lookFrames = 20;
        var seen = new List<string>();
        var since = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            f.World.Frames(1);
            var shown = onScreen(f);
            Assert.True(shown.Count <= 1, $"on screen together: {string.Join(", ", shown)}");
            if (shown.Count == 0)
            {
                if (seen.Count == turns)
                    break;
                continue;
            }
            if (seen.Count == 0 || seen[^1] != shown[0])
            {
                seen.Add(shown[0]);
                since = 0;
            }
            if (++since < lookFrames)
                continue;
            since = 0;
            if (shown[0] == "intro")
                f.Tap(f.World.Scene.Find<Tutorial>()!.CloseButton!);
            else if (shown[0] == "cards")
                f.TakeCard();
            else if (f.Tutorial.WaitsForTap)
                f.Tap(System.Numerics.Vector2.Zero);
            else
                f.Tap(f.Tutorial.PlayerTarget!);
        }
        return seen;
    }

    [Fact]
    public void The_first_battles_intro_its_cards_and_two_steps_asking_at_once_show_one_at_a_time_in_the_order_they_asked()
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(StepsTypes.LaserButton, StepsTypes.Box), intro: true);
        f.StartBattle();
        // the crate step asks too, while the intro, the cards and the sight step are all still to come
        f.Tutorial.StepOf(StepsTypes.Box).Start();
        Assert.True(CardsPanel.Instance!.IsPending);
        Assert.Equal(0f, f.TimeScale);

        var seen = playThrough(f, turns: 4);

        Assert.Equal(["intro", "cards", "LaserButton", "Box"], seen);
        Assert.Contains(StepsTypes.Box, f.Tutorial.Completed);
        Assert.Empty(onScreen(f));
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void The_booster_steps_free_booster_explains_itself_first_and_the_steps_panel_follows_once_that_is_closed()
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(StepsTypes.UseBoosters), s => s.SetInt(Records.MaxLevelKey, 2));
        f.StartBattle();
        f.TakeCard();
        f.Tutorial.StepOf(StepsTypes.UseBoosters).Start();

        var seen = playThrough(f, turns: 3);

        Assert.Equal(["UseBoosters", "explanation", "UseBoosters panel"], seen);
        Assert.Contains(StepsTypes.UseBoosters, f.Tutorial.Completed);
        Assert.Empty(onScreen(f));
        Assert.Equal(1f, f.TimeScale);
        Assert.True(BoostersPanel.Instance!.ItemOf(TutorialTable.FreeBooster)!.IsTutorialCompleted);
    }

    [Fact]
    public void A_paratroopers_panel_stands_clear_of_the_paratrooper_it_introduces()
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(StepsTypes.DropSolider));
        f.StartBattle();
        f.TakeCard();
        Enemies.Human? soldier = null;
        Assert.True(f.World.RunUntil(() => (soldier = Enemies.Human.s_humans.FindLast(h => h._type == Enemies.Human.Type.Soldier)) != null, 20f));
        // the paratrooper drifts down through the middle, where the panel usually stands
        var camera = f.World.Engine.Camera;
        soldier!.Transform.Position = camera.ViewToWorld(TutorialTable.PanelPosition + new System.Numerics.Vector2(0f, 150f));
        Assert.True(f.World.RunUntil(() => f.Tutorial.Showing == StepsTypes.DropSolider, 10f));

        var seen = camera.WorldToView(soldier.Transform.Position);
        var panel = f.Views.DropsoldierTutorial!.GetComponent<Platform.UI.UIElement>()!;
        var reach = panel.ScaledSize / 2f;
        Assert.True(MathF.Abs(seen.X - panel.Center.X) > reach.X || MathF.Abs(seen.Y - panel.Center.Y) > reach.Y,
            $"the panel at {panel.Center} covers the paratrooper at {seen}");
    }
}
