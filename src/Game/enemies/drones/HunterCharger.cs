using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// The boss's charger: it flies from point to point and feeds its boss through a beam on the boss's battery; the boss
/// runs while the charger lives. A charger without a boss, or whose boss has died or gone, dies at once, so it never
/// holds a wave.
/// </summary>
public sealed class HunterCharger : Dron
{
    /// <summary>The key the report counts chargers under (they have no level key).</summary>
    public const string ReportKey = "HunterCharger";

    public IChargedBoss? _boss { get; private set; }

    /// <summary>The point of the boss the beam feeds.</summary>
    public Transform? _bossBattery { get; private set; }

    /// <summary>
    /// Makes a charger for the boss at the position (under the enemy layer when no parent is given), hands it the boss
    /// and its battery, and sets it up for the tower: the way a boss launches its charger.
    /// </summary>
    public static HunterCharger? Launch(IChargedBoss boss, Transform bossBattery, Vector2 position, Transform? parent, Tower? tower)
    {
        var scene = boss.Object.Scene;
        var charger = scene.Instantiate(DronTemplates.Charger, position, 0f, parent ?? Enemy.Enemies.EnemyTransform).GetComponent<HunterCharger>();
        if (charger == null)
            return null;
        charger.SetTarget(boss, bossBattery);
        charger.Init(tower);
        return charger;
    }

    public void SetTarget(IChargedBoss boss, Transform bossBattery)
    {
        _boss = boss;
        _bossBattery = bossBattery;
    }

    /// <summary>The boss is there to feed: alive, not destroyed, its battery in place.</summary>
    public bool HasBoss => _boss is { IsAlive: true, Object.IsDestroyed: false } && _bossBattery is { GameObject.IsDestroyed: false };

    protected override void Awake()
    {
        base.Awake();
        OnMoved.Add(Move);
    }

    protected override void Create()
    {
        base.Create();
        callOnMovedTrigger = true;
        StartRoutine(Charge());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_boss is { Object.IsDestroyed: false } boss)
            boss.TurnOff();
    }

    private IEnumerator<Step> Charge()
    {
        if (!HasBoss)
        {
            // placed without a boss: it goes on its first frame, once it has joined the field
            yield return Step.NextFrame;
            Die();
            yield break;
        }
        _laser?.Show();
        _boss!.TurnOn();
        while (HasBoss)
        {
            _target = _bossBattery!.Position;
            var gun = _gunTransform ?? Transform;
            var toTarget = _target - gun.Position;
            gun.Rotation = MathF.Atan2(toTarget.Y, toTarget.X) * 180f / MathF.PI;
            _laser?.StretchTo(_target);
            yield return Step.NextFrame;
        }
        Die();
    }
}
