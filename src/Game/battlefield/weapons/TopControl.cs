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
        var crate = FallingBox.Instance?.BoxesOnScene.Find(b => b.IsAlive && AimMath.CanHit(b.Transform.Position, cannon));
        var target = crate ?? (Platform.Scenes.Component)(Core.Enemies.EnemiesList.FirstOrDefault(e => AimMath.CanHit(e.Transform.Position, cannon)) ?? Core.Enemies.EnemiesList[0]);
        SetRotation(target.Transform.Position);
    }
}
