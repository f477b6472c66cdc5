/*
 * Brings a boss to rest by easing its speed and gravity scale to zero, then restores the saved
 * values on release; moves under way read the speed each physics step and slow with it.
 */
using Platform.Routines;

namespace TowerGame.Enemies;

public abstract partial class Boss
{
    private float speedBeforeFreezing;
    private float rbGravityScaleBeforeFreezing;
    private Routine? _freezeEase;

    /// <summary>The freeze booster holds the boss.</summary>
    public bool isFrozen { get; private set; }

    /// <summary>Eases speed and gravity to 0 over a second; a frozen boss gives up its moves after their time.</summary>
    public override void Freeze()
    {
        // A repeat would save a half-eased speed, say 0.04 of 0.08, for the release to restore.
        if (isFrozen)
            return;
        isFrozen = true;
        speedBeforeFreezing = _speed;
        rbGravityScaleBeforeFreezing = _rb?.GravityScale ?? 0f;
        ShowFrostGlow(Transform);
        _freezeEase = StartRoutine(FreezeEase());
    }

    public override void Unfreeze()
    {
        if (!isFrozen)
            return;
        // Ended first, or its next frame would overwrite the restored values.
        StopRoutine(_freezeEase);
        _speed = speedBeforeFreezing;
        if (_rb != null)
            _rb.GravityScale = rbGravityScaleBeforeFreezing;
        RemoveFrostGlow();
        isFrozen = false;
    }

    private IEnumerator<Step> FreezeEase()
    {
        var t = 0f;
        while (t < 1f)
        {
            // Capped so the last pass gives exactly 0, not a negative speed.
            t = Math.Min(1f, t + Time.DeltaTime / BossTable.FreezeEase);
            _speed = speedBeforeFreezing + (0f - speedBeforeFreezing) * t;
            if (_rb != null)
                _rb.GravityScale = rbGravityScaleBeforeFreezing * (1f - t);
            yield return Step.NextFrame;
        }
    }
}
