using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>A player projectile. Minimal form, filled in later; the session clears every one when a battle is left.</summary>
public class Bullet : Component
{
}
