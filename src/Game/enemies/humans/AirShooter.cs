using Platform.Routines;

namespace TowerGame.Enemies;

/// <summary>The air fire shared by the two grenade kinds: from the parachute, at their rate, until below the stop height.</summary>
internal sealed class AirShooter
{
    /// <summary>Seconds from the parachute opening to the first air shot.</summary>
    public const float FirstShotDelay = 0.5f;

    /// <summary>The hand's turn is kept within this range, degrees.</summary>
    public const float MinAngle = -20f;
    public const float MaxAngle = 0f;

    private readonly Human _owner;
    private readonly Func<IEnumerator<Step>> _loop;
    private Routine? _air;
    private Routine? _stopWatch;

    public AirShooter(Human owner, Func<IEnumerator<Step>> loop)
    {
        _owner = owner;
        _loop = loop;
    }

    public bool IsRunning => _air is { IsRunning: true };

    public void Start()
    {
        Stop();
        if (!_owner.IsActiveAndEnabled)
            return;
        _stopWatch = _owner.StartRoutine(StopWatch());
        if (_stopWatch.IsRunning)
            _air = _owner.StartRoutine(_loop());
    }

    public void Stop()
    {
        _owner.StopRoutine(_air);
        _owner.StopRoutine(_stopWatch);
    }

    /// <summary>Raised once the soldier is no longer above the stop height.</summary>
    public Action? OnLow { get; set; }

    private IEnumerator<Step> StopWatch()
    {
        while (_owner.Transform.Position.Y > Enemy.Enemies.StopAirFirePosition)
            yield return Step.NextFrame;
        Stop();
        OnLow?.Invoke();
    }
}
