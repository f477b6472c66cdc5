/*
 * Turns weapon specs into templates: each method reads a spec once and hands Template a callback
 * that assembles objects under the root it is given. A turret callback puts on the drawer and the
 * Turret, then the slide markers, the cannon with its muzzle, the sight and the shot sound, and
 * links them by setting properties. AddCannon picks the cannon class by kind, as Projectile picks
 * the bullet class by look. Projectile, blast and laser-link templates are made outside the
 * callbacks and captured, so objects built from one template share them. Several components need
 * something already in place when they are added, so the order of the AddComponent calls matters.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Battlefield;

/// <summary>Builds the turret and projectile templates from the weapon table.</summary>
public static class WeaponTemplates
{
    /// <summary>A turret with its cannon (and sub-cannons), muzzles, slide markers and shot sound.</summary>
    public static Template Turret(WeaponSpec spec, SoundQueue? shots, Template? splinter) => Turret(spec, shots, splinter, test: false);

    /// <summary>The debug tools' test turret: the same turret, firing test projectiles whose every hit sets off the perks.</summary>
    public static Template TestTurret(WeaponSpec spec, SoundQueue? shots, Template? splinter) => Turret(spec, shots, splinter, test: true);

    private static Template Turret(WeaponSpec spec, SoundQueue? shots, Template? splinter, bool test)
    {
        // Chosen outside the callback, so one projectile template serves the cannon, and for the
        // twin both sub-cannons.
        var bullet = test ? TestProjectile(spec.Projectile) : Projectile(spec.Projectile);
        return new Template($"Turret {spec.Name}", root =>
        {
            var drawer = root.AddComponent(new TurretDrawer { Kind = spec.Cannon });
            // The picture count covers the turn to both sides plus the middle one: 90 degrees each
            // way at 2 degrees a picture gives 180 / 2 + 1 = 91. A step of zero or less gives 0,
            // which makes Turret.SetSprite return at once instead of dividing by the step.
            // SplinterTemplate goes in with the initializer because Turret.Awake reads it.
            T Make<T>() where T : Turret, new() => new()
            {
                Name = spec.Name,
                MaxAngle = spec.MaxAngle,
                StepAngle = spec.StepAngle,
                SpriteCount = spec.StepAngle > 0f ? (int)MathF.Round(2f * spec.MaxAngle / spec.StepAngle) + 1 : 0,
                Image = drawer,
                SplinterTemplate = splinter,
            };
            // Both choices are handled as Turret from here on. Its Cannon is still null at this
            // point, which Turret allows for by calling it through null checks.
            var turret = root.AddComponent(test ? Make<TurretTest>() : Make<Turret>());
            var scene = root.Scene;
            // Hides the class's own Marker inside this callback and takes the turret root as
            // parent. The borders are therefore the cannon's siblings and stay put while it slides
            // between them.
            Transform Marker(string name, Vector2 at)
            {
                var marker = scene.CreateObject(name, root.Transform);
                marker.Transform.LocalPosition = at;
                return marker.Transform;
            }
            // With the default slides of 0.2 and 0.12, the borders stand at x -0.2 and 0.2 and at
            // y 0 and -0.12, so the cannon has room to go down from rest but not up.
            var left = Marker("LeftBorder", new(-spec.SlideX, 0f));
            var right = Marker("RightBorder", new(spec.SlideX, 0f));
            var top = Marker("TopBorder", Vector2.Zero);
            var bottom = Marker("BottomBorder", new(0f, -spec.SlideY));

            var cannonObject = scene.CreateObject("Cannon", root.Transform);
            // Must come before the SingleGun below: its Awake looks for a Cannon on this same
            // object and, finding none, never subscribes to the shooting events. The twin's
            // sub-cannons sit on child objects without a SingleGun, so the pair shares one sound
            // pace.
            var cannon = AddCannon(cannonObject, spec, bullet, drawer);
            cannon.LeftBorder = left;
            cannon.RightBorder = right;
            cannon.TopBorder = top;
            cannon.BottomBorder = bottom;
            cannon.Laser = Sight(cannonObject, root);
            // the laser hums on its own loop instead of shot clips
            if (cannon is not LaserCannon)
                cannonObject.AddComponent(new SingleGun { ClipSet = spec.ShotSound, Queue = shots });
            turret.Cannon = cannon;
        });
    }

    /// <summary>A machine gun for the field, pointing down at rest, with its muzzle and projectile.</summary>
    public static Template MachineGun(MachineGunSpec spec, int direction)
    {
        var bullet = Projectile(spec.Projectile);
        return new Template("MachineGun", root =>
        {
            root.AddComponent(new MachineGunDrawer());
            var gun = root.AddComponent(new MachineGun
            {
                rateOfFire = spec.RateOfFire, _direction = direction, _rotationSpeed = spec.RotationSpeed, _bulletPrefab = bullet,
            });
            gun._muzzleTransform = Marker(root, "Muzzle", new(0f, -spec.MuzzleLength));
        });
    }

    /// <summary>A projectile: body, trigger, look, its kind's component and its rebound rule.</summary>
    public static Template Projectile(ProjectileSpec spec)
    {
        // Leaves before a body or collider is added, as the beam has neither here. Without this
        // the laser would fall to the default case as a bullet, and its table entry has zero for
        // both speed and radius.
        if (spec.Look == PlayerShotKind.Laser)
            return Beam(spec);
        // Null when the spec has no blast. Only the pellet and rocket cases pass it on.
        var blast = spec.Blast is { } b ? Blast(b) : null;
        return new Template($"Shot {spec.Look}", obj =>
        {
            // No gravity and no turning by physics, so the flight is left to the force and to the
            // projectile's own component. The trigger collider reports overlaps without pushing
            // what it meets.
            obj.AddComponent(new Rigidbody { GravityScale = 0f, FixedRotation = true });
            obj.AddComponent(new CircleCollider { Radius = spec.Radius, IsTrigger = true });
            obj.AddComponent(new PlayerShotDrawer { Kind = spec.Look });
            // Each case pairs a bullet class with the rebound class that goes with it; a new look
            // needs both, or it lands in the default case as a plain bullet.
            switch (spec.Look)
            {
                case PlayerShotKind.Pellet:
                    obj.AddComponent(new ShotgunBullet { Speed = spec.Speed, DamageStats = spec.Damage, ShotgunBangPrefab = blast, OnHitClips = CombatClips.ShotHits });
                    obj.AddComponent(new Rebound());
                    break;
                case PlayerShotKind.Rocket:
                    obj.AddComponent(new RocketBullet { Speed = spec.Speed, DamageStats = spec.Damage, RocketBangPrefab = blast });
                    obj.AddComponent(new RocketRebound());
                    RocketSensor(obj, spec.SensorRadius);
                    break;
                case PlayerShotKind.AlienOrb:
                    // Used when a spec has the orb look but no orb numbers, so the pull zone can
                    // still be built.
                    var orb = spec.Orb ?? new OrbSpec(1.5f, 3f, 1f, 0.25f);
                    obj.AddComponent(new AlienBullet { Speed = spec.Speed, DamageStats = spec.Damage, PullDelay = orb.PullDelay, HitSeconds = orb.HitSeconds, OnHitClips = CombatClips.ShotHits });
                    obj.AddComponent(new AlienRebound());
                    PullZone(obj, orb);
                    break;
                default:
                    obj.AddComponent(new StandartBullet { Speed = spec.Speed, DamageStats = spec.Damage, OnHitClips = CombatClips.ShotHits });
                    obj.AddComponent(new Rebound());
                    break;
            }
        });
    }

    /// <summary>A bullet-shaped test projectile with the spec's speed, damage and size.</summary>
    public static Template TestProjectile(ProjectileSpec spec) => new("Shot test", obj =>
    {
        // Takes only speed, damage and radius from the spec. Its look, blast, orb, beam and sensor
        // settings are ignored, so a weapon with any of these fires plain bullets in the test
        // turret.
        obj.AddComponent(new Rigidbody { GravityScale = 0f, FixedRotation = true });
        obj.AddComponent(new CircleCollider { Radius = spec.Radius, IsTrigger = true });
        obj.AddComponent(new PlayerShotDrawer { Kind = PlayerShotKind.Bullet });
        obj.AddComponent(new TestBullet { Speed = spec.Speed, DamageStats = spec.Damage, OnHitClips = CombatClips.ShotHits });
        obj.AddComponent(new Rebound());
    });

    /// <summary>The laser's beam with its rebound rule, which makes the chain's links from their own template.</summary>
    public static Template Beam(ProjectileSpec spec)
    {
        var look = spec.Beam ?? new BeamSpec(0.16f, 0.8f, 1.2f, 2f);
        // Made once per beam template, and kept apart from the beam so that a link carries no
        // LaserRebound of its own.
        var link = new Template("Laser rebound", obj =>
        {
            obj.AddComponent(new PlayerShotDrawer { Kind = PlayerShotKind.Laser, Width = look.Width });
            RayEnd(obj);
            obj.AddComponent(new LaserReboundBullet { BaseWidth = look.Width });
        });
        return new Template("Laser beam", obj =>
        {
            // MaxWidth is a factor on the base width, not a width: 0.16 with a factor of 1.2 draws
            // at 0.192. LaserBullet below still gets the unscaled width together with both
            // factors.
            obj.AddComponent(new PlayerShotDrawer { Kind = PlayerShotKind.Laser, Width = look.Width * look.MaxWidth });
            RayEnd(obj);
            obj.AddComponent(new LaserRebound { ReboundPrefab = link });
            obj.AddComponent(new LaserBullet
            {
                DamageStats = spec.Damage, BaseWidth = look.Width, _minWidth = look.MinWidth, _maxWidth = look.MaxWidth,
                _pulsationSpeed = look.PulsationSpeed, OnHitClips = CombatClips.BeamHits,
            });
        });
    }

    /// <summary>
    /// No reference to the child is kept here, so whatever needs the beam's end has to find it
    /// under the beam. Keep the name and the parent as they are.
    /// </summary>
    private static void RayEnd(GameObject beam) => beam.Scene.CreateObject("RayEnd", beam.Transform);

    /// <summary>The aiming sight, hidden until the battle screen's button and the mount both want it.</summary>
    private static LaserRenderer Sight(GameObject cannon, GameObject turret)
    {
        // beside the cannon rather than on it: the sight turns only when the cannon tells it to
        var image = cannon.Scene.CreateObject("LaserImage", turret.Transform);
        image.AddComponent(new SightDrawer { Length = SightLength, Width = SightWidth });
        return cannon.AddComponent(new LaserRenderer { LaserImage = image });
    }

    /// <summary>The sight's reach and width, world units.</summary>
    public static readonly float SightLength = WorldScale.Units(110f);
    public const float SightWidth = 0.05f;

    /// <summary>A blast area with its look.</summary>
    public static Template Blast(BangSpec spec) => new("Bang", obj =>
    {
        obj.AddComponent(new CircleCollider { Radius = spec.Radius, IsTrigger = true });
        // The seed is drawn inside the callback, so each blast gets its own rather than one per
        // template. The drawer and the collider take the same radius, which keeps the picture
        // matched to the area that hurts.
        obj.AddComponent(new BlastDrawer { Radius = spec.Radius, Seed = obj.Scene.Engine.Random.Range(0, 1000) });
        obj.AddComponent(new Bang { damage = spec.Damage, HarmfulSeconds = spec.HarmfulSeconds, Seconds = spec.Seconds });
    });

    /// <summary>
    /// Returns the base type, so the caller can set borders and sight without knowing the kind. The
    /// muzzle is a child of the cannon object and moves and turns with it.
    /// </summary>
    private static Cannon AddCannon(GameObject obj, WeaponSpec spec, Template bullet, TurretDrawer drawer)
    {
        var muzzle = Muzzle(obj, spec.MuzzleHeight);
        switch (spec.Cannon)
        {
            case CannonKind.Twin:
                // Gets no projectile or flash settings because it only passes TakeShot to its
                // sub-cannons in turn, and they hold both.
                var twin = obj.AddComponent(new TwinCannon { rateOfFire = spec.RateOfFire, OuterX = spec.BarrelOuterX, InnerX = spec.BarrelInnerX });
                twin.Muzzle = muzzle;
                // Barrel numbers 0 for left and 1 for right must match the ones TwinCannon.Rotate
                // writes to the drawer's BackBarrel.
                twin.LeftCannon = SubCannon(obj, "LeftCannon", 0, -spec.BarrelOuterX, spec, bullet, drawer);
                twin.RightCannon = SubCannon(obj, "RightCannon", 1, spec.BarrelOuterX, spec, bullet, drawer);
                twin.Drawer = drawer;
                // Equals what TwinCannon.Rotate sets at aim zero, so the barrels do not jump on
                // the first frame.
                drawer.BarrelShift = spec.BarrelOuterX;
                return twin;
            case CannonKind.Shotgun:
                // The table's 5 pellets at 7 degrees fly at 0, 7 and 14 degrees to either side, a
                // fan 28 degrees wide.
                return Wire(obj.AddComponent(new ShotgunCannon
                {
                    rateOfFire = spec.RateOfFire, BulletPrefab = bullet, Angle = spec.PelletAngle, BulletCount = spec.PelletCount,
                    BarrelSlide = spec.BarrelSlide, RecoilDistance = spec.RecoilDistance, FlashFrames = spec.FlashFrames,
                }), muzzle, drawer);
            case CannonKind.Alien:
                return Wire(obj.AddComponent(new AlienCannon { rateOfFire = spec.RateOfFire, BulletPrefab = bullet }), muzzle, drawer);
            case CannonKind.Laser:
                var hum = obj.AddComponent(new SoundLoop { Clip = LaserHum.Value });
                return Wire(obj.AddComponent(new LaserCannon { rateOfFire = spec.RateOfFire, BulletPrefab = bullet, _soundLoop = hum }), muzzle, drawer);
            case CannonKind.Rocket:
                var launcher = obj.AddComponent(new RocketCannon { rateOfFire = spec.RateOfFire, BulletPrefab = bullet });
                // ToArray is needed because the query creates objects: left lazy, it would build
                // new tubes each time it was read.
                launcher._barretTransforms = RocketCannon.RestX.Select((x, i) => RocketTube(obj, i, x, spec.Rocket ?? DefaultTubes)).ToArray();
                // Keeps the order of the transforms, so the same index means the same tube in both
                // arrays. The lookup relies on RocketTube putting the component on the tube
                // itself.
                launcher._barrets = launcher._barretTransforms.Select(t => t.GameObject.GetComponent<RocketCannonBarret>()!).ToArray();
                return Wire(launcher, muzzle, drawer);
            case CannonKind.Gatling:
                var gatling = spec.Gatling ?? new GatlingSpec(0f, 1f, 1f);
                // The sound loop is added within the initializer, so it joins the object before
                // the cannon does.
                var cluster = obj.AddComponent(new GatlingCannon
                {
                    rateOfFire = spec.RateOfFire, BulletPrefab = bullet, FlashFrames = spec.FlashFrames,
                    _spread = gatling.Spread, _accelerate = gatling.Accelerate, _rotationMaxSpeed = gatling.MaxSpeed,
                    _soundLoop = obj.AddComponent(new SoundLoop { Clip = GatlingWhirr.Value }),
                });
                cluster._barrelTransforms = Enumerable.Range(0, 3).Select(i => Marker(obj, $"Barrel{i}", Vector2.Zero)).ToArray();
                return Wire(cluster, muzzle, drawer);
            default:
                // Also catches any kind without a case of its own.
                return Wire(obj.AddComponent(new SingleCannon
                {
                    rateOfFire = spec.RateOfFire, BulletPrefab = bullet, RecoilDistance = spec.RecoilDistance, FlashFrames = spec.FlashFrames,
                }), muzzle, drawer);
        }
    }

    /// <summary>
    /// Synthesised when a laser cannon is first built, then shared by later ones.
    /// </summary>
    private static readonly Lazy<AudioClip> LaserHum = new(() => Synth.MotorLoop(220f, 1f, 7));

    private static readonly RocketSpec DefaultTubes = new(0.6f, 0.74f, 0.8f);

    private static readonly Lazy<AudioClip> GatlingWhirr = new(() => Synth.MotorLoop(95f, 1f, 11));

    /// <summary>One launcher tube at its resting x, with its reload markers along it.</summary>
    private static Transform RocketTube(GameObject launcher, int index, float restX, RocketSpec spec)
    {
        // RestX is in turret picture units, about 0.0182 world units each, while the tube's marker
        // heights below are world units already. Those markers are the tube's children, so they
        // travel with it.
        var tube = Marker(launcher, $"Barret{index}", new(WeaponTable.TurretUnits(restX), 0f));
        tube.GameObject.AddComponent(new RocketCannonBarret
        {
            _bulletStartPositionTransform = Marker(tube.GameObject, "BulletStart", new(0f, spec.StartY)),
            _bulletInterimPositionTransform = Marker(tube.GameObject, "BulletInterim", new(0f, spec.InterimY)),
            _muzzleTransform = Marker(tube.GameObject, "Muzzle", new(0f, spec.MuzzleY)),
        });
        return tube;
    }

    private static Transform Marker(GameObject parent, string name, Vector2 at)
    {
        var marker = parent.Scene.CreateObject(name, parent.Transform);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }

    /// <summary>The rocket's sensor, switched on when it leaves its tube.</summary>
    private static void RocketSensor(GameObject rocket, float radius)
    {
        // A child object of its own lets the wide sensor be switched on and off without touching
        // the rocket's hit collider.
        var zone = rocket.Scene.CreateObject("DetectingZone", rocket.Transform);
        zone.AddComponent(new CircleCollider { Radius = radius, IsTrigger = true });
        zone.AddComponent(new DetectingZoneRocketBullet());
        zone.SetActive(false);
    }

    private static Cannon SubCannon(GameObject parent, string name, int barrel, float x, WeaponSpec spec, Template bullet, TurretDrawer drawer)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        // Only the starting place: TwinCannon.Rotate overwrites it each time the turret turns the
        // cannon.
        obj.Transform.LocalPosition = new(x, 0f);
        var cannon = obj.AddComponent(new SingleCannon
        {
            rateOfFire = spec.RateOfFire, BulletPrefab = bullet, Barrel = barrel, RecoilDistance = spec.RecoilDistance, FlashFrames = spec.FlashFrames,
        });
        // Both sub-cannons share the turret's one drawer and are told apart by Barrel, but each
        // has its own muzzle.
        return Wire(cannon, Muzzle(obj, spec.MuzzleHeight), drawer);
    }

    private static Cannon Wire(Cannon cannon, Transform muzzle, TurretDrawer drawer)
    {
        cannon.Muzzle = muzzle;
        cannon.Drawer = drawer;
        return cannon;
    }

    private static Transform Muzzle(GameObject cannon, float height) => Marker(cannon, "Muzzle", new(0f, height));

    private static void PullZone(GameObject orb, OrbSpec spec)
    {
        var zone = orb.Scene.CreateObject("DetectingZone", orb.Transform);
        zone.AddComponent(new CircleCollider { Radius = spec.PullRadius, IsTrigger = true });
        var edge = orb.Scene.CreateObject("Edge", zone.Transform);
        // Lies on the circle's rim as a child of the zone, so its distance from the centre still
        // marks the pull radius if the orb is scaled.
        edge.Transform.LocalPosition = new(spec.PullRadius, 0f);
        zone.AddComponent(new DetectingZoneAlienBullet { Power = spec.PullPower }).Edge = edge.Transform;
        // Starts switched off, so the orb pulls nothing until the zone is activated.
        zone.SetActive(false);
    }
}
