namespace TowerGame.Enemies;

/// <summary>The sign on a supply crate.</summary>
public enum CrateContent
{
    Unknown,
    Booster,
    Bomb,
    Repair,
    Trooper,
}
