using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The booster pictures, drawn in code: one emblem per kind on a round badge, in a 200 × 200 local box (y up) scaled to
/// the image. A button's picture dims while it cannot be pressed and greys out without stock.
/// </summary>
public static class BoosterArt
{
    /// <summary>How a button shows its kind.</summary>
    public enum State
    {
        Ready,
        Empty,

        /// <summary>The kind's effect runs: lit with a pulsing ring.</summary>
        Running,

        /// <summary>Locked for the rest of the battle.</summary>
        Busy,
    }

    private static readonly Rgba Violet = Rgba.Hex(0x8E5BC9);
    private static readonly Rgba Radiation = Rgba.Hex(0xF2D33A);

    /// <summary>The badge's colour of each kind.</summary>
    public static Rgba Accent(BoostersTypes type) => type switch
    {
        BoostersTypes.Vampire => Palette.Blood,
        BoostersTypes.Freeze => Palette.Steel,
        BoostersTypes.HitBack => Palette.GlowDeep,
        BoostersTypes.Nuclear => Palette.OliveDark,
        BoostersTypes.ElectricArea => Palette.SteelDark,
        _ => Violet.Shade(0.6f),
    };

    /// <summary>An image painter with its own sketch; the state is asked for at every frame.</summary>
    public static Action<IRenderer, Vector2, Vector2, float> Painter(BoostersTypes type, Func<State> state, Func<float>? clock = null)
    {
        var sketch = new Sketch { OutlineWidth = UiArt.Outline };
        return (r, centre, size, alpha) => Draw(sketch, r, type, state(), centre, size, alpha, clock);
    }

    /// <summary>Draws a kind's badge; <paramref name="clock"/> (seconds) drives a running kind's pulse.</summary>
    public static void Draw(Sketch sketch, IRenderer renderer, BoostersTypes type, State state, Vector2 centre, Vector2 size, float alpha, Func<float>? clock = null)
    {
        var pulseClock = clock ?? (() => 0f);
        var f = new ArtFrame(centre, 0f, MathF.Min(size.X, size.Y) / 200f, false);
        var s = sketch.Begin(renderer);
        s.Alpha = alpha * (state == State.Busy ? 0.55f : 1f);
        if (state == State.Empty)
        {
            s.TintColor = Palette.Disabled;
            s.TintAmount = 0.75f;
        }
        var accent = Accent(type);
        s.Circle(f, 0, 0, 96, accent.Shade(0.5f));
        s.Circle(f, 0, 0, 84, accent, false);
        s.Group();
        switch (type)
        {
            case BoostersTypes.Vampire: Fangs(s, f); break;
            case BoostersTypes.Freeze: CardArt.Snowflake(s, f.Child(0, 0, 0f, 0.92f)); break;
            case BoostersTypes.HitBack: Reflect(s, f); break;
            case BoostersTypes.Nuclear: Trefoil(s, f); break;
            case BoostersTypes.ElectricArea: CardArt.Bolt(s, f.Child(0, 0, 0f, 0.92f), Palette.Glow); break;
            default: Hole(s, f); break;
        }
        if (state == State.Running)
        {
            s.Group();
            var pulse = 0.5f + 0.5f * MathF.Sin(pulseClock() * 8f);
            s.Ring(f, Vector2.Zero, 100, 14 + 8 * pulse, Palette.Gold.WithAlpha(0.7f + 0.3f * pulse));
        }
        s.End();
    }

    private static void Fangs(Sketch s, ArtFrame f)
    {
        s.Sector(f, new Vector2(0, 10), 62, 50, 180f, 360f, Palette.Danger);
        s.Rect(f, 0, 24, 124, 28, Palette.Danger);
        s.Group();
        s.Poly(f, Palette.Text, new(-36, 10), new(-14, 10), new(-25, -34));
        s.Poly(f, Palette.Text, new(14, 10), new(36, 10), new(25, -34));
        s.Group();
        s.Circle(f, 0, -62, 14, Palette.Blood);
        s.Poly(f, Palette.Blood, new(-12, -58), new(12, -58), new(0, -38));
    }

    private static void Reflect(Sketch s, ArtFrame f)
    {
        s.Poly(f, Palette.Shield, new(-56, 58), new(56, 58), new(56, -6), new(0, -72), new(-56, -6));
        s.Group();
        s.Line(f, new Vector2(-30, -22), new Vector2(14, 22), 12, Palette.GlowDeep);
        s.Poly(f, Palette.GlowDeep, new(0, 30), new(28, 36), new(22, 8));
    }

    private static void Trefoil(Sketch s, ArtFrame f)
    {
        s.Circle(f, 0, 0, 76, Radiation);
        s.Group();
        for (var i = 0; i < 3; i++)
            s.Sector(f, Vector2.Zero, 66, 66, 90f + i * 120f - 30f, 90f + i * 120f + 30f, Palette.Outline, false);
        s.Circle(f, 0, 0, 22, Radiation, false);
        s.Circle(f, 0, 0, 14, Palette.Outline, false);
    }

    private static void Hole(Sketch s, ArtFrame f)
    {
        for (var arm = 0; arm < 4; arm++)
            for (var k = 0; k < 5; k++)
            {
                var a = (arm * 90f + k * 26f) * MathF.PI / 180f;
                var d = 70f - k * 11f;
                s.Circle(f, MathF.Cos(a) * d, MathF.Sin(a) * d, 13f - k * 1.6f, Violet.Lighten(0.35f), false);
            }
        s.Circle(f, 0, 0, 32, Rgba.Hex(0x07060C));
    }
}
