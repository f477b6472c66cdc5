using Platform.Physics;
using Platform.Routines;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// The shielded bomber: it flies from point to point and, when a move ends over the tower (inside the bomb zone), lights
/// its lamp and drops a bomb onto the tower's foot. Its shield returns a while after it breaks. After a bomb it hovers a
/// moment and flies on, so it keeps attacking until it is shot down.
/// </summary>
public sealed class Defender : Dron
{
    /// <summary>Game seconds the lamp shows before the bomb drops.</summary>
    public const float LightSeconds = 0.5f;

    private Routine? _bombRun;

    // editor data
    public DefenderArea? _area { get; set; }

    /// <summary>Seconds until a broken shield returns.</summary>
    public float _areaReloadTime { get; init; } = 6f;

    public Gun? _bombGun { get; set; }

    /// <summary>Seconds it hovers after a bomb before it flies on.</summary>
    public float _bombRest { get; init; } = 2f;

    public Collider? _dropBombZone { get; private set; }

    /// <summary>Inside the bomb zone.</summary>
    public bool _readyDropBomb { get; private set; }

    /// <summary>The lamp lit before a bomb.</summary>
    public bool _light { get; private set; }

    public float ShieldRadius => _area?.Radius ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        _area ??= GetComponentInChildren<DefenderArea>(includeInactive: true);
        _bombGun ??= GetComponentInChildren<Gun>();
        OnMoved.Add(AfterMove);
        if (_area != null)
        {
            _area.Create();
            _area.OnDie += OnShieldBroken;
        }
    }

    protected override void Create()
    {
        base.Create();
        _bombGun?.Init(_tower);
        _dropBombZone = Drons.DefenderDropBombZone;
        callOnMovedTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other) => Sense(other);

    protected override void OnTriggerExit(Collider other) => Sense(other);

    protected override void OnDying()
    {
        if (_area != null)
        {
            _area.OnDie -= OnShieldBroken;
            _area.GameObject.SetActive(false);
        }
        _light = false;
        base.OnDying();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Drawer == null)
            return;
        Drawer.LightOn = _light;
        Drawer.Shield = _area is { IsAlive: true, GameObject.ActiveSelf: true };
        Drawer.ShieldHealth = _area is { MaxHealth: > 0f } area ? area.Health / area.MaxHealth : 0f;
        Drawer.ShieldRadius = ShieldRadius;
        Drawer.ShieldHitAt = _area?.HitAt ?? float.NegativeInfinity;
    }

    // the shield's collider rides on this body too, so both report the zone: only the drone's own circle counts
    private void Sense(Collider other)
    {
        if (other == _dropBombZone && _collider != null)
            _readyDropBomb = _collider.IsInWorld && _collider.IsTouching(other);
    }

    // an unfreeze during a bombing run lands here too: the run under way goes on alone
    private void AfterMove()
    {
        if (_bombRun is { IsRunning: true })
            return;
        if (_readyDropBomb)
            _bombRun = StartRoutine(DropBomb());
        else
            Move();
    }

    private IEnumerator<Step> DropBomb()
    {
        _light = true;
        yield return Step.Seconds(LightSeconds);
        _light = false;
        if ((_tower ?? Tower.Instance) is { } tower)
            _bombGun?.TakeShot(tower.Zone.GetBottomPoint(), this);
        _readyDropBomb = false;
        yield return Step.Seconds(_bombRest);
        Move();
    }

    private void OnShieldBroken() => StartRoutine(RaiseShieldLater());

    private IEnumerator<Step> RaiseShieldLater()
    {
        yield return Step.Seconds(_areaReloadTime);
        _area?.Create();
    }
}
