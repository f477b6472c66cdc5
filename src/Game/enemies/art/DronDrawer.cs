using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// A drone about 1 world unit wide: two rotors, a kind's body and a gun under it turned by <see cref="GunDegrees"/>.
/// It bobs on the game clock; the laser and healing kinds draw their beam when <see cref="BeamLength"/> is above 0.
/// </summary>
public sealed class DronDrawer : ArtDrawer
{
    private static readonly Vector2 GunPivot = new(0f, -16f);

    public DronDrawer() => Layer = 35;

    public Dron.Type Kind { get; set; }

    /// <summary>Gun direction in degrees: 0 straight down, positive turns toward +x.</summary>
    public float GunDegrees { get; set; }

    /// <summary>Offsets the bob so drones of a pack do not bob in step.</summary>
    public float BobPhase { get; set; }

    /// <summary>Protecting: shows the shield bubble; <see cref="ShieldHealth"/> fades it.</summary>
    public bool Shield { get; set; }

    public float ShieldHealth { get; set; } = 1f;

    /// <summary>Protecting: the lamp lit before a bomb drops.</summary>
    public bool LightOn { get; set; }

    /// <summary>Laser and healing: beam length in world units from the emitter (0 = off).</summary>
    public float BeamLength { get; set; }

    public bool Frozen { get; set; }

    public float MuzzleFlash { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var t = Now;
        var bob = MathF.Sin(t * 2.4f + BobPhase) * 6f;
        var f = FrameOf(camera).Child(0f, bob);
        var s = BeginSketch(renderer);
        if (Frozen && FlashAmount <= 0f)
        {
            s.TintColor = Palette.Frozen;
            s.TintAmount = 0.55f;
        }
        var gun = f.Child(GunPivot, float.IsFinite(GunDegrees) ? GunDegrees : 0f);
        var muzzle = DronShapes.Gun(s, gun, Kind);
        s.Group();
        DronShapes.Rotors(s, f, Kind, t);
        s.Group();
        DronShapes.Body(s, f, Kind, LightOn, t);
        s.End();
        if (BeamLength > 0f && (Kind == Dron.Type.Laser || Kind == Dron.Type.Medic))
            Beam(s, gun, muzzle, SketchLength(camera, f, BeamLength), t);
        if (MuzzleFlash > 0f && muzzle != Vector2.Zero)
        {
            var m = ShapeKit.Clamp01(MuzzleFlash);
            var at = gun.Child(muzzle);
            s.Flat(at, Palette.Flame, new(-9f * m, 0f), new(0f, 3f), new(9f * m, 0f), new(0f, -26f * m));
            s.Circle(at, 0f, -4f * m, 5f * m, Palette.FlameCore, false);
        }
        if (Kind == Dron.Type.Defender && Shield)
            Bubble(s, f, ShapeKit.Clamp01(ShieldHealth), t);
        s.End();
    }

    private void Beam(Sketch s, ArtFrame gun, Vector2 muzzle, float length, float t)
    {
        var c = Kind == Dron.Type.Laser ? Palette.Danger : Palette.Health;
        var w = 1f + 0.15f * MathF.Sin(t * 37f);
        var mid = muzzle + new Vector2(0f, -length / 2f);
        s.Rect(gun, mid, new Vector2(22f * w, length), c.WithAlpha(0.28f), false);
        s.Rect(gun, mid, new Vector2(10f * w, length), c, false);
        s.Rect(gun, mid, new Vector2(3.5f, length), Palette.FlameCore, false);
        s.Circle(gun, muzzle + new Vector2(0f, -length), 14f * w, c.WithAlpha(0.5f), false);
    }

    private static void Bubble(Sketch s, ArtFrame f, float health, float t)
    {
        var a = 0.35f + 0.65f * health;
        var r = 74f + MathF.Sin(t * 3f) * 2f;
        s.Circle(f, 0f, 0f, r, Palette.Shield.WithAlpha(0.18f * a), false);
        s.Circle(f, 0f, 0f, r - 6f, Palette.Shield.WithAlpha(0.12f * a), false);
        s.Ring(f, Vector2.Zero, r, 4f, Palette.Shield.WithAlpha(0.7f * a));
        s.Ellipse(f, new Vector2(-30f, 42f), 18f, 8f, Palette.Shield.WithAlpha(0.45f * a), false);
    }
}
