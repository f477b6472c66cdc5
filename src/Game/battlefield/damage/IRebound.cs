using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>The rule a chaining projectile asks after it hit an enemy: go on to another one, or end.</summary>
public interface IRebound
{
    void OnHit(Enemy enemy);
}
