/*
 * Scripts the gallery's player for the windowed launches: a long first visit, a demo-mode visit
 * and one without the cloud. Each script is a lazy sequence of waits that Tour.Tick pulls one at a
 * time, so code between two yields runs only once the earlier wait has ended, against the game as
 * it stands then. Shared pieces such as pausing or ending a level are sequences too, spliced in by
 * foreach. Scripts steer battles through the visitor's Fights and TakesCards flags, which keep
 * their value until changed. A named wait that times out is noted and the script still goes on.
 */
using Platform.Input;
using Platform.Services.Ads;
using Platform.UI;
using System.Numerics;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Progression;
using static Gallery.Tour;

namespace Gallery;

/// <summary>What the gallery's player does at each launch, and where it stops to take a picture.</summary>
public static class Screens
{
    /// <summary>
    /// The order matters: each section starts from the screen the previous one left, and later ones
    /// spend what earlier battles earned. The run ends in the first launch's menu, with the save
    /// kept for the launches that follow on the same data folder.
    /// </summary>
    public static IEnumerable<Wait> FreshSave(Tour tour)
    {
        var player = tour.Player;
        yield return For(0.4);
        yield return tour.Shot("loading");
        yield return Until(() => player.InMainScene && player.Scene.Find<WriteName>() is { IsShown: true }, 30, "the new player's name prompt");
        yield return For(1);
        yield return tour.Shot("name-prompt");
        yield return tour.Click("EDIT");
        yield return For(0.6);
        // These steps end the moment they run, so with no tap pending Tour works through all eight
        // in one frame. They clear a suggested name of up to eight characters before the new one
        // is typed.
        for (var i = 0; i < 8; i++)
            yield return Do(() => player.Edit(TextEditKind.Backspace));
        yield return Do(() => player.Type("Gallery"));
        yield return For(0.3);
        yield return tour.Shot("name-editor");
        yield return tour.Key("Enter");
        yield return For(0.5);
        yield return tour.Click("DONE");
        yield return Until(() => IGuidedTutorial.ShowsStep(player.Scene), 10, "the tutorial's first step");
        yield return For(1.5);
        yield return tour.Shot("tutorial-step");
        // the game's own stand-in player taps through the guided tutorial wherever it shows from here on
        yield return Do(() => player.Scene.Find<TutorialPlayer>()!.StandsIn = true);
        yield return Until(() => TutorialManager.LeavesMenuFree(player.Scene), 120, "the menu, free of the tutorial");
        yield return For(1);
        yield return tour.Shot("menu-campaign");
        yield return tour.ClickNamed("RankButton");
        yield return For(1);
        yield return tour.Shot("ranks");
        yield return tour.Key("Escape");
        yield return For(1);

        // level 1, the cannon, played to a win
        yield return tour.Click("TAP TO PLAY");
        // TakesCards starts out true, and the visitor would then take the first card as soon as it
        // could reach it. Turning it off before the panel opens keeps the cards up for their
        // picture.
        yield return Do(() => player.TakesCards = false);
        yield return Until(() => CardsPanel.Instance is { IsOpen: true } && player.Calm, 20, "the bonus cards");
        yield return For(1.5);
        yield return tour.Shot("cards");
        // With the picture requested, the visitor may take a card, which closes the way to the
        // battle, and start aiming. Both flags stay on through the pause and the victory screen.
        yield return Do(() => (player.TakesCards, player.Fights) = (true, true));
        yield return For(6);
        yield return Calm(player);
        yield return tour.Shot("battle-cannon");
        foreach (var wait in FireBooster(tour, BoostersTypes.Freeze))
            yield return wait;
        yield return tour.Shot("booster");
        yield return For(1);
        foreach (var wait in Pause(tour, "pause-campaign"))
            yield return wait;
        foreach (var wait in EndOfLevel(tour, "victory"))
            yield return wait;

        // level 2, left to the enemy
        yield return Do(() => player.Fights = false);
        yield return tour.Click("TAP TO PLAY");
        foreach (var wait in EndOfLevel(tour, "defeat"))
            yield return wait;
        yield return tour.Shot("menu-after-defeat");

        // endless, with every weapon in turn
        yield return tour.Click("ENDLESS");
        yield return Until(() => TutorialManager.LeavesMenuFree(player.Scene), 60, "the endless menu, free of the tutorial");
        yield return For(1.5);
        yield return tour.Shot("menu-endless");
        yield return tour.Click("TAP TO PLAY");
        // Any bonus cards are answered by the visitor here, since TakesCards was left on; the wait
        // only holds once that panel is gone and the battle runs.
        yield return Until(() => Game.IsActive && CardsPanel.Instance is not { IsOpen: true } && player.Calm, 30, "the endless battle");
        yield return Do(() => player.Fights = true);
        yield return For(6);
        yield return tour.Shot("battle-endless-cannon");
        var weapons = new[] { "TWIN", "SHOTGUN", "ALIEN", "LASER", "ROCKETS", "GATLING" };
        for (var i = 0; i < weapons.Length; i++)
        {
            // Checked anew for every weapon, because a card panel or tutorial step may have come
            // up during the previous weapon's fight and would cover the gun button.
            yield return Until(() => CardsPanel.Instance is not { IsOpen: true } && player.Calm && !player.Busy, 30, "a free battle screen");
            yield return tour.ClickNamed("GunButton");
            yield return For(1);
            // The weapon list looks alike on each pass, so it is pictured only on the first.
            if (i == 0)
                yield return tour.Shot("weapons-over-battle");
            foreach (var wait in ScrollTo(tour, weapons[i]))
                yield return wait;
            yield return tour.Click(weapons[i]);
            yield return For(1);
            // Read a second after the weapon was tapped, not when the loop began: Escape is
            // pressed only if the in-game shop is still open, as otherwise it would act on the
            // battle itself.
            if (TurretShop.Shop.isInGame)
                yield return tour.Key("Escape");
            yield return For(5);
            yield return Calm(player);
            yield return tour.Shot("battle-" + weapons[i].ToLowerInvariant());
        }
        // a medal earned in the run, for the end screen to walk through (the kamikaze packs bring the drones' first)
        yield return Until(() => Achievements.All.Any(a => a.State > 0), 300, "a medal earned");
        foreach (var wait in Pause(tour, "pause-endless"))
            yield return wait;
        // The run ends only when the player loses, so aiming stops here. It stays off after the
        // rewarded continue too, which is what brings the second end screen.
        yield return Do(() => player.Fights = false);
        yield return Until(() => player.Scene.Find<EndEndlessGame>() is { IsShown: true } && player.Calm, 300, "the endless end");
        // it walks through the medals' progress
        yield return For(4);
        yield return tour.Shot("endless-end-medals");
        yield return tour.Click("CONTINUE");
        yield return Until(() => player.Scene.Find<RewardedVideoOverlay>() != null, 10, "the rewarded video");
        yield return For(1.5);
        yield return tour.Shot("rewarded-video");
        yield return Until(() => Game.IsActive && player.Scene.Find<RewardedVideoOverlay>() == null, 30, "the endless battle continued");
        yield return For(1);
        yield return Until(() => player.Scene.Find<EndEndlessGame>() is { IsShown: true } && player.Calm, 300, "the endless end after the continue");
        yield return For(2);
        yield return tour.Click("HOME");
        yield return Until(() => TutorialManager.LeavesMenuFree(player.Scene) && player.Labelled("TAP TO PLAY") != null, 30, "the menu after the endless run");

        // the base
        yield return tour.Click("BASE");
        yield return Until(() => GorvekManager.isDown && GorvekManager.Instance is { IsSliding: false } && player.Calm, 30, "the base");
        yield return For(1);
        yield return tour.Shot("upgrades");
        // Buys until the shortage message shows, looking again after each purchase has had 0.8
        // seconds to settle. Twelve purchases is the cap, so a rich save can't keep the loop
        // going.
        for (var i = 0; i < 12 && !player.Shows("NOT ENOUGH COINS"); i++)
        {
            yield return tour.ClickNamed("BuyButton");
            yield return For(0.8);
        }
        yield return tour.Shot("coin-shortage");
        yield return tour.Key("Escape");
        yield return For(1);
        // A drag of 600 view units, moved in 20 steps of 30. The visitor counts as busy while
        // dragging, so Tour gives each step its own frame and the page sees a moving finger rather
        // than a jump.
        foreach (var wait in tour.Drag(new(0, 300), new(0, 900)))
            yield return wait;
        yield return For(1);
        yield return tour.Shot("rooms");
        foreach (var wait in tour.Drag(new(0, 300), new(0, 900)))
            yield return wait;
        yield return For(1);
        yield return tour.Shot("daily-bonus");

        // the profile, from its room
        yield return tour.ClickNamed("Open");
        yield return tour.Shows("PROGRESS");
        yield return For(1.5);
        yield return tour.Shot("profile-progress");
        yield return tour.Click("LEADERS");
        yield return For(1);
        yield return tour.Shot("profile-leaders");
        // This row exists because Program writes Neighbours into the cloud before the first
        // launch. The tap needs a label equal to the name, apart from case and outer spaces.
        yield return tour.Click(Neighbours[0].Name);
        yield return For(1);
        yield return tour.Shot("other-player");
        yield return tour.Click("BACK");
        yield return For(1);
        yield return tour.Click("PLAYER");
        yield return For(1);
        yield return tour.Shot("profile-player");
        yield return tour.ClickNamed("ChangeFlagButton");
        yield return For(1);
        yield return tour.Shot("flags");
        yield return tour.ClickNamed("Flag5");
        yield return For(1);
        yield return tour.Key("Escape");
        yield return For(1);
        yield return tour.Shot("profile-closed");

        yield return tour.Click("WEAPONS");
        yield return For(1.5);
        yield return tour.Shot("weapon-shop");
        yield return tour.Click("SETTINGS");
        yield return For(1.5);
        yield return tour.Shot("settings");
        yield return tour.Click("ERASE ALL SAVES");
        yield return For(1);
        yield return tour.Shot("erase-confirmation");
        // The erase is pictured but not confirmed, because the later launches open this same data
        // folder.
        yield return tour.Click("CANCEL");
        yield return For(0.5);
        yield return tour.Key("Escape");
        yield return For(1);
        yield return tour.Key("F1");
        yield return For(1);
        yield return tour.Shot("debug");
        yield return tour.Key("F1");
        yield return For(0.5);
    }

