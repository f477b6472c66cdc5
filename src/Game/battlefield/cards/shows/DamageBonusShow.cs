namespace TowerGame.Battlefield;

/// <summary>Flashes when the damage record changes.</summary>
public sealed class DamageBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.DamageFactor, on);
}
