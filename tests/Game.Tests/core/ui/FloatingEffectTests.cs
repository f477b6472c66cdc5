/*
 * Checks how long floating effects live, where they appear and what they are drawn under. Each
 * test creates effects through UI and watches the children of EffectsParent, the node they share,
 * while the world's clock is run forward. The last test starts a real battle, as it checks that
 * ending one clears what floats over it.
 */
using System.Numerics;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class FloatingEffectTests
{
    /// <summary>
    /// Lifetimes in game seconds. The names are the keys of the switch in the test below, where a
    /// name it does not list falls through to the no money effect.
    /// </summary>
    public static TheoryData<string, float> Lifetimes => new()
    {
        { "booster text", 1.05f },
        { "card", 1.6f },
        { "laser", 1.65f },
        { "booster card", 3.75f },
        { "no money", 0.75f },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void Each_effect_is_removed_after_its_game_time(string effect, float seconds)
    {
        using var world = TestWorld.Create().WithBattle().Build();
        world.RunSeconds(0.1f);
        var ui = UI.Instance!;
        var parent = ui.Views.EffectsParent!;
        var at = new Vector2(1f, 2f);
        Action create = effect switch
        {
            "booster text" => () => UI.CreateBoosterText("+1 NUKE", at),
            "card" => () => UI.CreateCardLerp(null, at),
            "laser" => () => ui.CreateLaserEffect(at),
            "booster card" => () => ui.CreateBoosterLerpingEffect(null, at),
            _ => () => ui.ShowNoMoney(at),
        };

        create();
        // placed at the battlefield point in view space (the rising ones have already made their first step)
        Assert.Equal(100f, parent.GetChild(0).Position.X);
        // The point (1, 2) becomes (100, 200) at 100 units to one. Y has room above 200 for the
        // first step of a rising effect.
        Assert.InRange(parent.GetChild(0).Position.Y, 200f, 320f);
        // half speed: the lifetimes count game time
        world.Engine.Clock.Holds.Rate = 0.5f;
        // At half speed a lifetime takes twice as long to run. For the laser, 1.65 game seconds,
        // this runs 3.2 s, or 1.6 of game time, and the effect must still be there; the next 0.15
        // s adds 0.075 and passes the end.
        world.RunSeconds(seconds * 2f - 0.1f);
        Assert.Equal(1, parent.ChildCount);
        world.RunSeconds(0.15f);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void The_flying_card_is_gone_before_it_reaches_the_booster_button()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        world.RunSeconds(0.1f);
        var ui = UI.Instance!;
        var target = ui.Views.BoosterPanelButton!.Position;
        UI.CreateCardLerp(null, Vector2.Zero);
        var card = ui.Views.EffectsParent!.GetChild(0);

        // The card lives 1.6 s, so this looks just before its end and the next step just after.
        world.RunSeconds(1.55f);
        Assert.NotEqual(target, card.Position);
        world.RunSeconds(0.1f);
        Assert.True(card.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_coin_burst_flies_to_the_top_display_and_is_removed()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        world.RunSeconds(0.1f);
        var ui = UI.Instance!;
        var parent = ui.Views.EffectsParent!;

        ui.CreateCoinsExplosionLerpEffect(Vector2.Zero);
        var count = parent.ChildCount;
        Assert.InRange(count, 5, 14);
        // The wait grows by 0.15 s a coin, so it is worked out from the number just counted: 5
        // coins give 2.2 s, 14 give 3.55 s.
        world.RunSeconds(0.4f + 0.2f + 0.75f + 0.15f * count + 0.1f);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Floating_texts_and_effects_belong_to_their_battle_and_sit_under_the_menu_panels_and_pages()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        var roots = GameContext.Current.Roots!;
        var gain = Battlefield.DescriptionText.Create("DAMAGE", "+{0}%", "10")!;
        UI.CreateBoosterText("+1 NUKE", Vector2.Zero);
        var text = UI.Instance!.Views.EffectsParent!.GetChild(0);
        // A bare object under the effects root, to show that whatever hangs there goes with the
        // battle.
        var blast = world.Scene.CreateObject("Blast", roots.Effects);

        // The canvas nearest above an object decides its layer; a lower sort order is drawn
        // beneath.
        static int SortOf(Platform.Scenes.Transform t) => t.GameObject.GetComponentInParent<Platform.UI.Canvas>()!.SortOrder;
        foreach (var above in new[] { roots.MenuCanvas, roots.CardsCanvas, roots.ScreensCanvas, roots.PagesCanvas })
        {
            Assert.True(SortOf(gain.Transform) < SortOf(above));
            Assert.True(SortOf(text) < SortOf(above));
        }

        world.Game.FinishGame(false);
        world.RunSeconds(0.05f);

        Assert.True(gain.IsDestroyed);
        Assert.True(text.GameObject.IsDestroyed);
        Assert.True(blast.IsDestroyed);
        // The root itself has to outlive the battle; only its contents go.
        Assert.False(roots.Effects.GameObject.IsDestroyed);
    }
}
