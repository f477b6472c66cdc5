using System.Numerics;
using Platform.Routines;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

public abstract partial class Boss
{
    /// <summary>
    /// The boss's death: reported at once and <see cref="BossIsDead"/> set; a cry, then the blast, the kind's stop, the
    /// flashes and the glide down and aside; <see cref="OnBossDie"/> and the object's end <see cref="DeathDelay"/> later.
    /// Kinds that wait for something before dying override this and call the base when ready.
    /// </summary>
    protected override void OnDying()
    {
        Game.NotifyAboutEnemyDeath(this);
        BossIsDead = true;
        Unfreeze();
        BoosterVisualizer.PlayerKilled();
        StartRoutine(DeathSequence());
    }

    /// <summary>Where the death glide ends: down, and aside toward the far side of the field's middle.</summary>
    public static Vector2 DeathGlideTarget(Vector2 position)
    {
        var side = position.X >= 0f ? 1f : -1f;
        return new Vector2(position.X - BossTable.DeathGlideOffset.X * side, position.Y + BossTable.DeathGlideOffset.Y);
    }

    private IEnumerator<Step> DeathSequence()
    {
        PlayLosing();
        yield return Step.Seconds(BossTable.DeathCry);
        EnemiesSound.PlayBossExplosion();
        StopMotor();
        StartRoutine(Flashes());
        Stop();
        // the small bang stands in where no effect holder exists
        if (BloodSpawn.Spawn(BloodSpawn.Type.BossDeath, Transform.Position, 0f, Enemy.Enemies.BangsTransform) == null && _deathBang != null)
            EnemyBulletBang.Create(_deathBang, Transform.Position);
        DestroyHealthBar();
        StartRoutine(Coroutines.LerpGameObjectFromTo(Transform, DeathGlideTarget(Transform.Position), BossTable.DeathGlide, Coroutines.Linear, 0f, true));
        yield return Step.Seconds(BossTable.DeathGlide);
        OnBossDie?.Invoke();
        GameObject.Destroy();
    }

    private IEnumerator<Step> Flashes()
    {
        var t = 0f;
        do
        {
            t += BossTable.FlashInterval;
            var point = _dieFlashZone?.GetRandomPoint() ?? Transform.Position;
            if (_dieFlash != null)
                EnemyBulletBang.Create(_dieFlash, point, _effectsTransform ?? Transform);
            yield return Step.Seconds(BossTable.FlashInterval);
        } while (t < BossTable.FlashSpan);
    }
}
