namespace TowerGame.Core;

/// <summary>The spawn list of one wave, in the order its keys were dealt.</summary>
/// <param name="IsHumans">The list is not empty (drone-only waves included); the plane spawner starts only then.</param>
/// <param name="IsBoss">The level's boss wave.</param>
public sealed record ValueWave(IReadOnlyList<string> EnemiesIDsToSpawn, bool IsHumans, bool IsBoss);
