using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The mine field in front of the tower: four markers give its extent; it hands the field to the mines when it starts.</summary>
public sealed class Mines : Component
{
    public Template? _prefab { get; init; }

    /// <summary>Markers: 0 and 1 the horizontal extent, 2 and 3 the vertical one.</summary>
    public IReadOnlyList<Transform> _borders { get; init; } = [];

    protected override void Start()
    {
        if (_prefab == null || _borders.Count < 4)
        {
            Core.GameContext.Current.Log.Error("the mine field needs a mine template and four markers; mine cards lay nothing");
            return;
        }
        Mine.Init(Transform, _prefab, (_borders[0].Position.X - _borders[1].Position.X) / 2f, (_borders[2].Position.Y - _borders[3].Position.Y) / 2f);
    }
}
