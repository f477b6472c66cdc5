using Platform.Animation;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// A Visiter's hand: it opens with its boss, then throws a bomb whenever its boss asks, through its animation's hooks
/// (busy, let go of the bomb, free again). Its gun starts the bomb where the hand holds it.
/// </summary>
public sealed class Hand : Component
{
    public const string OPEN = BossAnimations.OpenTrigger;
    public const string DIE = BossAnimations.DieTrigger;
    public const string TAKE_SHOT = "TakeShot";

    /// <summary>The animation events that call the hooks.</summary>
    public const string OnOpenHook = "OnOpen";
    public const string IsFreeToFalseHook = "IsFreeToFalse";
    public const string IsFreeToTrueHook = "IsFreeToTrue";
    public const string DropBombHook = "DropBomb";

    private Animator? _animator;
    private VisiterGun? _visiterGun;

    // editor data
    /// <summary>Where the hand moves once open.</summary>
    public Transform? _secondParent { get; init; }

    /// <summary>The owner handed to its bombs.</summary>
    public Enemy? _enemyWhoCreated { get; set; }

    /// <summary>Not in the middle of a throw.</summary>
    public bool IsFree { get; private set; } = true;

    public Animator? Animator => _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _visiterGun = GetComponent<VisiterGun>();
        _animator?.On(OnOpenHook, OnOpen);
        _animator?.On(IsFreeToFalseHook, IsFreeToFalse);
        _animator?.On(IsFreeToTrueHook, IsFreeToTrue);
        _animator?.On(DropBombHook, DropBomb);
    }

    public void Init(Tower? tower) => _visiterGun?.Init(tower);

    public void Open() => _animator?.SetTrigger(OPEN);

    public void Die() => _animator?.SetTrigger(DIE);

    public void TakeShot() => _animator?.SetTrigger(TAKE_SHOT);

    public void IsFreeToFalse() => IsFree = false;

    public void IsFreeToTrue() => IsFree = true;

    /// <summary>Lets go of the bomb: the gun fires at the bottom of the tower's zone.</summary>
    public void DropBomb()
    {
        if (Tower.Instance is { } tower)
            _visiterGun?.TakeShot(tower.Zone.GetBottomPoint(), _enemyWhoCreated);
    }

    public void OnOpen()
    {
        if (_secondParent != null)
            Transform.SetParent(_secondParent);
    }
}
