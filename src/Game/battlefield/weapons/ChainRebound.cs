using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// Shared part of the rebounds that go on as smaller copies (rockets, orbs): the chain's count and its one list of
/// enemies hit, which every copy shares, so no enemy is hit twice by the same chain.
/// </summary>
public abstract class ChainRebound : Component, IRebound
{
    private List<Enemy> _enemies = new();

    public int Counter { get; private set; }
    public IReadOnlyList<Enemy> Enemies => _enemies;

    /// <summary>The copy's x and y scale against the projectile it came from.</summary>
    protected abstract float CopyScale { get; }

    public abstract void OnHit(Enemy enemy);

    public bool ReadyHit(Enemy enemy) => !_enemies.Contains(enemy);

    public void Init(int counter, List<Enemy> enemies)
    {
        Counter = counter;
        _enemies = enemies;
    }

    /// <summary>The count is used up: reaching or passing it ends the chain.</summary>
    protected static bool IsSpent(int counter) => counter >= PlayerSpecs.Specs.Current.ReboundCount.Spec;

    /// <summary>Counts the hit and finds the next enemy; null when the chain ends here.</summary>
    protected Enemy? Advance(Enemy enemy)
    {
        Counter++;
        _enemies.Add(enemy);
        return Enemy.FindNearestInSky(_enemies, null);
    }

    /// <summary>A copy of this projectile at its position, turned toward the next enemy, sharing the chain.</summary>
    protected Bullet? MakeCopy(Enemy last, Enemy next)
    {
        var heading = AimMath.Heading(last.Transform.Position, next.Transform.Position);
        var parent = Enemy.Enemies.BulletsTransform ?? Gorvek.BulletsTransform ?? Transform.Parent;
        var copy = Scene.Clone(GameObject, Transform.Position, heading, parent);
        copy.Transform.LocalScale = Transform.LocalScale * CopyScale;
        copy.GetComponent<ChainRebound>()?.Init(Counter, _enemies);
        var bullet = copy.GetComponent<Bullet>();
        // the copy's damage was worked out afresh when it was made: half of a fresh projectile's
        bullet?.ReduceDamage();
        return bullet;
    }
}
