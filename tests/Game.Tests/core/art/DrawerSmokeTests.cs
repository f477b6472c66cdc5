using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Timing;
using TowerGame.Battlefield;
using TowerGame.Enemies;

namespace TowerGame.Core;

public sealed class DrawerSmokeTests
{
    public static TheoryData<string, Func<Drawer>> Drawers()
    {
        var data = new TheoryData<string, Func<Drawer>>();
        void Add(string name, Func<Drawer> make) => data.Add(name, make);
        for (var i = 0; i < BattlefieldBackdrop.LocationCount; i++)
        {
            var location = i;
            Add($"backdrop {i}", () => new BattlefieldBackdrop { Location = location, Clock = 7.3f });
        }
        foreach (var health in new[] { 1f, 0.6f, 0.3f, 0f })
            Add($"tower {health}", () => new TowerDrawer { Health = health, Steel = health < 0.5f });
        Add("mount", () => new WeaponMountDrawer());
        foreach (var kind in Enum.GetValues<CannonKind>())
            Add($"turret {kind}", () => new TurretDrawer { Kind = kind, AimDegrees = 120f, Recoil = 1f, MuzzleFlash = 1f, ActiveBarrel = 1, Spin = 0.3f });
        foreach (var kind in Enum.GetValues<PlayerShotKind>())
            Add($"player shot {kind}", () => new PlayerShotDrawer { Kind = kind, Length = 3f });
        foreach (var kind in Enum.GetValues<EnemyShotKind>())
            Add($"enemy shot {kind}", () => new EnemyShotDrawer { Kind = kind });
        Add("plane", () => new PlaneDrawer { HatchOpen = 0.5f });
        foreach (var kind in Enum.GetValues<ParatrooperKind>())
        foreach (var pose in Enum.GetValues<ParatrooperPose>())
            Add($"paratrooper {kind} {pose}", () => new ParatrooperDrawer { Kind = kind, Pose = pose, ParachuteOpen = 0.5f, Sway = 12f, Facing = -1, DeadFade = 0.5f, Frozen = true, MuzzleFlash = 1f });
        foreach (var kind in Enum.GetValues<Dron.Type>())
            Add($"drone {kind}", () => new DronDrawer { Kind = kind, GunDegrees = 30f, Shield = true, LightOn = true, BeamLength = 2f, MuzzleFlash = 1f, Frozen = true });
        Add("drone charger", () => new DronDrawer { Kind = Dron.Type.Laser, Charger = true, GunDegrees = 30f, BeamLength = 2f, Frozen = true });
        Add("drone sniper reloading", () => new DronDrawer { Kind = Dron.Type.Sniper, Reload = 0.5f });
        Add("drone shield hit", () => new DronDrawer { Kind = Dron.Type.Defender, Shield = true, ShieldHealth = 0.3f, ShieldHitAt = 0f });
        for (var kind = 0; kind <= BossDrawer.KindCount + 1; kind++)
        {
            var k = kind;
            Add($"boss {kind}", () => new BossDrawer { Kind = k, Open = 0.5f, Thrust = 1f, Frozen = k == 2 });
        }
        foreach (var content in Enum.GetValues<CrateContent>())
            Add($"crate {content}", () => new CrateDrawer { Content = content, ParachuteOpen = 0.7f, Sway = -8f });
        Add("blast", () => new BlastDrawer { Progress = 0.4f });
        Add("sparks", () => new SparksDrawer { Progress = 0.4f, Count = 100 });
        Add("blood", () => new BloodDrawer { Progress = 0.4f });
        Add("blood pool", () => new BloodDrawer { Progress = 0.4f, Pool = true });
        Add("coin", () => new CoinDrawer());
        Add("health bar", () => new HealthBarDrawer { Fraction = 1.5f });
        Add("damage number", () => new DamageNumberDrawer { Value = 42.9f, Critical = true, Progress = 0.2f });
        return data;
    }

    [Theory]
    [MemberData(nameof(Drawers))]
    public void Draws_without_throwing(string name, Func<Drawer> make)
    {
        var engine = new Engine(LoopSettings.Default, new ScriptedInput(), new Log(), new SeededRandom(1), simulatedWallClock: true);
        var obj = engine.StartEmptyScene().CreateObject(name);
        obj.Transform.Position = new Vector2(1f, 2f);
        obj.Transform.LocalScale = new Vector2(-1.2f, 1.2f);
        var drawer = obj.AddComponent(make());
        if (drawer is ArtDrawer art)
            art.Flash();
        drawer.Draw(NullRenderer.Instance, engine.Camera);
        engine.Frame(0.05f);
        drawer.Draw(NullRenderer.Instance, engine.Camera);
    }

    [Fact]
    public void Flash_wears_off_over_its_duration()
    {
        var tower = new TowerDrawer { Clock = 10f };
        tower.Flash();
        Assert.Equal(1f, tower.FlashAmount);
        tower.Clock = 10.05f;
        Assert.InRange(tower.FlashAmount, 0.4f, 0.6f);
        tower.Clock = 10.2f;
        Assert.Equal(0f, tower.FlashAmount);
    }
}
