using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Progression;

/// <summary>
/// The tutorial's pictures, drawn in code: the panels' subjects (a crate, a plane, a drone, each paratrooper kind),
/// the two speakers of the story dialogs, the play sign and the weapon training clip.
/// </summary>
public static class TutorialArt
{
    /// <summary>A paratrooper kind standing, scaled to the picture (the figure is about 90 px tall).</summary>
    public static Action<IRenderer, Vector2, Vector2, float> Paratrooper(ParatrooperKind kind) => UiArt.Painter((s, f, size) =>
    {
        var scale = size.Y / 110f;
        var feet = f.Child(new Vector2(0f, -size.Y / 2f + 6f), 0f, scale);
        ParatrooperFigure.Draw(s, feet, kind, ParatrooperFigure.For(ParatrooperPose.Landed, kind));
    });

    /// <summary>An aiming drone with its rotors turning on real time.</summary>
    public static Action<IRenderer, Vector2, Vector2, float> Drone(Func<float> clock) => UiArt.Painter((s, f, size) =>
    {
        var body = f.Child(Vector2.Zero, 0f, MathF.Min(size.X, size.Y) / 120f);
        var t = clock();
        DronShapes.Rotors(s, body, DronShapes.RotorSpan(Dron.Type.Defender, false), t);
        s.Group();
        DronShapes.Body(s, body, Dron.Type.Defender, true, t);
        s.Group();
        DronShapes.Gun(s, body.Child(new Vector2(0f, -14f), -90f), Dron.Type.Defender);
    });

    // the open canopy over the crate reaches from the crate's foot (-30) to 190 above its centre, 130 wide
    private static readonly Vector2 CrateReach = new(140f, 220f);
    private const float CrateMiddle = 80f;

    /// <summary>A supply crate under its open parachute, the whole of it inside the picture's box.</summary>
    public static void Crate(Sketch s, ArtFrame f, Vector2 size)
    {
        var scale = MathF.Min(size.X / CrateReach.X, size.Y / CrateReach.Y);
        var c = f.Child(new Vector2(0f, -CrateMiddle * scale), 0f, scale);
        CrateDrawer.Whole(s, c, 1f);
        s.Rect(c, 0f, 0f, 16f, 5f, Palette.Danger, false);
        s.Rect(c, 0f, 0f, 5f, 16f, Palette.Danger, false);
    }

    /// <summary>A transport plane seen from the side, its hatch open and a paratrooper just out of it.</summary>
    public static void Plane(Sketch s, ArtFrame f, Vector2 size)
    {
        var p = f.Child(new Vector2(0f, size.Y * 0.12f), 0f, size.X / 400f);
        PlaneDrawer.Shape(s, p, 0f, 1f);
        s.Group();
        s.Capsule(p, new Vector2(-60f, -80f), new Vector2(-60f, -110f), 10f, Palette.Olive);
        s.Circle(p, -60f, -70f, 10f, Palette.Skin);
    }

    /// <summary>The player's figure, Vorn: a steel helmet, a scarf in the accent colour.</summary>
    public static void Vorn(Sketch s, ArtFrame f, Vector2 size)
    {
        var b = f.Child(Vector2.Zero, 0f, MathF.Min(size.X, size.Y) / 200f);
        s.RoundRect(b, 0f, -70f, 150f, 80f, 36f, Palette.SteelDark);
        s.Rect(b, 0f, -44f, 60f, 22f, Palette.Accent);
        s.Group();
        s.Circle(b, 0f, 10f, 46f, Palette.Skin);
        s.Group();
        s.Sector(b, new Vector2(0f, 26f), 58f, 50f, 0f, 180f, Palette.Steel);
        s.Rect(b, 0f, 24f, 124f, 12f, Palette.SteelDark);
        s.Group();
        s.Circle(b, -16f, 6f, 5f, Palette.Outline, false);
        s.Circle(b, 16f, 6f, 5f, Palette.Outline, false);
        s.Rect(b, 0f, -18f, 22f, 5f, Palette.Outline, false);
    }

    /// <summary>The scientist: white coat, round glasses, grey hair.</summary>
    public static void Scientist(Sketch s, ArtFrame f, Vector2 size)
    {
        var b = f.Child(Vector2.Zero, 0f, MathF.Min(size.X, size.Y) / 200f);
        s.RoundRect(b, 0f, -70f, 150f, 80f, 36f, Palette.Text);
        s.Poly(b, Palette.Steel, new(-14f, -30f), new(14f, -30f), new(0f, -70f));
        s.Group();
        s.Circle(b, 0f, 10f, 46f, Palette.Skin);
        s.Group();
        s.Ellipse(b, new Vector2(-44f, 30f), 16f, 24f, Palette.Grey);
        s.Ellipse(b, new Vector2(44f, 30f), 16f, 24f, Palette.Grey);
        s.Group();
        s.Ring(b, new Vector2(-17f, 8f), 13f, 4f, Palette.Outline);
        s.Ring(b, new Vector2(17f, 8f), 13f, 4f, Palette.Outline);
        s.Rect(b, 0f, 8f, 8f, 4f, Palette.Outline, false);
        s.Rect(b, 0f, -20f, 20f, 4f, Palette.Outline, false);
    }

