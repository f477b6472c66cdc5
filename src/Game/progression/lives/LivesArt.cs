/*
 * Draws both hearts from circles and a triangle scaled by one unit r, with InfiniteHeart laying
 * two rings over the plain Heart.
 */
using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The lives display's hearts: a plain heart and the unlimited one, a heart carrying the infinity sign.</summary>
public static class LivesArt
{
    public static void Heart(Sketch s, ArtFrame f, Vector2 size)
    {
        // The lobes span 4r across and the shape 3.45r in height, so these divisors leave a small
        // margin; a 64 by 58 box gives r of about 15.2.
        var r = Math.Min(size.X / 4.2f, size.Y / 3.8f);
        s.Group();
        s.Circle(f, new Vector2(-r, r * 0.55f), r, Palette.Danger);
        s.Circle(f, new Vector2(r, r * 0.55f), r, Palette.Danger);
        s.Poly(f, Palette.Danger, new Vector2(-r * 1.95f, r * 0.3f), new Vector2(r * 1.95f, r * 0.3f), new Vector2(0f, -r * 1.9f));
        s.Group();
        s.Circle(f, new Vector2(-r * 1.15f, r * 0.85f), r * 0.35f, Palette.Danger.Lighten(0.45f), false);
    }

    public static void InfiniteHeart(Sketch s, ArtFrame f, Vector2 size)
    {
        Heart(s, f, size);
        var r = Math.Min(size.X / 4.2f, size.Y / 3.8f);
        // Ring centres lie 0.88 of a radius off the middle, so the loops overlap slightly and read
        // as one sign.
        var loop = r * 0.42f;
        var thickness = Math.Max(2.5f, r * 0.2f);
        s.Ring(f, new Vector2(-loop * 0.88f, r * 0.1f), loop, thickness, Palette.Text);
        s.Ring(f, new Vector2(loop * 0.88f, r * 0.1f), loop, thickness, Palette.Text);
    }
}
