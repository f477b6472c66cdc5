using System.Numerics;
using Platform.Routines;
using TowerGame.Core;
using TowerGame.Enemies;
using TowerGame.Services;

namespace TowerGame.Battlefield;

public sealed partial class BoostersPanel
{
    public const float VAMPIRE_REGENERATION_PERCENTAGE = 0.2f;
    public const float DRON_KILLING_TIME = 3f;
    public const float BLACKHOLE_LIFETIME = 5f;
    public const float BLACKHOLES_INSTANCING_STEP = 2.5f;

    private static bool _isVampireActive;

    private readonly Dictionary<BoostersTypes, BoosterItem> activeItems = new();
    private readonly List<Enemy> frozenEnemies = new();
    private readonly List<Booster.Blackhole> blackholes = new();
    private readonly HashSet<Dron> _electrified = new();
    private Routine? deactivatingVampire;
    private Routine? _hitBack;
    private Routine? _freezeA;
    private Routine? _freezeB;
    private Routine? _nukeFirst;
    private Routine? _nukeContinuous;
    private Routine? _electricArea;
    private Routine? _blackhole;

    /// <summary>The fire-bullets effect runs: every hit on an enemy is 1000 times stronger.</summary>
    public static bool FireBulletsActive { get; set; }

    /// <summary>The hit-back effect runs: hits on the tower go back to their attacker.</summary>
    public static bool IsHitBackActive { get; private set; }

    /// <summary>The electric area runs (drones' hits make no haptics).</summary>
    public static bool isStaticFieldActive { get; private set; }

    /// <summary>Whether a kind's effect is running.</summary>
    public static bool IsRunning(BoostersTypes type) => Instance?.activeItems.ContainsKey(type) ?? false;

    /// <summary>The kinds running now.</summary>
    public IReadOnlyCollection<BoostersTypes> Running => activeItems.Keys;

    public IReadOnlyList<Booster.Blackhole> Blackholes => blackholes;

    /// <summary>An enemy took this final damage at its own position; the vampire heals the tower from it.</summary>
    public static void DamageWasReceived(Damage damage, Vector2 position)
    {
        if (!_isVampireActive)
            return;
        Tower.GetHealthAmount((int)MathF.Ceiling(damage.Value * VAMPIRE_REGENERATION_PERCENTAGE));
        Instance?.Vizualizer?.ShowVampireHit(position);
    }

    /// <summary>The tower was hit while hit-back runs: the (armoured) damage goes to the attacker, without perks.</summary>
    public static void GorvekGotHit(Damage damage, Enemy? whoCaused)
    {
        if (whoCaused == null || whoCaused.IsDestroyed)
            return;
        BoosterVisualizer.PlayHitback();
        whoCaused.GetDamage(damage, whoCaused.Transform.Position, false);
    }

    /// <summary>Kills an enemy outright: a boss is opened first, then a hit of its whole health lands at its position.</summary>
    public static void KillEnemyViaDamage(Enemy enemy)
    {
        if (enemy is Boss boss)
            boss.OpenForLethalHit();
        enemy.GetDamage(new Damage(DamageType.Standart, enemy.Health), enemy.Transform.Position, true);
    }

    public void ActivateVampire(BoosterItem callFrom)
    {
        Begin(callFrom);
        Vizualizer?.SetVampire(true);
        _isVampireActive = true;
        deactivatingVampire = StartRoutine(AfterLength(callFrom, () =>
        {
            _isVampireActive = false;
            Vizualizer?.SetVampire(false);
        }));
    }

    public void ActivateFreeze(BoosterItem callFrom)
    {
        Begin(callFrom);
        Vizualizer?.SetFreeze(true);
        frozenEnemies.Clear();
        FreezePresent();
        var length = callFrom.Info.LengthSeconds;
        _freezeA = StartRoutine(FreezeArrivals(length));
        _freezeB = StartRoutine(AfterLength(callFrom, () =>
        {
            StopRoutine(_freezeA);
            Vizualizer?.SetFreeze(false);
            Thaw();
        }));
    }

    public void ActivateHitBack(BoosterItem callFrom)
    {
        Begin(callFrom);
        Vizualizer?.SetHitBack(true);
        IsHitBackActive = true;
        _hitBack = StartRoutine(AfterLength(callFrom, () =>
        {
            IsHitBackActive = false;
            Vizualizer?.SetHitBack(false);
        }));
    }

