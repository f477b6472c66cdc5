using System.Diagnostics.CodeAnalysis;
using Platform.Serialization;

namespace TowerGame.Core;

/// <summary>
/// A level definition as kept in a level file: its enemies, wave count, boss and pacing, and the waves dealt from them.
/// The waves are dealt once, so a level plays the same waves every time its file is read.
/// </summary>
public sealed partial class LevelInfo : INrbfRecord<LevelInfo>
{
    private readonly EnemyInfo[] _enemies;
    private Wave[] _waves;

    /// <summary>Takes the six values and deals the waves at once.</summary>
    public LevelInfo(IEnumerable<EnemyInfo> en, bool IsBossHere, string bossID, int backgroundID, int wavesCount, float timeBetweenDrons)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(wavesCount, 1);
        _enemies = en.ToArray();
        isBossHere = IsBossHere;
        BossID = bossID;
        BackgroundID = backgroundID;
        WavesCount = wavesCount;
        TimeBetweenDrons = timeBetweenDrons;
        _waves = [];
        createWaves();
    }

    /// <summary>A record as read from a file; <paramref name="waves"/> is used only when <paramref name="created"/> is set.</summary>
    internal LevelInfo(EnemyInfo[] enemies, bool bossHere, string bossID, int backgroundID, int wavesCount, float timeBetweenDrons, Wave[] waves, bool created)
    {
        _enemies = enemies;
        isBossHere = bossHere;
        BossID = bossID;
        BackgroundID = backgroundID;
        WavesCount = wavesCount;
        TimeBetweenDrons = timeBetweenDrons;
        _waves = waves;
        wavesCreated = created;
    }

    /// <summary>The level read from "BasicLevel.level" when the session controller is made.</summary>
    public static LevelInfo? DefaultValue { get; set; }

    /// <summary>The level read from "BossLevel.level" when the session controller is made.</summary>
    public static LevelInfo? DefaultBossValue { get; set; }

    public IReadOnlyList<EnemyInfo> Enemies => _enemies;

    /// <summary>The last wave is a boss wave.</summary>
    public bool isBossHere { get; }

    /// <summary>Type key of the boss.</summary>
    public string BossID { get; }

    public int BackgroundID { get; }

    /// <summary>Number of waves, the boss wave included.</summary>
    public int WavesCount { get; }

    /// <summary>Seconds between drones.</summary>
    public float TimeBetweenDrons { get; }

    public bool wavesCreated { get; private set; }

    /// <summary>The dealt waves, <see cref="WavesCount"/> long; dealt now when they have not been yet.</summary>
    public IReadOnlyList<Wave> Waves
    {
        get
        {
            if (!wavesCreated)
                createWaves();
            return _waves;
        }
    }

    /// <summary>Deals the pool of type keys into the ordinary waves at random; the boss wave gets the boss alone.</summary>
    private void createWaves()
    {
        wavesCreated = true;
        var pool = new List<string>();
        foreach (var entry in _enemies)
            for (var i = 0; i < entry.Amount; i++)
                pool.Add(entry.TypeKey);

        _waves = new Wave[WavesCount];
        var ordinary = isBossHere ? WavesCount - 1 : WavesCount;
        for (var i = 0; i < ordinary; i++)
        {
            var take = pool.Count / (ordinary - i);
            var keys = new string[take];
            for (var k = 0; k < take; k++)
            {
                var at = GameContext.Current.Random.Range(0, pool.Count);
                keys[k] = pool[at];
                pool.RemoveAt(at);
            }
            _waves[i] = new Wave(i, new ValueWave(keys, IsHumans: keys.Length > 0, IsBoss: false));
        }
        if (isBossHere)
            _waves[ordinary] = new Wave(ordinary, new ValueWave([BossID], IsHumans: false, IsBoss: true));
    }

    public static void ResetStatics()
    {
        DefaultValue = null;
        DefaultBossValue = null;
    }

    public NrbfObject ToNrbf() => LevelFileCodec.Write(this);

    public static bool TryFromNrbf(NrbfObject root, [MaybeNullWhen(false)] out LevelInfo value) => LevelFileCodec.TryRead(root, out value);
}
