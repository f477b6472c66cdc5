namespace TowerGame.Battlefield;

/// <summary>Flashes when the critical-chance record changes.</summary>
public sealed class CritChanceBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.CritChanceFactor, on);
}
