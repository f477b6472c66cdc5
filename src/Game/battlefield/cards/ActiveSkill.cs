using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A perk badge on the battle screen: how often the kind was taken in this battle ("x2"), hidden at 0.</summary>
public sealed class ActiveSkill : Component
{
    private int _value;

    public Label? _valueText { get; init; }

    /// <summary>The part that shows (picture and count); hidden while the count is 0.</summary>
    public GameObject? Look { get; init; }

    /// <summary>The emblem on the badge.</summary>
    public string Sprite { get; init; } = "";

    public int Value => _value;

    protected override void Awake()
    {
        Reset();
        Game.OnExit += Reset;
    }

    protected override void OnDestroy() => Game.OnExit -= Reset;

    public void Add() => Set(_value + 1);

    public void Set(int value)
    {
        _value = value;
        if (_valueText != null)
            _valueText.Text = "x" + value;
        Look?.SetActive(value > 0);
    }

    public void Reset() => Set(0);
}
