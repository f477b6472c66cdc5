using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>On a transport plane: every hit on it shows a coin at its spawn point (not at the hit).</summary>
public sealed class GetRewardPlane : Component
{
    private Enemies.Plane? _plane;

    public int _reward { get; private set; }

    public Transform? _spawnPoint { get; set; }

    protected override void Awake()
    {
        _reward = CoinTable.PlaneHit;
        _plane = GetComponent<Enemies.Plane>();
        if (_plane != null)
            _plane.OnHit += OnHit;
    }

    protected override void OnDestroy()
    {
        if (_plane != null)
            _plane.OnHit -= OnHit;
    }

    private void OnHit(Vector2 _) => Coin.Create((_spawnPoint ?? Transform).Position, _reward);
}
