namespace TowerGame.Progression;

/// <summary>Where a step belongs: the menu and the base, a battle, or a battle's result screens.</summary>
public enum StepScope
{
    Menu,
    Battle,
    Result,
}
