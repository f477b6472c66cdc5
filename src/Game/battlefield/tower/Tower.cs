using System.Globalization;
using System.Numerics;
using Platform.Routines;
using Platform.Tweening;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The defended tower: the player's hit points (scaled by the max-HP stat and following its changes), the bar and the
/// number, the intake of enemy hits with armour and evasion, and the fall, which raises <see cref="OnDead"/> 0.8 s later.
/// </summary>
public sealed partial class Tower : Component
{
    public delegate void FloatChanged(float newFloat);

    /// <summary>Game seconds between the fall and <see cref="OnDead"/>.</summary>
    public const float FallDelay = 0.8f;

    /// <summary>Share of the maximum a heal gives back.</summary>
    public const float HealShare = 0.25f;

    /// <summary>At most this share of hits is evaded, whatever the stat.</summary>
    public const float MaxEvasion = 0.8f;

    /// <summary>How far the tower leans (degrees) and sinks (world units) while it falls, over <see cref="FallDelay"/>.</summary>
    public const float FallLean = 9f, FallSink = 1.2f;

    private float hp;
    private float _maxHpFactor = 1f;
    private float startHP;
    private PlayerSpecs.Specs? _listenedSpecs;
    private Routine? _fall;
    private Routine? _collapse;
    private Vector2 _standingAt;
    private Vector2 _carriedAt;

    /// <summary>The tower has fallen (raised only while its battle still runs).</summary>
    public static event Action? OnDead;

    /// <summary>The heal request (crates, the healing card); the tower adds its own 25 % heal when created.</summary>
    public static event Action? OnHealing;

    public static Tower? Instance { get; private set; }

    /// <summary>The instance's hit points.</summary>
    public static float HP => Instance?.hp ?? 0f;

    /// <summary>The hit points of a tower with no upgrade: the tower-HP card's first figure.</summary>
    public const float BaseMaxHp = 1000f;

    // editor data
    /// <summary>Base maximum hit points.</summary>
    public float maxHp { get; init; } = BaseMaxHp;

    public Zone Zone { get; init; } = null!;
    public Image? _hpBarImage { get; init; }
    public Label? _hpBarText { get; init; }
    public TowerDrawer? Drawer { get; init; }

    /// <summary>What stands on the tower's top (the weapon mount): it goes down with the tower when it falls.</summary>
    public Transform? Carried { get; set; }

    /// <summary>Hit points over the maximum, on every write of the hit points; 1 when the tower shows as the next battle starts it.</summary>
    public event FloatChanged? HealthPercentageChanged;

    public float _maxHp => maxHp * _maxHpFactor;

    public float _hp
    {
        get => hp;
        set
        {
            hp = Math.Clamp(value, 0f, _maxHp);
            HealthPercentageChanged?.Invoke(hp / _maxHp);
            if (Game.IsActive)
                ShowHitPoints(hp);
            else
                ShowNextStart();
        }
    }

    /// <summary>The fall sequence is running: the tower is at 0 and <see cref="OnDead"/> is pending.</summary>
    public bool IsFalling => _fall is { IsRunning: true };

    protected override void Awake()
    {
        Instance = this;
        OnHealing += Heal;
        _standingAt = Transform.Position;
        _hp = _maxHp;
    }

    protected override void Start()
    {
        _carriedAt = Carried?.Position ?? Vector2.Zero;
        FollowMaxHp();
    }