    // Escape over a running battle, once no card panel or tutorial step stands over it
    private static IEnumerable<Wait> Pause(Tour tour, string name)
    {
        var player = tour.Player;
        // Escape is held back until the battle is active and uncovered, so that it reaches the
        // game and opens the pause window.
        yield return Until(() => Game.IsActive && CardsPanel.Instance is not { IsOpen: true } && player.Calm, 30, "a battle free to pause");
        yield return tour.Key("Escape");
        yield return Until(() => player.Scene.Find<Pause>() is { IsAsking: true }, 5, "the pause window");
        yield return For(1);
        yield return tour.Shot(name);
        yield return tour.Click("CONTINUE");
    }

    // a campaign battle to its end screen, and back to the menu
    private static IEnumerable<Wait> EndOfLevel(Tour tour, string name)
    {
        var player = tour.Player;
        // Both outcomes share this screen type. The caller decides the outcome beforehand through
        // Fights; the name passed in only labels the picture and any missed wait.
        yield return Until(() => player.Scene.Find<EndGame>() is { IsShown: true } && player.Calm, 300, $"the {name} screen");
        yield return For(3);
        yield return Calm(player);
        yield return tour.Shot(name);
        yield return tour.Click("CONTINUE");
        // An active menu is not enough: Labelled also requires that a press would reach the
        // button, so callers can tap TAP TO PLAY straight away.
        yield return Until(() => TutorialManager.LeavesMenuFree(player.Scene) && player.Labelled("TAP TO PLAY") != null, 30, $"the menu after the {name}");
        yield return For(1.5);
    }

