using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The steel-blue tower, drawn up from its object's position on the ground line (2.2 × 3.0 world units).
/// Cracks, scorch, a broken battlement, fire and smoke show as <see cref="Health"/> falls; <see cref="Steel"/> adds plating.
/// </summary>
public sealed class TowerDrawer : ArtDrawer
{
    /// <summary>Height of the tower's top, where the weapon mount stands, in world units above its position.</summary>
    public const float Height = 3f;

    private static readonly Vector2[][] Cracks =
    {
        new Vector2[] { new(-70f, 230f), new(-55f, 205f), new(-62f, 180f), new(-45f, 150f) },
        new Vector2[] { new(60f, 140f), new(42f, 118f), new(50f, 95f), new(34f, 70f) },
        new Vector2[] { new(-20f, 250f), new(-5f, 222f), new(-18f, 198f) },
        new Vector2[] { new(80f, 240f), new(62f, 214f), new(70f, 190f), new(55f, 170f) },
        new Vector2[] { new(-85f, 110f), new(-66f, 92f), new(-74f, 62f) },
    };

    private static readonly int[] MerlonFallOrder = { 2, 3, 1, 0 };

    // below this share of its health the tower smokes and burns
    private const float BurningBelow = 0.25f;

    public TowerDrawer() => Layer = 10;

    /// <summary>Hit points over the maximum, 0..1.</summary>
    public float Health { get; set; } = 1f;

    /// <summary>Unhurt by a fresh hit, standing and not burning, the tower looks the same from frame to frame.</summary>
    public override bool Still => Health >= BurningBelow && Fallen <= 0f && FlashAmount <= 0f;

    /// <summary>Shows the armour plating.</summary>
    public bool Steel { get; set; }

    /// <summary>How far the fall has gone, 0..1: the battlement breaks away merlon by merlon and smoke pours out.</summary>
    public float Fallen { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        var health = ShapeKit.Clamp01(Health);
        var fallen = ShapeKit.Clamp01(Fallen);
        Body(s, f, health, fallen);
        if (Steel)
            Plating(s, f);
        Damage(s, f, health, fallen);
        s.End();
    }

    private static void Body(Sketch s, ArtFrame f, float health, float fallen)
    {
        s.Rect(f, 0f, 15f, 250f, 30f, Palette.Gunmetal);
        s.Poly(f, Palette.Steel, new(-110f, 30f), new(110f, 30f), new(96f, 255f), new(-96f, 255f));
        s.Flat(f, Palette.SteelDark, new(50f, 30f), new(110f, 30f), new(96f, 255f), new(44f, 255f));
        s.Flat(f, Palette.SteelLight, new(-104f, 30f), new(-88f, 30f), new(-78f, 255f), new(-92f, 255f));
        s.Rect(f, 0f, 20f, 250f, 8f, Palette.GunmetalLight, false);
        foreach (var y in new[] { 105f, 180f })
        {
            s.Rect(f, 0f, y, 210f - (y - 30f) * 0.12f, 5f, Palette.SteelDark.Shade(0.85f), false);
            for (var x = -80f; x <= 80f; x += 40f)
                s.Circle(f, x, y + 12f, 4f, Palette.SteelLight, false);
        }
        s.Group();
        s.RoundRect(f, 0f, 72f, 64f, 84f, 10f, Palette.Gunmetal);
        s.Rect(f, 0f, 66f, 46f, 4f, Palette.GunmetalLight, false);
        s.Rect(f, 0f, 90f, 46f, 4f, Palette.GunmetalLight, false);
        s.RoundRect(f, -52f, 210f, 30f, 14f, 5f, Palette.Outline);
        s.RoundRect(f, 52f, 210f, 30f, 14f, 5f, Palette.Outline);
        s.Group();
        s.Rect(f, 0f, 266f, 234f, 26f, Palette.SteelDark);
        s.Rect(f, 0f, 272f, 234f, 8f, Palette.Steel, false);
        for (var i = 0; i < 4; i++)
        {
            // the merlons break away in turn from the outer right one as the tower goes down
            if (fallen > 0f && fallen >= MerlonFallOrder[i] * 0.25f)
                continue;
            var x = i < 2 ? -103f + i * 38f : 65f + (i - 2) * 38f;
            if (health < 0.5f && i == 3)
                s.Poly(f, Palette.Steel, new(x - 14f, 279f), new(x + 14f, 279f), new(x + 6f, 290f), new(x - 14f, 298f));
            else
                s.Rect(f, x, 292f, 28f, 26f, Palette.Steel);
            s.Flat(f, Palette.SteelDark, new(x + 4f, 280f), new(x + 14f, 280f), new(x + 14f, 304f), new(x + 4f, 304f));
        }
    }

