using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The city's distant blasts: one of its blasts at a random point of its zone's bottom edge every 1.5 s.</summary>
public sealed class CityEffectFirst : Component
{
    public const float BangEvery = 1.5f;

    // editor data
    public IReadOnlyList<Template> _bangs { get; init; } = [];
    public Zone? _zone { get; init; }

    protected override void Start() => StartRoutine(bangs());

    public Template GetRandomBang() => _bangs[GameContext.Current.DecorRandom.Range(0, _bangs.Count)];

    private IEnumerator<Step> bangs()
    {
        while (_bangs.Count > 0 && _zone != null)
        {
            CityBang.Create(GetRandomBang(), _zone.GetBottomPoint(GameContext.Current.DecorRandom), Transform);
            yield return Step.Seconds(BangEvery);
        }
    }
}
