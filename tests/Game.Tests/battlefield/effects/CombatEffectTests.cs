/*
 * Tests what hits and explosions do and what they leave on the screen. Blasts and enemy shells are
 * built from templates, placed at known points, and run for short spans to compare health and
 * count bangs. BloodSpawn is the registry that hands out effect templates by kind, and it is
 * checked with its normal lists and with one emptied. The last test follows effects and particles
 * until they are gone.
 */
using System.Numerics;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class CombatEffectTests
{
    [Fact]
    public void A_blast_hurts_every_living_target_by_its_damage_times_the_strength_factor_until_it_is_harmless()
    {
        using var battle = new BattleFixture();
        Wave.CurrentId = 5;
        // The strength factor grows by PowerStep per wave. Dividing by the growth for wave 5
        // cancels it, so the factor is exactly 1.2 and a blast of 10 hurts for 12.
        Game.LevelPower = 1.2f / (1f + Game.PowerStep * 5);
        // One target stands 0.3 from the centre of the blast, inside its radius of 1, and the
        // other 3 away.
        var near = FieldEnemy.Place(battle.World.Scene, new Vector2(0.3f, 2f));
        var far = FieldEnemy.Place(battle.World.Scene, new Vector2(3f, 2f));
        battle.World.RunSeconds(TestWorld.Frame);
        var full = near.Health;

        var spec = new BangSpec(new DamageStats(DamageType.Rocket, 10f), Radius: 1f, HarmfulSeconds: 0.1f, Seconds: 0.35f);
        var bang = battle.World.Scene.Instantiate(WeaponTemplates.Blast(spec), new Vector2(0f, 2f)).GetComponent<Bang>()!;
        battle.World.RunSeconds(0.05f);

        Assert.Equal(12f, bang.Damage.Value, 3);
        Assert.Equal(full - 12f, near.Health, 3);
        Assert.Equal(full, far.Health);

        // The blast is now 0.15 seconds old: past its 0.1 harmful seconds but short of its 0.35 in
        // all. The late enemy is put in its centre and must lose nothing.
        battle.World.RunSeconds(0.1f);
        Assert.False(bang.IsHarmful);
        var late = FieldEnemy.Place(battle.World.Scene, new Vector2(0f, 2f));
        battle.World.RunSeconds(0.1f);
        Assert.Equal(late.MaxHealth, late.Health);
    }

    [Fact]
    public void A_shootable_shell_bursts_on_its_first_hit_and_a_landing_shell_bursts_where_it_lands()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var tower = Tower.Instance!;
        // A speed of zero keeps the rocket in place, so only the hit can set it off. The Shootable
        // addition provides the BangOnGetDamage part that receives the hit.
        var template = EnemyShots.Build("Rocket", EnemyShotKind.HomingRocket, () => new RocketEnemyBullet { _speed = 0f }, more: EnemyShots.Shootable);
        var shot = battle.World.Scene.Instantiate(template, new Vector2(0f, 5f));
        var shootable = shot.GetComponent<BangOnGetDamage>()!;

        shootable.GetDamage(new Damage(DamageType.Standart, 1f), Vector2.Zero, false);
        battle.World.RunSeconds(TestWorld.Frame);
        Assert.True(shot.IsDestroyed);
        Assert.Single(battle.World.Scene.FindAll<EnemyBulletBang>());

        var landing = battle.World.Scene.Instantiate(template, tower.Zone.GetRandomPoint()).GetComponent<EnemyBullet>()!;
        // The shell is told to land on the point where it already is, so the next frame must burst
        // it.
        landing.Create(landing.Transform.Position, tower, null);
        battle.World.RunSeconds(TestWorld.Frame);
        // The first bang is still showing one frame later, hence two.
        Assert.Equal(2, battle.World.Scene.FindAll<EnemyBulletBang>().Count);
    }

    [Fact]
    public void The_registry_gives_an_entry_of_each_list_and_none_for_a_value_outside_them()
    {
        using var battle = new BattleFixture();
        foreach (var type in Enum.GetValues<BloodSpawn.Type>())
            Assert.NotNull(BloodSpawn.Get(type));
        // Values past either end give null without logging an error, as the count at the end
        // confirms.
        Assert.Null(BloodSpawn.Get((BloodSpawn.Type)11));
        Assert.Null(BloodSpawn.Get((BloodSpawn.Type)(-1)));
        Assert.All([BloodSpawn.Crit, BloodSpawn.SelfDetonation, BloodSpawn.Headshot, BloodSpawn.Stan, BloodSpawn.StanEffect,
            BloodSpawn.FreezingGlow, BloodSpawn.WeakeningGlow, BloodSpawn.Shield], Assert.NotNull);
        Assert.Equal(0, battle.World.Engine.Log.ErrorCount);
    }

    [Fact]
    public void An_empty_effect_list_is_refused_when_it_is_read_and_its_hits_then_show_nothing()
    {
        using var battle = new BattleFixture();
        // The packaged lists are copied into an array so that a single one can be emptied; the
        // others stay whole, which the last check relies on.
        var lists = EffectTable.Lists().Select(l => (IReadOnlyList<Template>)l.Select(look => Blood.TemplateOf(look)).ToArray()).ToArray();
        lists[(int)BloodSpawn.Type.Spark] = [];
        battle.World.Scene.CreateObject("Holder").AddComponent(new BloodSpawn { Lists = lists });

        // The error is logged when the component is added, before anything asks for a spark.
        // Lookups and spawns afterwards just return null.
        Assert.Equal(1, battle.World.Engine.Log.ErrorCount);
        Assert.Null(BloodSpawn.Get(BloodSpawn.Type.Spark));
        Assert.Null(BloodSpawn.Spawn(BloodSpawn.Type.Spark, Vector2.Zero, 0f, null));
        Assert.NotNull(BloodSpawn.Get(BloodSpawn.Type.Blood));
    }

    [Fact]
    public void Hits_leave_their_effects_and_particles_that_age_away()
    {
        using var battle = new BattleFixture();
        var enemy = battle.Enemy();
        var particles = GameContext.Current.Roots!.Particles!;

        enemy.GetDamage(new Damage(DamageType.Standart, 1f), enemy.Transform.Position, false);
        // The cast picks the overload that takes an enemy as the source; a bare null would not say
        // which one is meant.
        Tower.Instance!.GetDamage(new Damage(DamageType.Rocket, 1f), Tower.Instance.Transform.Position, (Enemy?)null);
        battle.World.RunSeconds(TestWorld.Frame);

        Assert.Contains(battle.World.Scene.FindAll<Blood>(), b => b.Look.Name == "TowerBang");
        Assert.True(particles.Count > 0);
        // Three seconds are enough for the effects and the particles of both hits to run out.
        battle.World.RunSeconds(3f);
        Assert.Empty(battle.World.Scene.FindAll<Blood>());
        Assert.Equal(0, particles.Count);
    }
}
