namespace TowerGame.Battlefield;

/// <summary>The test turret: a turret like any other, which the debug tools mount with test projectiles.</summary>
public sealed class TurretTest : Turret
{
}
