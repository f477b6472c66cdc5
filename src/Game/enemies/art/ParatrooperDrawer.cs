using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// A paratrooper (about 0.9 world units tall, feet at the object's position, facing +x; mirror the object or set
/// <see cref="Facing"/> to face left). The parachute opens above it and it sways from the canopy.
/// </summary>
public sealed class ParatrooperDrawer : ArtDrawer
{
    private const float CanopyHeight = 150f;
    private const float CanopyWidth = 120f;

    public ParatrooperDrawer() => Layer = 40;

    public ParatrooperKind Kind { get; set; }
    public ParatrooperPose Pose { get; set; } = ParatrooperPose.Parachute;

    /// <summary>0 packed, 1 fully open.</summary>
    public float ParachuteOpen { get; set; } = 1f;

    /// <summary>Degrees the body swings from the canopy (or tumbles while falling).</summary>
    public float Sway { get; set; }

    /// <summary>+1 faces right, -1 faces left (combined with the object's own mirror).</summary>
    public int Facing { get; set; } = 1;

    /// <summary>Alpha of the body; the owner lowers it as a dead body fades.</summary>
    public float DeadFade { get; set; } = 1f;

    public bool Frozen { get; set; }

    /// <summary>Shooting pose: 0 none, 1 full flash at the muzzle.</summary>
    public float MuzzleFlash { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera, Facing < 0);
        var s = BeginSketch(renderer);
        s.OutlineWidth = 2.5f;
        if (Frozen && FlashAmount <= 0f)
        {
            s.TintColor = Palette.Frozen;
            s.TintAmount = 0.55f;
        }
        s.Alpha = ShapeKit.Clamp01(DeadFade);
        var sway = float.IsFinite(Sway) ? Sway : 0f;
        var pose = ParatrooperFigure.For(Pose, Kind);
        switch (Pose)
        {
            case ParatrooperPose.Parachute:
                var canopy = new Vector2(0f, CanopyHeight);
                var swing = f.Child(canopy, sway).Child(-canopy);
                // the sway turns the whole picture about the canopy: one picture at every angle
                s.Anchor(swing);
                ParachuteCanopy.Draw(s, swing, canopy, CanopyWidth, ParachuteOpen, pose.BackHand + new Vector2(0f, 4f), pose.FrontHand + new Vector2(0f, 4f), Palette.Khaki, Palette.Olive);
                s.Group();
                ParatrooperFigure.Draw(s, swing, Kind, pose);
                break;
            case ParatrooperPose.Falling:
                var tumble = f.Child(0f, 45f, sway - 25f).Child(0f, -45f);
                s.Anchor(tumble);
                ParatrooperFigure.Draw(s, tumble, Kind, pose);
                break;
            case ParatrooperPose.Dead:
                var lying = f.Child(-40f, 12f, 90f).Child(0f, -4f);
                s.Ellipse(f, new Vector2(-10f, 1f), 50f, 5f, Palette.Outline.WithAlpha(0.25f), false);
                ParatrooperFigure.Draw(s, lying, Kind, ParatrooperFigure.For(ParatrooperPose.Landed, Kind) with { BackHand = new(-16f, 48f), FrontHand = new(18f, 40f) });
                break;
            default:
                var muzzle = ParatrooperFigure.Draw(s, f, Kind, pose);
                if (Pose == ParatrooperPose.Shooting && MuzzleFlash > 0f)
                    Flash(s, f.Child(muzzle, pose.WeaponAngle), ShapeKit.Clamp01(MuzzleFlash));
                break;
        }
        s.End();
    }

    private static void Flash(Sketch s, ArtFrame f, float m)
    {
        s.Group();
        s.Flat(f, Palette.Flame, new(0f, -7f * m), new(22f * m, 0f), new(0f, 7f * m), new(-2f, 0f));
        s.Flat(f, Palette.Flame.WithAlpha(0.8f), new(2f, 0f), new(12f * m, 10f * m), new(8f * m, 2f));
        s.Flat(f, Palette.Flame.WithAlpha(0.8f), new(2f, 0f), new(8f * m, -2f), new(12f * m, -10f * m));
        s.Circle(f, 4f * m, 0f, 4f * m, Palette.FlameCore, false);
    }
}
