namespace TowerGame.Progression;

/// <summary>One achievement's step thresholds, ascending: bronze, silver and gold.</summary>
public sealed record AchievementInfo(AchievementType Type, int[] StepsValues);
