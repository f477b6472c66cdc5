using System.Numerics;
using Platform.Routines;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// The suicide drone: it comes in packs and dives straight at the tower along its two curves, its progress growing with
/// its speed (so a freeze or a stun stops it on its path). Reaching the tower it blows up and leaves without a death;
/// shot down first, it dies as every drone. Either way it ends once.
/// </summary>
public sealed class Kamikaze : Dron
{
    // editor data
    public DamageStats damage { get; init; } = new(DamageType.Rocket, 10f);

    /// <summary>Shares of the way across and down, over the dive's progress 0..1.</summary>
    public Func<float, float> _movementTrajectoryX { get; init; } = u => u;
    public Func<float, float> _movementTrajectoryY { get; init; } = u => u;

    /// <summary>The damage worked out when it starts: the template's times the strength factor of that moment.</summary>
    public Damage _damage { get; private set; }

    /// <summary>The kamikazes of its pack, itself included.</summary>
    public IReadOnlyList<Kamikaze> newphes { get; private set; } = [];

    public void getNephews(IReadOnlyList<Kamikaze> pack) => newphes = pack;

    protected override void Start()
    {
        base.Start();
        _damage = damage * Game.GetPower();
    }

    protected override void Create()
    {
        base.Create();
        StartRoutine(Flight());
        EnemiesSound.PlayDron((int)_type, true);
    }

    private IEnumerator<Step> Flight()
    {
        var start = Transform.Position;
        var way = _target - start;
        for (var u = 0f; u < 1f; u += _speed * Time.DeltaTime)
        {
            var before = Transform.Position;
            Transform.Position = new Vector2(start.X + _movementTrajectoryX(u) * way.X, start.Y + _movementTrajectoryY(u) * way.Y);
            // nose first along the dive
            if (Transform.Position != before)
                Transform.Rotation = GunRotationToward(Transform.Position - before);
            yield return Step.NextFrame;
        }
        Transform.Position = start + way;
        Hit();
    }

    private void Hit()
    {
        if (IsDead)
            return;
        BangsSound.PlayMedium();
        BloodSpawn.Spawn(BloodSpawn.Type.DronBang, Transform.Position, 0f, Transform.Parent);
        (_tower ?? Tower.Instance)?.GetDamage(_damage, Transform.Position, this);
        var isLast = newphes.All(k => k == this || k.IsDead || k.IsDestroyed);
        RemoveWithoutDeath();
        Game.NotifyAboutKamikazeDeath(isLast, newphes.Count);
    }
}
