using System.Diagnostics.CodeAnalysis;
using Platform.Serialization;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The content of "AchievementsLogs.ach": the counters, one record each, in the order the types were first counted.</summary>
public sealed class AchievementsSaves : INrbfRecord<AchievementsSaves>
{
    public const string ClassName = nameof(AchievementsSaves);
    public const string RecordClassName = nameof(Achievement);
    public const string TypeClassName = nameof(AchievementType);

    /// <summary>More records than any save of eight kinds can hold is not a save.</summary>
    public const int MaxRecords = 1_000;

    public AchievementsSaves() => Achievements = [];

    public AchievementsSaves(IEnumerable<Achievement> counters) => Achievements = counters.ToArray();

    public Achievement[] Achievements { get; }

    public NrbfObject ToNrbf()
    {
        var lib = Format.LibraryName;
        var records = Achievements.Select(a => new NrbfObject(RecordClassName, lib)
            .Add("Type", NrbfObject.Enum(TypeClassName, lib, (int)a.Type))
            .Add("Value", a.Value));
        return new NrbfObject(ClassName, lib).Add("Achievements", NrbfArray.OfClass(RecordClassName, lib, records));
    }

    /// <summary>A graph of this class; records of a kind this game does not know are left out, any other fault refuses the file.</summary>
    public static bool TryFromNrbf(NrbfObject root, [MaybeNullWhen(false)] out AchievementsSaves value)
    {
        value = null;
        if (root.ClassName != ClassName || !root.TryGet<NrbfArray>("Achievements", out var array) || array.Items.Count > MaxRecords)
            return false;
        var counters = new List<Achievement>();
        foreach (var item in array.Items)
        {
            if (item is not NrbfObject { ClassName: RecordClassName } record
                || !record.TryGet<NrbfObject>("Type", out var type)
                || type.ClassName != TypeClassName
                || type.EnumValue is not { } kind
                || !record.TryGet<int>("Value", out var count))
                return false;
            if (Enum.IsDefined((AchievementType)kind))
                counters.Add(new Achievement((AchievementType)kind, count));
        }
        value = new AchievementsSaves(counters);
        return true;
    }
}
