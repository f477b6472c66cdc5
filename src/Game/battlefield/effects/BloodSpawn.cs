using System.Numerics;
using Platform.Particles;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The hit and death effects: eleven lists of effect templates by <see cref="Type"/> and eight single effects, published
/// as statics when the holder is created, and the battle's particle layer they throw into, which the main scene's roots
/// hold. A list left empty in the data is refused when the holder reads it (an error names it) and that list then
/// shows nothing, so no hit finds it.
/// </summary>
public sealed partial class BloodSpawn : Component
{
    private static readonly List<Template>[] s_lists = NewLists();
    private ParticleLayer? _particles;

    // editor data: the lists in Type order, then the single effects
    public IReadOnlyList<Template>[] Lists { get; init; } = [];
    public Template? _crit { get; init; }
    public Template? _selfDetonation { get; init; }
    public Template? _headshot { get; init; }
    public Template? _stan { get; init; }
    public Template? _stanEffect { get; init; }
    public Template? _freezingGlow { get; init; }
    public Template? _weakeningGlow { get; init; }
    public Template? _shield { get; init; }

    public static Template? Crit { get; private set; }
    public static Template? SelfDetonation { get; private set; }
    public static Template? Headshot { get; private set; }
    public static Template? Stan { get; private set; }
    public static Template? StanEffect { get; private set; }
    public static Template? FreezingGlow { get; private set; }
    public static Template? WeakeningGlow { get; private set; }
    public static Template? Shield { get; private set; }

    /// <summary>The holder as the game's tables make it: every list and single effect, and the particle layer beside it.</summary>
    public static BloodSpawn Build(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject(nameof(BloodSpawn), parent);
        obj.AddComponent(new ParticleLayer { Layer = 55 });
        Template Of(EffectLook look) => Blood.TemplateOf(look);
        return obj.AddComponent(new BloodSpawn
        {
            Lists = EffectTable.Lists().Select(list => (IReadOnlyList<Template>)list.Select(Of).ToArray()).ToArray(),
            _crit = Of(EffectTable.Crit),
            _selfDetonation = Of(EffectTable.SelfDetonation),
            _headshot = Of(EffectTable.Headshot),
            _stan = Of(EffectTable.Stan),
            _stanEffect = Of(EffectTable.StanEffect),
            _freezingGlow = Of(EffectTable.FreezingGlow),
            _weakeningGlow = Of(EffectTable.WeakeningGlow),
            _shield = Of(EffectTable.Shield),
        });
    }

    protected override void Awake()
    {
        var types = Enum.GetValues<Type>();
        foreach (var type in types)
        {
            var list = s_lists[(int)type];
            list.Clear();
            var given = (int)type < Lists.Length ? Lists[(int)type] : null;
            if (given is not { Count: > 0 })
            {
                GameContext.Current.Log.Error($"the effect list {type} is empty: its hits and deaths show no effect");
                continue;
            }
            list.AddRange(given);
        }
        Crit = _crit;
        SelfDetonation = _selfDetonation;
        Headshot = _headshot;
        Stan = _stan;
        StanEffect = _stanEffect;
        FreezingGlow = _freezingGlow;
        WeakeningGlow = _weakeningGlow;
        Shield = _shield;
        _particles = GetComponent<ParticleLayer>();
        if (GameContext.Current.Roots is { } roots)
            roots.Particles = _particles;
        Game.OnExit += ClearParticles;
    }

    protected override void OnDestroy()
    {
        Game.OnExit -= ClearParticles;
        if (GameContext.Current.Roots is { } roots && roots.Particles == _particles)
        {
            roots.Particles = null;
            ResetStatics();
        }
    }

    /// <summary>A random entry of a list; none for a value outside the enumeration or an empty list.</summary>
    public static Template? Get(Type type) =>
        (int)type >= 0 && (int)type < s_lists.Length ? GetRandom(s_lists[(int)type]) : null;

    /// <summary>A uniformly drawn entry; none for an empty list.</summary>
    public static Template? GetRandom(IReadOnlyList<Template> list) =>
        list.Count == 0 ? null : list[GameContext.Current.Random.Range(0, list.Count)];

    /// <summary>A random effect of a list at a point under a parent.</summary>
    public static GameObject? Spawn(Type type, Vector2 position, float rotation, Transform? parent) =>
        Spawn(Get(type), position, rotation, parent);

    /// <summary>A copy of an effect at a point under a parent (the battle's effects when none); nothing without a template.</summary>
    public static GameObject? Spawn(Template? effect, Vector2 position, float rotation, Transform? parent, bool asFirstChild = false)
    {
        parent ??= GameContext.Current.Roots?.Effects;
        if (effect == null || parent == null)
            return null;
        return parent.GameObject.Scene.Instantiate(effect, position, rotation, parent, asFirstChild);
    }

    /// <summary>A rotation about z drawn uniformly in 0 to 360 degrees, as most hit effects take.</summary>
    public static float RandomRotation() => GameContext.Current.Random.Range(0f, 360f);

    internal static void CountEffect() => GameContext.Current.Counters.EffectCreated();

    public static void ResetStatics()
    {
        foreach (var list in s_lists)
            list.Clear();
        Crit = SelfDetonation = Headshot = Stan = StanEffect = FreezingGlow = WeakeningGlow = Shield = null;
    }

    // leaving a battle takes its sparks and smoke with it
    private void ClearParticles() => _particles?.Clear();

    private static List<Template>[] NewLists() => Enum.GetValues<Type>().Select(_ => new List<Template>()).ToArray();
}
