/*
 * Tests the behaviour peculiar to Hunter, Silent and Courier: a charger that powers the Hunter's
 * guns, shutters that armour the Silent, and sashes the Courier waits for. Bosses play their own
 * scripts while the tests watch state changes frame by frame and interfere at chosen moments, for
 * example by killing a charger in mid-salvo. Tracked rockets and chargers accumulate over the run,
 * so a count includes those already gone.
 */
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class BossKindTests
{
    [Fact]
    public void AHunterThatLosesItsChargerMidSalvoFallsSilentFinishesTheSalvoAndGoesOnWithItsMove()
    {
        using var f = new BossFixture();
        var hunter = f.Place<Hunter>(BossTable.Hunter);
        var rockets = f.Track<RocketEnemyBullet>();
        // Two rockets seen means the salvo has begun but is not complete, which is the moment the
        // charger has to be lost.
        Assert.True(f.RunUntil(() => hunter._dron != null && rockets.Count >= 2, 20f));
        Assert.True(hunter.IsOn);
        Assert.True(hunter._homingGuns!.IsShooting);

        DronFixture.Kill(hunter._dron!);
        f.Run(0.1f);
        Assert.False(hunter.IsOn);
        Assert.False(hunter._homingGuns.IsShooting);
        f.Run(2.5f);
        // Losing the charger stops the homing guns within 0.1 s, yet the rocket salvo already
        // under way still reaches its full length.
        Assert.Equal(BossTable.LongSalvo, rockets.Count);

        // switched on again it moves on, and the aim and the next salvo come only after the move
        var at = hunter.Transform.Position;
        var aim = hunter._gunTransform!.Rotation;
        // Called twice on purpose: the second call must not start a second move or salvo beside
        // the first.
        hunter.TurnOn();
        hunter.TurnOn();
        // At 0.3 s the boss is still moving, so its position has changed while the gun keeps its
        // old rotation. By 1.5 s the homing guns fire again, but no new rocket has appeared.
        f.Run(0.3f);
        Assert.NotEqual(at, hunter.Transform.Position);
        Assert.Equal(aim, hunter._gunTransform.Rotation);
        f.Run(1.2f);
        Assert.Equal(BossTable.LongSalvo, rockets.Count);
        Assert.True(hunter._homingGuns.IsShooting);
    }

    [Fact]
    public void AHunterRelaunchesItsChargerAfterAWhileAndItsDeathTakesTheChargerWithItCountedOnce()
    {
        using var f = new BossFixture();
        var hunter = f.Place<Hunter>(BossTable.Hunter);
        var chargers = f.Track<HunterCharger>();
        Assert.True(f.RunUntil(() => hunter._dron != null, 10f));
        DronFixture.Kill(hunter._dron!);
        f.Run(BossTable.Hunter.ChargerRelaunch - 0.2f);
        // The tracked set keeps the destroyed charger, so one entry here means no replacement yet,
        // and two below means the first plus its relaunch.
        Assert.Single(chargers);
        Assert.True(f.RunUntil(() => chargers.Count == 2, 1.5f));
        Assert.True(f.RunUntil(() => hunter.IsOn, 0.5f));

        // Read after the first charger was killed, so the expected increase of one covers the boss
        // and the charger that dies with it.
        var dead = Game.DeadEnemiesAmount;
        BossFixture.Kill(hunter);
        f.Run(0.2f);
        Assert.True(hunter._dron!.IsDestroyed);
        // the boss counts once, its chargers with it
        Assert.Equal(dead + 1, Game.DeadEnemiesAmount);
        // Running past the death delay shows that a dead Hunter launches no third charger and that
        // the kill is not counted again later.
        f.Run(Boss.DeathDelay);
        Assert.Equal(2, chargers.Count);
        Assert.Equal(dead + 1, Game.DeadEnemiesAmount);
    }

    [Fact]
    public void AShutSilentShrugsOffEveryHitUntilForcedOpenAndAnOpenOneTakesThem()
    {
        using var f = new BossFixture();
        var silent = f.Place<Silent>(BossTable.Silent);
        f.Run(0.5f);
        var health = silent.Health;

        BossFixture.Hit(silent, 50f);
        // A blocked hit still flashes the drawer, so the player sees the contact although health
        // does not move. Even the fixture's kill of 1e7 damage is shrugged off while the boss is
        // shut.
        Assert.True(silent.Drawer!.FlashAmount > 0f);
        BossFixture.Kill(silent);
        Assert.Equal(health, silent.Health);

        Assert.True(f.RunUntil(() => silent.IsOpen, 10f));
        BossFixture.Hit(silent, 50f);
        Assert.Equal(health - 50f, silent.Health, 3);

        Assert.True(f.RunUntil(() => !silent.IsOpen, 5f));
        // the nuke's and the black hole's kill forces it open first
        BoostersPanel.KillEnemyViaDamage(silent);
        Assert.True(silent.IsDead);
        Assert.True(Boss.BossIsDead);
    }

    [Fact]
    public void EverySilentCycleWaitsForItsOwnShutterAnimationBeforeItFires()
    {
        using var f = new BossFixture();
        var silent = f.Place<Silent>(BossTable.Silent);
        var shutters = silent.GetComponent<Platform.Animation.Animator>()!;
        var closings = new List<float>();
        var bursts = new List<float>();
        var wasShooting = false;
        var wasClosing = false;
        // Records the time at which closing or shooting starts, not each frame it lasts, by
        // comparing with the previous frame. The result of the run is ignored because the burst
        // count is asserted right after.
        f.RunUntil(() => bursts.Count == 2, 40f, () =>
        {
            var closing = shutters.CurrentState == BossAnimations.Closing;
            if (closing && !wasClosing)
                closings.Add(f.Now);
            var shooting = silent._guns!.IsShooting;
            if (shooting && !wasShooting)
                bursts.Add(f.Now);
            (wasClosing, wasShooting) = (closing, shooting);
        });

        Assert.Equal(2, bursts.Count);
        // Pairs each burst with the closing of the same cycle. Checking the second pair matters
        // because a wait satisfied by leftover state from the first cycle would make it fire
        // early.
        for (var i = 0; i < 2; i++)
            Assert.InRange(bursts[i] - closings[i], BossTable.Silent.ShutterSeconds - 0.05f, BossTable.Silent.ShutterSeconds + 0.05f);
    }

    [Fact]
    public void ASilentKilledWhileClosingOpensAgainBeforeItsDeathIsReportedAndFiresNoMore()
    {
        using var f = new BossFixture();
        var silent = f.Place<Silent>(BossTable.Silent);
        var shutters = silent.GetComponent<Platform.Animation.Animator>()!;
        // While the closing animation plays the boss still counts as open, so a hit in this window
        // can kill it.
        Assert.True(f.RunUntil(() => shutters.CurrentState == BossAnimations.Closing && silent.IsOpen, 30f));
        var dead = Game.DeadEnemiesAmount;

        BossFixture.Kill(silent);
        // The boss is dead at once, but BossIsDead follows after the shutters have opened again.
        // Its guns must stay silent throughout that gap.
        Assert.True(silent.IsDead);
        Assert.False(Boss.BossIsDead);
        var opened = f.RunUntil(() => Boss.BossIsDead, 3f, () => Assert.False(silent._guns!.IsShooting));

        Assert.True(opened);
        Assert.True(silent.IsOpen && silent.IsAnimEnd);
        Assert.Equal(dead + 1, Game.DeadEnemiesAmount);
    }

    [Fact]
    public void ACourierWaitsForEverySashThenFiresFourShotsOfAllItsPodsAndKeepsItsHomingFire()
    {
        using var f = new BossFixture();
        var courier = f.Place<Courier>(BossTable.Courier);
        var rockets = f.Track<RocketEnemyBullet>();
        var homing = courier._homingGuns!;
        Assert.True(f.RunUntil(() => courier._sashes.All(s => s.IsOpen), 10f, () => Assert.False(homing.IsShooting)));

        // Rockets are counted singly, so a salvo is the number of shots times the barrels that
        // fire in each shot.
        var perSalvo = BossTable.ShortSalvo * BossTable.Courier.Rockets.BarrelCount;
        Assert.True(f.RunUntil(() => rockets.Count == perSalvo, 15f, () => Assert.True(homing.IsShooting)));
        // A further 1.5 s shows that the salvo stops at its full count while the homing fire
        // carries on without a break.
        f.Run(1.5f, () => Assert.True(homing.IsShooting));
        Assert.Equal(perSalvo, rockets.Count);
        Assert.All(courier._rocketGunAnimators, a => Assert.Equal(BossAnimations.Open, a.CurrentState));
    }
}
