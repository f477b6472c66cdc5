namespace TowerGame.Core;

/// <summary>"versions.json": the version of every level file, compared with the cloud's list at start-up.</summary>
public sealed class LevelVersions
{
    private List<LevelVersion> _versions = new();

    /// <summary>Never null: a missing or null list reads as empty, and null entries are dropped.</summary>
    public List<LevelVersion> Versions
    {
        get => _versions;
        set => _versions = value?.Where(v => v != null).ToList() ?? new();
    }
}
