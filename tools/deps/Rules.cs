namespace Deps;

/// <summary>
/// The direction the top folders may depend in, lowest first (a folder uses those of lower layers and of its own
/// layer), and the uses against it that stay: a file and the names it uses, each exactly as the tool prints it, or
/// <see cref="AnyName"/> for a file that names every subsystem by what it is.
/// </summary>
public sealed record Rules(IReadOnlyList<IReadOnlyList<string>> Layers, IReadOnlySet<(string File, string Name)> Allowed)
{
    public const string AnyName = "*";

    public bool Allows(string file, string name) => Allowed.Contains((file, name)) || Allowed.Contains((file, AnyName));

    public static Rules Read(string path)
    {
        var layers = new List<IReadOnlyList<string>>();
        var allowed = new HashSet<(string, string)>();
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words)
            {
                case ["layer", .. var folders] when folders.Length > 0:
                    layers.Add(folders);
                    break;
                case ["allow", var file, .. var names] when names.Length > 0:
                    foreach (var name in names)
                    {
                        allowed.Add((file, name));
                    }

                    break;
                default:
                    throw new FormatException($"{path}: not a rule: {raw}");
            }
        }

        return new Rules(layers, allowed);
    }

    public int LayerOf(string folder)
    {
        for (var i = 0; i < Layers.Count; i++)
        {
            if (Layers[i].Contains(folder))
            {
                return i;
            }
        }

        throw new InvalidOperationException($"the folder {folder} is in no layer of rules.txt");
    }

    /// <summary>Whether a file of one folder uses another against the direction.</summary>
    public bool Against(string from, string to) => LayerOf(to) > LayerOf(from);
}
