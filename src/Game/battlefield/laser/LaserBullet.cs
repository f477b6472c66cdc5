using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The laser cannon's beam, kept as a child of the cannon while fire is held. It reaches up to the nearest living
/// target in its path, burns it in ticks at the cannon's rate (the first tick and every fifth after it carry the
/// on-hit perks) and pulses in width. Its rebound rule chains thinner, weaker beams on to further flying enemies.
/// </summary>
public sealed class LaserBullet : Bullet
{
    /// <summary>Design units of distance that a length of 1 spans: the beam's full reach.</summary>
    public const float FullLengthDesign = 160f;

    /// <summary>Length per design unit toward a drone's shield, and how the shield's curve reads the angle.</summary>
    public const float ShieldLengthPerUnit = 0.006f;
    public const float ShieldCurveSlope = -0.00069f;

    /// <summary>Ticks until the on-hit perks come round again.</summary>
    public const int PerkPeriod = 5;

    private IDamageable? _target;
    private Routine? _length;
    private Routine? _ticks;
    private bool _growing;
    private bool _ended;

    public static float FullLength => WorldScale.Units(FullLengthDesign);

    // editor data
    public float _minWidth { get; init; } = 0.8f;
    public float _maxWidth { get; init; } = 1.2f;
    public float _pulsationSpeed { get; init; } = 2f;

    /// <summary>The beam's width in world units at a horizontal scale of 1.</summary>
    public float BaseWidth { get; init; } = 0.16f;

    /// <summary>The beam's far end; hits are dealt there.</summary>
    public Transform? _rayEnd { get; set; }

    public PlayerShotDrawer? Drawer { get; set; }

    /// <summary>Ticks per second, set by the laser cannon.</summary>
    public float RateOfFire { get; set; } = 1f;

    /// <summary>The horizontal scale (the width pulse) and the vertical one (1 is the full reach).</summary>
    public float Width { get; private set; } = 1f;
    public float Length { get; private set; } = 1f;

    public IDamageable? Target => _target;
    public Transform? RayEnd => _rayEnd;
    public LaserRebound? Rebound { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Rebound = GetComponent<LaserRebound>();
        _rayEnd ??= Transform.Find("RayEnd");
        Drawer ??= GetComponent<PlayerShotDrawer>();
        Width = _maxWidth;
        SetHeight(1f);
    }

    protected override void Start() => StartRoutine(Pulse());

    protected override void Update()
    {
        if (_ended)
            return;
        var best = FindTarget();
        if (best != null && best != _target)
            OnHitTarget(best);
        else if (best == null && _target != null && _target.IsAlive && !_target.Object.IsDestroyed)
            LoseTarget();
    }

    protected override void OnDestroy() => Extinguish();

    /// <summary>A beam is never launched.</summary>
    public override void Create(Vector2 force) => GameContext.Current.Log.Error("a laser beam cannot be launched; it lives on its cannon");

    /// <summary>A new nearest target: the old one's routines and chain end, the new one's start.</summary>
    protected override void OnHitTarget(IDamageable target)
    {
        if (_target != null)
        {
            StopRoutine(_length);
            StopRoutine(_ticks);
            SetHeight(1f);
            Rebound?.OnEndHit();
        }
        _target = target;
        _length = StartRoutine(Lengthen(target));
        _ticks = StartRoutine(Ticks(target));
        if (target is Enemy { IsReadyForRebound: true } enemy)
            Rebound?.OnHit(enemy);
    }

    /// <summary>The vertical scale: 1 reaches <see cref="FullLength"/>.</summary>
    public void SetHeight(float height)
    {
        Length = height;
        if (_rayEnd != null)
            _rayEnd.LocalPosition = new Vector2(0f, height * FullLength);
        if (Drawer != null)
            Drawer.Length = height * FullLength;
    }

    /// <summary>The length that reaches a target: the rim of a drone's shield, the object itself for anything else.</summary>
    public float GetDistance(IDamageable target)
    {
        var from = Transform.Position;
        var centre = target.Object.Transform.Position;
        var d = WorldScale.ToDesign(Vector2.Distance(from, centre));
        if (target is not DefenderArea shield)
            return d / FullLengthDesign;
        var end = (_rayEnd?.Position ?? from + Transform.Up) - from;
        var toCentre = centre - from;
        var alpha = AngleBetween(toCentre, end);
        var radius = WorldScale.ToDesign(shield.Radius);
        return (d - radius * shield._curve(alpha * d * ShieldCurveSlope + 1f)) * ShieldLengthPerUnit;
    }

    /// <summary>Stops burning: the chain goes, the beam stays inert until its object is gone.</summary>
    public void Extinguish()
    {
        if (_ended)
            return;
        _ended = true;
        StopRoutine(_length);
        StopRoutine(_ticks);
        _target = null;
        Rebound?.OnEndHit();
    }

    // the nearest live target along the whole reach: a nearer one that enters takes over, a farther one never does
    private IDamageable? FindTarget()
    {
        var up = Transform.Up;
        var reach = FullLength;
        var centre = Transform.Position + up * (reach / 2f);
        var size = new Vector2(MathF.Max(BaseWidth * _maxWidth, 0.01f), reach);
        IDamageable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var collider in Scene.Physics.OverlapBox(centre, size, Transform.Rotation))
        {
            if (collider.GetComponentInParent<IDamageable>() is not { IsAlive: true } candidate || candidate.Object.IsDestroyed)
                continue;
            var distance = GetDistance(candidate);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    private void LoseTarget()
    {
        _target = null;
        StopRoutine(_length);
        StopRoutine(_ticks);
        SetHeight(1f);
        Rebound?.OnEndHit();
    }

    private IEnumerator<Step> Lengthen(IDamageable target)
    {
        while (!target.Object.IsDestroyed && target.IsAlive)
        {
            SetHeight(GetDistance(target));
            yield return Step.NextFrame;
        }
        Rebound?.OnEndHit();
        if (_target == target)
            _target = null;
        SetHeight(0f);
        yield return Step.NextFrame;
        SetHeight(1f);
    }

    private IEnumerator<Step> Ticks(IDamageable target)
    {
        var i = 0;
        var pace = new FirePace(Time.TimeAsDouble, RateOfFire);
        while (!target.Object.IsDestroyed && target.IsAlive)
        {
            PlaySoundOnHit();
            Hit(target, _rayEnd?.Position ?? target.Object.Transform.Position, i == 0);
            yield return pace.Next(Time.TimeAsDouble);
            i = i == PerkPeriod - 1 ? 0 : i + 1;
        }
    }

    private IEnumerator<Step> Pulse()
    {
        while (true)
        {
            var step = _pulsationSpeed * Time.DeltaTime;
            if (_growing)
            {
                Width += step;
                if (Width >= _maxWidth)
                    _growing = false;
            }
            else
            {
                Width -= step;
                if (Width <= _minWidth)
                    _growing = true;
            }
            if (Drawer != null)
                Drawer.Width = BaseWidth * Width;
            yield return Step.NextFrame;
        }
    }

    private static float AngleBetween(Vector2 a, Vector2 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
            return 0f;
        var cos = Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
