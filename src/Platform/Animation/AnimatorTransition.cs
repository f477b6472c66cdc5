namespace Platform.Animation;

/// <summary>A move from one state (or any, "*") to another when all conditions hold.</summary>
public sealed record AnimatorTransition(string From, string To, IReadOnlyList<AnimatorCondition> Conditions);
