using System.Diagnostics.CodeAnalysis;
using Platform.Serialization;

namespace TowerGame.Core;

/// <summary>
/// Maps levels to the level file's records and back. A decoded file is checked before use: anything missing,
/// negative, out of range or oversized, and stored waves whose flags and counts disagree with their key lists (the
/// watcher would wait for ever on them), make the whole file unreadable, so the caller's fallback applies.
/// </summary>
internal static class LevelFileCodec
{
    public const int MaxWaves = 500;
    public const int MaxEntries = 256;
    // the largest packaged level brings about a hundred enemies; a file may bring many more, not a night's worth
    public const int MaxKeys = 2_000;
    public const int MaxKeyLength = 64;
    public const float MaxTimeBetweenDrons = 60f;

    private const string EnemiesTypesClass = "LevelInfo+EnemiesTypes";

    public static NrbfObject Write(LevelInfo level)
    {
        var lib = Format.LibraryName;
        var waves = level.wavesCreated ? NrbfArray.OfClass(nameof(Wave), lib, level.Waves.Select(WriteWave)) : null;
        return new NrbfObject(nameof(LevelInfo), lib)
            .Add("Enemies", NrbfArray.OfClass(nameof(EnemyInfo), lib, level.Enemies.Select(WriteEntry)))
            .Add("isBossHere", level.isBossHere)
            .Add("BossID", level.BossID)
            .Add("BackgroundID", level.BackgroundID)
            .Add("WavesCount", level.WavesCount)
            .Add("TimeBetweenDrons", level.TimeBetweenDrons)
            .Add("waves", waves)
            .Add("wavesCreated", level.wavesCreated);
    }

    private static NrbfObject? WriteEntry(EnemyInfo entry) =>
        new NrbfObject(nameof(EnemyInfo), Format.LibraryName, isValueType: true)
            .Add("Type", NrbfObject.Enum(EnemiesTypesClass, Format.LibraryName, (int)entry.Type))
            .Add("TypeAdditional", entry.TypeAdditional ?? "")
            .Add("Amount", entry.Amount);

    private static NrbfObject? WriteWave(Wave wave) =>
        new NrbfObject(nameof(Wave), Format.LibraryName)
            .Add("_id", wave.Id)
            .Add("_valueWave", new NrbfObject(nameof(ValueWave), Format.LibraryName, isValueType: true)
                .Add("EnemiesIDsToSpawn", NrbfArray.OfStrings(wave.ValueWave.EnemiesIDsToSpawn))
                .Add("IsHumans", wave.ValueWave.IsHumans)
                .Add("IsBoss", wave.ValueWave.IsBoss))
            .Add("humanEnemiesLeft", NrbfObject.StringList(wave.HumanEnemiesLeft))
            .Add("dronEnemiesLeft", NrbfObject.StringList(wave.DronEnemiesLeft))
            .Add("HumansAtWave", wave.HumansAtWave)
            .Add("DronsAtWave", wave.DronsAtWave);

    public static bool TryRead(NrbfObject root, [MaybeNullWhen(false)] out LevelInfo level)
    {
        level = null;
        if (root.ClassName != nameof(LevelInfo)
            || !root.TryGet<NrbfArray>("Enemies", out var enemyArray)
            || !root.TryGet<bool>("isBossHere", out var bossHere)
            || !root.TryGet<int>("BackgroundID", out var background)
            || !root.TryGet<int>("WavesCount", out var wavesCount)
            || !root.TryGet<float>("TimeBetweenDrons", out var timeBetweenDrons)
            || !root.TryGet<bool>("wavesCreated", out var created))
            return false;
        var bossID = root["BossID"] as string ?? "";
        if (wavesCount is < 1 or > MaxWaves || timeBetweenDrons is not (>= 0f and <= MaxTimeBetweenDrons)
            || enemyArray.Items.Count > MaxEntries || bossID.Length > MaxKeyLength)
            return false;

        var enemies = new EnemyInfo[enemyArray.Items.Count];
        long keys = 0;
        for (var i = 0; i < enemies.Length; i++)
        {
            if (!TryReadEntry(enemyArray.Items[i], out enemies[i]))
                return false;
            keys += enemies[i].Amount;
        }
        if (keys > MaxKeys)
            return false;

        var waves = Array.Empty<Wave>();
        if (created)
        {
            if (!root.TryGet<NrbfArray>("waves", out var waveArray) || waveArray.Items.Count != wavesCount)
                return false;
            waves = new Wave[wavesCount];
            var budget = 3 * MaxKeys; // each key sits in the spawn list and in one or two kind lists
            for (var i = 0; i < wavesCount; i++)
            {
                var isBossWave = bossHere && i == wavesCount - 1;
                if (!TryReadWave(waveArray.Items[i], ref budget, out var wave) || !Agrees(wave, i, isBossWave, bossID))
                    return false;
                waves[i] = wave;
            }
        }
        level = new LevelInfo(enemies, bossHere, bossID, background, wavesCount, timeBetweenDrons, waves, created);
        return true;
    }

