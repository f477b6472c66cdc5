/*
 * Puts each kind of drone through its own behaviour in a quiet campaign battle: shield, bomb,
 * called shell, sniper shot, laser, healing, dive and boss charging. DronFixture builds the battle
 * and spawns drones by key, and the tests step time until a beam, bullet or state change appears,
 * then compare it with values saved beforehand. Targets must be saved before a shot, because
 * firing draws the next one. ChargedBoss stands in as the boss a charger feeds. The final test
 * sends a whole wave through the spawner to check that the wave ends once its drones are down.
 */
using System.Numerics;
using TowerGame.Battlefield;
using TowerGame.Core;
using GameSession = TowerGame.Core.Game;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class DronKindTests
{
    /// <summary>
    /// The cast fails the test straight away if the key's prefab holds another kind of drone.
    /// </summary>
    private static T Spawn<T>(DronFixture f, string key, float x = 0f, float y = 4f) where T : Dron => (T)f.Spawn(key, x, y);

    [Fact]
    public void TheShieldTakesHitsFirstWithoutPerksBreaksAndComesBackAfterItsReload()
    {
        using var f = new DronFixture();
        // Raises the player's critical factor so that a shield which applied perks would lose more
        // than the plain 0.8 of its maximum.
        PlayerSpecs.Specs.Current.CritChanceFactor.AddTSpec(40f);
        Assert.True(PlayerSpecs.Specs.Current.CritChanceFactor.Spec > 1f);
        var defender = Spawn<Defender>(f, "ProtectingDron");
        var shield = defender._area!;
        var max = shield.MaxHealth;
        f.World.RunSeconds(0.1f);

        shield.GetDamage(new Damage(DamageType.Standart, 0.8f * max), shield.Transform.Position, true);
        Assert.Equal(0.2f * max, shield.Health, 3);
        shield.GetDamage(new Damage(DamageType.Standart, 0.5f * max), shield.Transform.Position, true);

        var shown = defender.GameObject.GetComponentsInChildren<ShowDamage>().Select(v => v.Damage).ToArray();
        Assert.Equal(2, shown.Length);
        Assert.Equal(0.8f * max, shown[0], 3);
        // The second hit deals 0.5 of the maximum but only 0.2 was left, so the number shown is
        // what was really taken, and nothing spills over to the drone's own health.
        Assert.Equal(0.2f * max, shown[1], 3);
        Assert.False(shield.IsAlive);
        Assert.False(shield.GameObject.ActiveSelf);
        Assert.Equal(defender.MaxHealth, defender.Health);

        // Checks 0.2 s before the reload ends, then 0.1 s after it, so a shield that returns too
        // early or too late fails.
        f.World.RunSeconds(defender._areaReloadTime - 0.2f);
        Assert.False(shield.IsAlive);
        f.World.RunSeconds(0.3f);
        Assert.True(shield.GameObject.ActiveSelf);
        Assert.Equal(max, shield.Health);
    }

    // without the rest and the next move it would hover for good after its bomb, holding the wave
    [Fact]
    public void ADefenderWhoseMoveEndsOverTheTowerBombsItAndThenFliesOn()
    {
        using var f = new DronFixture();
        var defender = Spawn<Defender>(f, "ProtectingDron", x: 5f);
        var tower = Tower.Instance!;
        // Frozen first, so that it does not fly off while it is moved; being over the zone must
        // still make it ready to bomb.
        defender.Freeze();
        defender.Transform.Position = DronTable.DefenderDropBombZone.Centre;
        f.World.RunSeconds(0.1f);
        Assert.True(defender._readyDropBomb);
        var hp = tower._hp;

        defender.Unfreeze();
        f.World.RunSeconds(0.1f);
        Assert.True(defender._light);
        // The light comes on before the bomb, so the bomb has to appear within LightSeconds, and
        // dropping it clears both flags.
        Assert.True(f.World.RunUntil(() => Shells<BombBullet>().Any(), Defender.LightSeconds));
        Assert.False(defender._light);
        Assert.False(defender._readyDropBomb);
        var at = defender.Transform.Position;
        // Exact equality: the drone must not drift at all between lighting up and dropping.
        Assert.Equal(DronTable.DefenderDropBombZone.Centre, at);
        Assert.True(f.World.RunUntil(() => tower._hp < hp, 5f));

        // It rests for _bombRest after the drop; the extra second leaves time for the next move to
        // begin.
        Assert.True(f.World.RunUntil(() => defender.Transform.Position != at, defender._bombRest + 1f));
    }

    [Fact]
    public void AGunlayerPointsAtTheTowerAndCallsAShellFromTheBatteryOntoTheMark()
    {
        using var f = new DronFixture();
        var gunlayer = Spawn<Gunlayer>(f, "AimingDron");
        var beam = gunlayer.GetComponentInChildren<DronBeam>()!;

        Assert.True(f.World.RunUntil(() => beam.Visible, 10f));
        // Read while the beam is still pointing, because the shot replaces Target with a new draw.
        var target = gunlayer.Target;
        Near(target, beam.End.Position);
        Assert.True(f.World.RunUntil(() => Shells<GunlayerBullet>().Any(), Gunlayer.PointSeconds + 0.1f));

        var shell = Shells<GunlayerBullet>().Single();
        // The shell starts at the battery and not at the drone; the tolerance covers what it may
        // have flown before the step ended.
        Assert.InRange(Vector2.Distance(shell.Transform.Position, DronTable.GunlayerBattery), 0f, 0.5f);
        Near(target, gunlayer._targetPosition1!.Position);
        Assert.NotEqual(target, gunlayer.Target);
        // the beam stays on the old mark while the next target is already drawn
        f.World.RunSeconds(Gunlayer.BeamAfterShot - 0.2f);
        // 0.2 s before BeamAfterShot runs out the beam must still show; 0.3 s later, 0.1 s past
        // it, it must be gone.
        Assert.True(beam.Visible);
        Near(target, beam.End.Position);
        f.World.RunSeconds(0.3f);
        Assert.False(beam.Visible);
    }

    [Fact]
    public void ASniperFiresOneBulletFromItsGunAtItsTargetAndDrawsANewOne()
    {
        using var f = new DronFixture();
        var sniper = Spawn<Sniper>(f, "SnipingDron");
        var gun = sniper._gunTransform!;
        // Saved before the shot, since the sniper draws a new target when it fires and the bullet
        // has to be checked against the old one.
        var target = sniper.Target;

        Assert.True(f.World.RunUntil(() => Shells<SniperBullet>().Any(), 10f));
        var bullet = Shells<SniperBullet>().Single();
        Assert.InRange(Vector2.Distance(bullet.Transform.Position, gun.Position), 0f, 0.4f);
        var heading = Vector2.Normalize(target - bullet.Transform.Position);
        // A dot product of 0.99 allows about 8 degrees between the bullet's nose and the line to
        // the target.
        Assert.InRange(Vector2.Dot(heading, bullet.Transform.Up), 0.99f, 1f);
        Assert.NotEqual(target, sniper.Target);
        Assert.Single(Shells<SniperBullet>());
    }

    [Fact]
    public void ALaserBeamHurtsTheTowerTenTimesOnePerRateOfFireWhateverTheWavesStrength()
    {
        using var f = new DronFixture();
        // Were the beam scaled by the wave's strength, each hit would cost three times
        // _damage.Value and the loss check would fail.
        GameSession.LevelPower = 3f;
        var laser = Spawn<Laser>(f, "LaserDron");
        var beam = laser.GetComponentInChildren<DronBeam>()!;
        var tower = Tower.Instance!;
        var hits = new List<(float At, float Loss)>();
        var hp = tower._hp;
        var end = float.MaxValue;
        // Steps frame by frame to time each separate loss. The end is unknown until the beam first
        // shows, so it starts at the largest float and is set once.
        while (f.Now < end)
        {
            f.World.RunSeconds(TestWorld.Frame);
            if (tower._hp < hp)
                hits.Add((f.Now, hp - tower._hp));
            hp = tower._hp;
            // one beam, with a second to spare; the next comes only after a move
            if (beam.Visible && end == float.MaxValue)
                end = f.Now + Laser.Ticks / laser._rateOfFire + 1f;
            // Stops the loop with a failure if no beam ever appears.
            Assert.True(f.Now < 20f);
        }

        Assert.Equal(Laser.Ticks, hits.Count);
        Assert.All(hits, h => Assert.Equal(laser._damage.Value, h.Loss, 3));
        // One decimal is enough precision here, because a hit is only noticed at the end of a
        // frame and its time can be off by that much.
        for (var i = 1; i < hits.Count; i++)
            Assert.Equal(1f / laser._rateOfFire, hits[i].At - hits[i - 1].At, 1);
    }

    [Fact]
    public void AMedicHealsAHurtParatrooperInTheAirOncePerReloadNeverPastItsMaximumAndNeverTheDead()
    {
        using var f = new DronFixture();
        var soldier = f.World.Scene.Instantiate(HumanTemplates.Create(HumanTable.For(LevelInfo.EnemiesTypes.HeavySoldier)), new Vector2(0f, 6f), 0f, Enemy.Enemies.EnemyTransform).GetComponent<Human>()!;
        soldier.Init(Tower.Instance);
        // held in the air by the freeze booster, so the test does not race its fall
        soldier.Freeze();
        var medic = Spawn<Medic>(f, "HealingDron", x: 1f, y: 3f);
        // Held in place as well, so the distance between the two stays fixed; a frozen medic still
        // heals.
        medic.Freeze();
        soldier.GetDamage(new Damage(DamageType.Standart, 0.6f * soldier.MaxHealth), soldier.Transform.Position, false);
        var heal = soldier.MaxHealth * medic._healthPower;
        var interval = 1f / medic._rateOfFire;

        var rises = new List<float>();
        var health = soldier.Health;
        var limit = f.Now + 3f * interval;
        while (f.Now < limit && rises.Count < 2)
        {
            f.World.RunSeconds(TestWorld.Frame);
            if (soldier.Health > health)
                rises.Add(f.Now);
            // In each frame health may rise by one heal at most and must never fall.
            Assert.InRange(soldier.Health - health, 0f, heal + 0.001f);
            health = soldier.Health;
        }
        Assert.Equal(2, rises.Count);
        Assert.Equal(interval, rises[1] - rises[0], 1);
        // The hit left 0.4 of the maximum, and two heals are added. With a heal of 0.25, for
        // example, that gives 0.9, and a third would reach 1.15 if it were not capped at 1.
        Assert.Equal(0.4f * soldier.MaxHealth + 2 * heal, soldier.Health, 2);

        // one more heal would pass the maximum: it stops there
        f.World.RunSeconds(interval + 0.2f);
        Assert.Equal(soldier.MaxHealth, soldier.Health, 3);
        DronFixture.Kill(soldier);
        // Two more reloads pass with the medic still there, and the dead soldier's health must
        // stay at 0.
        f.World.RunSeconds(2f * interval);
        Assert.Equal(0f, soldier.Health);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKamikazeDivesAtTheTowerAndEndsOnceWhetherItHitsOrIsShotDown(bool shotDown)
    {
        using var f = new DronFixture();
        var kamikaze = Spawn<Kamikaze>(f, "KamikazeDron", x: -5f, y: 5f);
        var tower = Tower.Instance!;
        var died = 0;
        kamikaze.OnDie += () => died++;
        var dead = GameSession.DeadEnemiesAmount;
        var killed = Enemy.KilledAmount;
        var hp = tower._hp;
        f.World.RunSeconds(0.5f);
        // The tower lies to the right of the start at -5, so a growing X shows that the dive has
        // begun.
        Assert.True(kamikaze.Transform.Position.X > -5f);

        if (shotDown)
            DronFixture.Kill(kamikaze);
        Assert.True(f.World.RunUntil(() => kamikaze.IsDestroyed, 10f));
        // nothing after its end counts again
        kamikaze.Die();
        // The kamikaze has already ended, so neither this hit nor the Die call before it may add
        // to the counts or hurt the tower again.
        DronFixture.Kill(kamikaze);
        f.World.RunSeconds(0.1f);

        // OnDie is raised only when it is shot down, yet KilledAmount below rises by one in both
        // cases. Only a kamikaze that gets through costs the tower health, and only once.
        Assert.Equal(shotDown ? 1 : 0, died);
        // the battle's total leaves kamikazes out, and so does its dead count
        Assert.Equal(dead, GameSession.DeadEnemiesAmount);
        Assert.Equal(killed + 1, Enemy.KilledAmount);
        Assert.Equal(shotDown ? hp : hp - kamikaze._damage.Value, tower._hp, 3);
    }

    /// <summary>
    /// The ways a charging link can end. Each must remove the charger, but they differ in whether
    /// the boss is switched off and whether a death is counted.
    /// </summary>
    public enum ChargerEnd
    {
        ChargerShot,
        BossDies,
        BossRemoved,
    }

    [Theory]
    [InlineData(ChargerEnd.ChargerShot)]
    [InlineData(ChargerEnd.BossDies)]
    [InlineData(ChargerEnd.BossRemoved)]
    public void AChargerSwitchesItsBossOnWhileItFeedsItAndOffWhenItGoes(ChargerEnd end)
    {
        using var f = new DronFixture();
        var boss = ChargedBoss.Place(f, new Vector2(0f, 5f));
        var charger = HunterCharger.Launch(boss, boss.Battery, new Vector2(0f, 5f), null, Tower.Instance)!;
        var beam = charger.GetComponentInChildren<DronBeam>()!;
        var dead = GameSession.DeadEnemiesAmount;
        f.World.RunSeconds(1f);

        Assert.Equal(1, boss.TurnedOn);
        Assert.Equal(0, boss.TurnedOff);
        Assert.True(beam.Visible);
        Near(boss.Battery.Position, beam.End.Position);
        Assert.Contains(charger, Dron.s_drons);
        Assert.Equal(1, GameContext.Current.Counters.DronsByKind[HunterCharger.ReportKey]);

        switch (end)
        {
            case ChargerEnd.ChargerShot:
                DronFixture.Kill(charger);
                break;
            case ChargerEnd.BossDies:
                DronFixture.Kill(boss);
                break;
            case ChargerEnd.BossRemoved:
                // Removed without dying: the charger must notice that its boss is gone, with no
                // TurnOff call and no change in the dead count.
                boss.GameObject.Destroy();
                break;
        }
        f.World.RunSeconds(0.2f);

        Assert.True(charger.IsDestroyed);
        // the charger is part of the one boss the battle's total counts
        Assert.Equal(dead + (end == ChargerEnd.BossDies ? 1 : 0), GameSession.DeadEnemiesAmount);
        Assert.Equal(end == ChargerEnd.BossRemoved ? 0 : 1, boss.TurnedOff);
    }

    [Fact]
    public void AChargerPlacedWithoutABossGoesOnItsFirstFrame()
    {
        using var f = new DronFixture();
        // Spawned directly and not through HunterCharger.Launch, which is what hands a charger its
        // boss; without one it must remove itself and leave the enemy list.
        var charger = Dron.Spawn(DronTemplates.Charger, new Vector2(0f, 5f), 0f, GameContext.Current.Roots!.Enemies, Tower.Instance)!;

        f.World.RunSeconds(0.1f);

        Assert.True(charger.IsDestroyed);
        Assert.DoesNotContain(charger, Core.Enemies.EnemiesList);
    }

    [Fact]
    public void AWaveOfEveryDroneKindEndsThroughTheWaveWatcherOnceItsDronesAreDown()
    {
        using var f = new DronFixture();
        // Taken from the table, so a drone kind added there joins this test by itself.
        var keys = DronTable.Specs.Select(s => s.Key).ToArray();
        f.SetWave(1f, keys);
        var wave = Wave.CurrentId;

        f.Spawner.StartSpawn();
        // The condition also does the shooting: each check kills the drones inside the sky box,
        // then asks whether the wave number has moved on. It loops over a copy because kills
        // change s_drons.
        var done = f.World.RunUntil(() =>
        {
            // the player shoots every drone once it has flown into the sky box
            foreach (var dron in Dron.s_drons.ToArray())
                if (dron.IsAlive && Math.Abs(dron.Transform.Position.X) < DronTable.SkyMax.X)
                    DronFixture.Kill(dron);
            return Wave.CurrentId == wave + 1;
        }, 60f);

        Assert.True(done);
        // Both sides are sorted, since the order of the dictionary's keys is not part of the
        // check.
        Assert.Equal(keys.Order(), GameContext.Current.Counters.DronsByKind.Keys.Order());
        Assert.Empty(Dron.s_drons);
    }

    /// <summary>
    /// Finds the scene through the battle's Enemies root, so it needs no fixture but only works
    /// while a battle's context is current.
    /// </summary>
    private static IEnumerable<T> Shells<T>() where T : EnemyBullet => GameContext.Current.Roots!.Enemies.GameObject.Scene.FindAll<T>();

    private static void Near(Vector2 expected, Vector2 actual) => Assert.InRange(Vector2.Distance(expected, actual), 0f, 0.05f);

    /// <summary>A stand-in boss for the charger: counts its switches and carries a battery point.</summary>
    private sealed class ChargedBoss : Enemy, IChargedBoss
    {
        public int TurnedOn { get; private set; }
        public int TurnedOff { get; private set; }
        public Platform.Scenes.Transform Battery { get; private set; } = null!;

        /// <summary>
        /// The battery is a child set off by (1, 0.5), so a boss at (0, 5) has it at (1, 5.5), and
        /// a beam aimed at the boss's centre would fail the test. Battery is assigned only after
        /// AddComponent, so it is still null while the component is being added.
        /// </summary>
        public static ChargedBoss Place(DronFixture f, Vector2 at)
        {
            var obj = f.World.Scene.CreateObject("ChargedBoss");
            obj.Transform.Position = at;
            var battery = f.World.Scene.CreateObject("Battery", obj.Transform);
            battery.Transform.LocalPosition = new Vector2(1f, 0.5f);
            var boss = obj.AddComponent(new ChargedBoss { _maxHealth = 50f });
            boss.Battery = battery.Transform;
            boss.Init(Tower.Instance);
            return boss;
        }

        public void TurnOn() => TurnedOn++;
        public void TurnOff() => TurnedOff++;

        protected override bool _isReadyForRebound => false;
        protected override void Create() { }
        public override void Freeze() { }
        public override void Unfreeze() { }
        protected override void ShowDamage(Vector2 position) { }
        public override void TakeShot() { }
        /// <summary>
        /// Reports the death to the battle, which raises the dead count by the one that the
        /// BossDies case expects.
        /// </summary>
        protected override void OnDying() => GameSession.NotifyAboutEnemyDeath(this);
    }
}
