/*
 * Takes the hits that both GetDamage overloads pass on and turns them into lost hit points. The
 * loss goes through the _hp setter, which clamps it and refreshes the bar, and at 0 Die starts the
 * fall. That sequence calls Blast twice for its explosions.
 */
using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

public sealed partial class Tower
{
    private const float FallBlastRadius = 1.2f;

    /// <summary>
    /// The intake, in order: dropped at 0 hit points, in the demo mode and outside a battle; armour; evasion; the hit
    /// effect by type; hit-back (the tower loses nothing); the loss; the fall at 0.
    /// </summary>
    public void receiveDamage(Damage damage, Vector2 position, Enemy? fromWho)
    {
        // The exact comparison with 0 works because the _hp setter clamps there: 30 less a hit of
        // 50 is stored as 0.
        if (hp == 0f || Core.Enemies.AutoPilot || !Game.IsActive)
            return;
        var specs = PlayerSpecs.Specs.Current;
        // Scaled before the hit-back branch, so GorvekGotHit also receives the armoured damage.
        damage *= specs.ArmorFactor.Spec;
        if (GameContext.Current.Random.Value < Math.Clamp(specs.EvasionChanceFactor.Spec, 0f, MaxEvasion))
        {
            BloodSpawn.Spawn(BloodSpawn.Shield, Transform.Position, 0f, Transform.Parent);
            return;
        }
        ShowHit(damage.Type, position);
        if (BoostersPanel.IsHitBackActive)
        {
            BoostersPanel.GorvekGotHit(damage, fromWho);
            return;
        }
        _hp = hp - damage.Value;
        if (hp <= 0f)
            Die();
    }

    private void ShowHit(DamageType type, Vector2 position)
    {
        // Types not listed give null: no flash or effect, but the damage still counts.
        var list = type switch
        {
            DamageType.Laser => BloodSpawn.Type.TowerLaser,
            DamageType.Rocket => BloodSpawn.Type.TowerBang,
            DamageType.Standart => BloodSpawn.Type.Tower,
            _ => (BloodSpawn.Type?)null,
        };
        if (list is not { } hit)
            return;
        Drawer?.Flash();
        BloodSpawn.Spawn(hit, position, hit == BloodSpawn.Type.TowerLaser ? 0f : BloodSpawn.RandomRotation(), Transform);
    }

    private void Blast(Vector2 offset)
    {
        // Parented beside the tower, so the blast doesn't lean or sink with it.
        var blast = Scene.CreateObject("TowerBlast", Transform.Parent);
        blast.Transform.Position = Transform.Position + offset;
        blast.AddComponent(new BlastDrawer { Radius = FallBlastRadius, Seed = (int)(offset.X * 100f) });
        blast.AddComponent(new GorvekBang { DestroyWhenDone = true }).Show();
    }
}
