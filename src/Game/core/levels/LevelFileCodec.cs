using System.Diagnostics.CodeAnalysis;
using Platform.Serialization;

namespace TowerGame.Core;

/// <summary>
/// Maps levels to the level file's records and back. A decoded file is checked before use: anything missing,
/// negative, out of range or oversized makes the whole file unreadable, so the caller's fallback applies.
/// </summary>
internal static class LevelFileCodec
{
    public const int MaxWaves = 500;
    public const int MaxEntries = 256;
    public const int MaxKeys = 20_000;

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
        if (wavesCount is < 1 or > MaxWaves || !float.IsFinite(timeBetweenDrons) || timeBetweenDrons < 0
            || enemyArray.Items.Count > MaxEntries)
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
            var budget = MaxKeys;
            for (var i = 0; i < wavesCount; i++)
            {
                if (!TryReadWave(waveArray.Items[i], ref budget, out var wave))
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
            || amount < 0)
            return false;
        entry = new EnemyInfo((LevelInfo.EnemiesTypes)value, obj["TypeAdditional"] as string ?? "", amount);
        return true;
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
        budget -= spawn.Count + humans.Count + drons.Count;
        if (budget < 0)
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
