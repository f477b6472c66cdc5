using Platform.Physics;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Core.Sound;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// A mine's blast: every living enemy it touches takes damage enough to kill any ordinary one, without perks. An enemy
/// is hit once however many of its colliders the blast touches.
/// </summary>
public sealed class MineExplosion : Component
{
    public static readonly Damage BlastDamage = new(DamageType.Other, 9999f);

    private readonly HashSet<Enemy> _hit = new();
    private BlastDrawer? _drawer;
    private float _bornAt;

    protected override void Awake() => _drawer = GetComponent<BlastDrawer>();

    protected override void OnEnable()
    {
        Transform.LocalScale = System.Numerics.Vector2.One;
        _bornAt = Time.Time;
        BangsSound.PlayBig();
        BloodSpawn.Spawn(BloodSpawn.Type.Bang, Transform.Position, 0f, null);
    }

    protected override void Update()
    {
        if (_drawer != null)
            _drawer.Progress = Math.Clamp((Time.Time - _bornAt) / Mine.BlastSeconds, 0f, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var enemy = other.GetComponentInParent<Enemy>();
        GameContext.Current.Log.Info($"mine blast touched {other.GameObject.Name}, enemy {enemy?.GameObject.Name ?? "none"}");
        if (enemy is not { IsAlive: true } || !_hit.Add(enemy))
            return;
        enemy.GetDamage(BlastDamage, other.Transform.Position, false);
    }
}
