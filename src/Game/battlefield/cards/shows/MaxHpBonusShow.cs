namespace TowerGame.Battlefield;

/// <summary>Flashes when a maximum-health card is taken.</summary>
public sealed class MaxHpBonusShow : BonusShow
{
    protected override void Listen(bool on)
    {
        if (on)
            Bonus.OnGetMaxHP += Show;
        else
            Bonus.OnGetMaxHP -= Show;
    }
}
