using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The works' chimneys puffing in turn: each puff's animation starts the next chimney's.</summary>
public sealed class FactoryEffect : Component
{
    private int counter;

    // editor data
    public IReadOnlyList<FactorySmoke> _factorySmokes { get; set; } = [];

    /// <summary>The next chimney to puff; a value at or past the count wraps to 0, a negative one to the last.</summary>
    public int _counter
    {
        get => counter;
        set => counter = value >= _factorySmokes.Count ? 0 : value < 0 ? Math.Max(0, _factorySmokes.Count - 1) : value;
    }

    protected override void Start() => StartNext();

    public void StartNext()
    {
        if (_factorySmokes.Count == 0)
            return;
        _factorySmokes[_counter].StartAnimation();
        _counter += 1;
    }
}
