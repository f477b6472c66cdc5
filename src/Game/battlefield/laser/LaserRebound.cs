using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The laser beam's rebound rule: from the enemy the beam burns, a chain of rebound beams reaches on to the nearest
/// flying enemies, each enemy once, at most as many links as the player's rebound count. The count is the links that
/// are still part of the chain: a link leaves it the moment it is dismissed, not when its object goes at the end of
/// the frame, so a new chain started in the same frame is never counted short or long.
/// </summary>
public sealed class LaserRebound : Component, IRebound
{
    /// <summary>Each link is this much narrower than the beam it starts from.</summary>
    public const float WidthShare = 0.75f;

    private readonly List<Enemy> _enemies = new();
    private readonly List<LaserReboundBullet> _links = new();
    private LaserBullet? _thisBullet;
    private LaserReboundBullet? _bullet;
    private Enemy? _enemy;
    private bool _isHitting;
    private Routine? _waitNewEnemy;

    /// <summary>The rebound-beam template.</summary>
    public Template? ReboundPrefab { get; init; }

    /// <summary>Rebound beams of the chain that exist.</summary>
    public int Counter => _links.Count;

    public IReadOnlyList<Enemy> Enemies => _enemies;
    public IReadOnlyList<LaserReboundBullet> Links => _links;

    protected override void Awake() => _thisBullet = GetComponent<LaserBullet>();

    protected override void OnDestroy() => OnEndHit();

    /// <summary>The beam burns a new enemy: a fresh chain grows from it.</summary>
    public void OnHit(Enemy enemy)
    {
        // a chain still standing belongs to the last enemy; it never carries over to this one
        DropChain();
        _enemies.Clear();
        _enemies.Add(enemy);
        _isHitting = true;
        _enemy = enemy;
        StopRoutine(_waitNewEnemy);
        _waitNewEnemy = StartRoutine(Search());
    }

    /// <summary>The beam left its enemy: the search stops and the whole chain goes.</summary>
    public void OnEndHit()
    {
        StopRoutine(_waitNewEnemy);
        _waitNewEnemy = null;
        _isHitting = false;
        DropChain();
    }

    public bool EnableSpawn() => _links.Count < PlayerSpecs.Specs.Current.ReboundCount.Spec;

    public Enemy? GetNextTarget(Enemy current) => Enemy.FindNearestInSky(_enemies, current);

    public void AddEnemy(Enemy enemy) => _enemies.Add(enemy);

    /// <summary>The first link is gone: while the beam still burns its enemy, the chain regrows.</summary>
    public void StartWaitNewEnemy()
    {
        _bullet = null;
        if (!_isHitting)
            return;
        StopRoutine(_waitNewEnemy);
        _waitNewEnemy = StartRoutine(Search());
    }

    internal void Join(LaserReboundBullet link) => _links.Add(link);

    internal void Leave(LaserReboundBullet link) => _links.Remove(link);

    private void DropChain()
    {
        if (_bullet == null)
            return;
        var first = _bullet;
        _bullet = null;
        first.OnDie -= StartWaitNewEnemy;
        first.Dismiss();
    }

    private IEnumerator<Step> Search()
    {
        if (!EnableSpawn() || _thisBullet == null || ReboundPrefab == null)
            yield break;
        Enemy? next = null;
        while (_enemy != null && (next = GetNextTarget(_enemy)) == null)
            yield return Step.NextFrame;
        if (_enemy == null || next == null)
            yield break;
        AddEnemy(next);
        var beam = _thisBullet;
        _bullet = LaserReboundBullet.Create(ReboundPrefab, beam.Damage, beam.RateOfFire, _enemy, next, this,
            beam.Transform.Parent, 0, beam.Width * WidthShare);
        _bullet.OnDie += StartWaitNewEnemy;
    }
}
