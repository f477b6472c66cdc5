namespace TowerGame.Progression;

/// <summary>
/// The weapon shop's family: the <see cref="Shop"/> with its list of <see cref="Product"/>s, one per weapon the mount
/// can carry, and the <see cref="Turret"/> preview of the selected one. Every weapon is open to the player.
/// </summary>
public static partial class TurretShop
{
    internal static void ResetStatics() => Shop.isInGame = false;
}
