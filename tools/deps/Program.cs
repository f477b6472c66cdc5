using Deps;

// Counts, per pair of the game's top folders, the files of one that use types of the other, and checks the
// direction the folders may depend in (docs/architecture.md).
//   dotnet run --project tools/deps                  the table
//   dotnet run --project tools/deps -- FROM TO       the files of FROM that use TO, with the types they use
//   dotnet run --project tools/deps -- --against     every use against the direction, as allow lines
//   dotnet run --project tools/deps -- --check       fails on a use against the direction that rules.txt does not list
var root = Repo.Root();
var uses = Uses.Of(Path.Combine(root, "src", "Game"));
var rules = Rules.Read(Path.Combine(root, "tools", "deps", "rules.txt"));

switch (args)
{
    case []:
        Report.Table(uses, rules);
        return 0;
    case ["--against"]:
        Report.Against(uses, rules);
        return 0;
    case ["--check"]:
        return Report.Check(uses, rules);
    case [var from, var to]:
        Report.Files(uses, from, to);
        return 0;
    default:
        Console.Error.WriteLine("usage: deps [--against | --check | FROM TO]");
        return 2;
}
