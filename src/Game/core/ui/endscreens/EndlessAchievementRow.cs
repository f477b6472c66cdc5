namespace TowerGame.Core;

/// <summary>
/// One achievement row of the endless end screen: the medal state it shows and where the counters stand now. The row
/// improved when the state now is above the one shown.
/// </summary>
public sealed class EndlessAchievementRow
{
    public required int Type { get; init; }
    public required string Name { get; init; }
    public int ShownState { get; set; }
    public float Fill { get; set; }

    /// <summary>The medal state of the type now.</summary>
    public required Func<int> CurrentState { get; init; }

    public bool Improved => ShownState < CurrentState();
}
