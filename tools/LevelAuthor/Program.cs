/*
 * Builds the game's level files from a JSON table and checks them on the way. Each row goes
 * through Build, is written and is read back; CheckCampaign then looks at the run of levels as a
 * whole. Complaints gather in one shared list, and a single entry makes the exit code 1 and keeps
 * the versions file from being written. Level files written before that stay in the output folder.
 */
using System.Text.Json;
using LevelAuthor;
using Platform;
using Platform.Storage;
using TowerGame.Core;

// Writes the packaged level files and "versions.json" from levels.json:
//   dotnet run --project tools/LevelAuthor [-- --table FILE --out DIR]
var root = FindRepoRoot();
// The search for the root has already run, so the tool must be started inside the repository even
// when both options are given.
var tablePath = Option("--table") ?? Path.Combine(root, "tools", "LevelAuthor", "levels.json");
var outDir = Option("--out") ?? Path.Combine(root, "src", "Game", "data");

var table = JsonSerializer.Deserialize<LevelTable>(File.ReadAllText(tablePath))
    ?? throw new InvalidDataException($"{tablePath} is empty");
Directory.CreateDirectory(outDir);
// the seed makes the dealt waves, and so the files, the same on every run
new GameContext(new Folders(outDir, outDir), new Log(), new StoredSettings(), new SeededRandom(table.Seed)).Begin();

var problems = new List<string>();
var versions = new LevelVersions();
foreach (var row in table.Levels)
{
    var level = Build(row, problems);
    if (level == null)
        continue;
    var path = Path.Combine(outDir, row.File);
    // Reading the file back at once makes a level that the loader can't read fail the run.
    if (!LevelArchiever.SaveBinary(level, path) || LevelArchiever.LoadBinary<LevelInfo>(path) == null)
        problems.Add($"{row.File}: could not be written and read back");
    versions.Versions.Add(new LevelVersion { FileName = row.File, FileVersion = table.FileVersion });
    Console.WriteLine($"{row.File}: {string.Join(" | ", level.Waves.Select(w => w.ValueWave.EnemiesIDsToSpawn.Count))}");
}
CheckCampaign(table, problems);
if (problems.Count > 0)
{
    foreach (var p in problems)
        Console.Error.WriteLine(p);
    return 1;
}
if (!Format.SaveJson(versions, Path.Combine(outDir, LevelsLoader.VersionsFile)))
    return 1;
Console.WriteLine($"{table.Levels.Count} level files and {LevelsLoader.VersionsFile} written to {outDir}");
return 0;

static LevelInfo? Build(LevelRow row, List<string> problems)
{
    var entries = new List<EnemyInfo>();
    foreach (var (key, amount) in row.Enemies)
    {
        if (!TryParseKey(key, out var entry) || entry.Type == LevelInfo.EnemiesTypes.Boss || amount < 1)
            problems.Add($"{row.File}: bad enemy entry {key} x{amount}");
        else
            entries.Add(entry with { Amount = amount });
    }
    var hasBoss = row.Boss != null;
    if (hasBoss && (!TryParseKey(row.Boss!, out var boss) || boss.Type != LevelInfo.EnemiesTypes.Boss))
        problems.Add($"{row.File}: bad boss key {row.Boss}");
    // The boss wave counts in Waves, so a boss level needs at least 2 to have an ordinary wave
    // too.
    if (row.Waves < (hasBoss ? 2 : 1))
        problems.Add($"{row.File}: too few waves");
    // The list is shared by all rows: after the first problem, later rows are still checked but no
    // longer built or written.
    if (problems.Count > 0)
        return null;

    var level = new LevelInfo(entries, hasBoss, row.Boss ?? "", row.Background, row.Waves, row.TimeBetweenDrons);
    // A level with an empty wave is still returned and written, but the entry added here fails the
    // run.
    foreach (var wave in level.Waves.Where(w => !w.ValueWave.IsBoss))
        if (wave.HumansAtWave + wave.DronsAtWave == 0)
            problems.Add($"{row.File}: wave {wave.Id} has nothing to spawn");
    return level;
}

// a key is a kind's member name and a suffix; only bosses carry a suffix ("Boss1")
static bool TryParseKey(string key, out EnemyInfo entry)
{
    entry = default;
    // Longest names first, so that a kind whose name begins with another kind's name isn't matched
    // to the shorter one.
    foreach (var kind in Enum.GetValues<LevelInfo.EnemiesTypes>().OrderByDescending(k => k.ToString().Length))
    {
        var name = kind.ToString();
        if (!key.StartsWith(name, StringComparison.Ordinal))
            continue;
        var suffix = key[name.Length..];
        if (suffix.Length > 0 && kind != LevelInfo.EnemiesTypes.Boss)
            return false;
        entry = new EnemyInfo(kind, suffix, 0);
        return true;
    }
    return false;
}

static void CheckCampaign(LevelTable table, List<string> problems)
{
    // Follows the level file names from index 0 and ends at the first one the table lacks. With 0
    // to 9 present it stops at i = 10 and reports 10 levels.
    for (var i = 0; ; i++)
    {
        var row = table.Levels.Find(r => r.File == LevelsLoader.LevelFileName(i));
        if (row == null)
        {
            if (i < 15)
                problems.Add($"campaign stops at {i} levels; at least 15 are needed");
            return;
        }
        // Catches both a boss on an ordinary level and a boss level without one.
        if ((row.Boss != null) != LevelsLoader.IsBossLevel(i))
            problems.Add($"{row.File}: a boss belongs exactly on every fifth level");
    }
}

// Not static because it reads args. An option that comes last, with no value after it, counts as
// not given.
string? Option(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "TowerDefence.slnx")))
            return dir.FullName;
    throw new DirectoryNotFoundException("run inside the repository (TowerDefence.slnx not found)");
}
