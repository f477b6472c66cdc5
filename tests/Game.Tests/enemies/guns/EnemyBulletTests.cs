/*
 * Checks how enemy shots hurt the tower, fly and end, and how groups of guns order and time their
 * fire. Make and Spawn turn a kind name into a bullet built from a template, Create launches it,
 * and stepping the world lets it land. Game.LevelPower is a static strength that scales the
 * damage, so two tests change it midway to see which moment counts. One frame runs after the
 * fixture is built, before the tower is used.
 */
using System.Numerics;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class EnemyBulletTests
{
    /// <summary>
    /// A base of 10 lets the expected damage be read as ten times the strength factors applied.
    /// </summary>
    private static readonly DamageStats Ten = new(DamageType.Standart, 10f);

    /// <summary>
    /// Expected damage when the strength is 1.5 at creation and 1.6 at the hit. Kinds that take
    /// only the first give 10 x 1.5 = 15; kinds that take both give 10 x 1.5 x 1.6 = 24.
    /// </summary>
    public static TheoryData<string, float> Kinds => new()
    {
        { nameof(StandartEnemyBullet), 24f },
        { nameof(BomberEnemyBullet), 24f },
        { nameof(SniperBullet), 24f },
        { nameof(TopGrenadeEnemyBullet), 24f },
        { nameof(BottomGrenadeEnemyBullet), 24f },
        { nameof(BomberHomingEnemyBullet), 24f },
        { nameof(RocketEnemyBullet), 15f },
        { nameof(BombBullet), 15f },
        { nameof(GunlayerBullet), 15f },
        { nameof(HomingBullet), 15f },
        { nameof(VikingHomingBullet), 15f },
    };

    /// <summary>
    /// A kind added to Kinds needs its own arm here, because the last arm turns every name not
    /// listed into a VikingHomingBullet.
    /// </summary>
    private static EnemyBullet Make(string kind) => kind switch
    {
        nameof(StandartEnemyBullet) => new StandartEnemyBullet { damage = Ten },
        nameof(BomberEnemyBullet) => new BomberEnemyBullet { damage = Ten },
        nameof(SniperBullet) => new SniperBullet { damage = Ten },
        nameof(TopGrenadeEnemyBullet) => new TopGrenadeEnemyBullet { damage = Ten },
        nameof(BottomGrenadeEnemyBullet) => new BottomGrenadeEnemyBullet { damage = Ten },
        nameof(BomberHomingEnemyBullet) => new BomberHomingEnemyBullet { damage = Ten },
        nameof(RocketEnemyBullet) => new RocketEnemyBullet { damage = Ten },
        nameof(BombBullet) => new BombBullet { damage = Ten },
        nameof(GunlayerBullet) => new GunlayerBullet { damage = Ten, _speed = 1000f },
        nameof(HomingBullet) => new HomingBullet { damage = Ten },
        _ => new VikingHomingBullet { damage = Ten },
    };

    /// <summary>
    /// Puts the bullet under the EnemyBullets root of the current context, so a BattleFixture must
    /// be alive. The bullet is only placed; it does not fly at the tower until the test calls
    /// Create.
    /// </summary>
    private static EnemyBullet Spawn(BattleFixture battle, string kind, Vector2 at)
    {
        var template = EnemyShots.Build(kind, EnemyShotKind.Bullet, () => Make(kind));
        return battle.World.Scene.Instantiate(template, at, 0f, GameContext.Current.Roots!.EnemyBullets).GetComponent<EnemyBullet>()!;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Damage_carries_the_strength_of_its_creation_and_some_kinds_that_of_the_hit_too(string kind, float expected)
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var tower = Tower.Instance!;
        // The bullet starts at the very point it is aimed at, inside the tower's zone, so it lands
        // within the two frames given to it.
        var at = tower.Zone.GetRandomPoint();
        Game.LevelPower = 1.5f;
        var bullet = Spawn(battle, kind, at);
        // Raised after the bullet exists but before it is launched, so the two strengths can be
        // told apart in the damage.
        Game.LevelPower = 1.6f;
        var before = tower._hp;
        Assert.NotEmpty(bullet._audioClips);

        bullet.Create(at, tower, null);
        battle.World.RunSeconds(TestWorld.Frame * 2);

        Assert.Equal(expected, before - tower._hp, 3);
        Assert.True(bullet.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_flame_ticks_at_once_when_switched_on_with_the_strength_of_its_first_activation()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var tower = Tower.Instance!;
        Game.LevelPower = 1.5f;
        var jet = battle.World.Scene.CreateObject("Flame").AddComponent(new FireEnemyBullet { damage = Ten, _rateOfFire = 2f });
        jet.Init(tower);
        jet.SetActive(false);
        // The flame was already active once at strength 1.5. This later value must not count: a
        // tick stays 10 x 1.5 = 15 and does not become 16.
        Game.LevelPower = 1.6f;
        var before = tower._hp;

        // No frame runs before the next check, so the first tick must come from within SetActive
        // itself.
        jet.SetActive(true);
        Assert.Equal(15f, before - tower._hp, 3);
        // At two ticks per second the next one is due after 0.5 s, so this stretch holds exactly
        // one more: 15 + 15 = 30.
        battle.World.RunSeconds(0.55f);
        Assert.Equal(30f, before - tower._hp, 3);
        jet.SetActive(false);
        // Two more ticks would fall into this second if switching off did not stop them.
        battle.World.RunSeconds(1f);
        Assert.Equal(30f, before - tower._hp, 3);
    }

    [Fact]
    public void Once_the_boss_of_a_boss_wave_is_dead_a_landing_shot_harms_nothing_but_still_ends()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var tower = Tower.Instance!;
        // Both halves of the case are set by hand and no boss is spawned: the current wave is
        // marked as a boss wave, and the static flag says that its boss is dead.
        Wave.Current = new Wave(0, new ValueWave([], IsHumans: false, IsBoss: true));
        Boss.BossIsDead = true;
        var at = tower.Zone.GetRandomPoint();
        var rocket = Spawn(battle, nameof(RocketEnemyBullet), at);
        var announced = 0;
        rocket.OnHit += () => announced++;
        var before = tower._hp;

        rocket.Create(at, tower, null);
        battle.World.RunSeconds(TestWorld.Frame);

        // Only the harm is left out. The shot must still raise OnHit once and be destroyed, as a
        // normal landing does.
        Assert.Equal(before, tower._hp);
        Assert.Equal(1, announced);
        Assert.True(rocket.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_shootable_shell_shows_its_bang_when_hit_and_never_reaches_the_tower()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var tower = Tower.Instance!;
        var shell = (SniperBullet)battle.World.Scene.Instantiate(
            EnemyShots.Build("Sniper", EnemyShotKind.Bullet, () => new SniperBullet { damage = Ten, _speed = 1f, _bang = EnemyBulletBang.Template }),
            new Vector2(0f, 5f)).GetComponent<EnemyBullet>()!;
        shell.Create(tower.Zone.GetRandomPoint(), tower, null);
        var before = tower._hp;

        // Hit right after the launch, before any frame has moved it. One bang in the scene
        // together with unchanged tower health shows that the shell ended by being shot and not by
        // landing.
        shell.GetDamage(new Damage(DamageType.Standart, 1f), shell.Transform.Position, true);
        battle.World.RunSeconds(0.1f);

        Assert.True(shell.GameObject.IsDestroyed);
        Assert.Single(battle.World.Scene.FindAll<EnemyBulletBang>());
        Assert.Equal(before, tower._hp);
    }

    [Fact]
    public void The_sideways_grenade_bends_from_a_control_point_beside_and_above_its_start()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        // in design units: launched from (10, 5) with direction −1 the control point is (30, 17)
        var grenade = (BottomGrenadeEnemyBullet)Spawn(battle, nameof(BottomGrenadeEnemyBullet), WorldScale.Units(10f, 5f));
        grenade._direction = -1;

        var p1 = grenade.GetP1(Vector2.Zero);
        // Converted back to design units and rounded, since the conversion may not return exact
        // floats. Seen from the start the point lies 20 to the side opposite to the direction, 10
        // + 20 = 30, and 12 higher, 5 + 12 = 17.
        Assert.Equal((30f, 17f), (MathF.Round(WorldScale.ToDesign(p1.X), 3), MathF.Round(WorldScale.ToDesign(p1.Y), 3)));
    }

    [Fact]
    public void Barrels_in_turn_fire_zero_one_two_zero_and_the_next_shot_takes_barrel_one()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var fired = new List<int>();
        var scene = battle.World.Scene;
        var guns = new List<Gun>();
        for (var i = 0; i < 3; i++)
        {
            // The lambda captures the variable, not its value. A for loop has one i for all turns,
            // so without this copy every gun would report 3.
            var index = i;
            // A value of exactly 1 is taken as the shot; other values sent to the fire image add
            // nothing to the list.
            var gun = scene.CreateObject("Gun" + i).AddComponent(new Gun { _fireImage = v => { if (v == 1f) fired.Add(index); } });
            guns.Add(gun);
        }
        var set = scene.CreateObject("Set").AddComponent(new InTurnGuns { _guns = guns, _rateOfFire = 3f });
        set.Init(Tower.Instance, null);
        // Four shots over three barrels wrap round once: 0, 1, 2, 0.
        var salvo = set.StartRoutine(set.TakeShoots(4));
        battle.World.RunUntil(() => !salvo.IsRunning, 5f);
        // The turn is kept by the set and not by the salvo, so a single shot afterwards goes on
        // with barrel 1 and does not begin again at 0.
        set.TakeShot();

        Assert.Equal([0, 1, 2, 0, 1], fired);
    }

    [Fact]
    public void A_set_fires_every_barrel_at_its_own_point_and_a_salvo_of_six_at_rate_three_lasts_two_seconds()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var scene = battle.World.Scene;
        // The tiny speed keeps the bullets from arriving during the test, so counting those in the
        // scene counts the shots fired.
        var bullet = EnemyShots.Build("Shot", EnemyShotKind.Bullet, () => new StandartEnemyBullet { _speed = 0.001f });
        var guns = Enumerable.Range(0, 3).Select(i => scene.CreateObject("Gun" + i).AddComponent(new Gun { _bullet = bullet })).ToList();
        var set = scene.CreateObject("Set").AddComponent(new Guns { _guns = guns, _rateOfFire = 3f });
        set.Init(Tower.Instance, null);

        set.TakeShot();
        Assert.Equal(3, scene.FindAll<StandartEnemyBullet>().Count);

        // Six shots at three per second take 2 s. The upper bound adds seven frames, because the
        // waits can overrun by part of a frame and the overruns add up.
        var start = battle.World.Engine.Clock.Time;
        var salvo = set.StartRoutine(set.TakeShoots(6));
        battle.World.RunUntil(() => !salvo.IsRunning, 5f);
        // each wait ends on a frame boundary
        Assert.InRange(battle.World.Engine.Clock.Time - start, 2f - TestWorld.Frame, 2f + 7 * TestWorld.Frame);
        // Three bullets from the single shot plus six shots of three barrels: 3 + 18 = 21.
        Assert.Equal(21, scene.FindAll<StandartEnemyBullet>().Count);
    }
}
