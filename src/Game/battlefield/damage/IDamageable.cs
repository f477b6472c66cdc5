using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>Anything the player's projectiles, blasts and beams can hurt. Senders test <see cref="IsAlive"/> first.</summary>
public interface IDamageable
{
    float Health { get; }

    /// <summary>The target can still be hurt.</summary>
    bool IsAlive { get; }

    /// <summary>The target's own component (for its position).</summary>
    Component Object { get; }

    /// <summary>
    /// Takes a hit at a world point (effects and numbers appear there). <paramref name="checkBonuses"/> is true for a
    /// direct player hit and false for secondary damage, so no perk sets off another.
    /// </summary>
    void GetDamage(Damage damage, Vector2 position, bool checkBonuses);
}
