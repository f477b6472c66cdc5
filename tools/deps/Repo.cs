namespace Deps;

public static class Repo
{
    /// <summary>The checkout that holds this run's working folder: the folder with `TowerDefence.slnx`.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TowerDefence.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("run inside the repository: no TowerDefence.slnx above the working folder");
    }
}
