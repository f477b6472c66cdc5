namespace TowerGame.Battlefield;

/// <summary>A rocket. Minimal form, filled in later; rockets stay when the endless field is cleared.</summary>
public class RocketBullet : Bullet
{
}
