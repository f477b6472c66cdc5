/*
 * Assembles the crate scheduler under the battlefield root and hands it the crate and bomb
 * templates. Build itself creates only the scheduler and an empty parent under the enemies root;
 * FallingBox later instantiates crates into that parent. The debris template travels inside the
 * crate's, held by Box as DestroyParticles.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>Builds the crate scheduler with the crate, its landing debris and its bomb.</summary>
public static class FallingBoxBuilder
{
    public static FallingBox Build(Scene scene, MainSceneRoots roots)
    {
        var parent = scene.CreateObject("Crates", roots.Enemies);
        return scene.CreateObject(nameof(FallingBox), roots.Battlefield).AddComponent(new FallingBox
        {
            BoxParent = parent.Transform,
            BoxTemplate = Crate(),
            Explosion = Bomb(),
        });
    }

    public static Template Crate()
    {
        var debris = new Template("CrateDebris", obj =>
        {
            // CrateDebris fetches this drawer in its Awake, so the drawer is added first.
            obj.AddComponent(new CrateDrawer { ParachuteOpen = 0f, Debris = 0f });
            obj.AddComponent(new CrateDebris());
        });
        return new Template("Box", root =>
        {
            root.AddComponent(new Rigidbody { Kind = BodyKind.Dynamic, GravityScale = CrateSpec.Gravity, LinearDamping = CrateSpec.Drag, FixedRotation = true });
            root.AddComponent(new BoxCollider { Size = new Vector2(CrateSpec.Width, CrateSpec.Height), IsTrigger = true });
            var drawer = root.AddComponent(new CrateDrawer { Content = CrateContent.Unknown, ParachuteOpen = 0f });
            var animator = root.AddComponent(new Animator { Controller = Box.Animations });
            // Box takes the drawer and animator by reference, so both must exist before it.
            root.AddComponent(new Box { Drawer = drawer, DestroyParticles = debris, anim = animator });
        });
    }

    public static Template Bomb() => new("Explosion", obj =>
    {
        // Collider and drawing share one radius, so the blast shown matches the area that kills;
        // as a trigger it feeds Explosion.OnTriggerEnter.
        obj.AddComponent(new CircleCollider { Radius = CrateSpec.BombRadius, IsTrigger = true });
        obj.AddComponent(new BlastDrawer { Radius = CrateSpec.BombRadius, Seed = obj.Scene.Engine.Random.Range(0, 1000) });
        obj.AddComponent(new Explosion());
    });
}
