
namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class CannonTests
{
    [Fact]
    public void RateFourWithFactorOneAndAQuarterFiresEveryFifthOfASecond()
    {
        using var host = new WeaponTestHost();
        WeaponTestHost.Specs.RateOfFireFactor.AddTSpec(0.25f);
        var cannon = host.Turret(0).Cannon!;
        Assert.Equal(5f, cannon.RateOfFire, 4);

        cannon.StartShooting();
        Assert.Equal(1, ShotCounter.Shots);
        host.Run(0.5f);
        Assert.Equal(3, ShotCounter.Shots);
        host.Run(0.4f);
        Assert.Equal(5, ShotCounter.Shots);
    }

    [Fact]
    public void ReleasingAndPressingInsideAReloadWaitsForItsEnd()
    {
        using var host = new WeaponTestHost();
        WeaponTestHost.Specs.RateOfFireFactor.AddTSpec(0.25f);
        var cannon = host.Turret(0).Cannon!;

        cannon.StartShooting();
        host.Run(0.05f);
        cannon.StopShooting();
        host.Run(0.05f);
        cannon.StartShooting();
        Assert.Equal(1, ShotCounter.Shots);
        host.Run(0.07f);
        Assert.Equal(1, ShotCounter.Shots);
        host.Run(0.06f);
        Assert.Equal(2, ShotCounter.Shots);

        cannon.StopShooting();
        host.Run(0.5f);
        cannon.StartShooting();
        Assert.Equal(3, ShotCounter.Shots);
    }

    [Fact]
    public void HoldingFireAcrossARateCardKeepsThePaceUntilTheNextPress()
    {
        using var host = new WeaponTestHost();
        var cannon = host.Turret(0).Cannon!;
        cannon.StartShooting();
        WeaponTestHost.Specs.RateOfFireFactor.AddTSpec(1f);
        Assert.Equal(8f, cannon.RateOfFire, 4);
        host.Run(0.6f);
        Assert.Equal(3, ShotCounter.Shots);
    }

    [Fact]
    public void TheTwinFiresLeftFirstThenAlternates()
    {
        using var host = new WeaponTestHost();
        var cannon = host.Turret(1).Cannon!;
        for (var i = 0; i < 3; i++)
            cannon.TakeShot();
        var xs = host.LiveShots.Select(b => b.Transform.Position.X).ToList();
        Assert.Equal(3, xs.Count);
        Assert.True(xs[0] < 0f && xs[1] > 0f && xs[2] < 0f);
    }

    [Fact]
    public void TheShotgunFiresItsFanAlongTheAim()
    {
        using var host = new WeaponTestHost();
        var turret = host.Turret(2);
        turret.Cannon!.Rotate(0f, 0f);
        turret.Cannon.TakeShot();
        var headings = host.LiveShots.Select(b => MathF.Round(b.Transform.Rotation)).OrderBy(a => a).ToList();
        var fan = WeaponTable.All[2].PelletAngle;
        Assert.Equal([-2 * fan, -fan, 0f, fan, 2 * fan], headings);
    }

    [Fact]
    public void ADestroyedCannonLeavesNoListenerOnTheStatRecords()
    {
        using var host = new WeaponTestHost();
        var before = WeaponTestHost.Specs.OnSetValue.GetInvocationList().Length;
        var turret = host.Turret(0);
        Assert.Equal(before + 1, WeaponTestHost.Specs.OnSetValue.GetInvocationList().Length);
        turret.GameObject.Destroy();
        host.Run(WeaponTestHost.Frame);
        Assert.Equal(before, WeaponTestHost.Specs.OnSetValue.GetInvocationList().Length);
    }
}
