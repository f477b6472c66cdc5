/*
 * Turns drone table rows into templates that assemble complete drones. Create validates a row,
 * prepares its shell template and returns a Template whose builder puts the shared parts on the
 * root, asks Kind for the behaviour and its special parts, fills in the common values and attaches
 * the behaviour near the end. Prefabs does this for the rows of the level drones, while the boss's
 * charger has its own lazily built template. Shield, Beam and Bar are helpers for child parts, and
 * the curves at the end shape the flights of the lobbed shell and the kamikaze.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// Builds a drone template from its table row: body, hit circle, look and health bar, the gun, and the kind's own
/// parts (beam, shield, bomb gun, marker, shell).
/// </summary>
public static class DronTemplates
{
    public const string GunName = "Gun";

    /// <summary>The gun's pivot under the body and the shell's start along the gun (world units).</summary>
    public static readonly Vector2 GunPivot = new(0f, -0.16f);
    /// <summary>
    /// With the gun unrotated this lies 0.16 + 0.3 = 0.46 below the body's centre, just outside the
    /// hit circle of radius 0.42.
    /// </summary>
    public static readonly Vector2 MuzzleOffset = new(0f, -0.3f);

    /// <summary>
    /// Built on first use and then shared. The charger is not in DronTable.Specs, so Prefabs does
    /// not register it.
    /// </summary>
    private static readonly Lazy<Template> s_charger = new(() => Create(DronTable.Charger));

    /// <summary>The Hunter boss's charger.</summary>
    public static Template Charger => s_charger.Value;

    /// <summary>A registry entry for every row of the table.</summary>
    public static List<EnemyPrefab> Prefabs() =>
        DronTable.Specs.Select(s => new EnemyPrefab(Enum.Parse<LevelInfo.EnemiesTypes>(s.Key), "", Create(s))).ToList();

    /// <summary>
    /// A bad row throws here, before a template exists. The shell template is made once and
    /// captured by the builder, so drones from one template share it, whereas the bob phase is
    /// drawn inside the builder on each run.
    /// </summary>
    public static Template Create(DronSpec spec)
    {
        spec.Check();
        var shot = Shot(spec);
        return new Template(spec.Key, root =>
        {
            root.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
            root.AddComponent(new CircleCollider { Radius = DronTable.HitRadius, IsTrigger = true });
            var drawer = root.AddComponent(new DronDrawer { Kind = spec.Type, Charger = spec.Charger, BobPhase = GameContext.Current.Random.Range(0f, 6.28f) });
            Bar(root, DronTable.HealthBarHeight).AddComponent(new HealthViewer());
            var gun = root.Scene.CreateObject(GunName, root.Transform);
            gun.Transform.LocalPosition = GunPivot;
            // Kind runs before the drone is attached, so beam, shield, marker and bomb gun already
            // exist when the behaviour joins the root.
            var dron = Kind(spec, root, gun, drawer, shot);
            dron.Key = spec.Key;
            dron._maxHealth = spec.Health;
            dron._getDamageClips = CombatClips.ArmourHits;
            dron._rateOfFire = spec.RateOfFire;
            dron._type = spec.Type;
            dron._speed = spec.Speed;
            dron._animationTime = spec.AnimationTime;
            dron._rotationSpeed = spec.RotationSpeed;
            dron._shot = shot;
            dron._gunTransform = gun.Transform;
            // Added only after its fields are filled, so start-up code that runs on attachment
            // sees the row's values and the gun. Keep new assignments above this line.
            root.AddComponent(dron);
            // The reward goes by kind, so the charger, whose row says Laser, pays what a laser
            // pays.
            root.AddComponent(new GetReward { _reward = CoinTable.For(spec.Type) });
        });
    }

    // the kind's behaviour with the parts only it has
    private static Dron Kind(DronSpec spec, GameObject root, GameObject gun, DronDrawer drawer, Template? shot)
    {
        // Must come before the switch: the charger's Type is Laser, so it would otherwise get the
        // Laser behaviour and a downward beam.
        if (spec.Charger)
        {
            // its gun faces the battery with its right side
            Beam(gun, Vector2.UnitX);
            return new HunterCharger();
        }
        switch (spec.Type)
        {
            case Dron.Type.Gunlayer:
                Beam(gun, -Vector2.UnitY);
                // One child carries the marker's animator and drawer, and the gunlayer receives
                // both that animator and the child's transform. It hangs under the root, not the
                // gun, so turning the gun does not turn it.
                var marker = root.Scene.CreateObject("TargetMarker", root.Transform);
                var markerAnimator = marker.AddComponent(new Animator { Controller = DronAnimations.Marker });
                marker.AddComponent(new TargetMarkerDrawer());
                return new Gunlayer { _targetAnimator = markerAnimator, _targetPosition1 = marker.Transform };
            case Dron.Type.Sniper:
                // The animator sits on the root, and the callback passes the flash value to the
                // body's drawer, so the sniper needs no reference to that drawer.
                return new Sniper { _animator = root.AddComponent(new Animator { Controller = DronAnimations.SniperGun }), _fireImage = v => drawer.MuzzleFlash = v };
            case Dron.Type.Defender:
                Shield(root, spec);
                // The bomb template reaches the defender's gun here, and Create also sets the same
                // template as the drone's _shot.
                gun.AddComponent(new Gun { _bullet = shot });
                return new Defender { _areaReloadTime = spec.ShieldReload, _bombRest = spec.BombRest };
            case Dron.Type.Kamikaze:
                // The row's damage goes to the kamikaze itself, as Shot returns null for this
                // kind. The two curves give its sideways and downward progress separately.
                return new Kamikaze { damage = new DamageStats(DamageType.Rocket, spec.Damage), _movementTrajectoryX = Swoop, _movementTrajectoryY = Dive };
            case Dron.Type.Laser:
                Beam(gun, -Vector2.UnitY);
                return new Laser { _damage = new DamageStats(DamageType.Laser, spec.Damage) };
            case Dron.Type.Medic:
                Beam(gun, -Vector2.UnitY);
                return new Medic { _healthPower = spec.HealShare };
            default:
                // A new Dron.Type needs a case here; without one the exception comes when the
                // builder runs, not when Create is called.
                throw new InvalidDataException($"drone {spec.Key}: no behaviour for the kind {spec.Type}");
        }
    }

    private static void Beam(GameObject gun, Vector2 axis) => gun.AddComponent(new DronBeam { Axis = axis });

    /// <summary>
    /// The shield is a child with its own trigger circle, radius 0.74 around the drone's 0.42, and
    /// its own health. Edge sits on the rim at (0.74, 0), marking the radius as a transform that
    /// follows the shield.
    /// </summary>
    private static void Shield(GameObject root, DronSpec spec)
    {
        var shield = root.Scene.CreateObject("Shield", root.Transform);
        shield.AddComponent(new CircleCollider { Radius = DronTable.ShieldRadius, IsTrigger = true });
        var edge = root.Scene.CreateObject("Edge", shield.Transform);
        edge.Transform.LocalPosition = new Vector2(DronTable.ShieldRadius, 0f);
        // Bar always adds a HealthBarDrawer, so the lookup cannot be null. This bar gets no
        // HealthViewer; DefenderArea receives the drawer directly.
        var bar = Bar(shield, DronTable.ShieldBarHeight).GetComponent<HealthBarDrawer>()!;
        bar.Fill = Palette.Shield;
        shield.AddComponent(new DefenderArea { _maxHealth = spec.ShieldHealth, _getDamageClips = CombatClips.ArmourHits, _edge = edge.Transform, _hpImage = bar });
    }

    private static GameObject Bar(GameObject parent, float height)
    {
        var bar = parent.Scene.CreateObject("HealthBar", parent.Transform);
        bar.Transform.LocalPosition = new Vector2(0f, height);
        bar.AddComponent(new HealthBarDrawer());
        return bar;
    }

    /// <summary>
    /// Gives a shell template to the sniper, gunlayer and defender, and null to the rest, the
    /// charger included. The bomb deals Rocket damage instead of the Standart damage prepared for
    /// the other two. The gunlayer's Lob curve dips to -0.125 at t = 0.25, is back at 0 at 0.5 and
    /// reaches 1 at the end.
    /// </summary>
    private static Template? Shot(DronSpec spec)
    {
        var damage = new DamageStats(DamageType.Standart, spec.Damage);
        var name = spec.Key + "Shot";
        return spec.Charger ? null : spec.Type switch
        {
            Dron.Type.Sniper => EnemyShots.Build(name, EnemyShotKind.Bullet,
                () => new SniperBullet { _speed = spec.ShotSpeed, damage = damage, _bang = EnemyBulletBang.Template }),
            Dron.Type.Gunlayer => EnemyShots.Build(name, EnemyShotKind.GunlayerShell,
                () => new GunlayerBullet { _speed = spec.ShotSpeed, damage = damage, _bang = EnemyBulletBang.Template, _movementTrajectoryY = Lob },
                keepOffField: true),
            Dron.Type.Defender => EnemyShots.Build(name, EnemyShotKind.Bomb,
                () => new BombBullet { _speed = spec.ShotSpeed, damage = new DamageStats(DamageType.Rocket, spec.Damage) }),
            _ => null,
        };
    }

    // the called shell rises a little out of the battery before it drops onto the mark
    private static float Lob(float t) => 2f * t * t - t;

    // the kamikaze sweeps in sideways first and dives at the end
    private static float Swoop(float u) => MathF.Sin(Math.Clamp(u, 0f, 1f) * MathF.PI / 2f);

    /// <summary>
    /// Halfway, at u = 0.5, the dive has covered 0.25 of its way while Swoop is already at about
    /// 0.71; both reach 1 at u = 1. Unlike Swoop this is not clamped, so u = 1.1 gives 1.21.
    /// </summary>
    private static float Dive(float u) => u * u;
}
