using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// Counts the battles that end (won, lost or left) and, when the command line asks for a battle, starts one the way
/// a player does: the menu's mode and level, then the menu's tap-to-play (<see cref="UI.StartGame"/>), whose battle
/// starts 0.5 s later. With a battle count it plays that many back to back and quits; without one it plays one battle
/// and the run goes on in the menu. In the demo mode the menu taps to play again by itself; the runner then only waits.
/// A lost endless battle is continued once after a rewarded video when the end screen offers it; otherwise, or when
/// the video paid nothing, the battle has ended and the runner goes home. A review prompt a win left up is put off
/// before the next tap, as a player would.
/// </summary>
public sealed class BattleLauncher : Component
{
    /// <summary>Real seconds in the menu between two battles.</summary>
    public const float MenuPause = 1f;

    /// <summary>Real seconds the runner stays in the base after buying upgrades (<c>--buy-upgrades</c>).</summary>
    public const float UpgradeLookSeconds = 1f;

    private bool _battleRunning;
    private bool _left;
    private bool _continued;

    public Game? Game { get; set; }

    protected override void Awake()
    {
        Game.OnStart += onStart;
        Game.OnEnd += onEnd;
        Game.OnInfiniteEnd += onInfiniteEnd;
        Game.OnExit += onExit;
    }

    protected override void Start()
    {
        var options = GameContext.Current.Options;
        if (Game != null && (options.Battle != null || options.Endless))
            StartRoutine(play(Game, options));
    }

    protected override void OnDestroy()
    {
        Game.OnStart -= onStart;
        Game.OnEnd -= onEnd;
        Game.OnInfiniteEnd -= onInfiniteEnd;
        Game.OnExit -= onExit;
    }

    private IEnumerator<Step> play(Game game, LaunchOptions options)
    {
        if (UI.Instance is not { } ui)
        {
            GameContext.Current.Log.Error("the main scene has no interface controller; the battle runner stops");
            yield break;
        }
        var battles = options.Battles ?? 1;
        for (var i = 0; i < battles; i++)
        {
            _left = false;
            // a player first goes through what the tutorial asks in the menu (its player taps it in headless and demo runs)
            yield return Step.Until(() => Progression.TutorialManager.LeavesMenuFree(Scene));
            if (i > 0 && Enemies.AutoPilot)
            {
                // the demo taps to play a second after the battle was left; a tap made while the base was shown is refused
                var until = Time.RealTime + UI.DemoRestartDelay + MenuPause;
                yield return Step.Until(() => Game.IsActive || Time.RealTime >= until);
                if (!Game.IsActive)
                {
                    yield return Step.Run(Services.RateUsPanel.PutOff(Scene));
                    ui.StartGame();
                    yield return Step.Seconds(UI.TapToPlayDelay);
                    yield return Step.NextFrame;
                }
            }
            else
            {
                if (i > 0)
                    yield return Step.RealSeconds(MenuPause);
                yield return Step.Run(Services.RateUsPanel.PutOff(Scene));
                chooseInMenu(game, options);
                ui.StartGame();
                // the tap's own wait, then a frame, so the battle has had its chance to start
                yield return Step.Seconds(UI.TapToPlayDelay);
                yield return Step.NextFrame;
            }
            if (!Game.IsActive)
            {
                GameContext.Current.Log.Error("the battle did not start; the battle runner stops");
                yield break;
            }
            yield return Step.Until(() => _left);
            if (options.BuyUpgrades && i < battles - 1)
                yield return Step.Run(buyUpgrades());
        }
    }

    /// <summary>
    /// What a saving player does between battles, once the tutorial is done with the menu (its upgrade step asks for
    /// coins the runner would otherwise spend first): the upgrades tab, which slides down to the base, the buy button
    /// of the cheapest upgrade the coins cover, again and again while they cover one, a look at the rooms, and back up.
    /// </summary>
    private IEnumerator<Step> buyUpgrades()
    {
        yield return Step.Until(() => Progression.TutorialManager.LeavesMenuFree(Scene));
        Panel.Instance?._upgradeButton._button?.Click();
        yield return Step.RealSeconds(Progression.GorvekManager.SlideTime);
        if (Scene.Find<Progression.Upgrade>() is { } page)
            buyCheapest(page);
        else
            GameContext.Current.Log.Warning("no upgrade page is shown; nothing bought");
        yield return Step.RealSeconds(UpgradeLookSeconds);
        Progression.GorvekManager.MoveUpStatic();
        yield return Step.RealSeconds(Progression.GorvekManager.SlideTime);
    }

