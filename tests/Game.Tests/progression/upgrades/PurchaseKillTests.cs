/*
 * Checks that a purchase is all or nothing on disk, whichever write the process dies at. A clean
 * run of Play first records the state after each purchase and counts the writes they take. The
 * same run is then repeated once per write with the disk cut off at that point, and what a
 * relaunch finds must equal one of the recorded states. A half-saved purchase, such as coins gone
 * without the new level, matches none of them.
 */
using Platform.Tests.Storage;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>A run that buys upgrades and a paid speed-up, killed at each of its writes in turn, then launched again.</summary>
[Collection("Statics")]
public sealed class PurchaseKillTests
{
    private const int StartCoins = 2000;

    /// <summary>What the saves hold of the purchases.</summary>
    private readonly record struct Saved(int Coins, int Damage, int MaxHp, int SpeedUps);

    /// <summary>
    /// Puts one buster ten hours from being unlocked, so that the paid speed-up in Play has a wait
    /// to shorten.
    /// </summary>
    private static TestWorld Start(FaultyDisk disk)
    {
        var world = TestWorld.Create().WithDisk(disk).WithSettings(s =>
        {
            s.SetInt(Wallet.Coins.Name, StartCoins);
            s.SetInt(BusterRoom.CURRENT_UNLOCKING_BUSTER, 1);
            s.SetString(BusterRoom.CURRENT_UNLOCKING_BUSTER_TIME,
                DateTimeConverter.DateTimeToString(GameContext.Current.Clock.Now.AddHours(10)));
        }).WithBattle(endless: false).Build();
        world.Frames(2);
        world.Scene.Find<BusterRoom>()!.SetBusters(1);
        return world;
    }

    private static Saved Now(TestWorld world) => new(Wallet.Coins.Value, PlayerSpecs.Specs.Current.DamageFactor.PCounter,
        PlayerSpecs.Specs.Current.MaxHpFactor.PCounter, world.Settings.GetInt(BusterRoom.UnlockingBusterRewardsNumber));

    /// <summary>Three upgrades and a speed-up; the state after each, as the saves should hold it.</summary>
    private static List<Saved> Play(TestWorld world)
    {
        var page = world.Scene.Find<Upgrade>()!;
        var damage = page._products.OfType<Upgrade.DamageProduct>().Single();
        var maxHp = page._products.OfType<Upgrade.MaxHpProduct>().Single();
        List<Action> steps = [damage.TryBuy, maxHp.TryBuy, damage.TryBuy, world.Scene.Find<BusterRoom>()!.BuyTime];
        var states = new List<Saved> { Now(world) };
        foreach (var step in steps)
        {
            step();
            states.Add(Now(world));
        }
        return states;
    }

    /// <summary>
    /// Reads the upgrade levels from a fresh PlayerSpecs.Load rather than from the live specs that
    /// Now uses, so the result reflects what was saved.
    /// </summary>
    private static Saved Relaunched(TestWorld world)
    {
        world.Relaunch();
        var specs = PlayerSpecs.Load();
        return new(Wallet.Coins.Value, specs.DamageFactorCounter, specs.MaxHpFactorCounter,
            world.Settings.GetInt(BusterRoom.UnlockingBusterRewardsNumber));
    }

    [Fact]
    public void A_kill_at_any_write_leaves_each_purchase_whole_or_not_made()
    {
        var disk = new FaultyDisk();
        List<Saved> states;
        int total;
        using (var world = Start(disk))
        {
            // Counted from here so that the writes made while the world was set up are left out of
            // the total.
            var before = disk.Count;
            states = Play(world);
            total = disk.Count - before;
            Assert.Equal(states[^1], Relaunched(world));
        }
        // every step bought something
        Assert.Equal(states.Count, states.Distinct().Count());

        // n is the number of writes let through: 0 loses them all, total - 1 loses just the last.
        for (var n = 0; n < total; n++)
        {
            disk = new FaultyDisk();
            using var world = Start(disk);
            // Set only after Start, so the setup is saved in full and the cut falls among the
            // purchases.
            disk.KillAfter(n);
            Play(world);
            // Lifts the limit so that the relaunch has a working disk again.
            disk.Limit = null;
            var found = Relaunched(world);
            Assert.True(states.Contains(found), $"killed after {n} of {total} writes, the saves hold {found}");
        }
    }
}
