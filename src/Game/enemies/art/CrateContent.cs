namespace TowerGame.Forces.Art;

/// <summary>The sign on a supply crate.</summary>
public enum CrateContent
{
    Unknown,
    Booster,
    Bomb,
    Repair,
    Trooper,
}
