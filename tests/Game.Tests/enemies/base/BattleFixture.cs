using System.Numerics;
using Platform;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>Random draws in a fixed order: each float draw takes the next value; an unexpected draw fails the test.</summary>
internal sealed class QueuedRandom(params float[] values) : IRandom
{
    private readonly Queue<float> _values = new(values);

    public int Left => _values.Count;
    public float Value => _values.Count > 0 ? _values.Dequeue() : throw new InvalidOperationException("unexpected random draw");
    public int Range(int minInclusive, int maxExclusive) => minInclusive;
    public float Range(float min, float max) => min;
}

/// <summary>An enemy kind for tests: it counts its deaths and is a chain target while alive.</summary>
internal sealed class TestEnemy : Enemy
{
    public int Deaths { get; private set; }
    public List<string> Order { get; } = new();

    protected override bool _isReadyForRebound => IsAlive;
    protected override void Create() { }
    public override void Freeze() { }
    public override void Unfreeze() { }
    protected override void ShowDamage(Vector2 position) { }
    public override void TakeShot() { }

    protected override void OnDying()
    {
        Deaths++;
        Order.Add("die");
    }
}

/// <summary>A running campaign battle on level 0 with nothing spawning, the card panel closed and a chosen random source.</summary>
internal sealed class BattleFixture : IDisposable
{
    public BattleFixture()
    {
        World = TestWorld.Create().WithBattle(endless: false).Build();
        World.Game.NewGame();
        World.Game.CardsPanel!.Close();
        World.StopSpawning();
    }

    public TestWorld World { get; }

    public void Draws(params float[] values) => GameContext.Current.Random = new QueuedRandom(values);

    public TestEnemy Enemy(float x = 0f, float y = 3f, float health = 100f) => Place<TestEnemy>(x, y, health);

    /// <summary>An enemy of a test kind placed at the point with exactly this health now.</summary>
    public T Place<T>(float x, float y, float health) where T : Enemy, new()
    {
        var enemy = World.Scene.CreateObject("enemy").AddComponent(new T { _maxHealth = health / (Game.GetPower() * Game.GetFirstLevelsLower()) });
        enemy.Transform.Position = new Vector2(x, y);
        enemy.Init(Tower.Instance);
        return enemy;
    }

    public void Dispose() => World.Dispose();
}
