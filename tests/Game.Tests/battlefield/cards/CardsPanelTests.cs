/*
 * Runs the card panel inside a campaign battle, from the moment NewGame opens it until a card is
 * taken. Pressing a card's button applies its perk, counts the card, closes the panel and lets
 * game time run again. CampaignWorld fixes the texts and the random source first, so the offered
 * cards and their wording are known. One test builds a small panel by hand instead, to control how
 * many cards the pool holds.
 */
using Platform.Services;
using Platform.Storage;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Battlefield;

/// <summary>
/// The tests read and write static state such as the current specs and the game context. xUnit runs
/// the tests of one collection one after another, so they can't disturb each other.
/// </summary>
[Collection("Statics")]
public sealed class CardsPanelTests
{
    /// <summary>
    /// The context is changed after the world is built but before the caller starts NewGame,
    /// because the first cards are drawn during that call.
    /// </summary>
    private static TestWorld CampaignWorld()
    {
        var world = TestWorld.Create().WithBattle(endless: false).Build();
        GameContext.Current.Texts = Localization.Load(Path.Combine(Folders.DefaultPackagedPath(), "texts.en.json"), "en");
        // draws of 0 take the pool in table order: the first wave offers damage, fire rate and maximum health
        GameContext.Current.Random = new FixedRandom(0f);
        return world;
    }

    private static void Press(Bonus card) => card.GetComponent<Button>()!.Click();

    [Fact]
    public void PanelHoldsGameTimeUntilACardIsTakenThenClosesOnce()
    {
        using var world = CampaignWorld();
        var closed = 0;
        CardsPanel.OnClosed += () => closed++;
        world.Game.NewGame();
        var panel = world.Game.CardsPanel!;

        // Three seconds pass in the world while the game clock stands at zero, and the panel must
        // still be waiting for a choice.
        world.RunSeconds(3f);
        Assert.True(panel.IsOpen);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
        Assert.Equal(0, closed);

        var card = panel._bonuses[1];
        // The recorder goes in just before the press, so the single record expected below can only
        // come from taking the card.
        var analytics = new Platform.Services.Analytics.RecordingAnalytics();
        GameContext.Current.EngineAnalytics = analytics;
        Press(card);

        var sent = Assert.Single(analytics.Records);
        Assert.Equal(("GetCard", card.CardName), (sent.Name, sent["CardName"]));

        Assert.False(panel.IsOpen);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.Equal(1, closed);
        Assert.Equal(1, GameContext.Current.Counters.CardsTaken);
        Assert.Equal(Bonus.Type.RateOfFire, card.CardType);
        // The campaign step for rate of fire is 20%, which takes the factor from 1 to 1.2. The
        // badge is found by using the kind's number as the index.
        Assert.Equal(1.2f, PlayerSpecs.Specs.Current.RateOfFireFactor.TSpec, 5);
        Assert.Equal(1, panel._activeSkills[(int)Bonus.Type.RateOfFire].Value);

        // The rate is changed after the panel has closed. A second Close must neither put the
        // scale back to 1 nor raise OnClosed again.
        world.Engine.Clock.Holds.Rate = 0.5f;
        panel.Close();
        Assert.Equal(0.5f, world.Engine.Clock.TimeScale);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void FirstWaveCardsAreDrawnWithoutHealingAndShowTheirNumber()
    {
        using var world = CampaignWorld();
        world.Game.NewGame();
        var cards = world.Game.CardsPanel!._bonuses;

        Assert.Equal([Bonus.Type.Damage, Bonus.Type.RateOfFire, Bonus.Type.MaxHP], cards.Select(c => c.CardType));
        // The description is split into lines for display, so the lines are joined before
        // comparing. The 10% is the campaign step for damage.
        Assert.Equal("Cannon damage +10%", string.Join(" ", cards[0].DescriptionLines.Select(l => l.Text)).Trim());
    }

    [Fact]
    public void FloatingTextShowsTheGainThenRemovesItself()
    {
        using var world = CampaignWorld();
        world.Game.NewGame();

        Press(world.Game.CardsPanel!._bonuses[0]);
        var text = world.Scene.FindAll<DescriptionText>().Single();

        Assert.Equal("DAMAGE", text.Title);
        Assert.Equal("Cannon damage +10%", text.Description);
        // The text starts invisible, is nearly opaque after one second, and its object is gone by
        // 3.2 seconds.
        Assert.Equal(0f, text.GetComponent<CanvasGroup>()!.Alpha);
        world.RunSeconds(1f);
        Assert.True(text.GetComponent<CanvasGroup>()!.Alpha > 0.9f);
        world.RunSeconds(2.2f);
        Assert.True(text.IsDestroyed);
    }

    [Fact]
    public void DemoModeTakesEveryOfferedCardAfterASecondOfRealTime()
    {
        using var world = CampaignWorld();
        Core.Enemies.AutoPilot = true;
        world.Game.NewGame();
        var panel = world.Game.CardsPanel!;

        // The open panel stops game time, so the wait has to be counted in real time. The two runs
        // end at 0.9 and 1.1 seconds, on either side of the one-second mark.
        world.RunSeconds(0.9f);
        Assert.True(panel.IsOpen);
        world.RunSeconds(0.2f);

        Assert.False(panel.IsOpen);
        Assert.Equal(3, GameContext.Current.Counters.CardsTaken);
        Assert.Equal(1, PlayerSpecs.Specs.Current.DamageFactor.Counter);
    }

    [Fact]
    public void EndlessStartOverHidesEveryBadge()
    {
        using var world = CampaignWorld();
        world.Game.NewGame();
        var panel = world.Game.CardsPanel!;
        // Taking a card first gives one badge a value, so the check for zeros has something to
        // prove.
        Press(panel._bonuses[0]);

        panel.ResetUIForCards();

        Assert.All(panel._activeSkills, s => Assert.Equal(0, s.Value));
    }

    [Fact]
    public void ShortPoolShowsTheCardsThereAreAndAnUnlockedCardJoinsIt()
    {
        using var world = CampaignWorld();
        var packaged = CardTable.Load(Path.Combine(Folders.DefaultPackagedPath(), CardTable.FileName), world.Engine.Log);
        // Only two cards are left for three places, so the last place must be switched off. The
        // perk numbers are kept whole, because a pressed card still has to look up its step.
        var table = new CardTable(packaged.Cards.Where(c => c.Type is Bonus.Type.Damage or Bonus.Type.Armor).ToList(), packaged.Perks);
        var root = world.Scene.CreateObject("SmallPanel");
        var places = Enumerable.Range(0, 3).Select(i =>
        {
            var place = world.Scene.CreateObject("Card" + i, root.Transform);
            place.AddComponent(new Button());
            return place.AddComponent(new Bonus());
        }).ToList();
        var panel = root.AddComponent(new CardsPanel { Table = table, _bonuses = places });
        // The places exist before the panel does, so the link back to it is set afterwards; a
        // press reaches the panel through it.
        places.ForEach(p => p._parent = panel);

        // The armour card must be unlocked before Open, which draws the cards.
        Card.SetEnabling((int)Bonus.Type.Armor, true);

        panel.Open(false);

        Assert.Equal([true, true, false], places.Select(p => p.GameObject.ActiveSelf));
        Press(places[0]);
        Assert.False(panel.IsOpen);
    }
}
