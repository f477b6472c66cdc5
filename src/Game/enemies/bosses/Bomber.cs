using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// What the two bombers share: a bay probe under the belly that tells when it crosses a bomb area, a homing gun set on
/// each side and a rocket salvo, and the hop between the sky's spawn zones that ends with the guns turned on the target.
/// </summary>
public abstract class Bomber : Boss
{
    // editor data
    public InTurnGuns? _lHomingGuns { get; init; }
    public InTurnGuns? _rHomingGuns { get; init; }
    public InTurnGuns? _rocketGuns { get; init; }
    public IReadOnlyList<Transform> _gunTransforms { get; init; } = [];

    protected override void Awake()
    {
        base.Awake();
        if (GetComponentInChildren<BayProbe>() is { } probe)
        {
            probe.Entered += OnAreaEntered;
            probe.Exited += OnAreaExited;
        }
    }

    protected override void Create()
    {
        _lHomingGuns?.Init(_tower, this);
        _rHomingGuns?.Init(_tower, this);
        _rocketGuns?.Init(_tower, this);
    }

    /// <summary>The homing guns of the side of the sky the boss is on.</summary>
    protected InTurnGuns? SideHomingGuns => Transform.Position.X < 0f ? _lHomingGuns : _rHomingGuns;

    /// <summary>A move to a random point of a spawn zone, then the aim turn onto the target.</summary>
    protected IEnumerable<Step> HopAndAim(Zone[] spawnZones)
    {
        yield return Await(Move(Bosses.RandomSpawnPoint(spawnZones)));
        yield return Await(AimTurn(_gunTransforms, _target));
    }

    /// <summary>The bay probe entered or left an area.</summary>
    protected abstract void OnAreaEntered(Collider area);
    protected abstract void OnAreaExited(Collider area);
}
