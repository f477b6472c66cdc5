/*
 * Assembles each paratrooper as a tree of objects and wires its Human component to the parts.
 * Create makes the root with body, trigger and animator, then the Person figure with its hands and
 * muzzle, and calls Kind to choose the class for the spec's type. Kind takes projectiles from
 * Shots, the blast from SkyBang or a jet from Flame. Shots and SkyBang are built on first use and
 * shared by the figures that fire them, while the jet belongs to one figure. Human.SetFacing
 * mirrors Person alone, so whatever must not flip hangs on the root.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>The paratrooper templates, one per kind of <see cref="HumanTable"/>, and their registry entries.</summary>
public static class HumanTemplates
{
    /// <summary>A registry entry for every paratrooper key.</summary>
    public static List<EnemyPrefab> Prefabs() =>
        HumanTable.Kinds.Select(spec => new EnemyPrefab(spec.Key, "", Create(spec))).ToList();

    public static Template Create(HumanSpec spec) => new(spec.Key.ToString(), root =>
    {
        var scene = root.Scene;
        // Human.Awake reads this gravity scale as the starting one: 0.5 gives a freeze floor of
        // 0.025, and an opened parachute divides it by 5 to 0.1.
        root.AddComponent(new Rigidbody { Kind = BodyKind.Dynamic, GravityScale = spec.Gravity, LinearDamping = spec.Drag, FixedRotation = true });
        // Raising the box by half its height, 0.45, puts its bottom edge at the root's origin, so
        // the root's position is the feet, which CheckFloor compares with the floor height.
        root.AddComponent(new BoxCollider
        {
            Size = new Vector2(HumanTable.ColliderWidth, HumanTable.ColliderHeight),
            Offset = new Vector2(HumanTable.ColliderOffsetX, HumanTable.ColliderHeight / 2f),
            IsTrigger = true,
        });
        // Chosen by the same type as the class in Kind, so the grenade classes get the graph that
        // raises the air shot event.
        root.AddComponent(new Animator { Controller = HumanAnimations.For(spec.Type) });

        var person = scene.CreateObject("Person", root.Transform);
        person.AddComponent(new ParatrooperDrawer { Kind = spec.Look, Pose = ParatrooperPose.Falling });
        var body = Child(scene, "Body", person.Transform, new Vector2(0f, HumanTable.HandHeight));
        var lHand = Child(scene, "LHand", person.Transform, new Vector2(0.1f, HumanTable.HandHeight));
        var rHand = Child(scene, "RHand", person.Transform, new Vector2(0.1f, HumanTable.HandHeight));
        // Under the right hand, so the ground aim swings it; the air turn moves the left hand only
        // and does not. Unrotated, it sits 0.1 + 0.32 = 0.42 in front of the figure's centre.
        var muzzle = Child(scene, "Muzzle", rHand, new Vector2(HumanTable.MuzzleReach, 0f));

        // A child of the root rather than of Person, so turning to the tower does not mirror the
        // bar.
        var bar = scene.CreateObject("HealthBar", root.Transform);
        bar.Transform.LocalPosition = new Vector2(0f, HumanTable.HealthBarHeight);
        bar.AddComponent(new HealthBarDrawer());
        bar.AddComponent(new HealthViewer());

        var common = new HumanParts(person.Transform, body, lHand, rHand, muzzle);
        var human = Kind(spec, common, scene, muzzle);
        human._getDamageClips = CombatClips.BodyHits;
        // Added after the animator and the person's drawer, because Human.Awake looks both up and
        // hooks the shot events to that animator.
        root.AddComponent(human);
        root.AddComponent(new GetReward { _reward = CoinTable.For(spec.Type) });
    });

    private sealed record HumanParts(Transform Person, Transform Body, Transform LHand, Transform RHand, Transform Muzzle);

    /// <summary>
    /// The parts are init-only, so each branch must set them in its own initializer; a value shared
    /// by the kinds has to be added to all four. A type without a case becomes a basic Soldier.
    /// </summary>
    private static Human Kind(HumanSpec spec, HumanParts p, Scene scene, Transform muzzle) => spec.Type switch
    {
        Human.Type.Flamethrower => new Flamethrower
        {
            _maxHealth = spec.Health, _rateOfFire = spec.RateOfFire, _type = spec.Type, _rotationSpeed = spec.RotationSpeed,
            _personTransform = p.Person, _body = p.Body, _lHand = p.LHand, _rHand = p.RHand, _muzzleTransform = p.Muzzle,
            _bullet = Flame(scene, muzzle, spec), _bangInSky = SkyBang.Value,
        },
        Human.Type.GrenadeLauncherSoldier => new GrenadeLauncherSoldier
        {
            _maxHealth = spec.Health, _rateOfFire = spec.RateOfFire, _type = spec.Type, _rotationSpeed = spec.RotationSpeed,
            _personTransform = p.Person, _body = p.Body, _lHand = p.LHand, _rHand = p.RHand, _muzzleTransform = p.Muzzle,
            _shot = Shots[spec.Key].Value, _airShot = Shots[spec.Key].Value,
        },
        Human.Type.Grenader => new GrenaderSoldier
        {
            _maxHealth = spec.Health, _rateOfFire = spec.RateOfFire, _type = spec.Type, _rotationSpeed = spec.RotationSpeed,
            _personTransform = p.Person, _body = p.Body, _lHand = p.LHand, _rHand = p.RHand, _muzzleTransform = p.Muzzle,
            _shot = Shots[spec.Key].Value, _airShot = Shots[spec.Key].Value,
        },
        _ => new Soldier
        {
            _maxHealth = spec.Health, _rateOfFire = spec.RateOfFire, _type = spec.Type, _rotationSpeed = spec.RotationSpeed,
            _personTransform = p.Person, _body = p.Body, _lHand = p.LHand, _rHand = p.RHand, _muzzleTransform = p.Muzzle,
            _shot = Shots[spec.Key].Value,
            Type = spec.Type == Human.Type.HeavySoldier ? Soldier.SoldierType.Heavy : Soldier.SoldierType.Basic,
        },
    };

    /// <summary>The projectile each kind fires, made once per run: rifle bullets, the bazooka's rocket, lobbed grenades.</summary>
    private static readonly Dictionary<LevelInfo.EnemiesTypes, Lazy<Template?>> Shots =
        HumanTable.Kinds.ToDictionary(k => k.Key, k => new Lazy<Template?>(() => Shot(k)));

    /// <summary>
    /// The flamethrower has no projectile: its damage sits on the jet made in Flame, and its branch
    /// in Kind never reads Shots. Only the rocket is built with EnemyShots.Shootable.
    /// </summary>
    private static Template? Shot(HumanSpec spec)
    {
        // The look decides the damage type: the bazooka deals 25 as Rocket, while the lobbed
        // grenade deals its 20 as Standart.
        var stats = new DamageStats(spec.ShotLook == EnemyShotKind.HomingRocket ? DamageType.Rocket : DamageType.Standart, spec.ShotDamage);
        var name = spec.Key + "Shot";
        return spec.Type switch
        {
            Human.Type.Flamethrower => null,
            Human.Type.GrenadeLauncherSoldier => EnemyShots.Build(name, spec.ShotLook, () => new RocketEnemyBullet { _speed = spec.ShotSpeed, damage = stats },
                more: EnemyShots.Shootable),
            Human.Type.Grenader => EnemyShots.Build(name, spec.ShotLook, () => new TopGrenadeEnemyBullet { _speed = spec.ShotSpeed, damage = stats }),
            _ => EnemyShots.Build(name, spec.ShotLook, () => new StandartEnemyBullet { _speed = spec.ShotSpeed, damage = stats }),
        };
    }

    /// <summary>
    /// One radius serves both the trigger and the drawing, so the blast seen matches the area that
    /// hits.
    /// </summary>
    private static readonly Lazy<Template> SkyBang = new(() => new Template("FlamethrowerBang", root =>
    {
        root.AddComponent(new CircleCollider { Radius = HumanTable.SkyBangRadius, IsTrigger = true });
        root.AddComponent(new BlastDrawer { Radius = HumanTable.SkyBangRadius });
        root.AddComponent(new Bang { damage = new DamageStats(DamageType.Rocket, HumanTable.SkyBangDamage) });
    }));

    /// <summary>The jet, off until the flamethrower lands; it points along the weapon.</summary>
    private static FireEnemyBullet Flame(Scene scene, Transform muzzle, HumanSpec spec)
    {
        var jet = scene.CreateObject("Flame", muzzle);
        // The same -90 degrees that Human.Fire adds for a figure facing +x, which lays the flame
        // along the muzzle's reach.
        jet.Transform.LocalRotation = -90f;
        jet.AddComponent(new EnemyShotDrawer { Kind = EnemyShotKind.Flame, Length = HumanTable.FlameLength });
        var bullet = jet.AddComponent(new FireEnemyBullet { damage = new DamageStats(DamageType.Standart, spec.ShotDamage), _rateOfFire = spec.FlameTicks });
        jet.SetActive(false);
        return bullet;
    }

    private static Transform Child(Scene scene, string name, Transform parent, Vector2 local)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        return obj.Transform;
    }
}
