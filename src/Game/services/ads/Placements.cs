namespace TowerGame.Services;

/// <summary>The watch-video placements analytics name: which kind of button asked for the video.</summary>
public enum Placements
{
    reward = 0,
    get_gold = 1,
    turret_sale = 2,
    gain = 3,
}
