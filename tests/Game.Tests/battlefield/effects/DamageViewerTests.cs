/*
 * Fires twelve damage numbers from one spot and checks their spread, distance flown and removal.
 * Time is advanced through the test world, so positions are read at exact shares of ShowingTime.
 */
using System.Numerics;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class DamageViewerTests
{
    [Fact]
    public void Numbers_of_hits_on_one_spot_fan_out_at_their_random_angles_and_slow_after_a_quarter()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        var boss = world.Scene.CreateObject("Boss");
        var hit = new Vector2(0f, 5f);
        var numbers = Enumerable.Range(0, 12).Select(_ => DamageViewer.Create(hit.X, hit.Y, boss.Transform, 25f, false)!).ToList();

        world.RunSeconds(DamageViewer.ShowingTime / 2f);

        // A unit direction turned at most MaxAngle from vertical has an X no larger than the sine
        // of that angle.
        var maxTurn = MathF.Sin(DamageViewer.MaxAngle * MathF.PI / 180f);
        Assert.All(numbers, n => Assert.InRange(n.Direction.X, -maxTurn - 1e-4f, maxTurn + 1e-4f));
        var xs = numbers.Select(n => n.Transform.Position.X).ToList();
        // a column would have every number at the same x
        Assert.True(xs.Max() - xs.Min() > 0.3f);
        // Half the showing time has passed: one quarter at full speed, then one quarter at a third
        // of it.
        var flown = DamageViewer.Speed * DamageViewer.ShowingTime / 4f + DamageViewer.Speed / 3f * DamageViewer.ShowingTime / 4f;
        Assert.All(numbers, n => Assert.Equal(flown, Vector2.Distance(hit, n.Transform.Position), 0.1f));

        world.RunSeconds(DamageViewer.ShowingTime / 2f + 0.05f);
        Assert.All(numbers, n => Assert.True(n.IsDestroyed));
    }
}