    /// <summary>A play sign in a circle: the training video's button.</summary>
    public static void Play(Sketch s, ArtFrame f, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Circle(f, Vector2.Zero, r - UiArt.Outline, Palette.Accent);
        s.Poly(f, Palette.Text, new(-r * 0.28f, r * 0.4f), new(-r * 0.28f, -r * 0.4f), new(r * 0.45f, 0f));
    }

    /// <summary>
    /// The weapon training clip: a paratrooper drifts down towards the tower; a hand touches the sky where he is, the
    /// cannon turns to the touch and fires; the hit sends him down, and the sky is clear until the loop starts again.
    /// </summary>
    public static DrawnClip TrainingClip()
    {
        var now = 0f;
        var painter = UiArt.Painter((s, f, size) => Training(s, f, size, now));
        return new DrawnClip("Training", TutorialTable.TrainingVideoSeconds, (renderer, centre, size, t, alpha) =>
        {
            now = t;
            painter(renderer, centre, size, alpha);
        });
    }

    private const float TrainingFigureScale = 1.8f;
    private const float TapAt = 1.1f;
    private const float FireFrom = 1.4f;
    private const float HitAt = 2.1f;

    private static void Training(Sketch s, ArtFrame f, Vector2 size, float t)
    {
        var k = size.Y / 760f;
        var v = f.Child(Vector2.Zero, 0f, k);
        // sky, ground and the tower with its cannon
        s.Rect(v, 0f, 0f, size.X / k - 12f, 748f, Palette.SkyTop, false);
        s.Rect(v, 0f, -330f, size.X / k - 12f, 90f, Palette.SandDark, false);
        s.Group();
        s.Rect(v, 0f, -250f, 120f, 110f, Palette.Steel);
        var soldier = soldierAt(t);
        var pivot = new Vector2(0f, -180f);
        var aim = t < TapAt ? 0f : MathF.Atan2(soldier.X - pivot.X, soldier.Y - pivot.Y) * 180f / MathF.PI;
        var barrel = v.Child(pivot, -aim);
        s.Group();
        s.Rect(barrel, 0f, 50f, 26f, 100f, Palette.Gunmetal);
        s.Circle(v, pivot.X, pivot.Y, 34f, Palette.SteelLight);
        // three shots on their way between the first shot and the hit
        for (var i = 0; i < 3; i++)
        {
            var shotAt = FireFrom + i * 0.2f;
            var travel = (t - shotAt) / 0.35f;
            if (travel is > 0f and < 1f)
            {
                var muzzle = barrel.P(0f, 100f);
                var target = v.P(soldier);
                s.Group();
                s.Circle(new ArtFrame(Vector2.Lerp(muzzle, target, travel), 0f, k, false), Vector2.Zero, 9f, Palette.Shot);
            }
        }
        s.Group();
        if (t < HitAt)
        {
            var chute = v.Child(soldier, 0f, TrainingFigureScale);
            s.Sector(chute, new Vector2(0f, 90f), 70f, 50f, 0f, 180f, Palette.Khaki);
            s.Line(chute, new Vector2(-60f, 90f), new Vector2(-8f, 40f), 3f, Palette.Outline);
            s.Line(chute, new Vector2(60f, 90f), new Vector2(8f, 40f), 3f, Palette.Outline);
            s.Group();
            ParatrooperFigure.Draw(s, chute.Child(new Vector2(0f, -45f)), ParatrooperKind.Basic, ParatrooperFigure.For(ParatrooperPose.Parachute, ParatrooperKind.Basic));
        }
        else if (t < HitAt + 1f)
        {
            var fall = t - HitAt;
            s.Alpha = 1f - fall;
            ParatrooperFigure.Draw(s, v.Child(soldier + new Vector2(0f, -260f * fall * fall - 45f * TrainingFigureScale), 90f * fall, TrainingFigureScale), ParatrooperKind.Basic,
                ParatrooperFigure.For(ParatrooperPose.Falling, ParatrooperKind.Basic));
            s.Group();
            s.Ring(v, soldier, 30f + 120f * fall, 8f, Palette.Shot);
            s.Alpha = 1f;
        }
        // the touch: a ring where the finger comes down
        if (t is >= TapAt - 0.3f and < FireFrom + 0.4f)
        {
            var at = soldierAt(TapAt);
            var press = Math.Clamp((t - (TapAt - 0.3f)) / 0.3f, 0f, 1f);
            s.Group();
            if (t >= TapAt)
                s.Ring(v, at, 24f + 60f * (t - TapAt), 6f, Palette.Gold);
            var hand = v.Child(at + new Vector2(70f, 70f) * (1f - press), TutorialTable.HandRotation);
            s.Group();
            s.Capsule(hand, new Vector2(0f, -13f), new Vector2(0f, -58f), 13f, Palette.Text);
            s.RoundRect(hand, new Vector2(16f, -80f), new Vector2(66f, 70f), 24f, Palette.Text);
        }
    }

    // the paratrooper's drift: down and a little to the side
    private static Vector2 soldierAt(float t) => new(220f - 30f * MathF.Min(t, HitAt), 110f - 60f * MathF.Min(t, HitAt));
}
