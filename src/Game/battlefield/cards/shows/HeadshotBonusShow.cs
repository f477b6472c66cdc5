namespace TowerGame.Battlefield;

/// <summary>Flashes when the headshot record changes.</summary>
public sealed class HeadshotBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.HeadshotChanceFactor, on);
}
