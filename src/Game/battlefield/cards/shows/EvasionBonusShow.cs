namespace TowerGame.Battlefield;

/// <summary>Flashes when the evasion record changes.</summary>
public sealed class EvasionBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.EvasionChanceFactor, on);
}
