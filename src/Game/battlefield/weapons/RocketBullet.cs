using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Core.Sound;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// A homing rocket: harmless while loaded in its barrel; once shot it turns toward the enemy its sensor finds and bursts
/// on a hit. The blast does the damage (its template's times the strength factor), never the rocket itself.
/// </summary>
public sealed class RocketBullet : Bullet
{
    private RocketRebound? _rebound;
    private Routine? _catchUpEnemy;
    private bool _isRun;
    private PlayerShotDrawer? _drawer;

    public DetectingZoneRocketBullet? DetectingZone { get; set; }
    public Template? RocketBangPrefab { get; init; }

    public bool IsRun => _isRun;

    protected override void Awake()
    {
        base.Awake();
        _rebound = GetComponent<RocketRebound>();
        _drawer = GetComponent<PlayerShotDrawer>();
        _drawer?.Loaded = true;
        DetectingZone ??= GetComponentInChildren<DetectingZoneRocketBullet>(includeInactive: true);
        if (DetectingZone != null)
        {
            DetectingZone.OnDetectEnemy += StartCatchUpEnemy;
            DetectingZone.OnLoseDetectEnemy += StopCatchUpEnemy;
            DetectingZone.Init(_rebound);
        }
    }

    /// <summary>The release from the barrel: the rocket moves under the parent, flies and its sensor opens.</summary>
    public void Shoot(Vector2 force, Transform? parent)
    {
        _isRun = true;
        _drawer?.Loaded = false;
        Transform.SetParent(parent);
        Create(force);
        DetectingZone?.SetActive(true);
    }

    public override void Create(Vector2 force) => AddForce(force);

    protected override void OnHitTarget(IDamageable target)
    {
        if (!_isRun)
            return;
        var enemy = target as Enemy;
        if (enemy != null && _rebound != null && !_rebound.ReadyHit(enemy))
            return;
        BangsSound.PlayWeak();
        // the rocket's own strike counts as its hit; the blast's damage does not
        GameContext.Current.Counters.Hit();
        if (RocketBangPrefab != null)
            Scene.Instantiate(RocketBangPrefab, Transform.Position, GameContext.Current.Random.Range(0f, 360f), Transform.Parent?.Parent);
        DetectingZone?.SetActive(false);
        if (enemy != null && _rebound != null)
            _rebound.OnHit(enemy);
        else
            End();
    }

    public void StartCatchUpEnemy(IDamageable target)
    {
        StopRoutine(_catchUpEnemy);
        _catchUpEnemy = StartRoutine(CatchUp(target));
    }

    public void StopCatchUpEnemy() => StopRoutine(_catchUpEnemy);

    private IEnumerator<Step> CatchUp(IDamageable target)
    {
        while (target.IsAlive && !target.Object.IsDestroyed && Body != null)
        {
            Transform.Rotation = AimMath.Heading(Transform.Position, target.Object.Transform.Position);
            Body.Velocity = Transform.Up * Body.Velocity.Length();
            yield return Step.NextFrame;
        }
    }
}
