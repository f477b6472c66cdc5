using System.Numerics;
using Platform.Audio;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// A set of barrels fired together: one shot clip, then every barrel at its own aim point (or one given target), either
/// continuously at the set's rate or in counted salvos.
/// </summary>
public class Guns : Component
{
    private Routine? _shooting;

    // editor data
    public IReadOnlyList<Gun> _guns { get; init; } = [];

    /// <summary>Shots per second.</summary>
    public float _rateOfFire { get; set; } = 1f;

    /// <summary>-1 aims at the bottom of the tower's zone, 0 at a random point of it, 1 at its top.</summary>
    public float _directionY { get; init; }

    public SoundQueue? _queue { get; init; }
    public IReadOnlyList<AudioClip> _shotClips { get; init; } = [];

    protected Enemy? _enemyWhoCreated { get; private set; }

    /// <summary>The continuous fire runs.</summary>
    public bool IsShooting => _shooting is { IsRunning: true };

    public void Init(Tower? tower, Enemy? enemyWhoCreated)
    {
        _enemyWhoCreated = enemyWhoCreated;
        foreach (var gun in _guns)
            gun._tower = tower;
    }

    /// <summary>Restarts continuous fire from its first shot, which comes at once.</summary>
    public void StartShooting()
    {
        StopRoutine(_shooting);
        if (IsActiveAndEnabled)
            _shooting = StartRoutine(Shooting());
    }

    public void StopShooting() => StopRoutine(_shooting);

    /// <summary>One shot of the set, each barrel at a freshly drawn aim point.</summary>
    public virtual void TakeShot()
    {
        PlayShotClip();
        foreach (var gun in _guns)
            gun.TakeShot(GetTarget(), _enemyWhoCreated);
    }

    public virtual void TakeShot(Vector2 target)
    {
        PlayShotClip();
        foreach (var gun in _guns)
            gun.TakeShot(target, _enemyWhoCreated);
    }

    /// <summary>
    /// A salvo: count shots, one every 1 / rate seconds, ending after the wait that follows the last one. Run it on the
    /// set (<c>StartRoutine</c>) or inside the caller's routine (<c>yield return Step.Run(...)</c>) to wait for it.
    /// </summary>
    public IEnumerator<Step> TakeShoots(int count)
    {
        for (var i = 0; i < count; i++)
        {
            TakeShot();
            yield return Step.Seconds(1f / _rateOfFire);
        }
    }

    public IEnumerator<Step> TakeShoots(int count, Vector2 target)
    {
        for (var i = 0; i < count; i++)
        {
            TakeShot(target);
            yield return Step.Seconds(1f / _rateOfFire);
        }
    }

    /// <summary>The aim point by <see cref="_directionY"/>; any other value than -1, 0 or 1 is a configuration error.</summary>
    public Vector2 GetTarget()
    {
        if (Tower.Instance is not { } tower)
            return Vector2.Zero;
        return _directionY switch
        {
            -1f => tower.Zone.GetBottomPoint(),
            0f => tower.Zone.GetRandomPoint(),
            1f => tower.Zone.GetTopPoint(),
            _ => throw new InvalidOperationException($"gun set '{GameObject.Name}' aims by {_directionY}; only -1, 0 and 1 are allowed"),
        };
    }

    protected void PlayShotClip() => _queue?.Play(Core.Sound.Sound.GetRandomClip(_shotClips));

    private IEnumerator<Step> Shooting()
    {
        while (true)
        {
            TakeShot();
            yield return Step.Seconds(1f / _rateOfFire);
        }
    }
}
