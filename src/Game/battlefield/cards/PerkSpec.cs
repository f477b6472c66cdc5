namespace TowerGame.Battlefield;

/// <summary>The numbers of one perk kind: its step in a campaign level and in the endless run, and the number it shows.</summary>
public sealed record PerkSpec(PerkRule? Campaign, PerkRule? Endless, PerkNumber Number)
{
    public PerkRule? Rule(bool endless) => endless ? Endless : Campaign;
}
