using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// One link of a laser chain: a beam from the enemy before it to the next flying enemy, at half the damage of the beam
/// it comes from. It grows to its target over a tenth of a second, then burns it (the first tick and every sixth after
/// it carry the on-hit perks) and looks for a link of its own. It goes when its target is gone or no longer flying, and
/// takes the links behind it along.
/// </summary>
public sealed class LaserReboundBullet : Component
{
    /// <summary>Game seconds a link takes to reach its target, and before it looks for the next one.</summary>
    public const float GrowSeconds = 0.1f;
    public const float SearchDelay = 0.05f;

    /// <summary>Ticks until the on-hit perks come round again.</summary>
    public const int PerkPeriod = 6;

    private Damage _damage;
    private float _rateOfFire = 1f;
    private Enemy? _target;
    private Enemy? _startTarget;
    private LaserRebound? _rebound;
    private LaserReboundBullet? _nextBullet;
    private int _index;
    private Routine? _waitNewEnemy;
    private bool _dismissed;

    /// <summary>Raised once, when the link leaves its chain.</summary>
    public event Action? OnDie;

    public Transform? _rayEnd { get; set; }
    public PlayerShotDrawer? Drawer { get; set; }

    /// <summary>The link's width in world units at a horizontal scale of 1.</summary>
    public float BaseWidth { get; init; } = 0.16f;

    public float Width { get; private set; } = 1f;
    public float Length { get; private set; }
    public Damage Damage => _damage;
    public int Index => _index;
    public Enemy? Target => _target;
    public Enemy? StartTarget => _startTarget;
    public LaserReboundBullet? NextBullet => _nextBullet;
    public bool IsDismissed => _dismissed;

    /// <summary>A link under parent, counted in its chain at once; it deals half of <paramref name="damage"/>.</summary>
    public static LaserReboundBullet Create(Template template, Damage damage, float rateOfFire, Enemy startTarget, Enemy target,
        LaserRebound rebound, Transform? parent, int index, float width)
    {
        var obj = startTarget.Scene.Instantiate(template, startTarget.Transform.Position, 0f, parent);
        var link = obj.GetComponent<LaserReboundBullet>()
            ?? throw new InvalidOperationException($"template '{template.Name}' is no rebound beam");
        rebound.Join(link);
        link.Width = width;
        link.Init(damage, rateOfFire, startTarget, target, rebound, index);
        return link;
    }

    protected override void Awake()
    {
        _rayEnd ??= Transform.Find("RayEnd");
        Drawer ??= GetComponent<PlayerShotDrawer>();
    }

    public void Init(Damage damage, float rateOfFire, Enemy startTarget, Enemy target, LaserRebound rebound, int index)
    {
        _index = index;
        _damage = damage * 0.5f;
        _rateOfFire = rateOfFire;
        _rebound = rebound;
        _target = target;
        _startTarget = startTarget;
        if (Drawer != null)
            Drawer.Width = BaseWidth * Width;
        SetLength(0f);
        StartRoutine(Grow());
    }

    /// <summary>Leaves the chain now (the count drops at once) and goes at the end of the frame, with the links behind it.</summary>
    public void Dismiss()
    {
        if (_dismissed)
            return;
        _dismissed = true;
        _rebound?.Leave(this);
        StopAllRoutines();
        if (_nextBullet != null)
        {
            _nextBullet.OnDie -= StartWaitNewEnemy;
            _nextBullet.Dismiss();
            _nextBullet = null;
        }
        OnDie?.Invoke();
        GameObject.Destroy();
    }

    protected override void OnDestroy() => Dismiss();

    /// <summary>The next link is gone: the chain regrows from here.</summary>
    public void StartWaitNewEnemy()
    {
        _nextBullet = null;
        if (_dismissed)
            return;
        StopRoutine(_waitNewEnemy);
        _waitNewEnemy = StartRoutine(Search());
    }

    private static bool Exists(Enemy? enemy) => enemy is { IsDestroyed: false };

    private IEnumerator<Step> Grow()
    {
        for (var t = 0f; t < GrowSeconds; t += Time.DeltaTime)
        {
            if (!Exists(_startTarget) || !Exists(_target))
                yield break;
            Place(t / GrowSeconds);
            yield return Step.NextFrame;
        }
        _waitNewEnemy = StartRoutine(Search());
        StartRoutine(Ticks());
        while (Exists(_startTarget) && Exists(_target))
        {
            Place(1f);
            yield return Step.NextFrame;
        }
    }

    private void Place(float share)
    {
        var from = _startTarget!.Transform.Position;
        var to = _target!.Transform.Position;
        Transform.Position = from;
        Transform.Rotation = AimMath.Heading(from, to);
        SetLength(Vector2.Distance(from, to) / LaserBullet.FullLength * share);
    }

    private void SetLength(float length)
    {
        Length = length;
        var world = length * LaserBullet.FullLength;
        if (_rayEnd != null)
            _rayEnd.LocalPosition = new Vector2(0f, world);
        if (Drawer != null)
            Drawer.Length = world;
    }

    private IEnumerator<Step> Ticks()
    {
        var i = 0;
        var pace = new FirePace(Time.TimeAsDouble, _rateOfFire);
        while (_target is { IsDestroyed: false, IsReadyForRebound: true } target)
        {
            target.GetDamage(_damage, _rayEnd?.Position ?? target.Transform.Position, i == 0);
            yield return pace.Next(Time.TimeAsDouble);
            i = i == PerkPeriod - 1 ? 0 : i + 1;
        }
        Dismiss();
    }

    private IEnumerator<Step> Search()
    {
        yield return Step.Seconds(SearchDelay);
        if (_rebound == null || _target == null || !_rebound.EnableSpawn())
            yield break;
        Enemy? next;
        while ((next = _rebound.GetNextTarget(_target)) == null)
            yield return Step.NextFrame;
        _rebound.AddEnemy(next);
        _nextBullet = Create(_rebound.ReboundPrefab ?? throw new InvalidOperationException("the chain has no rebound-beam template"),
            _damage, _rateOfFire, _target, next, _rebound, Transform.Parent, _index + 1, Width * LaserRebound.WidthShare);
        _nextBullet.OnDie += StartWaitNewEnemy;
    }
}
