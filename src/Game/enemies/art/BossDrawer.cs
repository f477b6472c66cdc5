using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>A turret under the hull in the drawing's frame: its pivot (reference pixels) and turn (0 points down).</summary>
public readonly record struct BossTurretPose(Vector2 At, float Degrees);

/// <summary>A Visiter's hand in the drawing's frame: where it is, how far open, how far through a throw, limp when dead.</summary>
public readonly record struct BossHandPose(Vector2 At, float Open, float Throw, bool Dead);

/// <summary>
/// The five bosses in front view, 3-4 world units wide. The boss poses it each frame: <see cref="Open"/> for what the
/// kind opens (Silent's shutters, Courier's sashes, Viking's bay doors, Visiter's hatch), <see cref="Reveal"/> for what
/// that shows (Silent's core, Courier's rocket pods, Visiter's pilot), its turrets and hands, and the engine flames.
/// </summary>
public sealed class BossDrawer : ArtDrawer
{
    private readonly List<BossTurretPose> _turrets = new(4);
    private readonly List<BossHandPose> _hands = new(2);

    public BossDrawer() => Layer = 36;

    public BossKind Kind { get; set; } = BossKind.Hunter;

    /// <summary>0 closed, 1 open.</summary>
    public float Open { get; set; }

    /// <summary>0 hidden, 1 fully shown.</summary>
    public float Reveal { get; set; }

    /// <summary>0 small idle flames, 1 big flames.</summary>
    public float Thrust { get; set; }

    public bool Frozen { get; set; }

    /// <summary>The Hunter is fed by its charger: its battery glows.</summary>
    public bool Charged { get; set; }

    /// <summary>The turrets as posed; empty draws the kind's own in their rest pose.</summary>
    public IReadOnlyList<BossTurretPose> Turrets => _turrets;

    public IReadOnlyList<BossHandPose> Hands => _hands;

    /// <summary>Poses the turrets from the gun transforms the aim turns.</summary>
    public void SetTurrets(IReadOnlyList<Transform> turrets)
    {
        _turrets.Clear();
        foreach (var turret in turrets)
            _turrets.Add(new BossTurretPose(ToArt(turret.Position), turret.Rotation - Transform.Rotation));
    }

    /// <summary>Poses the hands from the Visiter's hands and their animations.</summary>
    public void SetHands(IReadOnlyList<Hand> hands)
    {
        _hands.Clear();
        foreach (var hand in hands)
        {
            var animator = hand.Animator;
            _hands.Add(new BossHandPose(ToArt(hand.Transform.Position), BossAnimations.Openness(animator),
                BossAnimations.Progress(animator, BossAnimations.Throw), animator?.CurrentState == BossAnimations.Dead));
        }
    }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        if (Frozen && FlashAmount <= 0f)
        {
            s.TintColor = Palette.Frozen;
            s.TintAmount = 0.5f;
        }
        var t = Now;
        var flame = ShapeKit.Lerp(26f, 90f, ShapeKit.Clamp01(Thrust)) * (0.85f + 0.15f * MathF.Sin(t * 31f));
        var pose = new BossHulls.Pose(ShapeKit.Clamp01(Open), ShapeKit.Clamp01(Reveal), flame, t, Charged, _turrets, _hands);
        switch (Kind)
        {
            case BossKind.Hunter: BossHulls.Hunter(s, f, pose); break;
            case BossKind.Silent: BossHulls.Silent(s, f, pose); break;
            case BossKind.Courier: BossHulls.Courier(s, f, pose); break;
            case BossKind.Viking: BossHulls.Viking(s, f, pose); break;
            default: BossHulls.Visiter(s, f, pose); break;
        }
        s.End();
    }

    /// <summary>A downward engine jet under a nozzle.</summary>
    internal static void Jet(Sketch s, ArtFrame f, Vector2 nozzle, float width, float length)
    {
        s.Flat(f, Palette.Flame.WithAlpha(0.85f), nozzle + new Vector2(-width / 2f, 0f), nozzle + new Vector2(width / 2f, 0f), nozzle + new Vector2(0f, -length));
        s.Flat(f, Palette.Shot, nozzle + new Vector2(-width * 0.3f, 0f), nozzle + new Vector2(width * 0.3f, 0f), nozzle + new Vector2(0f, -length * 0.6f));
        s.Flat(f, Palette.FlameCore, nozzle + new Vector2(-width * 0.15f, 0f), nozzle + new Vector2(width * 0.15f, 0f), nozzle + new Vector2(0f, -length * 0.3f));
    }

    // world point into this drawing's frame, in reference pixels (the drawer sits at the boss's centre)
    private Vector2 ToArt(Vector2 world) => Transform.InverseTransformPoint(world) * ViewMetrics.PixelsPerUnit;
}
