using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// Maps a drawer's local art space (reference pixels at scale 1, y up, facing +x) into view space:
/// scale, then the mirror, then the rotation, then the origin. Child frames hang parts (barrels, rotors) off a pivot.
/// </summary>
public readonly record struct ArtFrame(Vector2 Origin, float Rotation, float Scale, bool Mirrored)
{
    /// <summary>The frame of a transform seen through the camera; <paramref name="flip"/> adds a mirror of the drawer's own.</summary>
    public static ArtFrame Of(Transform transform, Camera camera, bool flip = false)
    {
        var lossy = transform.LossyScale;
        var scale = (MathF.Abs(lossy.X) + MathF.Abs(lossy.Y)) / 2f;
        return new ArtFrame(camera.WorldToView(transform.Position), transform.Rotation, scale, transform.IsMirrored ^ flip);
    }

    public Vector2 P(Vector2 local)
    {
        var v = local * Scale;
        if (Mirrored)
            v.X = -v.X;
        if (Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
            v = new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        }
        return Origin + v;
    }

    public Vector2 P(float x, float y) => P(new Vector2(x, y));

    public float L(float length) => length * Scale;

    /// <summary>A local direction angle (degrees, 0 = +x, counter-clockwise) in view space.</summary>
    public float Angle(float localDegrees) => Rotation + (Mirrored ? 180f - localDegrees : localDegrees);

    /// <summary>A frame pivoting at a local point, turned and scaled relative to this one.</summary>
    public ArtFrame Child(Vector2 offset, float rotation = 0f, float scale = 1f) =>
        new(P(offset), Rotation + (Mirrored ? -rotation : rotation), Scale * scale, Mirrored);

    public ArtFrame Child(float x, float y, float rotation = 0f, float scale = 1f) => Child(new Vector2(x, y), rotation, scale);
}
