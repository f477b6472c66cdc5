using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// A drone about 1 world unit wide: two rotors, a kind's body and a gun under it turned by <see cref="GunDegrees"/>.
/// It bobs on the game clock; the kinds with a beam draw it when <see cref="BeamLength"/> is above 0.
/// </summary>
public sealed class DronDrawer : ArtDrawer
{
    private static readonly Vector2 GunPivot = new(0f, -16f);

    /// <summary>Seconds a shield hit shows on the bubble.</summary>
    private const float ShieldHitShow = 0.2f;

    public DronDrawer() => Layer = 35;

    public Dron.Type Kind { get; set; }

    /// <summary>The boss's charger (its kind's value is the laser's; it looks like neither).</summary>
    public bool Charger { get; set; }

    /// <summary>Gun direction in degrees: 0 straight down, positive turns toward +x.</summary>
    public float GunDegrees { get; set; }

    /// <summary>Offsets the bob so drones of a pack do not bob in step.</summary>
    public float BobPhase { get; set; }

    /// <summary>Defender: shows the shield bubble; <see cref="ShieldHealth"/> fades it.</summary>
    public bool Shield { get; set; }

    public float ShieldHealth { get; set; } = 1f;

    /// <summary>Defender: the bubble's radius in world units, and the game time of its last hit.</summary>
    public float ShieldRadius { get; set; } = 0.74f;

    public float ShieldHitAt { get; set; } = float.NegativeInfinity;

    /// <summary>Defender: the lamp lit before a bomb drops.</summary>
    public bool LightOn { get; set; }

    /// <summary>Beam length in world units from the gun (0 = off).</summary>
    public float BeamLength { get; set; }

    /// <summary>Sniper: the reload's progress 0..1 (the barrel kicks back and returns).</summary>
    public float Reload { get; set; }

    public bool Frozen { get; set; }

    public float MuzzleFlash { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var t = Now;
        // a diving kamikaze does not bob
        var bob = Kind == Dron.Type.Kamikaze ? 0f : MathF.Sin(t * 2.4f + BobPhase) * 6f;
        var f = FrameOf(camera).Child(0f, bob);
        var s = BeginSketch(renderer);
        if (Frozen && FlashAmount <= 0f)
        {
            s.TintColor = Palette.Frozen;
            s.TintAmount = 0.55f;
        }
        var kick = Kind == Dron.Type.Sniper && Reload > 0f ? MathF.Sin(ShapeKit.Clamp01(Reload) * MathF.PI) * 10f : 0f;
        var gun = f.Child(GunPivot, float.IsFinite(GunDegrees) ? GunDegrees : 0f).Child(0f, kick);
        var muzzle = Charger ? DronShapes.ChargerGun(s, gun) : DronShapes.Gun(s, gun, Kind);
        s.Group();
        if (Kind != Dron.Type.Kamikaze)
            DronShapes.Rotors(s, f, DronShapes.RotorSpan(Kind, Charger), t);
        s.Group();
        if (Charger)
            DronShapes.ChargerBody(s, f, t);
        else
            DronShapes.Body(s, f, Kind, LightOn, t);
        s.End();
        if (BeamLength > 0f)
            DronBeams.Draw(s, gun, Kind, Charger, muzzle, SketchLength(camera, f, BeamLength), t);
        if (MuzzleFlash > 0f && muzzle != Vector2.Zero)
        {
            var m = ShapeKit.Clamp01(MuzzleFlash);
            var at = gun.Child(muzzle);
            s.Flat(at, Palette.Flame, new(-9f * m, 0f), new(0f, 3f), new(9f * m, 0f), new(0f, -26f * m));
            s.Circle(at, 0f, -4f * m, 5f * m, Palette.FlameCore, false);
        }
        if (Kind == Dron.Type.Defender && Shield)
            Bubble(s, f, SketchLength(camera, f, ShieldRadius), ShapeKit.Clamp01(ShieldHealth), ShapeKit.Clamp01(1f - (t - ShieldHitAt) / ShieldHitShow), t);
        s.End();
    }

    private static void Bubble(Sketch s, ArtFrame f, float radius, float health, float hit, float t)
    {
        var a = 0.35f + 0.65f * health;
        var r = radius + MathF.Sin(t * 3f) * 2f;
        var c = hit > 0f ? Rgba.Lerp(Palette.Shield, Rgba.White, hit) : Palette.Shield;
        s.Circle(f, 0f, 0f, r, c.WithAlpha((0.18f + 0.25f * hit) * a), false);
        s.Circle(f, 0f, 0f, r - 6f, c.WithAlpha(0.12f * a), false);
        s.Ring(f, Vector2.Zero, r, 4f + 3f * hit, c.WithAlpha(0.7f * a));
        s.Ellipse(f, new Vector2(-r * 0.4f, r * 0.57f), 18f, 8f, c.WithAlpha(0.45f * a), false);
    }
}
