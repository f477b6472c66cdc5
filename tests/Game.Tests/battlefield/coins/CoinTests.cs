/*
 * Tests the coins that appear when enemies are hit or killed. Coin.Amount turns an enemy's worth
 * into a number, and Coin.Create puts a coin into the scene only if that number is above zero. The
 * coins are a display: they raise the CoinsShown counter and disappear after their animation, but
 * the wallet stays as it was. Paratroopers, planes and bosses each have their own rule for how
 * many coins appear, and the tests count them in a running battle.
 */
using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class CoinTests
{
    /// <summary>
    /// The gold factor is 1.1 in each case. A worth of 10 gives 11 on the newest level, or 2.75 cut
    /// to 2 on an older one; a worth of 3 gives 0.825, which is cut to nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 11, true)]   // the highest unlocked level: the whole worth times the gold factor
    [InlineData(10, 3, 2, true)]    // an older level: a quarter, truncated, and still a coin
    [InlineData(3, 3, 0, false)]    // a quarter of a small worth comes to nothing: no coin
    public void AKillsCoinFollowsTheGoldFactorAndTheLevelsAge(int worth, int maxLevel, int amount, bool shown)
    {
        using var battle = new BattleFixture();
        Records.MaxLevel = maxLevel;
        PlayerSpecs.Specs.Current.GoldFactor.AddSpec(0.1f);
        // Counted before Create, so that the check below measures only what this one call adds.
        var coins = battle.World.Scene.FindAll<Coin>().Count;

        Assert.Equal(amount, Coin.Amount(worth));
        Assert.Equal(shown, Coin.Create(Vector2.Zero, worth) != null);
        Assert.Equal(coins + (shown ? 1 : 0), battle.World.Scene.FindAll<Coin>().Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AKilledParatrooperShowsACoinInACampaignBattleAndNoneInTheEndlessMode(bool endless, int shown)
    {
        using var world = TestWorld.Create().WithBattle(endless).Build();
        world.Game.NewGame();
        // NewGame opens the card panel, which holds game time at zero, so it has to be closed
        // before the battle can move.
        world.Game.CardsPanel!.Close();
        // Other enemies could add coins of their own, and the exact counts below would no longer
        // hold.
        world.StopSpawning();
        world.Frames(1);
        var coins = Wallet.Coins.Value;
        var template = HumanTemplates.Create(HumanTable.For(LevelInfo.EnemiesTypes.BasicSoldier));
        var human = world.Scene.Instantiate(template, new Vector2(2f, 5f), 0f, Enemy.Enemies.EnemyTransform).GetComponent<Human>()!;
        human.Init(Tower.Instance);
        human.GetDamage(new Damage(DamageType.Standart, 1e6f), human.Transform.Position, false);
        // a second hit on the dead body pays no second coin
        human.GetDamage(new Damage(DamageType.Standart, 1e6f), human.Transform.Position, false);
        world.Frames(1);

        Assert.Equal(shown, GameContext.Current.Counters.CoinsShown);
        Assert.Equal(shown, world.Scene.FindAll<Coin>().Count);
        // kills credit nothing: the coin counter shows only what the wallet received
        Assert.Equal(coins, Wallet.Coins.Value);
        // The extra tenth of a second makes sure that the last frame of the animation has passed.
        world.RunSeconds(CoinTable.AnimationTime + 0.1f);
        Assert.Empty(world.Scene.FindAll<Coin>());
    }

    [Fact]
    public void ACoinRisesAndFadesOverItsLife()
    {
        using var battle = new BattleFixture();
        var coin = Coin.Create(new Vector2(1f, 2f), 10)!;
        var drawer = coin.GetComponentInChildren<CoinDrawer>()!;
        // At half its life the coin has already covered more than half of its rise, so it climbs
        // faster at first. It moves straight up and is still fully opaque.
        battle.World.RunSeconds(CoinTable.AnimationTime * 0.5f);
        Assert.Equal(1f, coin.Transform.Position.X, 4);
        Assert.True(coin.Transform.Position.Y > 2f + WorldScale.Units(CoinTable.RiseDesign) * 0.5f);
        Assert.Equal(1f, drawer.Alpha);
        // Now at nine tenths of its life: the fade has begun but not finished.
        battle.World.RunSeconds(CoinTable.AnimationTime * 0.4f);
        Assert.InRange(drawer.Alpha, 0.01f, 0.6f);
    }

    [Fact]
    public void TenHitsOnAPlaneShowTenCoinsAndABossRainsAHundredOneATenthApart()
    {
        using var battle = new BattleFixture();
        var plane = battle.World.Scene.Instantiate(Enemies.Plane.CreateTemplate(), new Vector2(0f, 7f)).GetComponent<Enemies.Plane>()!;
        // The plane gets one frame in the scene before it is hit.
        battle.World.Frames(1);
        for (var i = 0; i < 10; i++)
            plane.GetDamage(new Damage(DamageType.Standart, 5f), plane.Transform.Position + new Vector2(i * 0.1f, 0f), true);
        Assert.Equal(10, GameContext.Current.Counters.CoinsShown);
        // The hits are spread over 0.9 units, yet each coin must appear at the plane's own x and
        // not at the point of the hit.
        Assert.All(battle.World.Scene.FindAll<Coin>(), c => Assert.Equal(plane.Transform.Position.X, c.Transform.Position.X, 3));

        var boss = Boss.Spawn(battle.World.Scene, BossTemplates.Create(BossTable.Find("Boss1")!), new(0f, 4f), 0f, null, Tower.Instance)!;
        battle.World.DismissBossNotice();
        boss.GetDamage(new Damage(DamageType.Other, 1e9f), boss.Transform.Position, false);
        battle.World.RunSeconds(1f);
        // The ten coins from the plane are taken off first. At a tenth of a second apart, one
        // second gives 10 or 11, depending on whether a coin falls at both ends of it.
        Assert.InRange(GameContext.Current.Counters.CoinsShown - 10, 10, 11);
        // the boss's object goes a few seconds after its death; the rain goes on to the end (the next wave's cards
        // stop time meanwhile, so they are taken)
        battle.World.RunUntil(() =>
        {
            // An open panel stops game time and with it the rain, so the count would not reach its
            // target within the limit.
            if (battle.World.Game.CardsPanel!.IsOpen)
                battle.World.Game.CardsPanel.Close();
            return GameContext.Current.Counters.CoinsShown >= 10 + CoinTable.BossRainCount;
        }, 15f);
        Assert.True(boss.IsDestroyed);
        Assert.Equal(10 + CoinTable.BossRainCount, GameContext.Current.Counters.CoinsShown);
    }
}
