using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Core;

/// <summary>
/// The runner's booster presses (--boosters): at the first wave of each battle, once the wave's screens are closed,
/// every booster button with stock is pressed once, a moment apart, as a player would; a first press's explanation is
/// tapped away and the button pressed again. A button that cannot be pressed (locked, no stock) is passed over.
/// </summary>
public sealed class BoosterPresses : Component
{
    /// <summary>Real seconds between two taps.</summary>
    public const float TapGap = 0.3f;

    private readonly Queue<BoosterItem> _left = new();
    private float _nextAt;

    protected override void Awake() => Game.OnStart += OnBattleStart;

    protected override void OnDestroy() => Game.OnStart -= OnBattleStart;

    private void OnBattleStart()
    {
        _left.Clear();
        foreach (var item in BoostersPanel.Instance?.Items ?? [])
            _left.Enqueue(item);
        _nextAt = Time.RealTime + TapGap;
    }

    protected override void Update()
    {
        if (_left.Count == 0 || Time.RealTime < _nextAt)
            return;
        if (!Game.IsActive || Wave.CurrentId != 0)
        {
            _left.Clear();
            return;
        }
        var item = _left.Peek();
        if (item.TutorialManager is { IsBoosterExplanationOpen: true } tutorial)
        {
            tutorial.TapAnywhere();
            _nextAt = Time.RealTime + TapGap;
            return;
        }
        if (Time.Holds.Any)
            return;
        if (item.Value <= 0 || !item.CanPress)
        {
            _left.Dequeue();
            return;
        }
        var seen = item.IsTutorialCompleted;
        item.Button?.Click();
        if (seen)
            _left.Dequeue();
        _nextAt = Time.RealTime + TapGap;
    }
}
