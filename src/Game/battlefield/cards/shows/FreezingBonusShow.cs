namespace TowerGame.Battlefield;

/// <summary>Flashes when the freezing record changes.</summary>
public sealed class FreezingBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.FreezingFactor, on);
}
