using System.Numerics;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The battlefield area: aims at the touched point. In the demo mode it aims at the first enemy each physics step, passing
/// over one that no shot can reach (it would aim there for ever); with none other, it aims at the first. A supply crate
/// in reach comes first, as a player would shoot it open before it lands.
/// </summary>
public sealed class TopControl : Control
{
    public override void SetRotation(Vector2 position)
    {
        if (Turret != null)
            Turret.Rotate(AimMath.FromField(position, Turret.GetCannonPosition(), Turret.MaxAngle));
    }

    protected override void FixedUpdate()
    {
        if (!Core.Enemies.AutoPilot || Core.Enemies.EnemiesList.Count == 0 || Turret == null)
            return;
        var cannon = Turret.GetCannonPosition();
        var target = CrateInReach(cannon) ?? EnemyInReach(cannon) ?? (Platform.Scenes.Component)Core.Enemies.EnemiesList[0];
        SetRotation(target.Transform.Position);
    }

    // loops rather than lambdas over the cannon's position: this runs every physics step
    private static Box? CrateInReach(Vector2 cannon)
    {
        if (FallingBox.Instance is { } crates)
            foreach (var box in crates.BoxesOnScene)
                if (box.IsAlive && AimMath.CanHit(box.Transform.Position, cannon))
                    return box;
        return null;
    }

    private static Enemy? EnemyInReach(Vector2 cannon)
    {
        foreach (var enemy in Core.Enemies.EnemiesList)
            if (AimMath.CanHit(enemy.Transform.Position, cannon))
                return enemy;
        return null;
    }
}
