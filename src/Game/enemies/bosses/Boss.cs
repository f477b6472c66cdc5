using System.Numerics;
using Platform.Audio;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// Base of the bosses: the boss events and list, creation and start, the scripted moves of the motors, the weakening
/// pre-step before the common intake, the freeze and the death sequence whose end closes the boss wave.
/// </summary>
public abstract partial class Boss : Enemy
{
    /// <summary>Seconds between a boss's death and <see cref="OnBossDie"/>.</summary>
    public const float DeathDelay = BossTable.DeathCry + BossTable.DeathGlide;

    /// <summary>The bosses that exist: joined when created, left when destroyed.</summary>
    public static readonly List<Boss> s_bosses = new();

    /// <summary>Raised just before a boss is created.</summary>
    public static event Action? OnBossCreate;

    /// <summary>Raised <see cref="DeathDelay"/> after a boss's death, just before its object is destroyed.</summary>
    public static event Action? OnBossDie;

    /// <summary>Cleared when a boss is spawned, set when it dies.</summary>
    public static bool BossIsDead { get; set; }

    private float _startSpeed;
    private BossMotor[] _motors = [];
    private BossHealthViewer? _hpViewer;
    private SoundLoop? _soundLoop;
    private Routine? _game;
    private readonly List<Routine> _steps = new();

    // editor data
    /// <summary>The level key this boss is registered under.</summary>
    public string Key { get; set; } = "";

    /// <summary>Movement per physics step of a scripted move, in world units (the freeze eases it to 0).</summary>
    public float _speed { get; set; } = 0.08f;

    /// <summary>How far the hull reaches either side of its centre, as built (world units); moves keep it all readable.</summary>
    public float HullHalfWidth { get; set; }

    /// <summary>The tilt into a move and back out of it, over 0..1.</summary>
    public Coroutines.FunctionToLerp _startRotationCurve { get; init; } = Coroutines.EaseOutQuart;
    public Coroutines.FunctionToLerp _finishRotationCurve { get; init; } = Coroutines.EaseInOutCirc;

    /// <summary>Rectangle on the hull where the death flashes appear.</summary>
    public Zone? _dieFlashZone { get; set; }

    /// <summary>One death flash, and the blast where the boss breaks up.</summary>
    public Template? _dieFlash { get; set; }
    public Template? _deathBang { get; set; }

    /// <summary>The big health bar made for this boss.</summary>
    public Template? HealthBarTemplate { get; set; }

    /// <summary>The hull drawing; its flames follow the motors, its tint the freeze.</summary>
    public BossDrawer? Drawer { get; set; }

    public AudioClip? _greetingsClip { get; init; } = BossClips.Greeting;
    public AudioClip? _losingClip { get; init; } = BossClips.Losing;

    /// <summary>Speed as it was when the boss was created.</summary>
    public float StartSpeed => _startSpeed;

    public IReadOnlyList<BossMotor> Motors => _motors;

    /// <summary>The bar made for this boss until its death destroys it.</summary>
    public BossHealthViewer? HealthViewer => _hpViewer;

    protected sealed override bool _isReadyForRebound => false;

    /// <summary>Raises <see cref="OnBossCreate"/>, creates the boss, places it with <see cref="Enemy.Init"/>, then clears <see cref="BossIsDead"/>.</summary>
    public static Boss? Spawn(Template template, Vector2 position, float rotation, Transform? parent, Tower? tower)
    {
        var scene = parent?.GameObject.Scene ?? (GameContext.Current.HasEngine ? GameContext.Current.Engine.ActiveScene : null);
        return scene == null ? null : Spawn(scene, template, position, rotation, parent, tower);
    }

    public static Boss? Spawn(Scene scene, Template template, Vector2 position, float rotation, Transform? parent, Tower? tower)
    {
        OnBossCreate?.Invoke();
        var obj = scene.Instantiate(template, position, rotation, parent);
        var boss = obj.GetComponent<Boss>();
        if (boss == null)
        {
            GameContext.Current.Log.Error($"boss template '{template.Name}' has no boss");
            obj.Destroy();
            return null;
        }
        boss.Init(tower);
        BossIsDead = false;
        return boss;
    }

