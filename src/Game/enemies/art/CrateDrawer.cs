using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>A supply crate (about 0.6 world units, its object at the crate's centre) under a parachute, with a sign for its content.</summary>
public sealed class CrateDrawer : ArtDrawer
{
    private static readonly Vector2 Canopy = new(0f, 150f);

    public CrateDrawer() => Layer = 38;

    public CrateContent Content { get; set; }

    /// <summary>0 packed (no canopy), 1 fully open.</summary>
    public float ParachuteOpen { get; set; } = 1f;

    /// <summary>Degrees the crate swings from the canopy.</summary>
    public float Sway { get; set; }

    /// <summary>0 whole; above 0 the crate is breaking (1 gone): its boards fly apart and its sign pops out.</summary>
    public float Break { get; set; }

    /// <summary>Set for the boards a landed crate leaves on the ground: 0 fresh, 1 faded away.</summary>
    public float? Debris { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        if (Debris is { } lying)
        {
            Boards(s, f, ShapeKit.Clamp01(lying));
            s.End();
            return;
        }
        if (Break > 0f)
        {
            Breaking(s, f, ShapeKit.Clamp01(Break));
            s.End();
            return;
        }
        var swing = f.Child(Canopy, float.IsFinite(Sway) ? Sway : 0f).Child(-Canopy);
        Whole(s, swing, ShapeKit.Clamp01(ParachuteOpen));
        Sign(s, swing);
        s.End();
        if (Content == CrateContent.Unknown)
            renderer.Text("?", swing.P(0f, 0f), MathF.Max(28f, swing.L(30f)), Palette.Outline.WithAlpha(s.Alpha));
    }

    /// <summary>The crate under its canopy (open from 0 to 1), with the white disc its sign goes on; the tutorial's picture too.</summary>
    internal static void Whole(Sketch s, ArtFrame f, float open)
    {
        if (open > 0f)
        {
            ParachuteCanopy.Draw(s, f, Canopy, 130f, open, new Vector2(-24f, 30f), new Vector2(24f, 30f), Palette.Hazard.Shade(0.95f), Palette.Wood);
            s.Group();
        }
        s.Rect(f, 0f, 0f, 62f, 58f, Palette.Wood);
        s.Rect(f, 20f, 0f, 22f, 58f, Palette.WoodDark, false);
        s.Rect(f, 0f, 24f, 62f, 8f, Palette.WoodDark.Shade(0.9f), false);
        s.Rect(f, 0f, -24f, 62f, 8f, Palette.WoodDark.Shade(0.9f), false);
        s.Rect(f, -22f, 0f, 6f, 58f, Palette.OliveDark, false);
        s.Rect(f, 22f, 0f, 6f, 58f, Palette.OliveDark, false);
        s.Group();
        s.Circle(f, 0f, 0f, 17f, Palette.Text);
    }

    // boards thrown out and turning, the sign swelling in the middle, all fading
    private void Breaking(Sketch s, ArtFrame f, float t)
    {
        var fade = 1f - ShapeKit.EaseOut(t);
        s.Alpha = fade;
        for (var i = 0; i < 4; i++)
        {
            var angle = 45f + 90f * i;
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            var board = f.Child(dir * (20f + 70f * t), (i % 2 == 0 ? 1f : -1f) * 160f * t);
            s.Group();
            s.Rect(board, 0f, 0f, 34f, 12f, i % 2 == 0 ? Palette.Wood : Palette.WoodDark);
        }
        if (Content == CrateContent.Unknown)
            return;
        var sign = f.Child(new Vector2(0f, 30f * t), 0f, 1f + 0.8f * ShapeKit.EaseOut(t));
        s.Group();
        s.Circle(sign, 0f, 0f, 17f, Palette.Text);
        Sign(s, sign);
    }

    // a landed crate's boards in a heap, sinking and fading
    private static void Boards(Sketch s, ArtFrame f, float t)
    {
        s.Alpha = 1f - t * t;
        var sink = -6f * t;
        s.Rect(f, -18f, -24f + sink, 40f, 10f, Palette.WoodDark, true, 12f);
        s.Rect(f, 16f, -26f + sink, 44f, 10f, Palette.Wood, true, -8f);
        s.Rect(f, -2f, -18f + sink, 36f, 9f, Palette.Wood, true, 24f);
        s.Rect(f, 26f, -18f + sink, 22f, 8f, Palette.WoodDark.Shade(0.9f), true, 60f);
    }

    private void Sign(Sketch s, ArtFrame f)
    {
        var c = Palette.Outline;
        switch (Content)
        {
            case CrateContent.Booster:
                s.Flat(f, Palette.Accent, new(3f, 13f), new(-8f, -1f), new(0f, 0f));
                s.Flat(f, Palette.Accent, new(-3f, -13f), new(8f, 1f), new(0f, 0f));
                s.Flat(f, Palette.Accent, new(-8f, -1f), new(0f, 3f), new(8f, 1f), new(0f, -3f));
                break;
            case CrateContent.Bomb:
                s.Circle(f, -1f, -2f, 9f, c, false);
                s.Rect(f, 5f, 7f, 4f, 6f, c, false, -35f);
                s.Circle(f, 8f, 11f, 2.5f, Palette.Flame, false);
                break;
            case CrateContent.Repair:
                s.Rect(f, 0f, 0f, 22f, 7f, Palette.Health, false);
                s.Rect(f, 0f, 0f, 7f, 22f, Palette.Health, false);
                break;
            case CrateContent.Trooper:
                s.Sector(f, new Vector2(0f, -1f), 11f, 11f, 0f, 180f, Palette.MilitaryGreen, false);
                s.Rect(f, 0f, -2f, 24f, 4f, Palette.MilitaryGreen, false);
                s.Rect(f, 0f, -8f, 12f, 6f, Palette.Skin.Shade(0.9f), false);
                break;
        }
    }
}
