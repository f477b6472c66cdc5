using System.Numerics;
using Platform.Tweening;

namespace TowerGame.Enemies;

/// <summary>Headings and moves of enemy projectiles: a heading is the turn about z from straight up, negative toward +x.</summary>
public static class ShotMath
{
    /// <summary>The turn that points up from <paramref name="from"/> at <paramref name="to"/>; 0 when they coincide.</summary>
    public static float Heading(Vector2 from, Vector2 to)
    {
        var angle = UnsignedAngle(Vector2.UnitY, to - from);
        return to.X - from.X > 0f ? -angle : angle;
    }

    /// <summary>Unsigned angle in degrees; 0 when either vector is (nearly) zero.</summary>
    public static float UnsignedAngle(Vector2 a, Vector2 b) => MathF.Abs(VectorMath.SignedAngle(a, b));

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? target : current + delta / distance * maxStep;
    }

    /// <summary>The up direction turned by a rotation about z (degrees).</summary>
    public static Vector2 Facing(float rotation)
    {
        var r = rotation * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }
}
