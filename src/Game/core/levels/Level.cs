namespace TowerGame.Core;

/// <summary>The level being played (or chosen in the menu) and its index.</summary>
public sealed class Level
{
    /// <summary>The level index of an endless run.</summary>
    public const int EndlessId = -1;

    /// <summary>Used when no template is registered under the level's boss key.</summary>
    public const string DefaultBossKey = "Boss1";

    /// <summary>Sets <see cref="CurrentId"/> and makes a holder with that id and level.</summary>
    public Level(LevelInfo value, int currentID)
    {
        CurrentId = currentID;
        Id = currentID;
        ValueLevel = value;
    }

    public static Level? Current { get; set; }

    /// <summary>The level index from 0; -1 while an endless run is played.</summary>
    public static int CurrentId { get; set; }

    /// <summary>The running battle is an endless run.</summary>
    public static bool IsEndlessMode => CurrentId == EndlessId;

    public int Id { get; }
    public LevelInfo ValueLevel { get; }

    /// <summary>The key of the boss template to spawn: the level's boss key when a template has it, "Boss1" otherwise.</summary>
    public string GetBossKey(Func<string, bool> hasTemplate) =>
        hasTemplate(ValueLevel.BossID) ? ValueLevel.BossID : DefaultBossKey;

    /// <summary>
    /// The boss template to spawn: the registry's template for the level's boss key, else the one under "Boss1";
    /// nothing when that entry is not a boss, so a level naming another kind there spawns nothing on its boss wave.
    /// </summary>
    public Platform.Scenes.Template? GetBoss() => GetBoss(EnemiesHandler.GetEntryStatic);

    public Platform.Scenes.Template? GetBoss(Func<string, EnemyPrefab?> lookup) =>
        lookup(GetBossKey(key => lookup(key) != null)) is { Type: LevelInfo.EnemiesTypes.Boss } entry ? entry.Prefab : null;

    public static void ResetStatics()
    {
        Current = null;
        CurrentId = 0;
    }
}
