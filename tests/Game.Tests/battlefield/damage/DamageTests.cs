/*
 * Checks that damage keeps its kind when it is converted or scaled, and that the battle's wall
 * destroys only unmarked objects that really leave it.
 */
using System.Numerics;
using Platform.Physics;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class DamageTests
{
    [Fact]
    public void Scaling_keeps_the_kind()
    {
        // The declared type matters: it makes the implicit conversion from DamageStats run.
        Damage fromStats = new DamageStats(DamageType.Laser, 4f);

        Assert.Equal(new Damage(DamageType.Rocket, 5f), new Damage(DamageType.Rocket, 10f) * 0.5f);
        Assert.Equal(new Damage(DamageType.Laser, 4f), fromStats);
        Assert.Equal(new Damage(DamageType.Laser, 6f), new DamageStats(DamageType.Laser, 4f) * 1.5f);
    }

    [Theory]
    [InlineData("moved out", false, true)]
    [InlineData("moved out", true, false)]
    [InlineData("stays inside", false, false)]
    [InlineData("switched off inside", false, false)]
    public void What_leaves_the_wall_is_destroyed_unless_marked(string what, bool marked, bool destroyed)
    {
        using var f = new BattleFixture();
        var scene = f.World.Scene;
        var shot = scene.CreateObject("shot");
        shot.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
        var collider = shot.AddComponent(new CircleCollider { Radius = 0.1f });
        if (marked)
            shot.AddComponent(new DontDestroyOnWall());
        // Physics must first see the shot inside the wall, or the later move would not count as
        // leaving.
        f.World.RunSeconds(0.1f);

        if (what == "moved out")
            shot.Transform.Position = new Vector2(0f, 30f);
        // Switching the collider off also ends the contact, but the shot hasn't moved out and must
        // survive.
        if (what == "switched off inside")
            collider.Enabled = false;
        f.World.RunSeconds(0.1f);

        Assert.Equal(destroyed, shot.IsDestroyed);
    }
}