    public void ActivateNuke(BoosterItem callFrom)
    {
        try
        {
            Begin(callFrom);
            Vizualizer?.ActivateNuclear();
        }
        catch (Exception e)
        {
            GameContext.Current.Log.Warning("Nuke error " + e.Message);
        }
        _nukeFirst = StartRoutine(NukeFirst(callFrom));
    }

    public void ActivateElectricArea(BoosterItem callFrom)
    {
        Begin(callFrom);
        Vizualizer?.SetElectricArea(true);
        _electrified.Clear();
        _electricArea = StartRoutine(ElectricArea(callFrom));
    }

    public void ActivateBlackHole(BoosterItem callFrom)
    {
        blackholes.Clear();
        Begin(callFrom);
        Vizualizer?.SetBlackhole(true);
        _blackhole = StartRoutine(MakeBlackholes(callFrom));
    }

    /// <summary>Only makes the button unpressable (no kind of ours is wired to it).</summary>
    public void ActivateTurrel(BoosterItem callFrom) => callFrom.SetButtonActive(false);

    /// <summary>Every hit on an enemy 1000 times stronger for the item's length (no kind of ours is wired to it).</summary>
    public void ActivateFireBullets(BoosterItem callFrom)
    {
        callFrom.SetButtonActive(false);
        FireBulletsActive = true;
        StartRoutine(FireBullets(callFrom));
    }

    /// <summary>
    /// Ends every running effect at once: buttons pressable again (a locked row stays locked), flags cleared, routines
    /// stopped (an electrified drone's own end still comes), visuals and black holes removed, the warning hidden, and
    /// whatever the freeze held let go, so nothing stays frozen in the air.
    /// </summary>
    public void deactivateAll()
    {
        var items = activeItems.Values.ToArray();
        activeItems.Clear();
        foreach (var item in items)
            item.SetButtonActive(true);
        _isVampireActive = false;
        IsHitBackActive = false;
        FireBulletsActive = false;
        isStaticFieldActive = false;
        foreach (var routine in new[] { deactivatingVampire, _hitBack, _freezeA, _freezeB, _nukeFirst, _nukeContinuous, _electricArea, _blackhole })
            StopRoutine(routine);
        Vizualizer?.StopAllEffects();
        foreach (var hole in blackholes)
            if (!hole.IsDestroyed)
                hole.GameObject.Destroy();
        blackholes.Clear();
        StopBlink();
        Thaw();
    }

    private void Activate(BoosterItem item)
    {
        switch (item.Spec.Type)
        {
            case BoostersTypes.Vampire: ActivateVampire(item); break;
            case BoostersTypes.Freeze: ActivateFreeze(item); break;
            case BoostersTypes.HitBack: ActivateHitBack(item); break;
            case BoostersTypes.Nuclear: ActivateNuke(item); break;
            case BoostersTypes.ElectricArea: ActivateElectricArea(item); break;
            case BoostersTypes.Blackhole: ActivateBlackHole(item); break;
        }
    }

    /// <summary>The start every kind shares: the count over all battles, the analytics event, the button off, the kind entered.</summary>
    private void Begin(BoosterItem item)
    {
        UsedBoosters += 1;
        Analytics.UsedBooster(item.Spec.AnalyticsName, Game.IsEndlessMode ? -1 : Level.CurrentId + 1, Wave.CurrentId);
        item.SetButtonActive(false);
        activeItems[item.Spec.Type] = item;
    }

    /// <summary>The end every kind shares: the kind leaves the running ones and its button is pressable again.</summary>
    private void End(BoosterItem item)
    {
        if (!activeItems.Remove(item.Spec.Type))
            return;
        item.SetButtonActive(true);
    }

    private IEnumerator<Step> AfterLength(BoosterItem item, Action ending)
    {
        yield return Step.Seconds(item.Info.LengthSeconds);
        ending();
        End(item);
    }

    private IEnumerator<Step> FireBullets(BoosterItem item)
    {
        yield return Step.Seconds(item.Info.LengthSeconds);
        FireBulletsActive = false;
        item.SetButtonActive(true);
    }
}
