using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The tutorial's hand pointer: a drawn hand whose fingertip lands just inside the top-right corner it is put on,
/// turned like the overlay asks (mirrored when turned to the right), tapping towards its target on its animator's loop
/// in real time. The finger points down into the target and the hand rests above it, so the target's own label stays
/// in view. Beside a target at the view's top it stands on the top-left corner instead, pointing right into it
/// (mirrored: on the top-right corner, pointing left).
/// </summary>
public sealed class TutorialHand : UIElement
{
    public const string RestartTrigger = "Restart";
    public const string TapState = "Tap";

    public static readonly AnimatorController Controller = new AnimatorController("TutorialHand")
        .State(TapState, TutorialTable.HandTapSeconds, loop: true)
        .Transition(AnimatorController.AnyState, TapState, AnimatorCondition.Trigger(RestartTrigger));

    private Action<IRenderer, Vector2, Vector2, float>? _painter;
    private Animator? _animator;

    public TutorialHand()
    {
        RaycastTarget = false;
        Size = TutorialTable.HandSize;
    }

    /// <summary>Turn about z in degrees, and the mirror of a hand turned to the right.</summary>
    public float Rotation { get; private set; } = TutorialTable.HandRotation;
    public bool Mirrored { get; private set; }

    /// <summary>The fingertip's place from the corner the hand stands on.</summary>
    public Vector2 Inset { get; private set; } = TutorialTable.HandInset;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _painter = UiArt.Painter(Draw);
    }

    public void Turn(bool toTheRight, bool fromTheSide = false)
    {
        Mirrored = toTheRight;
        var (rotation, inset) = fromTheSide ? (TutorialTable.HandSideRotation, TutorialTable.HandSideInset) : (TutorialTable.HandRotation, TutorialTable.HandInset);
        // a mirror after the turn is the opposite turn after the mirror
        Rotation = toTheRight ? -rotation : rotation;
        Inset = fromTheSide && toTheRight ? inset with { X = -inset.X } : inset;
    }

    public override void DrawUI(IRenderer renderer, float alpha) => _painter?.Invoke(renderer, Center, ScaledSize, alpha);

    // the finger points along local +y; the press pushes the whole hand along it and back
    private void Draw(Sketch s, ArtFrame f, Vector2 size)
    {
        var phase = _animator?.NormalizedTime ?? 0f;
        var press = MathF.Sin(phase * MathF.PI);
        var scale = MathF.Min(size.X, size.Y) / TutorialTable.HandSize.X;
        // the fingertip lands a little inside the corner the hand stands on
        var hand = new ArtFrame(f.Origin + Inset * scale, Rotation, scale, Mirrored).Child(new Vector2(0f, -TutorialTable.HandTapTravel * (1f - press)));
        var skin = Palette.Text;
        var shade = Palette.TextDim;
        // the palm and folded fingers below the pointing finger, whose tip is the origin; the cuff at the wrist
        s.RoundRect(hand, new Vector2(16f, -80f), new Vector2(66f, 70f), 24f, skin);
        s.Capsule(hand, new Vector2(42f, -66f), new Vector2(52f, -88f), 11f, shade);
        s.Capsule(hand, new Vector2(28f, -58f), new Vector2(36f, -72f), 11f, skin);
        s.Group();
        s.Capsule(hand, new Vector2(0f, -13f), new Vector2(0f, -58f), 13f, skin);
        s.Group();
        s.Capsule(hand, new Vector2(-22f, -78f), new Vector2(-36f, -58f), 11f, skin);
        s.Group();
        s.RoundRect(hand, new Vector2(18f, -126f), new Vector2(74f, 26f), 8f, Palette.Accent);
        if (press > 0.85f)
            s.Ring(hand, new Vector2(0f, 4f), 22f * press, 5f, Palette.Gold.WithAlpha(0.8f));
    }
}
