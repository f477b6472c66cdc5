using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Battlefield;

/// <summary>
/// The battle's boosters: the row of buttons and the stock behind them, the lock a boss wave puts on the row, the
/// crates' booster reward, the low-health warning, and the six effects with the hooks the damage intakes call.
/// </summary>
public sealed partial class BoostersPanel : Component
{
    public const string UsedBoostersKey = "USED_BOOSTERS_OVERALL";

    public delegate void UpdatedBooster(BoostersTypes type);
    public delegate void LockBooster();

    private Routine? blinkCor;
    private float blinkEverySeconds;
    private float currentHealthPercentage = 1f;

    public static BoostersPanel? Instance { get; private set; }

    /// <summary>A kind's stock changed outside its button (a crate's reward).</summary>
    public static event UpdatedBooster? BoosterUpdate;

    /// <summary>A boss wave locks every button until the next battle start.</summary>
    public static event LockBooster? OnLock;

    // editor data
    public BoosterVisualizer? Vizualizer { get; init; }
    public Tower? Tower { get; init; }

    /// <summary>The kinds' pictures in <see cref="BoostersTypes"/> order (a crate's reward flies in as one).</summary>
    public IReadOnlyList<Action<IRenderer, Vector2, Vector2, float>> BoosterImagesInOrder { get; init; } = [];

    /// <summary>The low-health warning.</summary>
    public CanvasGroup? BlinkImage { get; init; }

    /// <summary>The row's buttons, one per kind, each wired to its kind's activation.</summary>
    public IReadOnlyList<BoosterItem> Items { get; init; } = [];

    /// <summary>Boosters fired over all battles.</summary>
    public static int UsedBoosters
    {
        get => GameContext.Current.Settings.GetInt(UsedBoostersKey, 0);
        set => GameContext.Current.Settings.SetInt(UsedBoostersKey, value);
    }

    /// <summary>The warning's half-period of this moment (seconds).</summary>
    public float BlinkHalfPeriod => blinkEverySeconds;

    public bool IsBlinking => blinkCor is { IsRunning: true };

    protected override void Awake()
    {
        Instance = this;
        foreach (var item in Items)
            item.BoosterActivator += Activate;
        Game.OnEnd += OnBattleEnd;
        Game.OnExit += deactivateAll;
        if (Tower != null)
            Tower.HealthPercentageChanged += OnHealthChanged;
        SetBlinkAlpha(0f);
    }

    protected override void OnDestroy()
    {
        foreach (var item in Items)
            item.BoosterActivator -= Activate;
        Game.OnEnd -= OnBattleEnd;
        Game.OnExit -= deactivateAll;
        if (Tower != null)
            Tower.HealthPercentageChanged -= OnHealthChanged;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The button of a kind; null when the row has none.</summary>
    public BoosterItem? ItemOf(BoostersTypes type)
    {
        foreach (var item in Items)
            if (item.Spec.Type == type)
                return item;
        return null;
    }

    /// <summary>
    /// A crate's booster: one of the unlocked kinds drawn uniformly (tested with the ids the buttons use), flown in from
    /// the crate to the row and added to its stock (a missing key reads 0 here). Null when no kind is unlocked.
    /// </summary>
    public static BoostersTypes? AddRandomBooster(Vector2 position)
    {
        var unlocked = Enum.GetValues<BoostersTypes>().Where(t => BusterRoom.Buster.GetEnabling(UnlockId(t))).ToArray();
        if (unlocked.Length == 0)
            return null;
        var kind = unlocked[GameContext.Current.Random.Range(0, unlocked.Length)];
        if (Instance is { } panel && (int)kind < panel.BoosterImagesInOrder.Count)
            UI.Instance?.CreateBoosterLerpingEffect(panel.BoosterImagesInOrder[(int)kind], position);
        var settings = GameContext.Current.Settings;
        settings.SetInt(kind.ToString(), settings.GetInt(kind.ToString(), 0) + 1);
        BoosterUpdate?.Invoke(kind);
        return kind;
    }

    /// <summary>A boss wave: every button locked until the next battle start, every running effect ended.</summary>
    public static void LockBoosters()
    {
        OnLock?.Invoke();
        Instance?.deactivateAll();
    }

    /// <summary>The run report's section: boosters fired over all battles, the stock by kind, the kinds running now and whether a boss wave has locked the row.</summary>
    public static JsonNode ReportSection()
    {
        var stock = new JsonObject();
        foreach (var type in Enum.GetValues<BoostersTypes>())
            stock[type.ToString()] = GameContext.Current.Settings.GetInt(type.ToString(), BoosterItem.DefaultStock);
        var running = new JsonArray();
        foreach (var type in Instance?.Running.OrderBy(t => t) ?? Enumerable.Empty<BoostersTypes>())
            running.Add(type.ToString());
        var locked = Instance?.Items.Any(i => i.isForcedLocked) ?? false;
        return new JsonObject { ["used"] = UsedBoosters, ["stock"] = stock, ["running"] = running, ["locked"] = locked };
    }

    public static void ResetStatics()
    {
        Instance = null;
        BoosterUpdate = null;
        OnLock = null;
        FireBulletsActive = false;
        IsHitBackActive = false;
        isStaticFieldActive = false;
        _isVampireActive = false;
    }

    // the row's button of a kind gives its unlock id; without a row the kind's own value is its id
    private static int UnlockId(BoostersTypes type) => Instance?.ItemOf(type)?._id ?? BoosterTable.Of(type).Id;

    private void OnBattleEnd(bool won) => deactivateAll();

    private void OnHealthChanged(float fraction)
    {
        if (!Game.IsActive)
            return;
        currentHealthPercentage = fraction;
        if (fraction >= 0.5f)
        {
            StopBlink();
            return;
        }
        blinkEverySeconds = (1f - 2f * fraction + 1f) * BoosterTable.BlinkBase;
        StopRoutine(blinkCor);
        blinkCor = StartRoutine(Blink());
    }

    private IEnumerator<Step> Blink()
    {
        var t = 0f;
        while (currentHealthPercentage <= 0.5f && Game.IsActive)
        {
            var half = blinkEverySeconds;
            if (t < half)
                SetBlinkAlpha(Lerp(BoosterTable.BlinkLow, BoosterTable.BlinkHigh, t / half));
            else if (t < 2f * half)
                SetBlinkAlpha(Lerp(BoosterTable.BlinkHigh, BoosterTable.BlinkLow, (t - half) / half));
            else
                t = 0f;
            yield return Step.NextFrame;
            t += Time.DeltaTime;
        }
        SetBlinkAlpha(0f);
    }

    private void StopBlink()
    {
        StopRoutine(blinkCor);
        blinkCor = null;
        SetBlinkAlpha(0f);
    }

    private void SetBlinkAlpha(float alpha)
    {
        if (BlinkImage != null)
            BlinkImage.Alpha = alpha;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
