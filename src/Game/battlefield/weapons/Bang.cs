using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Battlefield;

/// <summary>
/// A damaging blast: while it is fresh, every living target that its area touches takes its damage, the configured value
/// times the strength factor of the moment it was made (never the player's damage stat). It then fades and is removed.
/// </summary>
public sealed class Bang : Component
{
    private Damage _damage;
    private bool _isCreatedNow = true;
    private BlastDrawer? _drawer;
    private float _bornAt;

    public DamageStats damage { get; init; } = new(DamageType.Rocket, 1f);

    /// <summary>Game seconds it hurts, and how long it shows.</summary>
    public float HarmfulSeconds { get; init; } = 0.1f;
    public float Seconds { get; init; } = 0.35f;

    public Damage Damage => _damage;
    public bool IsHarmful => _isCreatedNow;

    protected override void Awake()
    {
        _damage = damage * Game.GetPower();
        _drawer = GetComponent<BlastDrawer>();
        _bornAt = Time.Time;
        BangsSound.PlayMedium();
        BloodSpawn.Spawn(BloodSpawn.Type.Bang, Transform.Position, 0f, null);
    }

    protected override void Start() => StartRoutine(Life());

    protected override void Update()
    {
        if (_drawer != null)
            _drawer.Progress = Math.Clamp((Time.Time - _bornAt) / Math.Max(Seconds, 0.001f), 0f, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isCreatedNow && other.GetComponentInParent<IDamageable>() is { IsAlive: true } target)
            target.GetDamage(_damage, Transform.Position, true);
    }

    public void DoHarmless() => _isCreatedNow = false;

    public void Destroy() => GameObject.Destroy();

    private IEnumerator<Step> Life()
    {
        yield return Step.Seconds(HarmfulSeconds);
        DoHarmless();
        yield return Step.Seconds(Math.Max(Seconds - HarmfulSeconds, 0f));
        Destroy();
    }
}
