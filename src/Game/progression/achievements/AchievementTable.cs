namespace TowerGame.Progression;

/// <summary>
/// The achievement model's data: each kind's bronze, silver and gold thresholds, and the rank thresholds in
/// highest-level units (a 0-based level index: reaching level index 2 gives rank 1). Checked once at start-up.
/// </summary>
public static class AchievementTable
{
    public static readonly AchievementInfo[] Infos =
    [
        new(AchievementType.KillShooter, [50, 250, 1000]),
        new(AchievementType.KillArmored, [25, 120, 500]),
        new(AchievementType.KillBazookaEnemy, [20, 90, 350]),
        new(AchievementType.KillFireEnemy, [20, 90, 350]),
        new(AchievementType.KillGrenadeEnemy, [20, 90, 350]),
        new(AchievementType.KillDron, [30, 150, 600]),
        new(AchievementType.UseBooster, [10, 50, 200]),
        new(AchievementType.DestroyBox, [10, 50, 200]),
    ];

    public static readonly int[] RankLevels = [2, 5, 9, 14, 20, 27, 35, 45];

    /// <summary>Medals a kind can earn.</summary>
    public const int StepsPerKind = 3;

    /// <exception cref="InvalidOperationException">A kind has no thresholds or the wrong number, or a list is not strictly rising above 0.</exception>
    public static void Check()
    {
        foreach (var type in Enum.GetValues<AchievementType>())
        {
            var info = Infos.FirstOrDefault(i => i.Type == type)
                ?? throw new InvalidOperationException($"achievement {type} has no thresholds");
            if (info.StepsValues.Length != StepsPerKind || !Rising(info.StepsValues))
                throw new InvalidOperationException($"achievement {type}: {StepsPerKind} thresholds above 0, each above the last, are needed");
        }
        if (RankLevels.Length < 2 || !Rising(RankLevels))
            throw new InvalidOperationException("rank thresholds: at least two above 0, each above the last, are needed");
    }

    private static bool Rising(int[] values) => values.Length > 0 && values[0] > 0 && values.Zip(values.Skip(1)).All(p => p.Second > p.First);
}
