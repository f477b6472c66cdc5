namespace TowerGame.Core;

/// <summary>One entry of a level's enemy list: a kind, a key suffix and how many the level brings.</summary>
public readonly record struct EnemyInfo(LevelInfo.EnemiesTypes Type, string TypeAdditional, int Amount)
{
    /// <summary>The kind's member name followed by the suffix, e.g. "BasicSoldier" or "Boss1".</summary>
    public string TypeKey => Type + (TypeAdditional ?? "");
}