    // drags the weapon list sideways until the weapon's card is in reach
    private static IEnumerable<Wait> ScrollTo(Tour tour, string weapon)
    {
        // Labelled returns null for a card that is off view or covered, so a weapon already in
        // reach costs no drag. After six drags the loop gives up, and the caller's Click notes the
        // miss.
        for (var i = 0; i < 6 && tour.Player.Labelled(weapon) == null; i++)
        {
            if (tour.Player.Scene.FindAll<ScrollView>().FirstOrDefault(v => !v.Vertical && Visitor.Visible(v)) is not { } list)
                yield break;
            // Starts 300 right of the list's centre and ends 200 left of it, pulling the content
            // 500 units left to bring in cards from the right.
            foreach (var wait in tour.Drag(list.Center + new Vector2(300, 0), list.Center + new Vector2(-200, 0)))
                yield return wait;
        }
    }

    private static Wait Calm(Visitor player) => Until(() => player.Calm, 10, "the tutorial to let go");

    /// <summary>Players already on the board of the fresh save's cloud, so the leaderboard has rows to open.</summary>
    public static readonly (string Name, int Rating, int Rank, string Medals, int Flag)[] Neighbours =
    [
        ("Kestrel", 5400, 4, "32210000", 3),
        ("Marlow", 3100, 2, "11100000", 7),
        ("Ivy", 900, 1, "10000000", 12),
    ];

