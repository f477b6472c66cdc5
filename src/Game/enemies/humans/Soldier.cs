/*
 * Adds to Human what tells the two riflemen apart: the spawn event raised and the achievement a
 * kill counts toward.
 */
using TowerGame.Progression;

namespace TowerGame.Enemies;

/// <summary>The rifleman, basic or heavy (the heavy one's strength is template data).</summary>
public sealed class Soldier : Human
{
    public enum SoldierType
    {
        Basic = 0,
        Heavy = 1,
    }

    public static event Action? OnSpawnedBasic;
    public static event Action? OnSpawnedHeavy;

    /// <summary>
    /// Hides the nested enum Human.Type; the kind used for sounds stays in _type.
    /// </summary>
    public new SoldierType Type { get; init; }

    protected override AchievementType? KillAchievement =>
        Type == SoldierType.Basic ? AchievementType.KillShooter : AchievementType.KillArmored;

    protected override void Create()
    {
        // Raised before base.Create, so listeners run before the parachute and floor heights are
        // drawn.
        if (Type == SoldierType.Basic)
            OnSpawnedBasic?.Invoke();
        else
            OnSpawnedHeavy?.Invoke();
        base.Create();
    }

    public static new void ResetStatics()
    {
        OnSpawnedBasic = null;
        OnSpawnedHeavy = null;
    }
}
