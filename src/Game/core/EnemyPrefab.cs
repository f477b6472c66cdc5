using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>One registry entry: an enemy kind, its key suffix and the template the spawners create.</summary>
public sealed record EnemyPrefab(LevelInfo.EnemiesTypes Type, string TypeAdditional, Template Prefab)
{
    /// <summary>The kind's name followed by the suffix, as level files write it.</summary>
    public string TypeKey => Type + TypeAdditional;
}
