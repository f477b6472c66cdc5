/*
 * Builds a main scene with the upgrade page and buys levels through the rooms' own buttons, with
 * coins, a video or the free offer. Each test then compares the room's texts, the wallet, the
 * saved file, the analytics or the look of the room with the expected level. The constructor fixes
 * the culture before the scene is built, because prices and values are formatted with it, and
 * Dispose puts it back. Tests that change a record or a setting run a short time first, so that
 * the rooms can refresh before they are checked.
 */
using System.Globalization;
using Platform.Services.Analytics;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The upgrade rooms in a built main scene: prices, value texts, purchases, the video and free offers, the rooms' looks.</summary>
[Collection("Statics")]
public sealed class UpgradeTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly TestWorld _host;

    public UpgradeTests()
    {
        // the value texts follow the device's number format
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _host = TestWorld.Create().WithBattle(endless: false).Build();
        _host.RunSeconds(0.1f);
    }

    public void Dispose()
    {
        _host.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    private Upgrade Page => _host.Scene.Find<Upgrade>()!;

    private T Product<T>() where T : Upgrade.Product => Page._products.OfType<T>().Single();

    /// <summary>
    /// With a base of 100 the price is base plus level up to level 29, and each level after that
    /// adds 6. Level 40 costs 129 + 11 * 6 = 195 and level 100 costs 129 + 71 * 6 = 555.
    /// </summary>
    [Theory]
    [InlineData(1, 101)]
    [InlineData(28, 128)]
    [InlineData(29, 129)]
    [InlineData(30, 135)]
    [InlineData(40, 195)]
    [InlineData(100, 555)]
    public void The_price_is_the_base_plus_the_level_and_six_a_level_past_28(int level, int price) =>
        Assert.Equal(price, Upgrade.Product.newPriceCalculator(100, level));

    /// <summary>
    /// The first text is the value at level 1 and each later one follows one more purchase. Hit
    /// points grow by a tenth each time: 1000, 1100, 1210, 1331.
    /// </summary>
    public static TheoryData<string, string[]> ValueTexts => new()
    {
        { nameof(Upgrade.DamageProduct), ["x1", "x1.04", "x1.1"] },
        { nameof(Upgrade.CritDamageProduct), ["50%", "52%", "56%"] },
        { nameof(Upgrade.MaxHpProduct), ["1000", "1100", "1210", "1331"] },
        { nameof(Upgrade.GoldProduct), ["x1", "x1.04", "x1.09", "x1.14"] },
    };

    [Theory]
    [MemberData(nameof(ValueTexts))]
    public void Each_purchase_shows_the_value_before_and_after_in_single_precision_cut_not_rounded(string product, string[] texts)
    {
        var room = Page._products.Single(p => p.GetType().Name == product);
        Assert.Equal(texts[0], room.Value);
        Assert.Equal("", room.PrevValue);
        for (var i = 1; i < texts.Length; i++)
        {
            // Exactly the current price, set anew on each pass because the price rises with the
            // level.
            Wallet.Coins.Value = room.Price;
            room._buyButton!.Click();
            Assert.Equal(texts[i - 1], room._prevValueText!.Text);
            Assert.Equal(texts[i], room._valueText!.Text);
            Assert.Equal("LVL " + (i + 1), room._levelText!.Text);
        }
    }

    [Fact]
    public void The_tower_hp_card_shows_the_hit_points_the_tower_starts_a_battle_with()
    {
        var room = Product<Upgrade.MaxHpProduct>();
        for (var i = 0; i < 3; i++)
        {
            // Each pass starts a new battle so the tower is set up from the current level, and
            // finishes it before the next purchase is made.
            _host.Game.NewGame();
            Assert.Equal(room.Value, ((int)Battlefield.Tower.Instance!._maxHp).ToString(CultureInfo.InvariantCulture));
            Assert.Equal(room.Value, Battlefield.Tower.Instance._hpBarText!.Text);
            _host.Game.FinishGame(false);
            Wallet.Coins.Value = room.Price;
            room._buyButton!.Click();
        }
    }

    [Fact]
    public void A_purchase_with_exactly_the_price_succeeds_and_one_coin_fewer_changes_nothing_but_the_notice()
    {
        var damage = Product<Upgrade.DamageProduct>();
        // At level 1 the price is 101, so this leaves 100 coins, one too few.
        Wallet.Coins.Value = damage.Price - 1;
        damage._buyButton!.Click();
        Assert.Equal(1, damage.Level);
        Assert.Equal(100, Wallet.Coins.Value);
        Assert.True(Services.NotEnoughMoney.Instance!.Page.IsUp);

        Wallet.Coins.Value = damage.Price;
        // The write count and the recorder are taken after the refused click, so they cover the
        // successful purchase alone.
        var writes = GameContext.Current.Counters.SpecWrites;
        var analytics = new RecordingAnalytics();
        GameContext.Current.EngineAnalytics = analytics;
        damage._buyButton.Click();
        Assert.Equal(0, Wallet.Coins.Value);
        Assert.Equal(2, damage.Level);
        Assert.Equal(2, PlayerSpecs.Specs.Current.DamageFactor.PCounter);
        // The next price is 100 + 2 = 102. A missing text becomes 0 and fails the check.
        Assert.Equal(102, damage._priceText!.Text is { } price ? int.Parse(price) : 0);
        // the record's change saved the upgrade file with the new level
        Assert.True(GameContext.Current.Counters.SpecWrites > writes);
        Assert.True(Format.TryLoadBinary<PlayerSpecs.PermSpecs>(_host.Folders.Data(PlayerSpecs.FileName), out var saved));
        Assert.Equal(2, saved.DamageFactorCounter);
        var sent = Assert.Single(analytics.Records);
        Assert.Equal(("GetUpgrade", (object?)"damage", (object?)2), (sent.Name, sent["UpgradeName"], sent["UpgradeLevel"]));
    }

    [Fact]
    public void After_one_video_upgrade_no_room_offers_another_until_a_campaign_level_is_won()
    {
        var gold = Product<Upgrade.GoldProduct>();
        var videoButtons = Page._products.Select(p => p._adsButton!.GameObject).ToList();
        Assert.All(videoButtons, b => Assert.True(b.ActiveSelf));

        gold._adsButton!.Click();
        _host.RunSeconds(0.1f);

        Assert.Equal(2, gold.Level);
        // The video was used in the gold room, but the offer is shared, so the buttons disappear
        // from all the rooms.
        Assert.All(videoButtons, b => Assert.False(b.ActiveSelf));
        UpgradeRoomForAdsButton.SetActive(true);
        Assert.All(videoButtons, b => Assert.True(b.ActiveSelf));
    }

    /// <summary>
    /// A missing or unreadable stamp counts as no earlier offer, so only the level decides: 3 is
    /// enough and 2 is not. With a stamp, 7.9 hours is still too soon and 8.1 hours is long enough.
    /// </summary>
    [Theory]
    [InlineData(null, 3, true)]
    [InlineData("not a date", 3, true)]
    [InlineData(null, 2, false)]
    [InlineData(-7.9, 5, false)]
    [InlineData(-8.1, 5, true)]
    public void The_free_upgrade_is_offered_only_once_its_wait_has_passed(object? stampHoursAgo, int maxLevel, bool offered)
    {
        var now = _host.Engine.Clock.Now;
        // Written in the current culture, which the constructor has set to the invariant one.
        if (stampHoursAgo is double hours)
            _host.Settings.SetString(Upgrade.FreeUpgradeShownAtKey, now.AddHours(hours).ToString(CultureInfo.CurrentCulture));
        else if (stampHoursAgo is string text)
            _host.Settings.SetString(Upgrade.FreeUpgradeShownAtKey, text);
        Records.MaxLevel = maxLevel;
        _host.RunSeconds(0.1f);

        Assert.Equal(offered, Page.canShow());
        Assert.All(Page._products, p => Assert.Equal(offered, p._freeButton!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_free_upgrade_gives_a_level_stamps_now_and_hides_the_offer_for_its_hours()
    {
        Records.MaxLevel = 3;
        _host.RunSeconds(0.1f);
        var hp = Product<Upgrade.MaxHpProduct>();
        var analytics = new RecordingAnalytics();
        GameContext.Current.EngineAnalytics = analytics;
        hp._freeButton!._enableButton!.Click();
        _host.RunSeconds(0.1f);

        Assert.Equal(2, hp.Level);
        // One free upgrade sends three events in this order: the general upgrade event, the free
        // one, then the rewarded view.
        Assert.Equal(["GetUpgrade", "GetFreeUpgrade", "View_add_rewarded"], analytics.Records.Select(r => r.Name));
        Assert.Equal((object?)2, analytics.Records[1]["UpgradeLevel"]);
        Assert.False(Page.canShow());
        Assert.All(Page._products, p => Assert.False(p._freeButton!.GameObject.ActiveSelf));
        // A second click on the hidden offer must not give another level.
        hp._freeButton._enableButton!.Click();
        Assert.Equal(2, hp.Level);

        // Moves the wall clock one minute past the wait, since the offer depends on the stored
        // time and not on game time.
        _host.Engine.Clock.AdvanceWallClock(TimeSpan.FromHours(UpgradeTable.FreeUpgradeHours) + TimeSpan.FromMinutes(1));
        _host.RunSeconds(0.1f);
        Assert.True(Page.canShow());
    }

    /// <summary>
    /// The fill is the remainder of level + 1 over 20, divided by 20. Level 18 gives 19 / 20 =
    /// 0.95, level 19 wraps to 0 and moves to the next background, and level 20 gives 1 / 20 =
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, 0)]
    [InlineData(18, 0.95f, 0)]
    [InlineData(19, 0f, 1)]
    [InlineData(20, 0.05f, 1)]
    [InlineData(500, 0.05f, 4)]
    public void A_room_fills_its_bar_over_20_levels_and_changes_its_background_behind_the_doors(int level, float fill, int background)
    {
        var product = Product<Upgrade.DamageProduct>();
        var room = product.GetComponent<ProductRoom>()!;
        product.SetLevel(level);
        // Gives the bar, the background change and the doors time to finish, as the doors must be
        // open again at the end.
        _host.RunSeconds(1f);

        Assert.Equal(fill, room.getCurrentSliderFill(), 3);
        Assert.Equal(fill, room.FillSlider!.FillAmount, 3);
        Assert.Equal(background, room.currentBG);
        Assert.Same(UpgradeTable.Backgrounds[background], room.BackgroundImage!.Theme);
        Assert.Equal(RoomDoorsFade.Open, room.DoorsAnim!.CurrentState);
    }
}
