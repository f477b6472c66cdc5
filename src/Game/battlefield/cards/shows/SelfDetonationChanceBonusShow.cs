namespace TowerGame.Battlefield;

/// <summary>Flashes when the self-detonation record changes.</summary>
public sealed class SelfDetonationChanceBonusShow : BonusShow
{
    protected override void Listen(bool on) => Toggle(Specs.SelfDetonationCount, on);
}
