using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

public abstract partial class Dron
{
    /// <summary>Game seconds a stun holds a drone.</summary>
    public const float StunTime = 5f;

    /// <summary>Each freeze-perk hit makes later moves this much longer.</summary>
    public const float FreezePerkSlowdown = 1.2f;

    /// <summary>Chance per direct hit that the weakening perk takes effect.</summary>
    public const float WeakeningChance = 0.3f;

    private Routine? _stun;
    private Routine? _freezeEase;
    private bool _stunned;
    private float _speedBeforeStun;
    private IEnumerator<Step>? _pausedMove;
    private GameObject? _stunEffect;

    public float speedBeforeFreezing { get; private set; }
    public float rbGravityScaleBeforeFreezing { get; private set; }
    public float animationTimeBeforeFreezing { get; private set; }

    /// <summary>The freeze booster holds the drone.</summary>
    public bool isFrozen { get; private set; }

    public bool IsStunned => _stunned;

    /// <summary>The stun, freeze and weakening perks on a direct hit, each drawn on its own; then the common intake.</summary>
    public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (checkBonuses && IsAlive && damage.Value != 0f)
        {
            var specs = PlayerSpecs.Specs.Current;
            if (GameContext.Current.Random.Value < specs.StunningFactor.Spec)
            {
                BloodSpawn.Spawn(BloodSpawn.Stan, position, BloodSpawn.RandomRotation(), _effectsTransform ?? Transform.Parent);
                Stun();
            }
            if (GameContext.Current.Random.Value < specs.FreezingFactor.Spec)
                _animationTime *= FreezePerkSlowdown;
            var weakening = specs.WeakeningCounter.Spec;
            if (weakening > 0 && GameContext.Current.Random.Value < WeakeningChance)
                _rateOfFire *= 1f + (2f * weakening + 8f) / 100f;
        }
        base.GetDamage(damage, position, checkBonuses);
    }

    /// <summary>
    /// Halts the drone for <see cref="StunTime"/>: speed 0 and the move under way paused. A stun during a stun only
    /// starts the time again, so the speed saved is always the drone's own and never the 0 of the first stun.
    /// </summary>
    public void Stun()
    {
        if (_stunned)
        {
            StopRoutine(_stun);
            _stun = StartRoutine(StunTimer());
            return;
        }
        _stunned = true;
        // under the freeze booster the speed is already on its way to 0: its saved value is the real one
        _speedBeforeStun = isFrozen ? speedBeforeFreezing : _speed;
        _speed = 0f;
        if (_move is { IsRunning: true } running)
        {
            _pausedMove = running.Body;
            StopRoutine(running);
            _move = null;
        }
        _stunEffect = BloodSpawn.Spawn(BloodSpawn.StanEffect, Transform.Position, 0f, _effectsTransform ?? Transform);
        _stun = StartRoutine(StunTimer());
    }

    public override void Freeze()
    {
        if (isFrozen)
            return;
        isFrozen = true;
        speedBeforeFreezing = _stunned ? _speedBeforeStun : _speed;
        rbGravityScaleBeforeFreezing = _rb?.GravityScale ?? 0f;
        animationTimeBeforeFreezing = _animationTime;
        StopRoutine(_move);
        _move = null;
        _pausedMove = null;
        ShowFrostGlow(Transform);
        _freezeEase = StartRoutine(FreezeEase());
    }

    /// <summary>Gives back what the freeze took and lets the cycle go on as after a move. Nothing when not frozen.</summary>
    public override void Unfreeze()
    {
        if (!isFrozen)
            return;
        StopRoutine(_freezeEase);
        if (_stunned)
            _speedBeforeStun = speedBeforeFreezing;
        else
            _speed = speedBeforeFreezing;
        if (_rb != null)
            _rb.GravityScale = rbGravityScaleBeforeFreezing;
        _animationTime = animationTimeBeforeFreezing;
        RemoveFrostGlow();
        isFrozen = false;
        if (IsAlive)
            callOnMovedTrigger = true;
    }

    private IEnumerator<Step> StunTimer()
    {
        yield return Step.Seconds(StunTime);
        EndStun();
    }

    private void EndStun()
    {
        if (!_stunned)
            return;
        _stunned = false;
        StopRoutine(_stun);
        _stun = null;
        if (!isFrozen)
            _speed = _speedBeforeStun;
        if (_pausedMove != null && !isFrozen && IsAlive)
            _move = StartRoutine(_pausedMove);
        _pausedMove = null;
        _stunEffect?.Destroy();
        _stunEffect = null;
    }

    private IEnumerator<Step> FreezeEase()
    {
        for (var t = 0f; t < FREEZING_TIME; t += Time.DeltaTime)
        {
            SetFreezeBlend(t / FREEZING_TIME);
            yield return Step.NextFrame;
        }
        SetFreezeBlend(1f);
    }

    private void SetFreezeBlend(float k)
    {
        if (!_stunned)
            _speed = speedBeforeFreezing * (1f - k);
        if (_rb != null)
            _rb.GravityScale = rbGravityScaleBeforeFreezing * (1f - k);
        _animationTime = animationTimeBeforeFreezing * (1f - k);
    }
}
