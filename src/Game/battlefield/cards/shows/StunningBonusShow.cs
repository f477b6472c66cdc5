namespace TowerGame.Battlefield;

/// <summary>Flashes when the stunning record changes.</summary>
public sealed class StunningBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.StunningFactor, on);
}
