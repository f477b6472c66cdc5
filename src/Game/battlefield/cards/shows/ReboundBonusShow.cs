namespace TowerGame.Battlefield;

/// <summary>Flashes when the rebound record changes.</summary>
public sealed class ReboundBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.ReboundCount, on);
}
