/*
 * Checks how stuns and freezes hold a drone and what they give back, alone and when they overlap.
 * Both leave the speed at 0 while they last, but a stun runs out with time and a freeze lasts
 * until Unfreeze. The tests therefore mix these calls with stretches of world time, and look at
 * the drone both during a hold and after the last one has ended.
 */
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class DronStunTests
{
    /// <summary>
    /// One value per overlap; the switch in the test plays its steps and, where a hold is still
    /// open, checks that the speed is 0.
    /// </summary>
    public enum Order
    {
        OneStun,
        StunDuringStun,
        FreezeDuringStunUnfrozenFirst,
        FreezeDuringStunUnfrozenLast,
        StunDuringFreeze,
    }

    // whatever the overlap, the drone ends with its own speed: a kamikaze left at 0 would hang alive and hold the wave
    [Theory]
    [InlineData(Order.OneStun)]
    [InlineData(Order.StunDuringStun)]
    [InlineData(Order.FreezeDuringStunUnfrozenFirst)]
    [InlineData(Order.FreezeDuringStunUnfrozenLast)]
    [InlineData(Order.StunDuringFreeze)]
    public void OverlappingStunsAndFreezesGiveBackTheDronesOwnSpeed(Order order)
    {
        using var f = new DronFixture();
        var dron = f.Spawn("KamikazeDron");
        // A known speed other than 0 shows a wrong restore: a hold that saved the 0 left by
        // another hold would give back 0.
        dron._speed = 0.5f;
        switch (order)
        {
            case Order.OneStun:
                dron.Stun();
                break;
            case Order.StunDuringStun:
                dron.Stun();
                f.World.RunSeconds(2f);
                dron.Stun();
                f.World.RunSeconds(4f);
                // Six seconds after the first stun, which alone would be over after five, and four
                // after the second, so the second stun must have prolonged the hold.
                Assert.True(dron.IsStunned);
                Assert.Equal(0f, dron._speed);
                break;
            case Order.FreezeDuringStunUnfrozenFirst:
                dron.Stun();
                dron.Freeze();
                f.World.RunSeconds(2f);
                dron.Unfreeze();
                // Only two seconds of the stun have passed, so lifting the freeze must not give
                // the speed back yet.
                Assert.Equal(0f, dron._speed);
                break;
            case Order.FreezeDuringStunUnfrozenLast:
                dron.Stun();
                f.World.RunSeconds(1f);
                dron.Freeze();
                f.World.RunSeconds(5f);
                // Six seconds after the stun began its own time is over, and the freeze alone must
                // keep the drone at 0.
                Assert.Equal(0f, dron._speed);
                dron.Unfreeze();
                break;
            case Order.StunDuringFreeze:
                dron.Freeze();
                f.World.RunSeconds(0.5f);
                dron.Stun();
                f.World.RunSeconds(1f);
                dron.Unfreeze();
                Assert.Equal(0f, dron._speed);
                break;
        }
        // A full stun time and a little more outlasts whatever rest of a stun the cases above
        // leave.
        f.World.RunSeconds(Dron.StunTime + 0.1f);

        Assert.False(dron.IsStunned);
        Assert.False(dron.isFrozen);
        Assert.Equal(0.5f, dron._speed);
    }

    [Fact]
    public void AStunnedDroneHaltsForFiveSecondsThenFinishesItsMove()
    {
        using var f = new DronFixture();
        var dron = f.Spawn("LaserDron");
        // With its handlers cleared, the end of the move sets off neither a next move nor a shot
        // of the drone's own.
        dron.OnMoved.Clear();
        dron.OnShoot.Clear();
        dron.Move();
        f.World.RunSeconds(0.5f);

        dron.Stun();
        var at = dron.Transform.Position;
        f.World.RunSeconds(4.9f);
        Assert.Equal(at, dron.Transform.Position);
        Assert.False(dron.callOnMovedTrigger);

        // The interrupted move must go on to its end after the stun; a dropped move would never
        // set the trigger.
        Assert.True(f.World.RunUntil(() => dron.callOnMovedTrigger, 3f));
        Assert.NotEqual(at, dron.Transform.Position);
    }

    [Fact]
    public void AStunPerkHitStunsAndAFreezePerkHitLengthensLaterMoves()
    {
        using var f = new DronFixture();
        var specs = PlayerSpecs.Specs.Current;
        // Adding 1 to both factors makes the perks certain, so a single hit must set off both the
        // stun and the slowdown.
        specs.StunningFactor.AddSpec(1f);
        specs.FreezingFactor.AddSpec(1f);
        var dron = f.Spawn("SnipingDron");
        var time = dron._animationTime;

        dron.GetDamage(new Damage(DamageType.Standart, 1f), dron.Transform.Position, true);

        Assert.True(dron.IsStunned);
        Assert.Equal(time * Dron.FreezePerkSlowdown, dron._animationTime, 4);
    }
}
