using System.Numerics;
using Platform.Routines;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The slow alien orb: once it has flown a while its pull area opens; a hit stops it, plays its hit and ends it, and a
/// smaller copy may go on to the next enemy. It passes through enemies its chain has already hit.
/// </summary>
public sealed class AlienBullet : Bullet
{
    private AlienRebound? _rebound;
    private bool _touched;

    /// <summary>The pull area (a child, switched on after <see cref="PullDelay"/>).</summary>
    public DetectingZoneAlienBullet? DetectingZone { get; set; }

    public float PullDelay { get; init; } = 1f;

    /// <summary>Game seconds the hit shows before the orb is removed.</summary>
    public float HitSeconds { get; init; } = 0.25f;

    protected override void Awake()
    {
        base.Awake();
        _rebound = GetComponent<AlienRebound>();
        DetectingZone ??= GetComponentInChildren<DetectingZoneAlienBullet>(includeInactive: true);
        DetectingZone?.SetActive(false);
    }

    public override void Create(Vector2 force)
    {
        AddForce(force);
        StartRoutine(OpenPull());
    }

    protected override void OnHitTarget(IDamageable target)
    {
        var enemy = target as Enemy;
        if (enemy != null && _rebound != null && !_rebound.ReadyHit(enemy))
            return;
        PlaySoundOnHit();
        Hit(target, true);
        if (!_touched)
        {
            _touched = true;
            StartRoutine(Touch());
        }
        if (Body != null)
            Body.Velocity = Vector2.Zero;
        if (enemy != null)
            _rebound?.OnHit(enemy);
    }

    /// <summary>Removes the orb (its hit ends with it).</summary>
    public void Destroy() => End();

    private IEnumerator<Step> OpenPull()
    {
        yield return Step.Seconds(PullDelay);
        DetectingZone?.SetActive(true);
    }

    private IEnumerator<Step> Touch()
    {
        yield return Step.Seconds(HitSeconds);
        Destroy();
    }
}
