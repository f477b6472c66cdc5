namespace TowerGame.Battlefield;

/// <summary>Flashes when the tower is healed.</summary>
public sealed class HealingBonusShow : BonusShow
{
    protected override void Listen(bool on)
    {
        if (on)
            Tower.OnHealing += Show;
        else
            Tower.OnHealing -= Show;
    }
}
