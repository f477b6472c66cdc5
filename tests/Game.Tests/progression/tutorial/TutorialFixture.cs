using System.Numerics;
using Platform.Storage;
using Platform.UI;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// The main scene's battle objects on a save that has not been through the guided tutorial (the steps given are already
/// completed; the first battle's intro only with <c>intro</c>), started; and a player who taps with the pointer, a
/// press in one frame and its release in the next. With <c>scriptedAds</c> the test drives the video service by hand.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    public TutorialFixture(StepsTypes[] completed, Action<StoredSettings>? settings = null, bool isTest = false, bool intro = false,
        bool scriptedAds = false)
    {
        var world = TestWorld.Create().WithTutorial().WithBattle(endless: false).WithSettings(s =>
        {
            foreach (var step in completed)
                s.SetInt(KeyOf(step), 1);
            s.SetInt(Game.IsFirstStartKey, intro ? 1 : 0);
            settings?.Invoke(s);
        });
        World = (scriptedAds ? world.WithScriptedAds() : world).Build();
        Game.isTest = isTest;
        World.Frames(1);
        Tutorial = World.Scene.Find<TutorialManager>()!;
    }

    public TestWorld World { get; }
    public TutorialManager Tutorial { get; }
    public TutorialViews Views => Tutorial.Views;
    public float TimeScale => World.Engine.Clock.TimeScale;
    public bool Blocked => Tutorial.BlockRaycastBG!.ActiveInHierarchy;

    /// <summary>Every step but the ones given, completed.</summary>
    public static StepsTypes[] AllBut(params StepsTypes[] open) => Order.Except(open).ToArray();

    public void Tap(Vector2 at)
    {
        World.Input.Press(at);
        World.Frames(1);
        World.Input.Release();
        World.Frames(1);
    }

    public void Tap(UIElement element) => Tap(element.Center);

    /// <summary>Tap to play, as the menu's button does, and the battle's first frames.</summary>
    public void StartBattle()
    {
        UI.Instance!.StartGame();
        Assert.True(World.RunUntil(() => Game.IsActive, 2f));
    }

    /// <summary>The first card offered, as a player picks it.</summary>
    public void TakeCard() => Battlefield.CardsPanel.Instance!._bonuses.First(b => b.GameObject.ActiveInHierarchy).GetComponentInChildren<Button>()!.Click();

    /// <summary>Runs until the step is on screen, a few seconds at most.</summary>
    public void RunUntilShowing(StepsTypes step) => Assert.True(World.RunUntil(() => Tutorial.Showing == step, 5f), $"{step} did not show");

    public void LeaveBattle()
    {
        UI.Instance!.FinishGame(false);
        World.Frames(2);
    }

    public void Dispose() => World.Dispose();
}
