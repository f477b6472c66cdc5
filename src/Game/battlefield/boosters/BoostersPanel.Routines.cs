using System.Numerics;
using Platform.Routines;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

public sealed partial class BoostersPanel
{
    // the freeze: every enemy and crate present now, and every one that arrives while it runs
    private void FreezePresent()
    {
        foreach (var enemy in Enemy.s_enemies.ToArray())
        {
            if (enemy.IsDead || frozenEnemies.Contains(enemy))
                continue;
            frozenEnemies.Add(enemy);
            enemy.Freeze();
        }
        foreach (var crate in Scene.FindAll<IFreezable>())
            crate.Freeze();
    }

    private IEnumerator<Step> FreezeArrivals(float length)
    {
        for (var elapsed = 0f; elapsed < length && Game.IsActive; elapsed += Time.DeltaTime)
        {
            FreezePresent();
            yield return Step.NextFrame;
        }
    }

    private void Thaw()
    {
        foreach (var enemy in frozenEnemies)
            if (!enemy.IsDestroyed)
                enemy.Unfreeze();
        frozenEnemies.Clear();
        if (GameObject == null || IsDestroyed)
            return;
        foreach (var crate in Scene.FindAll<IFreezable>())
            crate.Unfreeze();
    }

    // the nuke: what is on the field dies 0.8 s after the press, then whatever joins it for the kind's length
    private IEnumerator<Step> NukeFirst(BoosterItem item)
    {
        var snapshot = Core.Enemies.EnemiesList.ToArray();
        yield return Step.Seconds(BoosterTable.NukeFirstKill);
        foreach (var enemy in snapshot)
            if (!enemy.IsDestroyed && enemy.IsAlive)
                KillEnemyViaDamage(enemy);
        _nukeContinuous = StartRoutine(NukeContinuous(item));
    }

    private IEnumerator<Step> NukeContinuous(BoosterItem item)
    {
        for (var elapsed = 0f; elapsed < item.Info.LengthSeconds && Game.IsActive; elapsed += Time.DeltaTime)
        {
            foreach (var enemy in Core.Enemies.EnemiesList.Where(e => !e.IsDestroyed && e.IsAlive).ToArray())
                if (enemy.IsAlive)
                    KillEnemyViaDamage(enemy);
            yield return Step.NextFrame;
        }
        End(item);
    }

    // the electric area: every drone on the field, now or arriving, burns down over 3 s
    private IEnumerator<Step> ElectricArea(BoosterItem item)
    {
        isStaticFieldActive = true;
        for (var elapsed = 0f; elapsed < item.Info.LengthSeconds && Game.IsActive; elapsed += Time.DeltaTime)
        {
            foreach (var dron in Dron.s_drons.ToArray())
                if (dron.IsAlive && _electrified.Add(dron))
                    StartRoutine(Electrify(dron));
            yield return Step.NextFrame;
        }
        isStaticFieldActive = false;
        End(item);
        Vizualizer?.SetElectricArea(false);
    }

    /// <summary>
    /// One drone's end: its health of this moment spread over <see cref="DRON_KILLING_TIME"/>, dealt once per physics
    /// step as secondary damage (no crit, plague or arc is drawn for it), and its death at the end if it still stands.
    /// A death on the way is the intake's one death; the late call then finds it dead and does nothing.
    /// </summary>
    private IEnumerator<Step> Electrify(Dron dron)
    {
        var perSecond = dron.Health / DRON_KILLING_TIME;
        Vizualizer?.Electrify(dron);
        var t = 0f;
        while (!dron.IsDestroyed && Game.IsActive && t < DRON_KILLING_TIME)
        {
            yield return Step.NextPhysicsStep;
            if (dron.IsDestroyed)
                yield break;
            var step = Time.PhysicsStep;
            t += step;
            dron.GetDamage(new Damage(DamageType.Standart, perSecond * step), dron.Transform.Position, false);
        }
        if (!dron.IsDestroyed)
            dron.Die();
    }

    // the black holes: the first at once, one more every 2.5 s while the kind runs; each lives 5 s
    private IEnumerator<Step> MakeBlackholes(BoosterItem item)
    {
        MakeHole();
        var sinceLast = 0f;
        for (var elapsed = 0f; elapsed < item.Info.LengthSeconds && Game.IsActive;)
        {
            yield return Step.NextFrame;
            elapsed += Time.DeltaTime;
            sinceLast += Time.DeltaTime;
            if (elapsed < item.Info.LengthSeconds && sinceLast >= BLACKHOLES_INSTANCING_STEP)
            {
                sinceLast -= BLACKHOLES_INSTANCING_STEP;
                MakeHole();
            }
        }
        End(item);
        Vizualizer?.SetBlackhole(false);
    }

    private void MakeHole()
    {
        if (Vizualizer?.MakeBlackhole(ReturnRandomPointOnMap()) is { } hole)
            blackholes.Add(hole);
    }

    /// <summary>A random point of the battlefield: its centre plus up to a 2.5th of its size either way on each axis.</summary>
    public Vector2 ReturnRandomPointOnMap()
    {
        var (centre, size) = Vizualizer?.MapSpace ?? (BoosterTable.MapCentre, BoosterTable.MapSize);
        var random = GameContext.Current.Random;
        return centre + new Vector2(random.Range(-size.X / 2.5f, size.X / 2.5f), random.Range(-size.Y / 2.5f, size.Y / 2.5f));
    }
}
