using Platform.Animation;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>The Visiter's pilot: it rises out of the opened hatch and moves under its second parent at the end.</summary>
public sealed class Head : Component
{
    public const string OPEN = BossAnimations.OpenTrigger;
    public const string OnOpenHook = "OnOpen";

    private Animator? _animator;

    // editor data
    public Transform? _secondParent { get; init; }

    public float Openness => BossAnimations.Openness(_animator);

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _animator?.On(OnOpenHook, OnOpen);
    }

    public void Open() => _animator?.SetTrigger(OPEN);

    public void OnOpen()
    {
        if (_secondParent != null)
            Transform.SetParent(_secondParent);
    }
}
