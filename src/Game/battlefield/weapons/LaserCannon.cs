using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Battlefield;

/// <summary>
/// Fires no projectiles: while fire is held it keeps one beam on its muzzle, which does the damage at the cannon's
/// rate, and hums. No firing routine runs and no muzzle flash shows.
/// </summary>
public sealed class LaserCannon : Cannon
{
    private LaserBullet? _bullet;

    public SoundLoop? _soundLoop { get; set; }

    /// <summary>The beam in use, or null while fire is not held.</summary>
    public LaserBullet? Beam => _bullet is { IsDestroyed: false } beam ? beam : null;

    public override void StartShooting()
    {
        _soundLoop?.Play();
        DestroyBeam();
        if (BulletPrefab != null)
        {
            var holder = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
            var obj = Scene.Instantiate(BulletPrefab, holder.Position, holder.Rotation, holder);
            _bullet = obj.GetComponent<LaserBullet>();
            if (_bullet != null)
            {
                _bullet.RateOfFire = RateOfFire;
                GameContext.Current.Counters.Shot();
            }
        }
        RaiseStartShooting();
    }

    public override void StopShooting()
    {
        _soundLoop?.Stop();
        DestroyBeam();
        RaiseStopShooting();
    }

    // the beam does the damage; a shot is never taken
    public override void TakeShot() { }

    protected override void OnDestroy()
    {
        DestroyBeam();
        base.OnDestroy();
    }

    private void DestroyBeam()
    {
        if (_bullet == null)
            return;
        _bullet.Extinguish();
        _bullet.GameObject.Destroy();
        _bullet = null;
    }
}