    // the first press of a booster explains it: tapped away, the second press fires
    private static IEnumerable<Wait> FireBooster(Tour tour, BoostersTypes type)
    {
        var player = tour.Player;
        yield return Until(() => BoostersPanel.Instance?.ItemOf(type)?.Button is { } b && player.Reaches(b), 20, "the booster button");
        yield return tour.Tap(BoostersPanel.Instance!.ItemOf(type)!.Button!.Center);
        yield return For(1);
        // Only an unexplained booster shows this text, so one already known has fired on the first
        // tap and skips the second. The explanation is dismissed at (0, 0), the middle of the
        // view.
        if (player.Shows("TAP TO CONTINUE"))
        {
            yield return tour.Tap(System.Numerics.Vector2.Zero);
            yield return For(1);
            yield return tour.Tap(BoostersPanel.Instance!.ItemOf(type)!.Button!.Center);
        }
        yield return For(0.6);
    }

    // the demo mode plays the fifth level, whose first win asks for a review
    public static IEnumerable<Wait> Demo(Tour tour)
    {
        var player = tour.Player;
        yield return Until(() => player.InMainScene && TutorialManager.LeavesMenuFree(player.Scene), 30, "the menu");
        yield return tour.Click("TAP TO PLAY");
        // Ten minutes covers a whole battle, which the demo's own player fights: this visitor's
        // Fights is false by default.
        yield return Until(() => player.Shows("ENJOYING THE GAME?"), 600, "the review prompt");
        // the demo's own player puts it off a second after it shows
        yield return For(0.5);
        yield return tour.Shot("review-prompt");
        yield return Until(() => !player.Shows("ENJOYING THE GAME?"), 10, "the review prompt put off");
        // The demo goes on by itself after the prompt, so the way back to the menu leads through
        // pausing its next battle and choosing HOME.
        yield return Until(() => Game.IsActive, 60, "the next demo battle");
        yield return Calm(player);
        yield return tour.Key("Escape");
        yield return For(0.5);
        yield return tour.Click("HOME");
        yield return Until(() => TutorialManager.LeavesMenuFree(player.Scene) && player.Named("RankButton") != null, 30, "the menu after the demo");
        yield return tour.ClickNamed("RankButton");
        yield return For(1);
        yield return tour.Shot("ranks-passed");
    }

    /// <summary>
    /// Needs the launch with Offline set. The message is looked for by text alone, wherever it
    /// shows, and nothing is tapped, so the picture has the problem as the player first meets it.
    /// </summary>
    public static IEnumerable<Wait> Offline(Tour tour)
    {
        var player = tour.Player;
        yield return Until(() => player.InMainScene && player.Shows("CLOUD PROBLEM"), 30, "the cloud problem");
        yield return For(1);
        yield return tour.Shot("cloud-problem");
    }

    /// <summary>
    /// Wraps an action as a wait that succeeds on its first check, so the action runs once, and the
    /// zero time limit and missing name never come into play. The action runs when Tour reaches the
    /// step, not when the wait is built.
    /// </summary>
    private static Wait Do(Action action) => new(() =>
    {
        action();
        return true;
    }, 0, null);
}
