using System.Numerics;
using Platform.Animation;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Poses an end screen from its animator: the panel fades and pops in while opening and fades out while closing.</summary>
public sealed class EndScreenFade : Component
{
    /// <summary>Scale the card starts from when it pops in.</summary>
    public const float PopFrom = 0.85f;

    public Animator? Animator { get; set; }
    public CanvasGroup? Group { get; set; }

    /// <summary>The card that pops (the dim backdrop only fades).</summary>
    public Transform? Card { get; set; }

    protected override void LateUpdate()
    {
        if (Animator == null || Group == null)
            return;
        var t = Animator.NormalizedTime;
        var alpha = Animator.CurrentState switch
        {
            EndScreenAnimation.Opening => Easing.Evaluate(Ease.OutQuart, 0f, 1f, t),
            EndScreenAnimation.Shown => 1f,
            EndScreenAnimation.Closing => 1f - Easing.Evaluate(Ease.InCirc, 0f, 1f, t),
            _ => 0f,
        };
        Group.Alpha = alpha;
        if (Card != null)
        {
            var scale = PopFrom + (1f - PopFrom) * alpha;
            Card.LocalScale = new Vector2(scale, scale);
        }
    }
}
