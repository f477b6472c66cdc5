using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The turret on the weapon mount, pivoting at its object's position, barrel up at aim 0 (positive aims left).
/// Recoil pushes the barrels back, the muzzle flash shows at the muzzles that fire; the picture slides with its cannon
/// and the twin's and shotgun's barrels close in as the aim turns.
/// </summary>
public sealed class TurretDrawer : ArtDrawer
{
    public TurretDrawer() => Layer = 12;

    public CannonKind Kind { get; set; }

    /// <summary>Degrees from straight up, positive to the left; clamped to -90..90.</summary>
    public float AimDegrees { get; set; }

    /// <summary>0 at rest, 1 fully pushed back.</summary>
    public float Recoil { get; set; }

    /// <summary>0 none, 1 full flash.</summary>
    public float MuzzleFlash { get; set; }

    /// <summary>The barrel that fires (twin: 0 left, 1 right); -1 means all.</summary>
    public int ActiveBarrel { get; set; } = -1;

    /// <summary>
    /// Rocket launcher: each tube's x beside the pivot (the tubes turn one by one, the launcher does not); gatling: each
    /// barrel's x across the cluster. World units; the cannon writes them as it moves.
    /// </summary>
    public float[] BarrelOffsets { get; } = [-0.5f, -0.17f, 0.17f, 0.5f];

    /// <summary>Rocket launcher: the tubes are drawn last to first (the last furthest back), else first to last.</summary>
    public bool TubesBackToFront { get; set; }

    /// <summary>The cannon's offset from the pivot as it slides toward a side, world units.</summary>
    public Vector2 Slide { get; set; }

    /// <summary>Twin: each barrel's distance from the centre; shotgun: how far the side barrels closed in (world units).</summary>
    public float BarrelShift { get; set; }

    /// <summary>Twin: the barrel drawn behind the housing (0 left, 1 right; -1 neither).</summary>
    public int BackBarrel { get; set; } = -1;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var aim = Math.Clamp(float.IsFinite(AimDegrees) ? AimDegrees : 0f, -90f, 90f);
        var frame = FrameOf(camera);
        var slide = new Vector2(SketchLength(camera, frame, Slide.X), SketchLength(camera, frame, Slide.Y));
        var s = BeginSketch(renderer);
        var flash = ShapeKit.Clamp01(MuzzleFlash);
        Span<float> offsets = stackalloc float[BarrelOffsets.Length];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = SketchLength(camera, frame, float.IsFinite(BarrelOffsets[i]) ? BarrelOffsets[i] : 0f);
        var pose = new TurretPose(ShapeKit.Clamp01(Recoil), ActiveBarrel, Now, SketchLength(camera, frame, BarrelShift), BackBarrel, aim, TubesBackToFront);
        Span<Vector2> muzzles = stackalloc Vector2[4];
        // the rocket launcher stays upright and turns its tubes one by one
        var f = Kind == CannonKind.Rocket ? frame.Child(slide) : frame.Child(slide, aim);
        var count = TurretShapes.Draw(s, f, Kind, pose, offsets, muzzles);
        s.End();
        if (flash <= 0f)
            return;
        for (var i = 0; i < count; i++)
            if (ActiveBarrel < 0 || ActiveBarrel == i || count == 1)
                Flash(s, f, muzzles[i], flash, Kind);
        s.End();
    }

    private static void Flash(Sketch s, ArtFrame f, Vector2 at, float m, CannonKind kind)
    {
        var g = f.Child(at);
        if (kind == CannonKind.Laser || kind == CannonKind.Alien)
        {
            var c = kind == CannonKind.Laser ? Palette.Beam : Palette.Glow;
            s.Circle(g, 0f, 0f, 34f * m, c.WithAlpha(0.35f), false);
            s.Circle(g, 0f, 0f, 18f * m, c.WithAlpha(0.8f), false);
            s.Circle(g, 0f, 0f, 9f * m, Palette.FlameCore, false);
            return;
        }
        var len = kind == CannonKind.Shotgun ? 52f : 74f;
        s.Flat(g, Palette.Flame.WithAlpha(0.9f), new(-22f * m, 0f), new(0f, -8f), new(22f * m, 0f), new(0f, len * m));
        s.Flat(g, Palette.Flame.WithAlpha(0.8f), new(0f, 4f), new(34f * m, 26f * m), new(8f, 14f * m));
        s.Flat(g, Palette.Flame.WithAlpha(0.8f), new(0f, 4f), new(-8f, 14f * m), new(-34f * m, 26f * m));
        s.Flat(g, Palette.Shot, new(-12f * m, 2f), new(12f * m, 2f), new(0f, len * 0.7f * m));
        s.Circle(g, 0f, 8f * m, 10f * m, Palette.FlameCore, false);
    }
}
