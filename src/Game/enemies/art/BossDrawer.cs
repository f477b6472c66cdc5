using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// The five bosses in front view, 3-4 world units wide: 1 Hunter, 2 Silent, 3 Courier, 4 Viking, 5 Visiter.
/// <see cref="Open"/> opens what the kind opens (shutters, sashes, bomb bay, hands); <see cref="Thrust"/> sizes the engine flames.
/// </summary>
public sealed class BossDrawer : ArtDrawer
{
    public const int KindCount = 5;

    private int _kind = 1;

    public BossDrawer() => Layer = 36;

    /// <summary>1..5; other values are clamped.</summary>
    public int Kind
    {
        get => _kind;
        set => _kind = Math.Clamp(value, 1, KindCount);
    }

    /// <summary>0 closed, 1 open: Silent's shutters, Courier's sashes, Viking's bay doors, Visiter's hands.</summary>
    public float Open { get; set; }

    /// <summary>0 small idle flames, 1 big flames.</summary>
    public float Thrust { get; set; }

    public bool Frozen { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        if (Frozen && FlashAmount <= 0f)
        {
            s.TintColor = Palette.Frozen;
            s.TintAmount = 0.5f;
        }
        var open = ShapeKit.Clamp01(Open);
        var t = Now;
        var flame = ShapeKit.Lerp(26f, 90f, ShapeKit.Clamp01(Thrust)) * (0.85f + 0.15f * MathF.Sin(t * 31f));
        switch (_kind)
        {
            case 1: BossHulls.Hunter(s, f, flame, t); break;
            case 2: BossHulls.Silent(s, f, open, flame, t); break;
            case 3: BossHulls.Courier(s, f, open, flame, t); break;
            case 4: BossHulls.Viking(s, f, open, flame, t); break;
            default: BossHulls.Visiter(s, f, open, flame, t); break;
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
}
