namespace TowerGame.Enemies;

/// <summary>What a crate shot open grants.</summary>
public enum BoxOutcome
{
    Booster,
    Bomb,
    Repair,
    Paratrooper,
}
