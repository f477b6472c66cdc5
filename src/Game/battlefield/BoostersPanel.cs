using System.Numerics;
using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>The battle's booster buttons. Minimal form, filled in later: there are no boosters yet.</summary>
public class BoostersPanel : Component
{
    /// <summary>The fire-bullets effect runs: every hit on an enemy is 1000 times stronger.</summary>
    public static bool FireBulletsActive { get; set; }

    /// <summary>The hit-back effect runs: hits on the tower go back to their attacker.</summary>
    public static bool IsHitBackActive { get; set; }

    /// <summary>The static field that destroys drones runs (their hits make no haptics).</summary>
    public static bool isStaticFieldActive { get; set; }

    /// <summary>A boss wave locks the booster buttons.</summary>
    public static void LockBoosters() { }

    /// <summary>An enemy took this damage (after the fire-bullet and crit multipliers); the vampire heals from it.</summary>
    public static void DamageWasReceived(Damage damage, Vector2 position) { }

    /// <summary>The tower was hit while hit-back runs: the damage goes back to the attacker, if any.</summary>
    public static void GorvekGotHit(Damage damage, Enemy? fromWho) =>
        fromWho?.GetDamage(damage, fromWho.Transform.Position, false);

    public static void ResetStatics()
    {
        FireBulletsActive = false;
        IsHitBackActive = false;
        isStaticFieldActive = false;
    }
}
