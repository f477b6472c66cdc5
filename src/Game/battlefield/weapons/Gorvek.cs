using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The weapon mount on the tower: it holds one turret at a time, swaps it by turret id, and hands the turret in place
/// to the two touch areas. The touch areas are live only while a battle runs.
/// </summary>
public class Gorvek : Component
{
    public static Gorvek? Instance { get; private set; }
    private Turret? _turret;

    /// <summary>Parent of the projectiles the cannons fire.</summary>
    public static Transform? BulletsTransform => Instance?._bulletsTransform;

    /// <summary>Every weapon, indexed by turret id.</summary>
    public IReadOnlyList<Template> _turrets { get; init; } = [];
    public Transform? _bulletsTransform { get; init; }
    public Control? _topControl { get; init; }
    public Control? _bottomControl { get; init; }

    /// <summary>Where the first turret goes (later ones take the place of the one they replace).</summary>
    public Transform? TurretParent { get; init; }

    /// <summary>The object holding both touch areas, switched with the battle.</summary>
    public GameObject? Controls { get; init; }

    public Turret? Turret => _turret;

    /// <summary>Id of the turret in place, -1 before the first.</summary>
    public int TurretId { get; private set; } = -1;

    /// <summary>Name of the current turret (sent with the battle-start analytics).</summary>
    public string CurrentTurretName => _turret?.Name ?? "";

    protected override void Awake()
    {
        Instance = this;
        Game.OnStart += OnBattleStart;
        Game.OnEnd += OnBattleEnd;
        Game.OnExit += OnBattleExit;
    }

    protected override void Start()
    {
        if (_turret == null)
            SetTurret(ChosenTurret());
    }

    protected override void Update()
    {
        if (Controls != null && Controls.ActiveSelf != Game.IsActive)
            Controls.SetActive(Game.IsActive);
    }

    protected override void OnDestroy()
    {
        Game.OnStart -= OnBattleStart;
        Game.OnEnd -= OnBattleEnd;
        Game.OnExit -= OnBattleExit;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Swaps the weapon: the turret in place is destroyed and a fresh one of the id takes its place.</summary>
    public void SetTurret(int turretId)
    {
        if (turretId < 0 || turretId >= _turrets.Count)
        {
            GameContext.Current.Log.Warning($"turret {turretId} does not exist; the mount keeps its weapon");
            return;
        }
        Mount(_turrets[turretId], turretId);
    }

    /// <summary>Puts a turret made from <paramref name="template"/> in place of the one mounted, counted as weapon <paramref name="turretId"/>.</summary>
    public void Mount(Template template, int turretId)
    {
        var parent = _turret?.Transform.Parent ?? TurretParent ?? Transform;
        var position = _turret?.Transform.Position ?? parent.Position;
        _turret?.GameObject.Destroy();
        _turret = Scene.Instantiate(template, position, 0f, parent).GetComponent<Turret>();
        TurretId = turretId;
        if (LaserButton.IsActive)
            _turret?.ActivateLaser();
        if (_topControl != null)
            _topControl.Turret = _turret;
        if (_bottomControl != null)
            _bottomControl.Turret = _turret;
    }

    public Template GetTurret(int turretId) => _turrets[turretId];

    public void ActivateLaser() => _turret?.ActivateLaser();

    public void DeactivateLaser() => _turret?.DeactivateLaser();

    public void DisableLaser() => _turret?.DisableLaser();

    /// <summary>The weapon chosen on the command line, or the one in place, or the first.</summary>
    private int ChosenTurret()
    {
        var id = GameContext.Current.Options.Turret ?? Math.Max(TurretId, 0);
        return id < _turrets.Count ? id : 0;
    }

    // the weapon shop has put the chosen weapon on as the battle opened; the command line's weapon overrides it
    private void OnBattleStart()
    {
        SetTurret(ChosenTurret());
        GameContext.Current.Counters.ResetShots();
        // the sight is on at every battle start, whatever the last battle left it at
        ActivateLaser();
    }

    private void OnBattleEnd(bool won) => _turret?.StopShooting();

    private void OnBattleExit()
    {
        _turret?.StopShooting();
        DeactivateLaser();
        DisableLaser();
        _turret?.ResetAim();
    }

    public static void ResetStatics() => Instance = null;
}
