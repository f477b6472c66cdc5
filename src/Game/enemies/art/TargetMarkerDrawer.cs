/*
 * Draws the mark from the animator's progress through the Mark animation alone, so it keeps no
 * timer of its own and draws nothing while that progress is 0 or less.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>The gunlayer's mark on the tower: red brackets closing in on the spot and a blinking dot while its animator is marking.</summary>
public sealed class TargetMarkerDrawer : ArtDrawer
{
    private Animator? _animator;

    public TargetMarkerDrawer() => Layer = 52;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var p = DronAnimations.Progress(_animator, DronAnimations.Mark);
        if (p <= 0f)
            return;
        var f = FrameOf(camera) with { Rotation = 0f, Mirrored = false };
        var s = BeginSketch(renderer);
        // Opaque until p reaches 2/3, then fades evenly to nothing at p = 1.
        s.Alpha = ShapeKit.Clamp01((1f - p) * 3f);
        // Closes from 60 to 26 by p = 0.4 (43 at p = 0.2), then holds.
        var r = 60f - 34f * MathF.Min(p * 2.5f, 1f);
        s.Ring(f, Vector2.Zero, r, 4f, Palette.Danger);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            s.Line(f, dir * (r - 12f), dir * (r + 14f), 5f, Palette.Danger);
        }
        // The sine changes sign about every 0.079 of p, so the blink keeps pace with the
        // animation.
        if (MathF.Sin(p * 40f) > 0f)
            s.Circle(f, 0f, 0f, 6f, Palette.Danger, false);
        s.End();
    }
}
