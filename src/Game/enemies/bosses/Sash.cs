using Platform.Animation;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>A Courier's sash: it opens on <see cref="Open"/> and reports through its opening animation's hook.</summary>
public sealed class Sash : Component
{
    public const string OPEN = BossAnimations.OpenTrigger;

    /// <summary>The animation event that calls <see cref="OnSashOpened"/>.</summary>
    public const string OpenedHook = "OnSashOpened";

    private Animator? _animator;

    /// <summary>Set by the opening animation's end; a sash never closes again.</summary>
    public bool IsOpen { get; private set; }

    public float Openness => BossAnimations.Openness(_animator);

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _animator?.On(OpenedHook, OnSashOpened);
    }

    public void Open()
    {
        // a sash without an animation has nothing to wait for
        if (_animator == null)
            IsOpen = true;
        else
            _animator.SetTrigger(OPEN);
    }

    public void OnSashOpened() => IsOpen = true;
}
