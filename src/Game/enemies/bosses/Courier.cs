using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// The boss that opens up: once all its sashes are open its rocket pods come out and its homing guns fire without
/// pause until it is stopped; then over and over it aims its pods, fires four salvos of all of them at one point of the
/// tower and moves on.
/// </summary>
public sealed class Courier : Boss
{
    public const string SHOW = "Show";
    public const string DIE = BossAnimations.DieTrigger;

    // editor data
    public InTurnGuns? _homingGuns { get; init; }

    /// <summary>All rocket barrels fire together.</summary>
    public Guns? _rocketGuns { get; init; }

    /// <summary>The pods the aim turns.</summary>
    public IReadOnlyList<Transform> _gunTransforms { get; init; } = [];

    public IReadOnlyList<Sash> _sashes { get; init; } = [];
    public IReadOnlyList<Animator> _rocketGunAnimators { get; init; } = [];

    protected override void Create()
    {
        _homingGuns?.Init(_tower, this);
        _rocketGuns?.Init(_tower, this);
    }

    protected override IEnumerator<Step> Routine()
    {
        foreach (var step in Entrance())
            yield return step;
        PlayGreeting();
        foreach (var sash in _sashes)
            sash.Open();
        yield return Step.Until(() => _sashes.All(s => s.IsOpen));
        foreach (var animator in _rocketGunAnimators)
            animator.SetTrigger(SHOW);
        _homingGuns?.StartShooting();
        yield return Await(Move(RandomSkyPoint()));
        while (true)
        {
            yield return Await(AimTurn(_gunTransforms, _target));
            if (_rocketGuns != null)
                yield return Await(_rocketGuns.TakeShoots(BossTable.ShortSalvo, _target));
            if (Tower.Instance is { } tower)
                _target = tower.Zone.GetRandomPoint();
            yield return Await(Move(RandomSkyPoint()));
        }
    }

    public override void Stop()
    {
        base.Stop();
        _homingGuns?.StopShooting();
    }

    protected override void OnDying()
    {
        foreach (var animator in _rocketGunAnimators)
            animator.SetTrigger(DIE);
        base.OnDying();
    }

    protected override void PoseDrawer(BossDrawer drawer)
    {
        drawer.Open = _sashes.Count == 0 ? 1f : _sashes.Min(s => s.Openness);
        drawer.Reveal = _rocketGunAnimators.Count == 0 ? 1f : _rocketGunAnimators.Min(BossAnimations.Openness);
        drawer.SetTurrets(_gunTransforms);
    }
}
