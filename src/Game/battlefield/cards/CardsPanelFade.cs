/*
 * Turns the animator's state and progress into an opacity and a content scale after each frame's
 * updates; if the animator or canvas group is missing, the last pose stays.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Battlefield;

/// <summary>Poses the card panel from its animator: it fades and grows in when opened and fades out when closed.</summary>
public sealed class CardsPanelFade : Component
{
    private const float StartScale = 0.85f;

    private Animator? _animator;
    private CanvasGroup? _group;

    public Transform? Content { get; init; }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _group = GetComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (_animator == null || _group == null)
            return;
        var t = _animator.NormalizedTime;
        // Growth eases out while opacity is linear: at t = 0.5 alpha is 0.5 but grow is 0.75,
        // giving a scale of 0.9625. Unlisted states hide the panel.
        var (alpha, grow) = _animator.CurrentState switch
        {
            "Opening" => (t, 1f - (1f - t) * (1f - t)),
            "Shown" => (1f, 1f),
            "Closing" => (1f - t, 1f),
            _ => (0f, 0f),
        };
        _group.Alpha = alpha;
        if (Content != null)
            Content.LocalScale = new Vector2(StartScale + (1f - StartScale) * grow);
    }
}
