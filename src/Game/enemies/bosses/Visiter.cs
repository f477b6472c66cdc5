using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Routines;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// The saucer boss: armoured until its hatch has opened; it hops between the spawn zones, aims, fires one homing shot
/// of its side and a four-shot rocket salvo. Over the tower it slows to half speed and its hands throw bombs.
/// </summary>
public sealed class Visiter : Bomber
{
    private static Collider? s_dropBombsCollider;
    private static Collider? s_movingCollider;
    private static Zone[] s_spawnZones = [];

    private bool _isOpen;
    private bool _isEnableDropBombs;
    private float _defaultSpeed;
    private Routine? _dropBombsAction;
    private Routine? _opening;
    private Routine? _ramp;
    private bool _stopped;

    // editor data
    public IReadOnlyList<Hand> _hands { get; init; } = [];
    public Head? _head { get; init; }
    public Animator? _hatchAnimator { get; init; }

    /// <summary>The hatch has opened (or was forced open): hits hurt.</summary>
    public bool IsOpen => _isOpen;

    public bool IsEnableDropBombs => _isEnableDropBombs;

    /// <summary>The bomb routine runs.</summary>
    public bool IsDroppingBombs => _dropBombsAction is { IsRunning: true };

    public float DefaultSpeed => _defaultSpeed;

    /// <summary>The two areas and the spawn zones, handed over by the boss spawner when it is created.</summary>
    public static void Init(Collider? dropBombsCollider, Collider? movingCollider, Zone[] spawnZones)
    {
        s_dropBombsCollider = dropBombsCollider;
        s_movingCollider = movingCollider;
        s_spawnZones = spawnZones;
    }

    public static new void ResetStatics() => Init(null, null, []);

    protected override void Create()
    {
        base.Create();
        foreach (var hand in _hands)
            hand.Init(_tower);
        _defaultSpeed = _speed;
    }

    /// <summary>Open, the boss's damage path; closed, only the hit effect.</summary>
    public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (_isOpen)
            base.GetDamage(damage, position, checkBonuses);
        else
            ShowDamage(position);
    }

    /// <summary>Drops the armour at once and opens the hatch (before a booster's lethal hit).</summary>
    public void HardOpen()
    {
        if (_isOpen)
            return;
        _isOpen = true;
        if (_opening is not { IsRunning: true })
            _opening = StartRoutine(Opening());
    }

    public override void OpenForLethalHit() => HardOpen();

    public void StartDropBombs()
    {
        _isEnableDropBombs = false;
        StopRoutine(_dropBombsAction);
        _dropBombsAction = StartRoutine(DropBombs());
    }

    public void StopDropBombs()
    {
        _isEnableDropBombs = true;
        StopRoutine(_dropBombsAction);
    }

    /// <summary>A free hand drawn at random, or none when every hand is busy.</summary>
    public Hand? GetFreeHand()
    {
        if (!_hands.Any(h => h.IsFree))
            return null;
        while (true)
        {
            var hand = _hands[GameContext.Current.Random.Range(0, _hands.Count)];
            if (hand.IsFree)
                return hand;
        }
    }

    protected override IEnumerator<Step> Routine()
    {
        foreach (var step in Entrance())
            yield return step;
        if (_opening is not { IsRunning: true } && !_isOpen)
            _opening = StartRoutine(Opening());
        if (_opening is { IsRunning: true })
            yield return Step.WaitFor(_opening);
        PlayGreeting();
        _isEnableDropBombs = true;
        while (true)
        {
            if (Tower.Instance is { } tower)
                _target = tower.Zone.GetRandomPoint();
            foreach (var step in HopAndAim(s_spawnZones))
                yield return step;
            SideHomingGuns?.TakeShot();
            if (_rocketGuns != null)
                yield return Await(_rocketGuns.TakeShoots(BossTable.ShortSalvo, _target));
        }
    }

    public override void Stop()
    {
        base.Stop();
        _stopped = true;
        StopDropBombs();
        StopRoutine(_ramp);
    }

    protected override void OnDying()
    {
        base.OnDying();
        foreach (var hand in _hands)
            hand.Die();
    }

    protected override void PoseDrawer(BossDrawer drawer)
    {
        drawer.Open = _isOpen ? 1f : BossAnimations.Openness(_hatchAnimator);
        drawer.Reveal = _head?.Openness ?? 0f;
        drawer.SetTurrets(_gunTransforms);
        drawer.SetHands(_hands);
    }

    private IEnumerator<Step> Opening()
    {
        _hatchAnimator?.SetTrigger(BossAnimations.OpenTrigger);
        for (var i = 0; i < BossTable.VisiterOpeningFrames; i++)
            yield return Step.NextFrame;
        foreach (var hand in _hands)
            hand.Open();
        _head?.Open();
        _isOpen = true;
    }

    private IEnumerator<Step> DropBombs()
    {
        while (true)
        {
            GetFreeHand()?.TakeShot();
            yield return Step.Seconds(1f / _rateOfFire);
        }
    }

    // a dead Visiter gliding down over the tower throws nothing more
    protected override void OnAreaEntered(Collider area)
    {
        if (area != s_movingCollider || !_isEnableDropBombs || _stopped || IsDead)
            return;
        StartDropBombs();
        Ramp(_speed * BossTable.VisiterBombingSpeedShare);
    }

    protected override void OnAreaExited(Collider area)
    {
        if (area != s_dropBombsCollider)
            return;
        StopRoutine(_dropBombsAction);
        if (_stopped)
            return;
        _isEnableDropBombs = true;
        Ramp(_defaultSpeed);
    }

    private void Ramp(float speed)
    {
        StopRoutine(_ramp);
        _ramp = StartRoutine(SpeedRamp(speed));
    }

    /// <summary>From the speed of now toward the new one for a short while (covering only part of the way), then the new one.</summary>
    private IEnumerator<Step> SpeedRamp(float target)
    {
        var start = _speed;
        for (var t = 0f; t < BossTable.VisiterRampSeconds; t += Time.DeltaTime)
        {
            _speed = start + t * (target - start);
            yield return Step.NextFrame;
        }
        _speed = target;
    }
}
