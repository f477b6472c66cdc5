using Platform.Scenes;

namespace TowerGame.Forces;

/// <summary>An enemy projectile. Minimal form, filled in later; the session clears every one when a battle is left.</summary>
public abstract class EnemyBullet : Component
{
}
