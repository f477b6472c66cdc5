/*
 * Wraps events as values, because C# lets code outside the declaring type only add or remove
 * handlers and not pass the event itself. Each instance holds a pair of lambdas over one event,
 * and TutorialStep.Listen calls them with its Start. Remove works because delegates to the same
 * method on the same object compare equal, so both lambdas of a pair must name the same event.
 */
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Progression;

/// <summary>A static event a tutorial step starts on: how a start is added to it and removed from it.</summary>
public sealed record StepEvent(Action<Action> Add, Action<Action> Remove)
{
    public static readonly StepEvent BoxCreated = new(h => FallingBox.BoxCreated += h, h => FallingBox.BoxCreated -= h);
    public static readonly StepEvent CardsClosed = new(h => Battlefield.CardsPanel.OnClosed += h, h => Battlefield.CardsPanel.OnClosed -= h);
    public static readonly StepEvent DronSpawned = new(h => Drons.DronSpawned += h, h => Drons.DronSpawned -= h);
    public static readonly StepEvent PlaneDropped = new(h => PlaneSpawn.OnEnemySpawned += h, h => PlaneSpawn.OnEnemySpawned -= h);
    public static readonly StepEvent BattleStarted = new(h => Game.OnStart += h, h => Game.OnStart -= h);
    /// <summary>
    /// Several menu steps share this event, so one exit calls Start on each that is listening;
    /// their own conditions and the manager's one-at-a-time rule decide which shows.
    /// </summary>
    public static readonly StepEvent BattleLeft = new(h => Game.OnExit += h, h => Game.OnExit -= h);
    public static readonly StepEvent EndlessEnded = new(h => Game.OnInfiniteEnd += h, h => Game.OnInfiniteEnd -= h);
    public static readonly StepEvent SoldierSpawned = new(h => Soldier.OnSpawnedBasic += h, h => Soldier.OnSpawnedBasic -= h);
    public static readonly StepEvent HeavySpawned = new(h => Soldier.OnSpawnedHeavy += h, h => Soldier.OnSpawnedHeavy -= h);
    public static readonly StepEvent FlamethrowerSpawned = new(h => Flamethrower.OnSpawned += h, h => Flamethrower.OnSpawned -= h);
    /// <summary>
    /// Starts the RocketfiringSoldier panel, while GrenadierSpawned below starts the BombSoldier
    /// one.
    /// </summary>
    public static readonly StepEvent BazookaSpawned = new(h => GrenadeLauncherSoldier.OnSpawned += h, h => GrenadeLauncherSoldier.OnSpawned -= h);
    public static readonly StepEvent GrenadierSpawned = new(h => GrenaderSoldier.OnSpawned += h, h => GrenaderSoldier.OnSpawned -= h);
}
