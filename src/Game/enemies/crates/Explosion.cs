using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// A crate's bomb: for its short life every living enemy that its area touches dies at once, without damage and so
/// without a coin or the perks a death by damage sets off. Crates, planes and the rest are left alone.
/// </summary>
public sealed class Explosion : Component
{
    private BlastDrawer? _drawer;
    private float _bornAt;
    private float _life = 1f;

    protected override void Awake()
    {
        _drawer = GetComponent<BlastDrawer>();
        _bornAt = Time.Time;
        BangsSound.PlayMedium();
    }

    protected override void Update()
    {
        if (_drawer != null)
            _drawer.Progress = Math.Clamp((Time.Time - _bornAt) / Math.Max(_life, 0.001f), 0f, 1f);
    }

    /// <summary>Removes the bomb after so many seconds of game time.</summary>
    public void DestroyItself(float time)
    {
        _life = time;
        StartRoutine(DestroyAfter(time));
    }

    // each enemy once: a second collider of one already dead finds it no longer alive
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<IDamageable>() is Enemy { IsAlive: true } enemy)
            killEnemy(enemy);
    }

    /// <summary>The kind's own death, reported once, and no health left.</summary>
    public static void killEnemy(Enemy enemy)
    {
        enemy.Die();
        enemy.Health = 0f;
    }

    private IEnumerator<Step> DestroyAfter(float time)
    {
        yield return Step.Seconds(time);
        GameObject.Destroy();
    }
}
