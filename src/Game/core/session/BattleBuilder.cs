/*
 * Assembles a battle in dependency order: records and services, then the tower and what is built
 * around it, then the screens, and last the session object that holds references to them. The work
 * sits in one iterator, which the main scene's build walks step by step, halving each share
 * because the battle is the first half of its own progress. The other entry point runs the same
 * iterator to its end in one go. The finished session leaves through a callback, as an iterator
 * can only yield the shares.
 */
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Enemies;

namespace TowerGame.Core;

/// <summary>Builds the main scene's battle objects: the player's records, the battlefield, the session and its screens.</summary>
public static class BattleBuilder
{
    public static Game Build(Scene scene, MainSceneRoots roots)
    {
        Game? game = null;
        // The empty loop is what does the building, since the iterator runs only as it is walked;
        // the callback has set the session by the time the loop ends.
        foreach (var _ in Steps(scene, roots, built => game = built)) { }
        return game!;
    }

    /// <summary>
    /// The same build in steps, each yielding the share done so far, so a background load spreads it over frames and
    /// no frame of the loading screen stalls; <paramref name="built"/> receives the session at the end.
    /// </summary>
    public static IEnumerable<float> Steps(Scene scene, MainSceneRoots roots, Action<Game> built)
    {
        // the stat records exist before anything that reads them wakes
        scene.CreateObject("Player").AddComponent(new Player());
        scene.CreateObject(nameof(Services.Timer)).AddComponent(new Services.Timer());
        scene.CreateObject(nameof(Services.NotificationInit)).AddComponent(new Services.NotificationInit());

        var field = roots.Battlefield.GameObject;
        BloodSpawn.Build(scene, roots.World);
        scene.CreateObject(nameof(DamageViewer)).AddComponent(new DamageViewer { ShowDamageTemplate = DamageViewer.Default });
        yield return 0.1f;
        // The tower comes before the enemy layer, drones and bosses because their builders take it
        // as an argument.
        var tower = TowerBuilder.Build(scene, roots);
        EnemyLayerBuilder.Build(scene, roots, tower);
        var gorvek = WeaponBuilder.Build(scene, roots);
        tower.Carried = gorvek.Transform;
        // Shares are running totals, not step sizes, so a step added between two others needs a
        // value between theirs.
        yield return 0.25f;
        var planes = PlaneSpawnBuilder.Build(scene, roots);
        var drons = DronsBuilder.Build(scene, roots, tower);
        var bosses = BossesBuilder.Build(scene, roots, tower);
        yield return 0.4f;
        FallingBoxBuilder.Build(scene, roots);
        MinesBuilder.Build(scene, roots.Battlefield);
        CoinsBuilder.Build(scene, roots);
        yield return 0.5f;
        var location = BackdropBuilder.Build(scene, roots.Backdrop);
        var boosters = scene.CreateObject("BoosterEffects", field.Transform);

        yield return 0.6f;
        var screens = roots.ScreensCanvas.GameObject;
        // One queue serves both the cards panel and the session, so it must exist before either.
        var overlays = scene.CreateObject(nameof(OverlayQueue)).AddComponent(new OverlayQueue());
        var cards = CardsPanelBuilder.Build(scene, roots, overlays);
        var (endPanel, endlessPanel) = EndScreensBuilder.Build(scene, roots);
        var tutorialParent = scene.CreateObject("TutorialParent", screens.Transform);

        yield return 0.7f;
        var game = scene.CreateObject("Game").AddComponent(new Game
        {
            PlaneSpawn = planes,
            Drons = drons,
            Bosses = bosses,
            Tower = tower,
            Gorvek = gorvek,
            CardsPanel = cards,
            EndPanel = endPanel,
            EndlessPanel = endlessPanel,
            BoosterParent = boosters.Transform,
            LocationSetter = location,
            TutorialParent = tutorialParent.Transform,
            Overlays = overlays,
        });
        // The session and this panel refer to each other; the panel is made first, so its side of
        // the link can only be set here.
        endlessPanel.Game = game;
        Services.AdvertisingBuilder.Build(scene);
        yield return 0.8f;
        // Takes the finished session, so it cannot move above the session's creation.
        UiBuilder.Build(scene, roots, game);
        yield return 0.95f;
        scene.CreateObject("BattleLauncher").AddComponent(new BattleLauncher { Game = game });
        scene.CreateObject(nameof(TutorialPlayer)).AddComponent(new TutorialPlayer());
        if (GameContext.Current.Options.Boosters)
            scene.CreateObject(nameof(BoosterPresses)).AddComponent(new BoosterPresses());
        // Runs after the last yield, so a caller that stops at 0.95 never receives the session;
        // the sequence itself yields no final 1.
        built(game);
    }
}
