namespace TowerGame.Core;

/// <summary>The player's stat records and their save file.</summary>
public static partial class PlayerSpecs
{
    public static string FileName => DataSaver<PermSpecs>.FileName;

    /// <summary>
    /// The saved record; a missing, unreadable or all-zero one is replaced by the defaults, which are written at once
    /// (that write is not suppressed by <see cref="Settings.ShouldIgnoreSaveOnExit"/>).
    /// </summary>
    public static PermSpecs Load()
    {
        var specs = DataSaver<PermSpecs>.Load();
        if (specs == default)
        {
            specs = PermSpecs.DefaultValue;
            Write(specs);
        }
        return specs;
    }

    /// <summary>
    /// Writes the permanent parts of the set; false when the write failed or was skipped (after erasing all saves
    /// nothing may be written back).
    /// </summary>
    public static bool Save(Specs specs)
    {
        if (Settings.ShouldIgnoreSaveOnExit)
            return false;
        return Write(specs.ToPermSpecs());
    }

    private static bool Write(PermSpecs specs)
    {
        GameContext.Current.Counters.SpecWritten();
        var saved = DataSaver<PermSpecs>.Save(specs);
        if (!saved)
            SaveProblemNotice.Report();
        return saved;
    }

    public static void ResetStatics()
    {
        Specs.Current = new Specs(PermSpecs.DefaultValue);
    }
}
