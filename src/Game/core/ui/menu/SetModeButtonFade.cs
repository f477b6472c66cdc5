using System.Numerics;
using Platform.Animation;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// Poses the mode button from its animator: it grows in when shown, sinks a little while pressed and shrinks away
/// when hidden; hidden, it lets touches through to what lies below.
/// </summary>
public sealed class SetModeButtonFade : Component
{
    /// <summary>The pressed button's scale.</summary>
    public const float Sunk = 0.9f;

    private Animator? _animator;
    private CanvasGroup? _group;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
    }

    protected override void LateUpdate()
    {
        if (_animator == null)
            return;
        var t = _animator.NormalizedTime;
        var scale = _animator.CurrentState switch
        {
            SetModeButton.Hidden => 0f,
            SetModeButton.Showing => Easing.Evaluate(Ease.OutBack, t),
            SetModeButton.Opening => 1f + (Sunk - 1f) * t,
            SetModeButton.Opened => Sunk,
            SetModeButton.Closing => Sunk + (1f - Sunk) * t,
            SetModeButton.Hiding => 1f - t,
            _ => 1f,
        };
        Transform.LocalScale = new Vector2(scale, scale);
        if (_group != null)
        {
            _group.Alpha = Math.Clamp(scale, 0f, 1f);
            _group.BlocksRaycasts = _animator.CurrentState != SetModeButton.Hidden;
        }
    }
}
