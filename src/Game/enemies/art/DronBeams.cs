using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>The drones' beams, from the muzzle along the gun: the laser's burning ray, the medic's green stream, the gunlayer's thin pointer and the charger's crackling feed.</summary>
internal static class DronBeams
{
    public static void Draw(Sketch s, ArtFrame gun, Dron.Type kind, bool charger, Vector2 muzzle, float length, float t)
    {
        // the gun's pivot is the beam's start: the part inside the barrel is covered by it
        var along = charger ? Vector2.UnitX : -Vector2.UnitY;
        var reach = MathF.Max(length - Vector2.Dot(muzzle, along), 0f);
        var tip = muzzle + along * reach;
        if (charger)
        {
            Crackle(s, gun, muzzle, tip, t);
            return;
        }
        switch (kind)
        {
            case Dron.Type.Laser:
                Ray(s, gun, muzzle, tip, Palette.Danger, 22f, 10f, 1f + 0.15f * MathF.Sin(t * 37f));
                s.Circle(gun, tip, 16f, Palette.Flame.WithAlpha(0.6f), false);
                break;
            case Dron.Type.Medic:
                Ray(s, gun, muzzle, tip, Palette.Health, 18f, 8f, 1f + 0.2f * MathF.Sin(t * 9f));
                s.Circle(gun, tip, 12f + 3f * MathF.Sin(t * 9f), Palette.Health.WithAlpha(0.5f), false);
                break;
            default:
                s.Line(gun, muzzle, tip, 2.5f, Palette.Danger.WithAlpha(0.8f));
                s.Circle(gun, tip, 5f, Palette.Danger, false);
                break;
        }
    }

    private static void Ray(Sketch s, ArtFrame gun, Vector2 from, Vector2 to, Rgba color, float glow, float core, float pulse)
    {
        s.Line(gun, from, to, glow * pulse, color.WithAlpha(0.28f));
        s.Line(gun, from, to, core * pulse, color);
        s.Line(gun, from, to, 3.5f, Palette.FlameCore);
    }

    // a zig-zag of hazard yellow that shifts every few frames, over a faint straight glow
    private static void Crackle(Sketch s, ArtFrame gun, Vector2 from, Vector2 to, float t)
    {
        s.Line(gun, from, to, 14f, Palette.Hazard.WithAlpha(0.25f));
        var way = to - from;
        var length = way.Length();
        if (length < 1f)
            return;
        var side = new Vector2(-way.Y, way.X) / length;
        var steps = Math.Max(2, (int)(length / 28f));
        var seed = (int)(t * 14f);
        var last = from;
        for (var i = 1; i <= steps; i++)
        {
            var jitter = i == steps ? 0f : (Hash(seed + i) - 0.5f) * 22f;
            var next = from + way * ((float)i / steps) + side * jitter;
            s.Line(gun, last, next, 4f, Palette.Hazard);
            last = next;
        }
        s.Circle(gun, to, 9f, Palette.FlameCore.WithAlpha(0.8f), false);
    }

    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
