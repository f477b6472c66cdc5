/*
 * Holds the builders of the backdrop's decor objects. A location names Factory, CityBangs or
 * CityTracers as an effect and LocationSetter instantiates it; the two city effects then spawn
 * Bang, SmallBang and Tracer themselves while they run. Positions are given in reference pixels
 * over the ground line and become world units during building.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using static TowerGame.Battlefield.LocationTable;

namespace TowerGame.Battlefield;

/// <summary>The backdrop's decor effects, made afresh each time a location's layers are set.</summary>
public static class DecorTemplates
{
    public static readonly Template Factory = new("FactoryEffect", buildFactory);
    /// <summary>
    /// The builder reads Bang and SmallBang when it runs, not here, so it does not matter that
    /// those fields are initialised further down.
    /// </summary>
    public static readonly Template CityBangs = new("CityEffectFirst", buildBangs);
    public static readonly Template CityTracers = new("CityEffectSecond", buildTracers);
    public static readonly Template Bang = new("CityBang", root => buildBang(root, BigBangScale));
    public static readonly Template SmallBang = new("CityBangSmall", root => buildBang(root, SmallBangScale));
    public static readonly Template Tracer = new("CityBullet", buildTracer);

    private static void buildFactory(GameObject root)
    {
        // Added before the smokes because each of them needs it to call StartNext on.
        var effect = root.AddComponent(new FactoryEffect());
        var smokes = new List<FactorySmoke>();
        foreach (var chimney in Battlefield.IndustrialScenery.Chimneys)
        {
            var obj = root.Scene.CreateObject("FactorySmoke", root.Transform);
            obj.Transform.LocalPosition = OverGround(new Vector2(chimney.X, chimney.Y + SmokeAboveChimney));
            var animator = obj.AddComponent(new Animator { Controller = FactorySmoke.Controller() });
            var drawer = obj.AddComponent(new SmokePuffDrawer { Layer = BackdropBuilder.FirstEffectLayer });
            smokes.Add(obj.AddComponent(new FactorySmoke { _animator = animator, _factoryEffect = effect, Drawer = drawer }));
        }
        // List order is puffing order. It must be in place before the effect's Start, which does
        // nothing on an empty list and so would never set off the chain.
        effect._factorySmokes = smokes;
    }

    private static void buildBangs(GameObject root) =>
        root.AddComponent(new CityEffectFirst { _bangs = [Bang, SmallBang], _zone = zone(root, BangZoneCentre, BangZoneSize) });

    private static void buildTracers(GameObject root) =>
        root.AddComponent(new CityEffectSecond { _bullet = Tracer, _zone = zone(root, TracerZoneCentre, TracerZoneSize) });

    private static void buildBang(GameObject root, float scale)
    {
        // Scaling the root sizes fire and smoke together, as both are its children.
        root.Transform.LocalScale = new Vector2(scale, scale);
        root.AddComponent(new CityBang
        {
            _fire = animation(root, "Fire"),
            _smoke = animation(root, "Smoke"),
        });
    }

    private static CityAnimation animation(GameObject root, string name)
    {
        var obj = root.Scene.CreateObject(name, root.Transform);
        // Disabled at first, so a new blast shows no image until its drawer is enabled.
        var image = obj.AddComponent(new CityBangDrawer { Layer = BackdropBuilder.FirstEffectLayer, Enabled = false });
        return obj.AddComponent(new CityAnimation { _image = image, _sprites = BangFrames, _animationTime = BangTicks });
    }

    private static void buildTracer(GameObject root)
    {
        // Without gravity the tracer is not pulled off its heading. CityEffectSecond pushes only a
        // tracer that has a Rigidbody, and a larger mass makes that push weaker.
        root.AddComponent(new Rigidbody { Mass = TracerMass, GravityScale = 0f });
        root.AddComponent(new TracerDrawer { Layer = BackdropBuilder.SecondEffectLayer });
        root.AddComponent(new CityBullet());
    }

    private static Zone zone(GameObject root, Vector2 centre, Vector2 size)
    {
        var obj = root.Scene.CreateObject("Zone", root.Transform);
        obj.Transform.LocalPosition = OverGround(centre);
        // A size is an extent, so it is only divided into world units; OverGround would wrongly
        // add the ground line to it.
        return obj.AddComponent(new Zone { Size = size / ViewMetrics.PixelsPerUnit });
    }
}
