namespace TowerGame.Core.Sound;

/// <summary>The families of sounds the mix sets levels for; each has its line in the mix table.</summary>
public enum MixFamily
{
    /// <summary>The music bed and the boss music.</summary>
    Music,
    /// <summary>Interface sounds.</summary>
    UI,
    /// <summary>The weapon mount's shots.</summary>
    Shots,
    /// <summary>The player's projectiles hitting and the enemy projectiles' firing.</summary>
    Bullets,
    /// <summary>Explosions.</summary>
    Bangs,
    /// <summary>Enemy hits, landings, parachutes opening.</summary>
    Enemies,
    /// <summary>The common paratroopers' pool (their screams).</summary>
    Soldiers,
    /// <summary>The pool of each paratrooper kind (their shots).</summary>
    SoldierKinds,
    /// <summary>The common drones' pool.</summary>
    Drons,
    /// <summary>The pool of each drone kind.</summary>
    DronKinds,
    /// <summary>Boss appearing and exploding.</summary>
    Bosses,
    /// <summary>Boosters and supply crates.</summary>
    Boosters,
    /// <summary>Looping sounds: the flamethrower, drone motors, a boss's motor.</summary>
    Loops,
}
