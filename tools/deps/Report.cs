/*
 * Prints which top folders of the game use which others: as a table of counts, as the files behind
 * one pair, as allow lines for the rules file, or as a check with an exit code. Apart from Files,
 * each form leaves it to rules.Against to say which uses go against the layers. The private
 * Against lists those names for one file, and nothing is kept between calls.
 */
namespace Deps;

public static class Report
{
    public static void Table(IReadOnlyList<FileUses> uses, Rules rules)
    {
        // Layer order, lowest first, so the starred counts stand to the right of the blank
        // diagonal.
        var folders = rules.Layers.SelectMany(l => l).ToList();
        Console.WriteLine("files of the row's folder that use the column's (* against the direction)");
        Console.WriteLine($"{"",-12}" + string.Concat(folders.Select(f => $"{f,13}")) + $"{"files",8}");
        foreach (var from in folders)
        {
            var own = uses.Where(u => u.Folder == from).ToList();
            var cells = folders.Select(to =>
            {
                if (to == from)
                {
                    return $"{"",13}";
                }

                // A file counts once per column however many names it uses there, and may count in
                // several, so a row need not add up to its total.
                var count = own.Count(u => u.Names.ContainsKey(to));
                return $"{count + (rules.Against(from, to) && count > 0 ? "*" : ""),13}";
            });
            Console.WriteLine($"{from,-12}" + string.Concat(cells) + $"{own.Count,8}");
        }

        // rules.Against throws for a folder that is in no layer, whereas the rows above just lack
        // it.
        var against = uses.Where(u => u.Names.Keys.Any(to => rules.Against(u.Folder, to))).ToList();
        // A name is counted once per file, so two files using it add two.
        var names = against.Sum(u => Against(u, rules).Count());
        Console.WriteLine($"against the direction: {against.Count} files, {names} names");
    }

    public static void Files(IReadOnlyList<FileUses> uses, string from, string to)
    {
        foreach (var use in uses.Where(u => u.Folder == from && u.Names.ContainsKey(to)))
        {
            Console.WriteLine($"{use.File}: {string.Join(' ', use.Names[to])}");
        }
    }

    /// <summary>Every use against the direction, as the allow lines of rules.txt that would list them.</summary>
    public static void Against(IReadOnlyList<FileUses> uses, Rules rules)
    {
        const int width = 120;
        foreach (var use in uses)
        {
            var line = "";
            foreach (var name in Against(use, rules))
            {
                // The 1 is the space between names. A full line is printed and the next one starts
                // again with allow and the file, so each line is a rule by itself; its first name
                // is taken whatever its length.
                if (line.Length > 0 && line.Length + 1 + name.Length > width)
                {
                    Console.WriteLine(line);
                    line = "";
                }

                line = line.Length == 0 ? $"allow {use.File} {name}" : line + " " + name;
            }

            if (line.Length > 0)
            {
                Console.WriteLine(line);
            }
        }
    }

    /// <summary>
    /// Returns 1 if any use against the direction is unlisted, and 0 otherwise, even when listed
    /// uses have gone.
    /// </summary>
    public static int Check(IReadOnlyList<FileUses> uses, Rules rules)
    {
        var unlisted = uses.SelectMany(u => Against(u, rules).Select(name => (u.File, Name: name)))
            .Where(use => !rules.Allows(use.File, use.Name))
            .ToList();
        foreach (var (file, name) in unlisted)
        {
            Console.WriteLine($"deps: {file} uses {name} of a folder above its own");
        }

        // a listed use that went away is only reported: taking a use away is what the rule asks for
        var used = uses.SelectMany(u => Against(u, rules).Select(name => (u.File, name))).ToHashSet();
        // AnyName entries are skipped because they match no single printed name and would be
        // reported on every run.
        foreach (var (file, name) in rules.Allowed.Where(a => a.Name != Rules.AnyName && !used.Contains(a)).Order())
        {
            Console.WriteLine($"deps: rules.txt still lists {name} for {file}, which no longer uses it");
        }

        if (unlisted.Count == 0)
        {
            Console.WriteLine("deps: every use against the direction of the folders is a listed one");
            return 0;
        }

        Console.WriteLine($"deps: {unlisted.Count} unlisted use(s) against the direction of the folders (docs/architecture.md): "
            + "serve them with an event or an interface in the lower folder, or list them in tools/deps/rules.txt with the reason");
        return 1;
    }

    /// <summary>
    /// Ordinal order keeps the output the same under every culture.
    /// </summary>
    private static IEnumerable<string> Against(FileUses use, Rules rules) =>
        use.Names.Where(n => rules.Against(use.Folder, n.Key)).SelectMany(n => n.Value).Order(StringComparer.Ordinal);
}
