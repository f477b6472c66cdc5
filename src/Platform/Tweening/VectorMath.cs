using System.Numerics;

namespace Platform.Tweening;

/// <summary>Vector and rotation helpers that never return NaN.</summary>
public static class VectorMath
{
    /// <summary>The unit vector along <paramref name="v"/>; a zero (or non-finite) vector gives zero.</summary>
    public static Vector2 SafeNormalize(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-6f && float.IsFinite(length) ? v / length : Vector2.Zero;
    }

    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive; 0 when either is zero.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var a = SafeNormalize(from);
        var b = SafeNormalize(to);
        if (a == Vector2.Zero || b == Vector2.Zero)
            return 0f;
        return MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Normalised linear interpolation between two turns about z (degrees), as quaternions do it: the shorter way round,
    /// <paramref name="t"/> clamped to 0..1.
    /// </summary>
    public static float NlerpDegrees(float from, float to, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        var a = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, from * MathF.PI / 180f);
        var b = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, to * MathF.PI / 180f);
        var q = Quaternion.Lerp(a, b, t);
        var angle = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        // keep the result next to the start so callers that accumulate degrees do not jump by 360
        return from + DeltaAngle(from, angle);
    }

    /// <summary>The shortest difference between two angles in degrees, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
