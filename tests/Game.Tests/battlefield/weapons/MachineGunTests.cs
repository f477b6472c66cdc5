/*
 * Checks when a side-mounted machine gun takes a target, how it turns to it and when it lets it
 * go. The battle test drops soldiers on both sides of the gun and steps the world until the gun's
 * target, rotation and bullets show each stage in turn. The angle test calls the interpolation
 * directly and needs no world.
 */
using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class MachineGunTests
{
    private static Soldier Drop(BattleFixture battle, Vector2 at)
    {
        var template = HumanTemplates.Create(HumanTable.For(LevelInfo.EnemiesTypes.BasicSoldier));
        var soldier = battle.World.Scene.Instantiate(template, at, 0f, Enemy.Enemies.EnemyTransform).GetComponent<Soldier>()!;
        soldier.Init(Tower.Instance);
        return soldier;
    }

    [Fact]
    public void A_left_gun_waits_for_a_paratrooper_standing_on_its_side_turns_to_it_from_where_it_was_and_fires_until_it_dies()
    {
        using var battle = new BattleFixture();
        var world = battle.World;
        world.Frames(1);
        var gun = world.Scene.Instantiate(WeaponTemplates.MachineGun(WeaponTable.MachineGun, -1), new Vector2(0f, 2f)).GetComponent<MachineGun>()!;
        var right = Drop(battle, new Vector2(3f, -4.8f));
        var inTheAir = Drop(battle, new Vector2(-3f, 7f));
        Assert.True(world.RunUntil(() => right.MyState == Human.State.Standing, 5f));
        // The soldier on the right already stands here, so the extra half second gives the gun
        // time to take it, which it must not do. The other is dropped from far higher and becomes
        // a target only once it stands.
        world.RunSeconds(0.5f);
        Assert.Null(gun.Target);
        Assert.Equal(0f, gun.Transform.Rotation);

        Assert.True(world.RunUntil(() => gun.Target == inTheAir, 60f));
        Assert.Equal(Human.State.Standing, inTheAir.MyState);
        var to = MachineGun.AngleTo(gun.Transform.Position, inTheAir.Transform.Position);
        // The turn starts at rotation 0. An angle beyond -5 keeps the halfway window, half the
        // angle plus or minus 2, clear of both the start and the end: for -5 it spans -4.5 to
        // -0.5.
        Assert.True(to < -5f);
        // halfway through the turn it stands halfway: the ease runs from the rotation the turn began with
        world.RunSeconds(0.5f / WeaponTable.MachineGun.RotationSpeed);
        Assert.InRange(gun.Transform.Rotation, to / 2f - 2f, to / 2f + 2f);
        world.RunSeconds(0.5f / WeaponTable.MachineGun.RotationSpeed + 0.05f);
        Assert.Equal(to, gun.Transform.Rotation, 3);
        world.RunSeconds(0.5f);
        Assert.Contains(world.Scene.FindAll<StandartBullet>(), b => !b.IsDestroyed);

        var second = Drop(battle, new Vector2(-1.5f, -4.8f));
        Assert.True(world.RunUntil(() => second.MyState == Human.State.Standing, 5f));
        inTheAir.GetDamage(new Damage(DamageType.Standart, 1e6f), inTheAir.Transform.Position, false);
        Assert.True(world.RunUntil(() => gun.Target == second, 1f));
    }

    [Fact]
    public void The_short_way_round_between_two_angles()
    {
        // The result is not wrapped: the short way from 170 to -170 is +20, so it ends at 190, and
        // 360 is taken off to compare. Halfway is therefore 180, not 0.
        Assert.Equal(-170f, MachineGun.LerpAngle(170f, -170f, 1f) - 360f, 3);
        Assert.Equal(180f, MachineGun.LerpAngle(170f, -170f, 0.5f), 3);
        Assert.Equal(-45f, MachineGun.LerpAngle(0f, -90f, 0.5f), 3);
        // A factor above 1 stops at the end angle; unclamped, 2 would give -180.
        Assert.Equal(-90f, MachineGun.LerpAngle(0f, -90f, 2f), 3);
    }
}
