using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>The part the kill rewards share: they hang on their own enemy's death.</summary>
public abstract class DeathReward : Component
{
    private Enemy? _enemy;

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

    protected abstract void OnDie();
}
