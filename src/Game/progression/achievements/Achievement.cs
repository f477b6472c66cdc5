namespace TowerGame.Progression;

/// <summary>One saved counter: the kind and how many times it was done.</summary>
public sealed record Achievement(AchievementType Type, int Value);