    protected override void OnDestroy()
    {
        OnHealing -= Heal;
        StopFollowing();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A hit by an enemy projectile; nothing after the boss of a boss wave has died.</summary>
    public void GetDamage(Damage damage, Vector2 position, EnemyBullet fromWho)
    {
        if (Wave.Current is { ValueWave.IsBoss: true } && Boss.BossIsDead)
            return;
        receiveDamage(damage, position, fromWho.EnemyWhoCreated);
    }

    /// <summary>A hit by an enemy itself (rammers, beams).</summary>
    public void GetDamage(Damage damage, Vector2 position, Enemy? fromWho) => receiveDamage(damage, position, fromWho);

    public static void GetHealth() => OnHealing?.Invoke();

    public static void GetHealthAmount(int amount)
    {
        if (Instance is { } tower)
            tower._hp = tower.hp + amount;
    }

    public static void SetHealth(float newHealth)
    {
        if (Instance is { } tower)
            tower._hp = newHealth;
    }

    /// <summary>Full hit points (the endless continue and start over).</summary>
    public void SetHealthToMax()
    {
        StandUp();
        _hp = _maxHp;
        // the battle goes on from here, whether or not it has taken up again yet
        ShowHitPoints(hp);
    }

    /// <summary>A battle starts: the hit points before the refill are kept, then the tower is full again.</summary>
    public void NewGame()
    {
        // a fall still pending from the last battle belongs to that battle
        StopRoutine(_fall);
        StandUp();
        FollowMaxHp();
        startHP = hp;
        _hp = _maxHp;
    }

    /// <summary>
    /// The battle was left: the menu shows the tower as the next battle will start it. Only the look changes; the hit
    /// points stay as the battle left them, as the next start keeps them as its starting value.
    /// </summary>
    public void ShowAsNew()
    {
        StopRoutine(_fall);
        StandUp();
        SetSteelImage(false);
        ShowNextStart();
    }

    // a whole tower with the hit points the next battle starts with (its cards are dropped then); an upgrade bought
    // in the base shows at once
    private void ShowNextStart()
    {
        var startMax = maxHp * PlayerSpecs.Specs.Current.MaxHpFactor.StartSpec;
        ShowHitPoints(startMax, startMax);
        // the bar's colour too (a listener in the battle ignores it outside one)
        HealthPercentageChanged?.Invoke(1f);
    }

    /// <summary>Hit points lost over the hit points at the battle's start (infinite or NaN after a fall; the end screen bands it).</summary>
    public float GetProcent() => (_maxHp - hp) / startHP;

    public void SetSteelImage(bool value)
    {
        if (Drawer != null)
            Drawer.Steel = value;
    }

    /// <summary>Starts the fall sequence.</summary>
    public void Die()
    {
        if (IsFalling)
            return;
        _fall = StartRoutine(Fall());
        _collapse = StartRoutine(Collapse());
    }

    public static void ResetStatics()
    {
        Instance = null;
        OnDead = null;
        OnHealing = null;
    }

    private void Heal() => _hp = hp + HealShare * _maxHp;

    private void ShowHitPoints(float shown, float? maximum = null)
    {
        var share = shown / (maximum ?? _maxHp);
        if (_hpBarImage != null)
            _hpBarImage.FillAmount = share;
        if (_hpBarText != null)
            _hpBarText.Text = ((int)shown).ToString(CultureInfo.InvariantCulture);
        if (Drawer != null)
            Drawer.Health = share;
    }

    // the stat set may be replaced (a fresh load); follow the one in use
    private void FollowMaxHp()
    {
        var specs = PlayerSpecs.Specs.Current;
        if (_listenedSpecs != specs)
        {
            StopFollowing();
            specs.OnSetValue += OnSpecsChanged;
            _listenedSpecs = specs;
        }
        OnSpecsChanged();
    }

    private void StopFollowing()
    {
        if (_listenedSpecs != null)
            _listenedSpecs.OnSetValue = (_listenedSpecs.OnSetValue - OnSpecsChanged) ?? RecordActions.None;
        _listenedSpecs = null;
    }

    // a max-HP change moves current and maximum by the same amount: hit points lost stay lost
    private void OnSpecsChanged()
    {
        var factor = PlayerSpecs.Specs.Current.MaxHpFactor.Spec;
        if (factor == _maxHpFactor)
            return;
        var old = _maxHp;
        _maxHpFactor = factor;
        _hp = hp + (_maxHp - old);
    }

    /// <summary>The tower leans and sinks with what stands on it, so the player sees it go before the end screen.</summary>
    private IEnumerator<Step> Collapse()
    {
        for (var t = 0f; t < FallDelay; t += Time.DeltaTime)
        {
            Lean(Easing.Evaluate(Ease.InQuad, t / FallDelay));
            yield return Step.NextFrame;
        }
        Lean(1f);
    }

    private void StandUp()
    {
        StopRoutine(_collapse);
        Lean(0f);
    }

    private void Lean(float fallen)
    {
        var rotation = Matrix3x2.CreateRotation(-FallLean * fallen * MathF.PI / 180f, _standingAt);
        var sink = new Vector2(0f, -FallSink * fallen);
        Transform.Position = _standingAt + sink;
        Transform.Rotation = -FallLean * fallen;
        if (Drawer != null)
            Drawer.Fallen = fallen;
        if (Carried != null)
        {
            Carried.Position = Vector2.Transform(_carriedAt, rotation) + sink;
            Carried.Rotation = -FallLean * fallen;
        }
    }

    private IEnumerator<Step> Fall()
    {
        Blast(new Vector2(-0.4f, 1.2f));
        Blast(new Vector2(0.5f, 2f));
        yield return Step.Seconds(FallDelay);
        if (Game.IsActive)
            OnDead?.Invoke();
    }
}
