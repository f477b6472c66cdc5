using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>
/// In the demo mode, until the cannon exists, strikes the first stand-in on the field at a steady pace through the
/// enemy intake, so a demo battle can be won. It touches nothing but stand-ins.
/// </summary>
public sealed class StandInTargetPractice : Component
{
    public const float Interval = 0.2f;
    public const float HitDamage = 6f;

    protected override void Start() => StartRoutine(Practice());

    private IEnumerator<Step> Practice()
    {
        while (true)
        {
            yield return Step.Seconds(Interval);
            if (!Core.Enemies.AutoPilot || !Game.IsActive)
                continue;
            var target = Core.Enemies.EnemiesList.OfType<StandInEnemy>().FirstOrDefault(e => e.IsAlive);
            target?.GetDamage(new Damage(DamageType.Standart, HitDamage), target.Transform.Position + new System.Numerics.Vector2(0f, 0.5f), true);
        }
    }
}
