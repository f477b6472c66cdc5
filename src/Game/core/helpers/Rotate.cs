using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>Turns its object to a random angle within ±<see cref="_angleDelta"/> degrees when created.</summary>
public sealed class Rotate : Component
{
    public float _angleDelta { get; init; }

    protected override void Awake() =>
        Transform.Rotation = GameContext.Current.Random.Range(-_angleDelta, _angleDelta);
}
