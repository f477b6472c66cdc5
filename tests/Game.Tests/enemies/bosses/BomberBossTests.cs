/*
 * Covers the two bosses that bomb the tower, Viking and Visiter, by running real frames and moving
 * the boss in and out of its bomb area by hand. A test first waits for the state it needs, usually
 * the end of the entrance, and then checks conditions before each frame as well as at the end.
 * Projectiles are counted through the fixture's tracking, which remembers those already destroyed.
 */
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class BomberBossTests
{
    /// <summary>Left of the bomb areas, over the tower, right of them (world units).</summary>
    private const float Aside = 3.5f;
    /// <summary>
    /// Height at which the tests hold a boss; just the horizontal position decides whether it is
    /// over the bomb area.
    /// </summary>
    private const float Sky = 4f;

    [Theory]
    [InlineData(-Aside)]
    [InlineData(Aside)]
    public void AVikingFiresOnlyTheHomingGunsOfItsSideAndOnlyDuringItsSalvo(float x)
    {
        using var f = new BossFixture();
        var viking = f.Place<Viking>(BossTable.Viking);
        var rockets = f.Track<RocketEnemyBullet>();
        // The flag turns true once the entrance is over. Holding the boss earlier would stall the
        // entrance itself.
        Assert.True(f.RunUntil(() => viking.IsEnableDropBombs, 10f));
        BossFixture.Hold(viking, x, Sky);
        // The side is the sign of x: at −3.5 the left homing guns should fire and the right ones
        // stay silent, at 3.5 the reverse.
        var (mine, other) = x < 0f ? (viking._lHomingGuns!, viking._rHomingGuns!) : (viking._rHomingGuns!, viking._lHomingGuns!);

        Assert.True(f.RunUntil(() => rockets.Count > 0, 8f, () => Assert.False(mine.IsShooting)));
        // The callback runs before each frame until the last rocket of the salvo is seen, so a
        // pause in the salvo or a shot from the other side fails at once.
        Assert.True(f.RunUntil(() => rockets.Count == BossTable.LongSalvo, 5f, () =>
        {
            Assert.True(mine.IsShooting);
            Assert.False(other.IsShooting);
        }));
        // One more firing interval plus a margin passes, because the guns may still report
        // shooting right after the last rocket.
        f.Run(1f / BossTable.Viking.Rockets.RateOfFire + 0.1f);
        Assert.False(mine.IsShooting);
        Assert.False(other.IsShooting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVikingBombsOnlyOnceItsBayHasOpenedOverTheAreaAndNotDuringItsEntrance(bool stays)
    {
        using var f = new BossFixture();
        var viking = f.Place<Viking>(BossTable.Viking);
        var bombs = viking._bombGuns!;
        // the entrance drops it through the bomb area before the greeting: nothing opens
        Assert.True(f.RunUntil(() => viking.IsEnableDropBombs, 10f, () => Assert.Equal(0f, viking.HoleAngle)));
        BossFixture.Hold(viking, Aside, Sky);
        f.Run(0.1f);

        viking.Transform.Position = new(0f, Sky);
        // After a third of the opening time the bay is partly open: the angle has left 0, but the
        // bombs must still wait.
        f.Run(BossTable.Viking.OpeningHoleTime / 3f);
        Assert.False(bombs.IsShooting);
        Assert.NotEqual(0f, viking.HoleAngle);
        if (!stays)
            viking.Transform.Position = new(Aside, Sky);
        // Checked before each frame, not just at the end: the bombs run exactly while the boss
        // stays and the bay has reached its full angle. If the boss left early, the bay closes
        // back to 0 without a bomb run.
        f.Run(1f, () => Assert.Equal(stays && viking.HoleAngle == viking._openHoleAngle, bombs.IsShooting));

        Assert.Equal(stays, bombs.IsShooting);
        Assert.Equal(stays ? viking._openHoleAngle : 0f, viking.HoleAngle);
    }

    /// <summary>
    /// Expected is the index of the hand that must be returned. −1 accepts either hand when both
    /// are free, and null means no hand is available.
    /// </summary>
    [Theory]
    [InlineData(true, true, -1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, null)]
    public void AVisiterThrowsWithAFreeHandAndWaitsWhenBothAreBusy(bool firstFree, bool secondFree, int? expected)
    {
        using var f = new BossFixture();
        var visiter = f.Place<Visiter>(BossTable.Visiter);
        f.Run(0.1f);
        if (!firstFree)
            visiter._hands[0].IsFreeToFalse();
        if (!secondFree)
            visiter._hands[1].IsFreeToFalse();

        var hand = visiter.GetFreeHand();

        if (expected is null)
            Assert.Null(hand);
        else if (expected >= 0)
            Assert.Same(visiter._hands[expected.Value], hand);
        else
            Assert.NotNull(hand);
    }

    [Fact]
    public void AVisiterIsArmouredUntilFifteenFramesAfterItsHatchStartsOpening()
    {
        using var f = new BossFixture();
        var visiter = f.Place<Visiter>(BossTable.Visiter);
        var health = visiter.Health;
        var frames = 0;
        // The visiter is hit before each frame while armoured and must lose nothing. Frames are
        // counted from the moment the hatch animator leaves Closed, so the time spent waiting shut
        // is not included.
        Assert.True(f.RunUntil(() => visiter.IsOpen, 10f, () =>
        {
            BossFixture.Hit(visiter, 10f);
            Assert.Equal(health, visiter.Health);
            if (visiter._hatchAnimator!.CurrentState != BossAnimations.Closed)
                frames++;
        }));

        // One frame of slack either way allows for the order in which the animator and the boss
        // update within a frame.
        Assert.InRange(frames, BossTable.VisiterOpeningFrames - 1, BossTable.VisiterOpeningFrames + 1);
        BossFixture.Hit(visiter, 10f);
        Assert.Equal(health - 10f, visiter.Health, 3);
    }

    [Fact]
    public void AVisiterOverTheTowerSlowsDownAndThrowsBombsUntilItLeavesAndThrowsNoneOnceDead()
    {
        using var f = new BossFixture();
        var visiter = f.Place<Visiter>(BossTable.Visiter);
        var thrown = f.Track<BombBullet>();
        Assert.True(f.RunUntil(() => visiter.IsEnableDropBombs, 10f));
        visiter.Transform.Position = new(Aside, Sky);
        f.Run(0.1f);
        // The normal speed is recorded aside from the area, as the reference for both the slowdown
        // and the later recovery.
        var speed = visiter.DefaultSpeed;

        visiter.Transform.Position = new(0f, Sky);
        // The position is rewritten before each frame because the boss's own movement would
        // otherwise carry it out of the bomb area.
        f.Run(2f, () => visiter.Transform.Position = new(0f, Sky));
        Assert.True(visiter.IsDroppingBombs);
        Assert.Equal(speed * BossTable.VisiterBombingSpeedShare, visiter._speed, 4);
        // a throw every 1 / rate seconds while a hand is free, each bomb let go halfway through the throw
        Assert.InRange(thrown.Count, 2, 3);

        visiter.Transform.Position = new(Aside, Sky);
        f.Run(0.5f);
        Assert.False(visiter.IsDroppingBombs);
        Assert.Equal(speed, visiter._speed, 4);

        // killed aside, it glides down across the middle: the areas no longer start anything
        BoostersPanel.KillEnemyViaDamage(visiter);
        var before = thrown.Count;
        var crossed = false;
        f.Run(Boss.DeathDelay - 0.1f, () =>
        {
            crossed |= Math.Abs(visiter.Transform.Position.X) < 0.5f;
            Assert.False(visiter.IsDroppingBombs);
        });
        // Without this the check above could pass simply because the dying boss never came near
        // the middle.
        Assert.True(crossed);
        Assert.Equal(before, thrown.Count);
    }
}
