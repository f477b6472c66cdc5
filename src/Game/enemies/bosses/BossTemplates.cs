using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>The boss templates under their level keys, as registry entries.</summary>
public static class BossTemplates
{
    /// <summary>Speed of the bosses' rockets, world units per second.</summary>
    public const float RocketSpeed = 6f;

    /// <summary>The flash zone covers this share of the hull.</summary>
    public const float FlashZoneShare = 0.8f;

    public static readonly Template HealthBar = BossHealthViewer.CreateTemplate(BossTable.BarWidth);
    public static readonly Template DieFlash = EnemyBulletBang.Template;
    public static readonly Template DeathBang = new("BossDeathBang", root =>
    {
        root.AddComponent(new Battlefield.BlastDrawer { Enabled = false });
        root.AddComponent(new EnemyBulletBang { Radius = 1.6f, _fireSprites = 10 });
    });

    /// <summary>The five boss keys as registry entries.</summary>
    public static List<EnemyPrefab> Prefabs() =>
        BossTable.Kinds.Select(k => new EnemyPrefab(LevelInfo.EnemiesTypes.Boss, k.Key[4..], Create(k))).ToList();

    /// <summary>A boss of the base's own build: hull drawing, body, flash zone, motors and a rocket set.</summary>
    public static Template Create(BossSpec spec)
    {
        var rocket = EnemyShots.Build(spec.Key + "Rocket", EnemyShotKind.HomingRocket,
            () => new RocketEnemyBullet { _speed = RocketSpeed, damage = new DamageStats(DamageType.Rocket, spec.ShotDamage) });
        return new(spec.Key, root => Build(root, spec, rocket));
    }

    private static void Build(GameObject root, BossSpec spec, Template rocket)
    {
        var scene = root.Scene;
        root.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
        root.AddComponent(new BoxCollider { Size = spec.BodySize });
        root.AddComponent(new DontDestroyOnWall());
        root.AddComponent(new SoundLoop { Clip = BossClips.Motor });
        var hull = scene.CreateObject("Hull", root.Transform);
        var drawer = hull.AddComponent(new BossDrawer { Kind = spec.Kind });
        var zone = scene.CreateObject("FlashZone", root.Transform).AddComponent(new Zone { Size = spec.BodySize * FlashZoneShare });
        foreach (var (at, i) in spec.Motors.Select((m, i) => (m, i)))
        {
            var motor = scene.CreateObject("Motor" + i, root.Transform);
            motor.Transform.LocalPosition = at;
            motor.AddComponent(new Animator { Controller = BossMotor.CreateController() });
            motor.AddComponent(new BossMotor());
        }
        var guns = scene.CreateObject("Guns", root.Transform).AddComponent(new InTurnGuns
        {
            _guns = spec.Barrels.Select((at, i) => Barrel(root, at, i, rocket)).ToArray(),
            _rateOfFire = spec.RateOfFire,
            _queue = SoundQueues.Bosses,
            _shotClips = [BossClips.Shot],
        });
        root.AddComponent(new StandInBoss
        {
            Key = spec.Key,
            _maxHealth = spec.Health,
            _getDamageClips = CombatClips.ArmourHits,
            _rateOfFire = spec.RateOfFire,
            _speed = spec.Speed,
            Salvo = spec.Salvo,
            Guns = guns,
            Drawer = drawer,
            _dieFlashZone = zone,
            _dieFlash = DieFlash,
            _deathBang = DeathBang,
            HealthBarTemplate = HealthBar,
        });
        root.AddComponent(new GetRewardBoss());
    }

    private static Gun Barrel(GameObject root, Vector2 at, int index, Template rocket)
    {
        var obj = root.Scene.CreateObject("Barrel" + index, root.Transform);
        obj.Transform.LocalPosition = at;
        // the barrels point down at the field; each shot still flies at its own aim point
        obj.Transform.LocalRotation = 180f;
        return obj.AddComponent(new Gun { _bullet = rocket });
    }
}