    private static void Plating(Sketch s, ArtFrame f)
    {
        s.Group();
        s.Poly(f, Palette.Armour, new(-102f, 120f), new(-6f, 120f), new(-6f, 240f), new(-90f, 240f));
        s.Poly(f, Palette.Armour, new(6f, 120f), new(102f, 120f), new(90f, 240f), new(6f, 240f));
        s.Poly(f, Palette.Armour, new(-108f, 36f), new(-40f, 36f), new(-40f, 110f), new(-104f, 110f));
        s.Poly(f, Palette.Armour, new(40f, 36f), new(108f, 36f), new(104f, 110f), new(40f, 110f));
        s.Flat(f, Palette.Armour.Shade(0.78f), new(60f, 120f), new(102f, 120f), new(90f, 240f), new(60f, 240f));
        s.Flat(f, Palette.Armour.Shade(0.78f), new(80f, 36f), new(108f, 36f), new(104f, 110f), new(80f, 110f));
        foreach (var (x, y) in new[] { (-90f, 130f), (-18f, 130f), (-80f, 228f), (-18f, 228f), (18f, 130f), (90f, 130f), (18f, 228f), (80f, 228f), (-94f, 48f), (-52f, 48f), (52f, 48f), (94f, 48f) })
            s.Circle(f, x, y, 4.5f, Palette.Armour.Shade(0.6f), false);
    }

    private void Damage(Sketch s, ArtFrame f, float health, float fallen)
    {
        var cracks = health < BurningBelow ? 5 : health < 0.5f ? 3 : health < 0.8f ? 2 : 0;
        for (var i = 0; i < cracks; i++)
        {
            var c = Cracks[i];
            for (var k = 0; k + 1 < c.Length; k++)
                s.Line(f, c[k], c[k + 1], 4f, Palette.Outline);
        }
        if (health < 0.5f)
        {
            s.Ellipse(f, new Vector2(-40f, 160f), 34f, 22f, Palette.Outline.WithAlpha(0.35f), false);
            s.Ellipse(f, new Vector2(55f, 230f), 26f, 16f, Palette.Outline.WithAlpha(0.35f), false);
        }
        if (health >= BurningBelow)
            return;
        var t = Now;
        var puffs = fallen > 0f ? 8 : 4;
        for (var i = 0; i < puffs; i++)
        {
            var p = ShapeKit.Frac(t * 0.6f + i / (float)puffs);
            var from = i % 2 == 0 || fallen <= 0f ? new Vector2(52f, 220f) : new Vector2(-40f, 250f);
            var at = from + new Vector2(p * 30f, p * 190f);
            s.Circle(f, at, (14f + p * 30f) * (1f + fallen), Palette.Smoke.WithAlpha((1f - p) * 0.7f), false);
        }
        var flicker = 0.8f + 0.2f * MathF.Sin(t * 23f);
        s.Group();
        s.Poly(f, Palette.Flame, new(36f, 204f), new(68f, 204f), new(52f + 4f * MathF.Sin(t * 17f), 204f + 46f * flicker));
        s.Flat(f, Palette.FlameCore, new(44f, 206f), new(60f, 206f), new(52f, 206f + 22f * flicker));
    }
}