    private static void buyCheapest(Progression.Upgrade page)
    {
        while (page._products.Where(p => p.Price <= Wallet.Coins.Value).MinBy(p => p.Price) is { _buyButton: { } buy })
        {
            var before = Wallet.Coins.Value;
            buy.Click();
            if (Wallet.Coins.Value >= before)
                break;
        }
    }

    /// <summary>
    /// What a player does in the menu: the mode switch, then the level arrows. Only the last arrow press is made:
    /// the levels walked past on the way would each be loaded for nothing.
    /// </summary>
    private static void chooseInMenu(Game game, LaunchOptions options)
    {
        if (Game.IsEndlessMode != options.Endless)
            game.SetMode();
        if (options.Battle is not { } target)
            return;
        if (Level.CurrentId < target)
        {
            Level.CurrentId = target - 1;
            game.Next();
        }
        else if (Level.CurrentId > target)
        {
            Level.CurrentId = target + 1;
            game.Prev();
        }
    }

    private void onStart()
    {
        _battleRunning = true;
        _continued = false;
    }

    private bool drivesBattles
    {
        get
        {
            var options = GameContext.Current.Options;
            return !Enemies.AutoPilot && (options.Battle != null || options.Endless) && IsActiveAndEnabled;
        }
    }

    /// <summary>
    /// Headless runs have no player to choose a bonus card, so outside the demo mode (which takes them itself) the runner
    /// takes the first card shown, a second of real time after the panel opened, as a player would.
    /// </summary>
    protected override void Update()
    {
        if (!GameContext.Current.Options.Headless || Enemies.AutoPilot || Battlefield.CardsPanel.Instance is not { IsOpen: true } panel)
        {
            _cardsOpenedAt = null;
            return;
        }
        _cardsOpenedAt ??= Time.RealTime;
        if (Time.RealTime - _cardsOpenedAt < MenuPause)
            return;
        _cardsOpenedAt = null;
        panel._bonuses.FirstOrDefault(b => b.GameObject.ActiveInHierarchy)?.GetComponentInChildren<Platform.UI.Button>()?.Click();
    }

    private float? _cardsOpenedAt;

    /// <summary>
    /// A campaign battle counts as ended once its end screen is left, so the reward is paid before a run quits.
    /// Without the demo mode (which presses the screen's button itself) the runner presses it, as a player would.
    /// </summary>
    private void onEnd(bool won)
    {
        if (_battleRunning && drivesBattles)
            StartRoutine(leaveEndScreen());
    }

    private IEnumerator<Step> leaveEndScreen()
    {
        yield return Step.RealSeconds(MenuPause);
        // the tutorial's step over the result screen holds its button until it is closed
        yield return Step.Until(() => !_battleRunning || Game?.EndPanel?.ContinueButton is not { Interactable: false });
        if (_battleRunning)
            Game?.EndPanel?.ContinueButton?.Click();
    }

    private void onInfiniteEnd()
    {
        if (_battleRunning && drivesBattles)
            StartRoutine(answerEndlessScreen());
        else
            onEnded();
    }

    private IEnumerator<Step> answerEndlessScreen()
    {
        yield return Step.RealSeconds(MenuPause);
        yield return Step.Until(() => !IGuidedTutorial.ShowsStep(Scene));
        var screen = Game?.EndlessPanel;
        if (!_continued && screen is { IsShown: true, ContinueCoins.CanPress: true })
        {
            _continued = true;
            screen.ContinueCoins.Click();
            yield return Step.Until(() => !Services.Advertising.RewardVideo.IsShowing);
            if (!screen.IsShown)
                yield break;
            yield return Step.RealSeconds(MenuPause);
        }
        onEnded();
        if (!Engine.QuitRequested && screen is { IsShown: true })
            screen.ReturnHomeButton?.Click();
    }

    private void onEnded()
    {
        if (!_battleRunning)
            return;
        _battleRunning = false;
        // a campaign battle ends when its end screen is left, an endless one when the tower falls
        var counters = GameContext.Current.Counters;
        counters.BattleEnded();
        if (GameContext.Current.Options.Battles is { } quitAfter && counters.BattlesEnded >= quitAfter)
            Engine.Quit();
    }

    private void onExit()
    {
        onEnded();
        _left = true;
    }
}
