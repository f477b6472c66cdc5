using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>Builds a drone template from its table row: body, hit circle, look, health bar, the gun with its muzzle and the shell.</summary>
public static class DronTemplates
{
    public const string GunName = "Gun";

    /// <summary>The gun's pivot under the body and the shell's start along the gun (world units).</summary>
    public static readonly Vector2 GunPivot = new(0f, -0.16f);
    public static readonly Vector2 MuzzleOffset = new(0f, -0.3f);

    private static readonly ConditionalWeakTable<Template, DronSpec> s_specs = new();

    /// <summary>The drone kind a template was built for; null for a template that is not a drone.</summary>
    public static Dron.Type? KindOf(Template template) => s_specs.TryGetValue(template, out var spec) ? spec.Type : null;

    /// <summary>A registry entry for every row of the table.</summary>
    public static List<EnemyPrefab> Prefabs() => DronTable.Specs.Select(s => new EnemyPrefab(s.Key, "", Create(s))).ToList();

    public static Template Create(DronSpec spec)
    {
        var shot = Shot(spec);
        var template = new Template(spec.Key.ToString(), root =>
        {
            root.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
            root.AddComponent(new CircleCollider { Radius = DronTable.HitRadius, IsTrigger = true });
            var drawer = root.AddComponent(new DronDrawer { Kind = spec.Type, BobPhase = Host.Random.Range(0f, 6.28f) });
            var bar = root.Scene.CreateObject("HealthBar", root.Transform);
            bar.Transform.LocalPosition = new Vector2(0f, DronTable.HealthBarHeight);
            bar.AddComponent(new HealthBarDrawer());
            bar.AddComponent(new HealthViewer());
            var gun = root.Scene.CreateObject(GunName, root.Transform);
            gun.Transform.LocalPosition = GunPivot;
            var chamber = root.Scene.CreateObject("Chamber", gun.Transform);
            chamber.Transform.LocalPosition = MuzzleOffset;
            var muzzle = root.Scene.CreateObject("Muzzle", gun.Transform);
            muzzle.Transform.LocalPosition = MuzzleOffset * 2f;
            gun.AddComponent(new Gun
            {
                _chamber = chamber.Transform,
                _muzzle = muzzle.Transform,
                _bullet = shot,
                _fireImage = v => drawer.MuzzleFlash = v,
            });
            root.AddComponent(new BasicDron
            {
                _maxHealth = spec.Health,
                _rateOfFire = spec.RateOfFire,
                _type = spec.Type,
                _speed = spec.Speed,
                _animationTime = spec.AnimationTime,
                _rotationSpeed = spec.RotationSpeed,
                _shot = shot,
                _gunTransform = gun.Transform,
            });
        });
        s_specs.Add(template, spec);
        return template;
    }

    private static Template Shot(DronSpec spec)
    {
        var damage = new DamageStats(DamageType.Standart, spec.ShotDamage);
        var name = spec.Key + "Shot";
        return spec.Shot switch
        {
            DronShotKind.Sniper => EnemyShots.Build(name, EnemyShotKind.Bullet,
                () => new SniperBullet { _speed = spec.ShotSpeed, damage = damage, _bang = EnemyBulletBang.Template }),
            DronShotKind.Gunlayer => EnemyShots.Build(name, EnemyShotKind.GunlayerShell,
                () => new GunlayerBullet { _speed = spec.ShotSpeed, damage = damage, _bang = EnemyBulletBang.Template, _movementTrajectoryY = Lob }),
            _ => EnemyShots.Build(name, EnemyShotKind.Bullet, () => new StandartEnemyBullet { _speed = spec.ShotSpeed, damage = damage }),
        };
    }

    // rises a little before it drops onto the tower
    private static float Lob(float t) => 2f * t * t - t;
}
