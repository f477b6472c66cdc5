/*
 * Adds what sets one boss apart from another to the body that Create has already built. Create
 * picks one of these methods by the type of the table row; the method hangs child objects,
 * animators and gun sets under the root through Parts and returns a boss component that is not
 * attached yet. Create then fills in the shared fields and attaches it. Shot templates are looked
 * up by gun spec, so a gun set missing from the row's GunSets makes the build throw.
 */
using System.Numerics;
using Platform.Animation;

namespace TowerGame.Enemies;

public static partial class BossTemplates
{
    private static Hunter Hunter(Parts p, HunterSpec spec)
    {
        var homing = p.Guns<InTurnGuns>("HomingGuns", spec.Homing);
        // One turret carries all three barrels, so turning it aims the whole set. With no turret
        // points the barrels would sit on the root and FirstOrDefault would give null.
        var rockets = p.Guns<InTurnGuns>("RocketGuns", spec.Rockets, out var turrets);
        return new Hunter
        {
            _homingGuns = homing,
            _rocketGuns = rockets,
            _gunTransform = turrets.FirstOrDefault(),
            _battery = p.Child("Battery", spec.Battery).Transform,
            ChargerRelaunch = spec.ChargerRelaunch,
        };
    }

    private static Silent Silent(Parts p, SilentSpec spec, BossDrawer drawer)
    {
        // Both animators take the same shutter time, but only the root's is given the hooks. The
        // Enemies prefix is needed because plain Silent means this method here.
        p.Root.AddComponent(new Animator { Controller = BossAnimations.Shutters("SilentShutters", spec.ShutterSeconds, Enemies.Silent.OpenHook, Enemies.Silent.CloseHook) });
        var body = drawer.GameObject.AddComponent(new Animator { Controller = BossAnimations.Shutters("SilentBody", spec.ShutterSeconds) });
        return new Silent
        {
            _guns = p.Guns<InTurnGuns>("Guns", spec.Guns, BossClips.Burst),
            _openSashClip = BossClips.ShutterOpen,
            _closeSashClip = BossClips.ShutterClose,
            _bodyAnimator = body,
        };
    }

    private static Courier Courier(Parts p, CourierSpec spec)
    {
        var sashes = spec.Sashes.Select((at, i) =>
        {
            var obj = p.Child("Sash" + i, at);
            obj.AddComponent(new Animator { Controller = BossAnimations.OpensOnce("CourierSash", spec.SashSeconds, Sash.OpenedHook) });
            return obj.AddComponent(new Sash());
        }).ToArray();
        var rockets = p.Guns<Guns>("RocketGuns", spec.Rockets, out var turrets);
        // The animators sit on the turret objects themselves, so pod i animates turret i; Courier
        // sends them its Show trigger once the sashes are open.
        var pods = turrets.Select(t => t.GameObject.AddComponent(new Animator { Controller = BossAnimations.RocketPod(spec.ShowSeconds) })).ToArray();
        return new Courier
        {
            _homingGuns = p.Guns<InTurnGuns>("HomingGuns", spec.Homing),
            _rocketGuns = rockets,
            _gunTransforms = turrets,
            _sashes = sashes,
            _rocketGunAnimators = pods,
        };
    }

    /// <summary>
    /// The table holds only the left door; the right one mirrors its x, so (-0.4, -0.49) gives
    /// (0.4, -0.49).
    /// </summary>
    private static Viking Viking(Parts p, VikingSpec spec)
    {
        var rockets = p.Guns<InTurnGuns>("RocketGuns", spec.Rockets, out var turrets);
        p.Child("Bay", Vector2.Zero).AddComponent(new BayProbe());
        return new Viking
        {
            _lHomingGuns = p.Guns<InTurnGuns>("LeftHomingGuns", spec.LeftHoming),
            _rHomingGuns = p.Guns<InTurnGuns>("RightHomingGuns", spec.RightHoming),
            _rocketGuns = rockets,
            _bombGuns = p.Guns<Guns>("BombGuns", spec.Bombs),
            _gunTransforms = turrets,
            _openingHoleTime = spec.OpeningHoleTime,
            _openHoleAngle = spec.OpenHoleAngle,
            _lHole = p.Child("LeftDoor", spec.LeftDoor).Transform,
            _rHole = p.Child("RightDoor", spec.LeftDoor with { X = -spec.LeftDoor.X }).Transform,
        };
    }

    private static Visiter Visiter(Parts p, VisiterSpec spec)
    {
        var rockets = p.Guns<InTurnGuns>("RocketGuns", spec.Rockets, out var turrets);
        p.Child("Bay", Vector2.Zero).AddComponent(new BayProbe());
        var hatch = p.Child("Hatch", Vector2.Zero).AddComponent(new Animator { Controller = BossAnimations.OpensOnce("VisiterHatch", spec.HatchSeconds) });
        var front = p.Child("Front", Vector2.Zero).Transform;
        var head = p.Child("Head", Vector2.Zero);
        head.AddComponent(new Animator { Controller = BossAnimations.OpensOnce("VisiterHead", spec.HatchSeconds, Head.OnOpenHook) });
        var hands = spec.Hands.Select((at, i) =>
        {
            var obj = p.Child("Hand" + i, at);
            // The bomb hangs at the first barrel's point, so HandBomb needs at least one barrel;
            // (0, 0) puts it at the hand's own origin.
            var bomb = p.Child("HeldBomb", spec.HandBomb.Barrels[0].At, obj.Transform);
            obj.AddComponent(new Animator { Controller = BossAnimations.VisiterHand(spec.HandOpenSeconds, spec.ThrowSeconds) });
            obj.AddComponent(new VisiterGun { _bullet = p.ShotOf(spec.HandBomb), _fakeBomb = bomb.Transform });
            return obj.AddComponent(new Hand { _secondParent = front });
        }).ToArray();
        var visiter = new Visiter
        {
            _lHomingGuns = p.Guns<InTurnGuns>("LeftHomingGuns", spec.LeftHoming),
            _rHomingGuns = p.Guns<InTurnGuns>("RightHomingGuns", spec.RightHoming),
            _rocketGuns = rockets,
            _gunTransforms = turrets,
            _hands = hands,
            _head = head.AddComponent(new Head { _secondParent = front }),
            _hatchAnimator = hatch,
        };
        // The boss takes the hands when it is constructed, so their link back to it can only be
        // set afterwards. The ToArray above matters here: a lazy query would build a second set of
        // hands.
        foreach (var hand in hands)
            hand._enemyWhoCreated = visiter;
        return visiter;
    }
}
