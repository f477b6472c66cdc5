namespace TowerGame.Battlefield;

/// <summary>A booster kind's timings: the room's unlock time (the battle does not read it) and its effect's length in game seconds.</summary>
public sealed record BoosterProperty(BoostersTypes Type, int ActivationSeconds, int LengthSeconds);
