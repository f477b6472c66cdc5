namespace TowerGame.Core;

/// <summary>One level file's entry in "versions.json"; the version grows when the cloud copy changes.</summary>
public sealed class LevelVersion
{
    private string _fileName = "";

    public string FileName
    {
        get => _fileName;
        set => _fileName = value ?? "";
    }

    public int FileVersion { get; set; }
}
