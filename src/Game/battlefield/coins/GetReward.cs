using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>On a paratrooper or a drone: its death shows a coin at its spawn point.</summary>
public sealed class GetReward : DeathReward
{
    public int _reward { get; init; }

    /// <summary>Where the coin appears; the enemy itself when unset.</summary>
    public Transform? _spawnPoint { get; set; }

    protected override void OnDie() => Coin.Create((_spawnPoint ?? Transform).Position, _reward);
}
