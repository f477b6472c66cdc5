using System.Numerics;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The battlefield area: aims at the touched point. In the demo mode it aims each physics step at an enemy a shot can
/// reach from where the cannon will stand once aimed (it slides as it turns), and keeps that target while it stays in
/// reach, so an enemy at the edge of reach does not pull the aim from side to side; with none in reach it aims at the
/// reachable point nearest the first enemy. A supply crate in reach comes first, as a player would shoot it open
/// before it lands.
/// </summary>
public sealed class TopControl : Control
{
    // the enemy the demo mode keeps its aim on
    private Enemy? _target;

    public override void SetRotation(Vector2 position)
    {
        if (Turret != null)
            Turret.Rotate(AimMath.FromField(position, Turret.GetCannonPosition(), Turret.MaxAngle));
    }

    protected override void FixedUpdate()
    {
        if (!Core.Enemies.AutoPilot || Core.Enemies.EnemiesList.Count == 0 || Turret == null)
        {
            _target = null;
            return;
        }
        SetRotation(DemoAimPoint(Turret));
    }

    private Vector2 DemoAimPoint(Turret turret)
    {
        if (CrateInReach(turret) is { } box)
            return box.Transform.Position;
        if (_target == null || !Core.Enemies.EnemiesList.Contains(_target) || !InReach(turret, _target.Transform.Position))
            _target = EnemyInReach(turret);
        if (_target != null)
            return _target.Transform.Position;
        var first = Core.Enemies.EnemiesList[0].Transform.Position;
        return AimMath.NearestReachable(first, turret.CannonPositionAimedAt(first));
    }

    private static bool InReach(Turret turret, Vector2 point) => AimMath.CanHit(point, turret.CannonPositionAimedAt(point));

    // loops rather than lambdas over the turret: this runs every physics step
    private static Box? CrateInReach(Turret turret)
    {
        if (FallingBox.Instance is { } crates)
            foreach (var box in crates.BoxesOnScene)
                if (box.IsAlive && InReach(turret, box.Transform.Position))
                    return box;
        return null;
    }

    private static Enemy? EnemyInReach(Turret turret)
    {
        foreach (var enemy in Core.Enemies.EnemiesList)
            if (InReach(turret, enemy.Transform.Position))
                return enemy;
        return null;
    }
}
