using Platform.Services.Cloud;

namespace TowerGame.Services;

/// <summary>A place in the cloud's file storage: its objects are named from the root down.</summary>
public sealed record StorageReference(ICloudStorage Storage, string Root)
{
    public string Child(string name) => Root.Length == 0 ? name : Root.TrimEnd('/') + "/" + name;
}
