using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>The enemy template registry: type key to template. The first entry of a key wins; keys match exactly.</summary>
public sealed class EnemiesHandler : Component
{
    private readonly Dictionary<string, EnemyPrefab> prefabDict = new(StringComparer.Ordinal);

    public static EnemiesHandler? Instance { get; private set; }

    /// <summary>The entries, in order (editor data).</summary>
    public IReadOnlyList<EnemyPrefab> Prefabs { get; init; } = [];

    protected override void Awake()
    {
        Instance = this;
        prefabDict.Clear();
        foreach (var entry in Prefabs)
            prefabDict.TryAdd(entry.TypeKey, entry);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The template registered under the key, or null.</summary>
    public Template? GetPrefab(string key) => GetEntry(key)?.Prefab;

    /// <summary>The entry registered under the key (its kind and template), or null.</summary>
    public EnemyPrefab? GetEntry(string key) => prefabDict.GetValueOrDefault(key);

    /// <summary>The lookup on the scene's registry; null without one.</summary>
    public static Template? GetPrefabStatic(string key) => Instance?.GetPrefab(key);

    /// <summary>The registry entry (kind and template) under the key on the scene's registry, or null.</summary>
    public static EnemyPrefab? GetEntryStatic(string key) => Instance?.GetEntry(key);

    public static void ResetStatics() => Instance = null;
}
