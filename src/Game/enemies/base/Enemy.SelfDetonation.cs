using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

public abstract partial class Enemy
{
    /// <summary>
    /// The self-detonation perk, on every enemy's death: a burst where it died, then as many splinters as the perk's
    /// count, each turned a random way and thrown along its own up direction.
    /// </summary>
    private void SelfDetonate()
    {
        var count = PlayerSpecs.Specs.Current.SelfDetonationCount.Spec;
        if (count <= 0)
            return;
        var position = Transform.Position;
        BloodSpawn.Spawn(BloodSpawn.SelfDetonation, position, BloodSpawn.RandomRotation(), _effectsTransform);
        if (Turret.Splinter is not { } splinter)
            return;
        for (var i = 0; i < count; i++)
        {
            var obj = Scene.Instantiate(splinter, position, GameContext.Current.Random.Range(0f, 360f), Gorvek.BulletsTransform);
            obj.GetComponent<Bullet>()?.AddForce(obj.Transform.Up);
        }
    }
}
