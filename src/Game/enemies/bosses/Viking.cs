using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// The bomber boss: it hops between the spawn zones of the sky, aims, and fires a six-rocket salvo with the homing guns
/// of its side blazing; whenever its belly crosses the bomb area over the tower its bay doors open and bombs fall.
/// </summary>
public sealed class Viking : Bomber
{
    private static Collider? s_dropBombsCollider;
    private static Zone[] s_spawnZones = [];

    private bool _isEnableDropBombs;
    private Routine? _bay;

    // editor data
    /// <summary>All bomb barrels fire together.</summary>
    public Guns? _bombGuns { get; init; }

    /// <summary>Seconds for the bay doors to open or close, and the left door's turn when open (the right one mirrors it).</summary>
    public float _openingHoleTime { get; init; } = 0.5f;
    public float _openHoleAngle { get; init; } = -80f;

    public Transform? _lHole { get; init; }
    public Transform? _rHole { get; init; }

    /// <summary>The bay may open: from the greeting until the boss is stopped.</summary>
    public bool IsEnableDropBombs => _isEnableDropBombs;

    /// <summary>The bomb area and the spawn zones, handed over by the boss spawner when it is created.</summary>
    public static void Init(Collider? dropBombsCollider, Zone[] spawnZones)
    {
        s_dropBombsCollider = dropBombsCollider;
        s_spawnZones = spawnZones;
    }

    public static new void ResetStatics() => Init(null, []);

    protected override void Create()
    {
        base.Create();
        _bombGuns?.Init(_tower, this);
    }

    protected override IEnumerator<Step> Routine()
    {
        foreach (var step in Entrance())
            yield return step;
        PlayGreeting();
        _isEnableDropBombs = true;
        NewTarget();
        while (true)
        {
            foreach (var step in HopAndAim(s_spawnZones))
                yield return step;
            SideHomingGuns?.StartShooting();
            if (_rocketGuns != null)
                yield return Await(_rocketGuns.TakeShoots(BossTable.LongSalvo, _target));
            NewTarget();
            _lHomingGuns?.StopShooting();
            _rHomingGuns?.StopShooting();
        }
    }

    public override void Stop()
    {
        base.Stop();
        _isEnableDropBombs = false;
        CloseBay();
        _lHomingGuns?.StopShooting();
        _rHomingGuns?.StopShooting();
    }

    /// <summary>The left door's turn now (the right one is its mirror).</summary>
    public float HoleAngle => _lHole?.LocalRotation ?? 0f;

    /// <summary>Both doors from one turn to another over the opening time, the right one mirrored.</summary>
    public IEnumerator<Step> SetHole(float startAngle, float finishAngle)
    {
        for (var t = 0f; t < _openingHoleTime; t += Time.DeltaTime)
        {
            SetDoors(startAngle + (finishAngle - startAngle) * (t / _openingHoleTime));
            yield return Step.NextFrame;
        }
        SetDoors(finishAngle);
    }

    protected override void PoseDrawer(BossDrawer drawer)
    {
        drawer.Open = _openHoleAngle == 0f ? 0f : HoleAngle / _openHoleAngle;
        drawer.SetTurrets(_gunTransforms);
    }

    protected override void OnAreaEntered(Collider area)
    {
        if (area != s_dropBombsCollider || !_isEnableDropBombs)
            return;
        StopRoutine(_bay);
        _bay = StartRoutine(DropBombs());
    }

    protected override void OnAreaExited(Collider area)
    {
        if (area == s_dropBombsCollider && _isEnableDropBombs)
            CloseBay();
    }

    private IEnumerator<Step> DropBombs()
    {
        // the doors turn inside this routine, so stopping the drop stops them too
        var doors = SetHole(HoleAngle, _openHoleAngle);
        while (doors.MoveNext())
            yield return doors.Current;
        _bombGuns?.StartShooting();
    }

    // the drop is stopped with the bombs: a bay still opening when the boss leaves the area drops nothing
    private void CloseBay()
    {
        StopRoutine(_bay);
        _bombGuns?.StopShooting();
        if (IsActiveAndEnabled)
            _bay = StartRoutine(SetHole(HoleAngle, 0f));
    }

    private void SetDoors(float angle)
    {
        if (_lHole != null)
            _lHole.LocalRotation = angle;
        if (_rHole != null)
            _rHole.LocalRotation = -angle;
    }

    private void NewTarget()
    {
        if (Tower.Instance is { } tower)
            _target = tower.Zone.GetRandomPoint();
    }
}
