using System.Numerics;

namespace TowerGame.Battlefield;

/// <summary>
/// The aiming sums. The aim is normalised: -1 the full turn right, 0 straight up, +1 the full turn left; angles are
/// degrees from straight up, counter-clockwise (left) positive.
/// </summary>
public static class AimMath
{
    /// <summary>
    /// Half the width of the ground beside and under the mount that no shot reaches: the cannon turns no lower than
    /// level, so what stands there is under its fire. Nothing lands there, and the demo mode aims past what is there.
    /// </summary>
    public const float UnreachableHalfWidth = 1.8f;

    /// <summary>A shot from the cannon can reach the point: it is not below the cannon within the unreachable band.</summary>
    public static bool CanHit(Vector2 point, Vector2 cannon) =>
        point.Y >= cannon.Y || Math.Abs(point.X - cannon.X) >= UnreachableHalfWidth;

    /// <summary>The point itself when a shot reaches it, else the nearest point beside the band at its height.</summary>
    public static Vector2 NearestReachable(Vector2 point, Vector2 cannon)
    {
        if (CanHit(point, cannon))
            return point;
        var side = point.X < cannon.X ? -1f : 1f;
        return new Vector2(cannon.X + side * UnreachableHalfWidth, point.Y);
    }

    /// <summary>The bottom strip: its left end aims fully left, its right end fully right.</summary>
    public static float FromStrip(float x, float leftX, float rightX)
    {
        var delta = rightX - leftX;
        if (delta == 0f)
            return 0f;
        var t = 2f * (x - leftX) / delta - 1f;
        return Math.Clamp(-t, -1f, 1f);
    }

    /// <summary>The battlefield: the angle from the cannon to the point over the turret's limit.</summary>
    public static float FromField(Vector2 point, Vector2 cannon, float maxAngle)
    {
        if (maxAngle <= 0f)
            return 0f;
        return Math.Clamp(Heading(cannon, point) / maxAngle, -1f, 1f);
    }

    /// <summary>The angle from straight up to the way from one point to another, negative toward the right.</summary>
    public static float Heading(Vector2 from, Vector2 to)
    {
        var d = to - from;
        if (d == Vector2.Zero)
            return 0f;
        return MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
    }

    /// <summary>A unit vector turned from straight up by a heading.</summary>
    public static Vector2 Direction(float heading)
    {
        var r = heading * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Turns a vector counter-clockwise by degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>One frame of easing: the aim lands on the target once the rest is within one frame's move.</summary>
    public static float Ease(float current, float target, float deltaTime, float speed)
    {
        var step = deltaTime * speed;
        if (MathF.Abs(current - target) < step)
            return target;
        return current + MathF.Sign(target - current) * step;
    }

    /// <summary>
    /// The picture for an aim in degrees among <paramref name="count"/> pictures of <paramref name="step"/> degrees each,
    /// picture 0 at the full right; -1 when the angle lies past the outer pictures or on a boundary (the picture stays).
    /// </summary>
    public static int SpriteIndex(float angle, float step, int count)
    {
        var half = step / 2f;
        for (var i = 0; i < count; i++)
        {
            var centre = step * (i - count / 2);
            if (centre - half < -angle && -angle < centre + half)
                return count - 1 - i;
        }
        return -1;
    }

    /// <summary>The aim in degrees a picture shows (the inverse of <see cref="SpriteIndex"/>).</summary>
    public static float SpriteAngle(int index, float step, int count) => -step * (count - 1 - index - count / 2);

    /// <summary>The shotgun's fan: 0, then +k and -k times the angle while k is below half the count.</summary>
    public static IEnumerable<float> PelletAngles(float count, float angle)
    {
        yield return 0f;
        for (var k = 1; k < count / 2f; k++)
        {
            yield return k * angle;
            yield return -k * angle;
        }
    }
}
