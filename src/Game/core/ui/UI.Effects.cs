/*
 * Spawns the short-lived effects over a battle: rising texts, the laser icon, flying cards and
 * coin bursts. Each entry point copies a template through Place, which turns a battlefield point
 * into view space, then starts independent routines on this component that move, scale or fade the
 * copy. Nothing waits for those routines to finish; a separate timed routine destroys the copy, so
 * the timing constants have to agree with one another. Coins differ in that one routine owns the
 * whole batch from burst to removal. Without an effects parent no effect appears.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

public sealed partial class UI
{
    // the floating effects' timings, in seconds
    private const float BoosterTextRise = 150f, BoosterTextRiseTime = 0.7f, BoosterTextFadeDelay = 0.21f, BoosterTextFade = 0.49f, BoosterTextLife = 1.05f;
    /// <summary>
    /// The flight would end at 0.5 + 1.5 = 2.0 s, but the card is destroyed at 1.6 s, so it
    /// vanishes on the way. Raising the life to 2.0 or more would let it reach the button.
    /// </summary>
    private const float CardDelay = 0.5f, CardFlight = 1.5f, CardScale = 1.5f, CardScaleHalf = 0.75f, CardLife = 1.6f;
    /// <summary>
    /// The fade covers the second half of the rise: 0.75 + 0.75 = 1.5 s, the moment the rise ends.
    /// The life leaves 0.15 s after that.
    /// </summary>
    private const float LaserRiseTime = 1.5f, LaserFadeDelay = 0.75f, LaserFade = 0.75f, LaserLife = 1.65f;
    /// <summary>
    /// Flight and scaling end together: 0.1 + 2.5 = 2.6 s, and 0.1 + 2 × 1.25 = 2.6 s. The life
    /// must stay above that for the card to land.
    /// </summary>
    private const float BoosterCardDelay = 0.1f, BoosterCardFlight = 2.5f, BoosterCardScale = 1.5f, BoosterCardScaleHalf = 1.25f, BoosterCardLife = 3.75f;
    /// <summary>
    /// Counted from the card's creation, not from its landing, so the pulse begins 0.1 s before the
    /// card lands at 2.6 s. A change to the card's delay or flight needs a matching change here.
    /// </summary>
    private const float ButtonPulseScale = 1.3f, ButtonPulseHalf = 0.15f, ButtonPulseDelay = 2.5f;
    private const float NoMoneyRise = 150f, NoMoneyRiseTime = 0.5f, NoMoneyFade = 0.5f, NoMoneyLife = 0.75f;

    // the laser icon rises 7 design units, the burst throws coins 1 design unit out on each axis
    private static readonly float LaserRise = WorldScale.Units(7f), CoinSpread = WorldScale.Units(1f);

    private const int CoinsMin = 5, CoinsMaxExclusive = 15;
    /// <summary>
    /// Burst and wait hold the coins for 0.6 s before the first leaves; each following coin leaves
    /// 0.15 s after the one before.
    /// </summary>
    private const float CoinBurst = 0.4f, CoinWait = 0.2f, CoinStagger = 0.15f, CoinFlight = 0.75f;

    /// <summary>A floating text rising from a battlefield point (world units).</summary>
    public static void CreateBoosterText(string text, Vector2 position)
    {
        // Callers need no check of their own: with no live controller or no effects parent the
        // call does nothing.
        if (Instance is not { } ui || ui.Place(UiTemplates.BoosterText, position) is not { } obj)
            return;
        var label = obj.GetComponent<Label>()!;
        label.Text = text;
        ui.StartRoutine(Coroutines.LerpGameObjectFromToLocalPosition(obj.Transform, obj.Transform.LocalPosition + new Vector2(0f, BoosterTextRise), BoosterTextRiseTime, Coroutines.EaseInOutCirc, 0f, true));
        ui.StartRoutine(Coroutines.LerpTextAlpha(label, 1f, 0f, BoosterTextFade, BoosterTextFadeDelay));
        ui.DestroyLater(obj, BoosterTextLife);
    }

    /// <summary>A bonus card that flies toward the booster button; it is gone before it gets there.</summary>
    public static void CreateCardLerp(Action<IRenderer, Vector2, Vector2, float>? sprite, Vector2 position)
    {
        if (Instance is not { } ui || ui.Place(UiTemplates.SpecialCard, position) is not { } obj)
            return;
        UiTemplates.SetPicture(obj, sprite);
        ui.StartRoutine(Coroutines.LerpGameObjectFromTo(obj.Transform, ui.BoosterButtonPosition, CardFlight, Coroutines.EaseInOutCirc, CardDelay, false));
        ui.StartRoutine(Coroutines.LerpGameObjectPingPongScale(obj.Transform, Vector2.One, new Vector2(CardScale), CardScaleHalf, Coroutines.EaseInOutCirc, CardDelay));
        ui.DestroyLater(obj, CardLife);
    }

    /// <summary>The laser-sight icon rising from a battlefield point and fading.</summary>
    public void CreateLaserEffect(Vector2 position)
    {
        if (Place(UiTemplates.LaserIcon, position) is not { } obj)
            return;
        // The rise is a world length, so it is converted to view units before being added to a
        // position that is already in view space.
        var to = obj.Transform.Position + new Vector2(0f, Engine.Camera.WorldToViewLength(LaserRise));
        StartRoutine(Coroutines.LerpGameObjectFromTo(obj.Transform, to, LaserRiseTime, Coroutines.EaseOutCirc, 0f, true));
        StartRoutine(Coroutines.LerpImageAlpha(obj.GetComponent<Image>()!, 1f, 0f, LaserFade, LaserFadeDelay));
        DestroyLater(obj, LaserLife);
    }

    /// <summary>A burst of coins from a battlefield point that then fly to the battle's top display.</summary>
    public void CreateCoinsExplosionLerpEffect(Vector2 position)
    {
        if (_views.EffectsParent == null)
            return;
        StartRoutine(CoinsBurst(position));
    }

    /// <summary>A booster card flying from a battlefield point to the booster button, which pulses when it lands.</summary>
    public void CreateBoosterLerpingEffect(Action<IRenderer, Vector2, Vector2, float>? boosterSprite, Vector2 position)
    {
        if (Place(UiTemplates.BoosterCard, position) is not { } obj)
            return;
        obj.Transform.Rotation = 0f;
        UiTemplates.SetPicture(obj, boosterSprite);
        StartRoutine(Coroutines.LerpGameObjectFromTo(obj.Transform, BoosterButtonPosition, BoosterCardFlight, Coroutines.EaseInOutCirc, BoosterCardDelay, false));
        StartRoutine(Coroutines.LerpGameObjectPingPongScale(obj.Transform, Vector2.Zero, new Vector2(BoosterCardScale), BoosterCardScaleHalf, Coroutines.EaseInOutCirc, BoosterCardDelay));
        // The button itself is scaled, not a copy, so the pulse has to start and end at scale one.
        if (_views.BoosterPanelButton is { } button)
            StartRoutine(Coroutines.LerpGameObjectPingPongScale(button, Vector2.One, new Vector2(ButtonPulseScale), ButtonPulseHalf, Coroutines.EaseInOutCirc, ButtonPulseDelay));
        DestroyLater(obj, BoosterCardLife);
    }

    /// <summary>"Not enough coins" rising from a battlefield point.</summary>
    public void ShowNoMoney(Vector2 where)
    {
        if (Place(UiTemplates.NoMoneyText, where) is not { } obj)
            return;
        var label = obj.GetComponent<Label>()!;
        StartRoutine(Coroutines.LerpGameObjectFromToLocalPosition(obj.Transform, obj.Transform.LocalPosition + new Vector2(0f, NoMoneyRise), NoMoneyRiseTime, Coroutines.EaseInOutCirc, 0f, true));
        StartRoutine(Coroutines.LerpTextAlpha(label, 1f, 0f, NoMoneyFade, 0f));
        DestroyLater(obj, NoMoneyLife);
    }

    /// <summary>Where flying cards end (view space); the view's bottom left when the button is absent.</summary>
    private Vector2 BoosterButtonPosition => _views.BoosterPanelButton?.Position ?? new Vector2(-ViewMetrics.ReferenceWidth / 2f, -ViewMetrics.ReferenceHeight / 2f);

    private Vector2 TopHudPosition => _views.GameTopHUDParent?.Transform.Position ?? new Vector2(0f, ViewMetrics.ReferenceHeight / 2f);

    /// <summary>A copy of an effect template at a battlefield point, under the effects' parent.</summary>
    private GameObject? Place(Template template, Vector2 worldPosition)
    {
        if (_views.EffectsParent is not { } parent)
            return null;
        return Scene.Instantiate(template, Engine.Camera.WorldToView(worldPosition), 0f, parent);
    }

    /// <summary>
    /// The timer runs on this component rather than on the effect, and counts game time, not real
    /// time.
    /// </summary>
    private void DestroyLater(GameObject obj, float gameSeconds) => StartRoutine(DestroyAfter(obj, gameSeconds));

    private static IEnumerator<Step> DestroyAfter(GameObject obj, float gameSeconds)
    {
        yield return Step.Seconds(gameSeconds);
        // The object may already have been destroyed during the wait.
        if (!obj.IsDestroyed)
            obj.Destroy();
    }

    private IEnumerator<Step> CoinsBurst(Vector2 worldPosition)
    {
        // The upper bound is exclusive, so a burst has 5 to 14 coins.
        var count = GameContext.Current.Random.Range(CoinsMin, CoinsMaxExclusive);
        var spread = Engine.Camera.WorldToViewLength(CoinSpread);
        var coins = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            if (Place(UiTemplates.Coin, worldPosition) is not { } coin)
                yield break;
            coins.Add(coin);
            // The two signs are drawn separately, so a coin goes to one of four diagonal corners;
            // with at least five coins, some share a corner.
            var offset = new Vector2(Sign() * spread, Sign() * spread);
            StartRoutine(Coroutines.LerpGameObjectFromTo(coin.Transform, coin.Transform.Position + offset, CoinBurst, Coroutines.EaseInOutCirc, 0f, true));
        }
        yield return Step.Seconds(CoinBurst + CoinWait);
        // Read once after the burst, so the whole batch flies to the same point even if the
        // display moves later.
        var target = TopHudPosition;
        for (var i = 0; i < coins.Count; i++)
            StartRoutine(Coroutines.LerpGameObjectFromTo(coins[i].Transform, target, CoinFlight, Coroutines.EaseInOutCirc, CoinStagger * i, false));
        // The last coin leaves at 0.15 × (count − 1), so this wait outlasts its landing by 0.15 s.
        // With 5 coins the last lands at 1.35 s and all are removed together at 1.5 s.
        yield return Step.Seconds(CoinFlight + CoinStagger * count);
        foreach (var coin in coins)
            if (!coin.IsDestroyed)
                coin.Destroy();
    }

    private static float Sign() => GameContext.Current.Random.Value < 0.5f ? -1f : 1f;
}