    protected override void Awake()
    {
        base.Awake();
        s_bosses.Add(this);
        GameContext.Current.Counters.BossCreated(Key);
        _startSpeed = _speed;
        _motors = GameObject.GetComponentsInChildren<BossMotor>(includeInactive: true).ToArray();
        _soundLoop = GetComponent<SoundLoop>();
        if (HealthBarTemplate != null)
            _hpViewer = BossHealthViewer.Create(HealthBarTemplate, this);
        EnemiesSound.PlayBossAppearing();
        EnemiesSound.SetBackgroundToBoss();
    }

    protected override void Start()
    {
        _game = StartRoutine(Routine());
        PlayMotor();
    }

    protected override void Update() => UpdateDrawer();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        s_bosses.Remove(this);
        DestroyHealthBar();
        StopMotor();
    }

    /// <summary>The kind's script, started once on the boss's first frame.</summary>
    protected abstract IEnumerator<Step> Routine();

    /// <summary>Ends the boss's routine and every step it started through <see cref="Await"/>; the kinds also stop their guns.</summary>
    public virtual void Stop()
    {
        StopScript();
        foreach (var step in _steps.ToArray())
            step.Stop();
        _steps.Clear();
    }

    /// <summary>Ends the boss's routine alone; the steps it started run to their end.</summary>
    protected void StopScript() => StopRoutine(_game);

    /// <summary>
    /// Runs a step (a move, a salvo, an aim) as a routine of its own and waits for it. The step outlives the routine
    /// that waits for it (the Hunter switched off mid-salvo still fires the rest), but <see cref="Stop"/> ends it: a
    /// step left running at the death would fight the glide or fire from the wreck.
    /// </summary>
    protected Step Await(IEnumerator<Step> step)
    {
        _steps.RemoveAll(s => !s.IsRunning);
        var routine = StartRoutine(step);
        _steps.Add(routine);
        return Step.WaitFor(routine);
    }

    /// <summary>The weakening pre-step on every hit, secondary ones too, then the common intake.</summary>
    public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        var counter = PlayerSpecs.Specs.Current.WeakeningCounter.Spec;
        if (counter >= 1 && GameContext.Current.Random.Value < BossTable.WeakeningChance)
            _rateOfFire *= 1f + (counter + BossTable.WeakeningOffset) / 100f;
        base.GetDamage(damage, position, checkBonuses);
    }

    protected override void ShowDamage(Vector2 position)
    {
        Drawer?.Flash();
        BloodSpawn.Spawn(BloodSpawn.Type.BossBlood, position, BloodSpawn.RandomRotation(), _effectsTransform);
    }

    /// <summary>
    /// Called by the nuke and the black hole just before their lethal hit: an armoured kind that only takes damage while
    /// open opens here, so the hit lands. Nothing for the kinds that are always open.
    /// </summary>
    public virtual void OpenForLethalHit() { }

    /// <summary>A boss's own weapon shot is its kind's business.</summary>
    public override void TakeShot() { }

    public void PlayMotor() => _soundLoop?.Play();

    public void StopMotor() => _soundLoop?.Stop();

    public void PlaySound(AudioClip? clip) => SoundQueues.Bosses?.Play(clip);

    public void PlayGreeting() => PlaySound(_greetingsClip);

    public void PlayLosing() => PlaySound(_losingClip);

    private void DestroyHealthBar()
    {
        if (_hpViewer is { IsDestroyed: false } bar)
            bar.GameObject.Destroy();
        _hpViewer = null;
    }

    public static new void ResetStatics()
    {
        OnBossCreate = null;
        OnBossDie = null;
        BossIsDead = false;
        s_bosses.Clear();
    }
}
