using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>On a paratrooper or a drone: its death shows a coin at its spawn point.</summary>
public sealed class GetReward : Component
{
    private Enemy? _enemy;

    public int _reward { get; init; }

    /// <summary>Where the coin appears; the enemy itself when unset.</summary>
    public Transform? _spawnPoint { get; set; }

    protected override void Awake()
    {
        _enemy = GetComponent<Enemy>();
        if (_enemy != null)
            _enemy.OnDie += OnDie;
    }

    protected override void OnDestroy()
    {
        if (_enemy != null)
            _enemy.OnDie -= OnDie;
    }

    private void OnDie() => Coin.Create((_spawnPoint ?? Transform).Position, _reward);
}
