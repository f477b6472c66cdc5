namespace TowerGame.Core;

/// <summary>The single achievement card that walks through the improved rows; it calls the end action when its animation ends.</summary>
public interface IAchievementCard
{
    void Init(EndlessAchievementRow row, IMedalFigure? medal, bool isLast, Action onEnd);
}
