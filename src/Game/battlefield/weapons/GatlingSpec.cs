namespace TowerGame.Battlefield;

/// <summary>
/// The gatling's spread (degrees either side of the aim), its spin gain per second and its top spin, both in the
/// turret picture's units a second along the barrels' turn: firing starts about top ÷ gain seconds after a press.
/// </summary>
public sealed record GatlingSpec(float Spread, float Accelerate, float MaxSpeed);