    private static bool TryReadEntry(object? item, out EnemyInfo entry)
    {
        entry = default;
        if (item is not NrbfObject { ClassName: nameof(EnemyInfo) } obj
            || !obj.TryGet<NrbfObject>("Type", out var kind)
            || kind.ClassName != EnemiesTypesClass
            || kind.EnumValue is not { } value
            || !Enum.IsDefined((LevelInfo.EnemiesTypes)value)
            || !obj.TryGet<int>("Amount", out var amount)
            || amount is < 0 or > MaxKeys)
            return false;
        entry = new EnemyInfo((LevelInfo.EnemiesTypes)value, obj["TypeAdditional"] as string ?? "", amount);
        return entry.TypeKey.Length <= MaxKeyLength;
    }

    /// <summary>
    /// A stored wave says what making it from its spawn list would say: its index, the boss flag on the last wave of a
    /// boss level alone (holding the boss key), the soldier flag on an ordinary wave with keys, and key lists and counts
    /// that are the spawn list split by kind.
    /// </summary>
    private static bool Agrees(Wave wave, int index, bool isBossWave, string bossID)
    {
        var value = wave.ValueWave;
        var made = new Wave(index, value);
        return wave.Id == index
            && value.IsBoss == isBossWave
            && (isBossWave ? !value.IsHumans && value.EnemiesIDsToSpawn.SequenceEqual([bossID]) : value.IsHumans == value.EnemiesIDsToSpawn.Count > 0)
            && wave.HumanEnemiesLeft.SequenceEqual(made.HumanEnemiesLeft)
            && wave.DronEnemiesLeft.SequenceEqual(made.DronEnemiesLeft)
            && wave.HumansAtWave == made.HumansAtWave
            && wave.DronsAtWave == made.DronsAtWave;
    }

    private static bool TryReadWave(object? item, ref int budget, [MaybeNullWhen(false)] out Wave wave)
    {
        wave = null;
        if (item is not NrbfObject { ClassName: nameof(Wave) } obj
            || !obj.TryGet<int>("_id", out var id)
            || !obj.TryGet<NrbfObject>("_valueWave", out var value)
            || value.ClassName != nameof(ValueWave)
            || !value.TryGet<bool>("IsHumans", out var isHumans)
            || !value.TryGet<bool>("IsBoss", out var isBoss)
            || !obj.TryGet<int>("HumansAtWave", out var humansAtWave)
            || !obj.TryGet<int>("DronsAtWave", out var dronsAtWave)
            || id < 0 || humansAtWave < 0 || dronsAtWave < 0)
            return false;
        var spawn = value["EnemiesIDsToSpawn"] is NrbfArray { Kind: NrbfArrayKind.String } array ? Texts(array.Items) : null;
        var humans = obj["humanEnemiesLeft"] is NrbfObject h ? Texts(h.AsStringList()) : null;
        var drons = obj["dronEnemiesLeft"] is NrbfObject d ? Texts(d.AsStringList()) : null;
        if (spawn == null || humans == null || drons == null)
            return false;
        // an ordinary wave that brings neither a paratrooper nor a drone raises none of the events that end a wave
        if (!isBoss && humans.Count == 0 && drons.Count == 0)
            return false;
        budget -= spawn.Count + humans.Count + drons.Count;
        if (budget < 0 || spawn.Any(k => k.Length > MaxKeyLength))
            return false;
        wave = new Wave(id, new ValueWave(spawn, isHumans, isBoss), humans, drons, humansAtWave, dronsAtWave);
        return true;
    }

    // a key list with a null in it is as broken as a missing one
    private static List<string>? Texts(IReadOnlyList<object?>? items) =>
        items == null || items.Any(i => i is not string) ? null : items.Cast<string>().ToList();

    private static List<string>? Texts(IReadOnlyList<string?>? items) =>
        items == null || items.Any(i => i == null) ? null : items.Cast<string>().ToList();
}
