using System.Numerics;
using Platform.Animation;
using Platform.Audio;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// The boss templates under their level keys, as registry entries: the body every kind shares (hit box, hull drawing,
/// motors, flash zone, health bar) and each kind's own parts and gun sets, built from its table row.
/// </summary>
public static partial class BossTemplates
{
    /// <summary>The flash zone covers this share of the hull.</summary>
    public const float FlashZoneShare = 0.8f;

    /// <summary>The homing rockets' turn: degrees per second at launch and its growth per frame.</summary>
    public const float HomingTurn = 180f;
    public const float HomingTurnGrowth = 1.001f;

    public static readonly Template HealthBar = BossHealthViewer.CreateTemplate(BossTable.BarWidth);
    public static readonly Template DieFlash = EnemyBulletBang.Template;
    public static readonly Template DeathBang = new("BossDeathBang", root =>
    {
        root.AddComponent(new BlastDrawer { Enabled = false });
        root.AddComponent(new EnemyBulletBang { Radius = 1.6f, _fireSprites = 10 });
    });

    /// <summary>The five boss keys as registry entries.</summary>
    public static List<EnemyPrefab> Prefabs() =>
        BossTable.Kinds.Select(k => new EnemyPrefab(LevelInfo.EnemiesTypes.Boss, k.Key[4..], Create(k))).ToList();

    /// <summary>The template of a table row: the shared body, then the kind's parts and behaviour.</summary>
    public static Template Create(BossSpec spec)
    {
        spec.Check();
        var shots = spec.GunSets.Distinct().Select((g, i) => (g, Shot($"{spec.Key}Shot{i}", g))).ToDictionary(p => p.g, p => p.Item2);
        return new(spec.Key, root =>
        {
            var drawer = Body(root, spec);
            var parts = new Parts(root, shots);
            Boss boss = spec switch
            {
                HunterSpec hunter => Hunter(parts, hunter),
                SilentSpec silent => Silent(parts, silent, drawer),
                CourierSpec courier => Courier(parts, courier),
                VikingSpec viking => Viking(parts, viking),
                VisiterSpec visiter => Visiter(parts, visiter),
                _ => throw new InvalidDataException($"boss {spec.Key}: no build for {spec.GetType().Name}"),
            };
            boss.Key = spec.Key;
            boss._maxHealth = spec.Health;
            boss._getDamageClips = CombatClips.ArmourHits;
            boss._rateOfFire = spec.RateOfFire;
            boss._speed = spec.Speed;
            boss.HullHalfWidth = spec.HullHalfWidth * BossTable.HullScale;
            boss.Drawer = drawer;
            boss._dieFlashZone = root.Transform.Find(FlashZoneName)?.GameObject.GetComponent<Zone>();
            boss._dieFlash = DieFlash;
            boss._deathBang = DeathBang;
            boss.HealthBarTemplate = HealthBar;
            root.AddComponent(boss);
            root.AddComponent(new GetRewardBoss());
        });
    }

    private const string FlashZoneName = "FlashZone";

    private static BossDrawer Body(GameObject root, BossSpec spec)
    {
        var scene = root.Scene;
        // the whole boss, parts and hit boxes with it, at its built share; a zone keeps its size in world units
        root.Transform.LocalScale = new Vector2(BossTable.HullScale);
        root.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
        root.AddComponent(new BoxCollider { Size = spec.BodySize });
        root.AddComponent(new DontDestroyOnWall());
        root.AddComponent(new SoundLoop { Clip = BossClips.Motor });
        var drawer = scene.CreateObject("Hull", root.Transform).AddComponent(new BossDrawer { Kind = spec.Kind });
        scene.CreateObject(FlashZoneName, root.Transform).AddComponent(new Zone { Size = spec.BodySize * (FlashZoneShare * BossTable.HullScale) });
        foreach (var (at, i) in spec.Motors.Select((m, i) => (m, i)))
        {
            var motor = scene.CreateObject("Motor" + i, root.Transform);
            motor.Transform.LocalPosition = at;
            motor.AddComponent(new Animator { Controller = BossMotor.CreateController() });
            motor.AddComponent(new BossMotor());
        }
        return drawer;
    }

    private static Template Shot(string name, BossGunSpec gun)
    {
        var type = gun.Shot == BossShot.Bullet ? DamageType.Standart : DamageType.Rocket;
        var stats = new DamageStats(type, gun.Damage);
        var speed = gun.ShotSpeed;
        return gun.Shot switch
        {
            BossShot.Bullet => EnemyShots.Build(name, EnemyShotKind.Bullet, () => new StandartEnemyBullet { _speed = speed, damage = stats }),
            BossShot.Rocket => EnemyShots.Build(name, EnemyShotKind.HomingRocket, () => new RocketEnemyBullet { _speed = speed, damage = stats }),
            BossShot.Homing => EnemyShots.Build(name, EnemyShotKind.HomingRocket,
                () => new HomingBullet { _speed = speed, damage = stats, _rotationSpeed = HomingTurn, _startRotationFactor = HomingTurnGrowth }),
            // the Viking's rockets turn lazily at first, then hard
            BossShot.VikingHoming => EnemyShots.Build(name, EnemyShotKind.HomingRocket,
                () => new VikingHomingBullet { _speed = speed, damage = stats, _rotationSpeed = HomingTurn, _curve = t => 0.3f + 0.7f * t * t }),
            _ => EnemyShots.Build(name, EnemyShotKind.Bomb, () => new BombBullet { _speed = speed, damage = stats }),
        };
    }

    /// <summary>Builds a kind's parts under the boss's root: gun sets, turrets and animated pieces.</summary>
    private sealed class Parts(GameObject root, IReadOnlyDictionary<BossGunSpec, Template> shots)
    {
        public GameObject Root => root;
        public Scene Scene => root.Scene;

        public GameObject Child(string name, Vector2 at, Transform? parent = null)
        {
            var obj = Scene.CreateObject(name, parent ?? root.Transform);
            obj.Transform.LocalPosition = at;
            return obj;
        }

        /// <summary>A gun set: its barrels on the hull, or on turrets made at the set's turret points.</summary>
        public T Guns<T>(string name, BossGunSpec spec, out Transform[] turrets, AudioClip? clip = null) where T : Guns, new()
        {
            turrets = spec.Turrets.Select((t, i) => Child($"{name}Turret{i}", t).Transform).ToArray();
            var holders = turrets.Length == 0 ? [root.Transform] : turrets;
            var guns = new List<Gun>();
            foreach (var holder in holders)
                foreach (var barrel in spec.Barrels)
                    guns.Add(Barrel(holder, $"{name}Barrel{guns.Count}", barrel, shots[spec]));
            return Child(name, Vector2.Zero).AddComponent(new T
            {
                _guns = guns,
                _rateOfFire = spec.RateOfFire,
                _directionY = spec.DirectionY,
                _queue = SoundQueues.Bosses,
                _shotClips = [clip ?? BossClips.Shot],
            });
        }

        public T Guns<T>(string name, BossGunSpec spec, AudioClip? clip = null) where T : Guns, new() =>
            Guns<T>(name, spec, out _, clip);

        public Template ShotOf(BossGunSpec spec) => shots[spec];

        private Gun Barrel(Transform holder, string name, BossBarrel barrel, Template shot)
        {
            var obj = Child(name, barrel.At, holder);
            // a barrel fires along its own up: 180 points it down at the field
            obj.Transform.LocalRotation = barrel.Degrees;
            return obj.AddComponent(new Gun { _bullet = shot });
        }
    }
}
