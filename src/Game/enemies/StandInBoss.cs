using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>A stand-in boss until the boss kinds exist: it dies by itself after a while and follows the boss death sequence.</summary>
public sealed class StandInBoss : Boss
{
    /// <summary>Game seconds the stand-in boss lives.</summary>
    public const float Lifetime = 3f;

    public string Key { get; set; } = "";

    /// <summary>Creates a boss under the parent, raising the creation event first.</summary>
    public static StandInBoss Spawn(Scene scene, string key, Transform? parent)
    {
        RaiseBossCreate();
        BossIsDead = false;
        return scene.CreateObject("Boss " + key, parent).AddComponent(new StandInBoss { Key = key, _maxHealth = 100f });
    }

    protected override void Start() => StartRoutine(Live());

    protected override void Create() { }
    public override void Freeze() { }
    public override void Unfreeze() { }
    protected override void ShowDamage(Vector2 position) { }
    public override void TakeShot() { }

    protected override void OnDying()
    {
        Game.NotifyAboutEnemyDeath(this);
        BossIsDead = true;
        StartRoutine(AfterDeath());
    }

    private IEnumerator<Step> Live()
    {
        yield return Step.Seconds(Lifetime);
        GetDamage(new Damage(DamageType.Standart, Health), Transform.Position, true);
    }

    private IEnumerator<Step> AfterDeath()
    {
        yield return Step.Seconds(DeathDelay);
        RaiseBossDie();
        GameObject.Destroy();
    }
}
