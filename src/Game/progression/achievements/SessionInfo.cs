namespace TowerGame.Progression;

/// <summary>The content of "Sessions.information": entry r - 1 counts the launches played at rank r.</summary>
public sealed class SessionInfo
{
    public SessionInfo(List<int> sessionsPerRank) => SessionsPerRank = sessionsPerRank;

    public List<int> SessionsPerRank { get; set; }
}
