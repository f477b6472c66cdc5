namespace TowerGame.Battlefield;

/// <summary>Flashes when the rate-of-fire record changes.</summary>
public sealed class RateOfFireBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.RateOfFireFactor, on);
}
