using System.Diagnostics;
using Platform;
using Platform.Storage;
using Platform.Timing;
using TowerGame.Core;

namespace Bench;

/// <summary>A game run for a benchmark: its own data folder, no echo, the game's own start-up.</summary>
public sealed class BenchGame : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("towergame-bench-").FullName;

    /// <summary>A headless run has the simulated clocks and silent audio of <c>--headless</c>; a window run has real ones.</summary>
    public BenchGame(LaunchOptions options, bool headless = true)
    {
        Log = new Log { Echo = false };
        // a named player: the new-player prompt would stand over the battle; no cloud, whose answers come on no fixed frame
        Options = options with { Headless = headless, DataDir = _dataDir, PlayerName = options.PlayerName ?? "Bench", NoCloud = true };
        // a save past the guided tutorial, whose steps would pause the battles measured
        TowerGame.Progression.TutorialManager.CompleteAll(new StoredSettings(Path.Combine(_dataDir, StoredSettings.FileName), Log));
        Engine = GameApp.CreateEngine(Options, new Folders(_dataDir, Folders.DefaultPackagedPath()), Log);
    }

    public LaunchOptions Options { get; }
    public Engine Engine { get; }
    public Log Log { get; }

    public static float FrameLength => LoopSettings.Default.FrameLength;

    /// <summary>Enemies on the field, not yet dead.</summary>
    public static int Enemies => TowerGame.Core.Enemies.EnemiesList.Count;

    public static bool InBattle => TowerGame.Core.Game.IsActive;

    public static int Wave => TowerGame.Core.Wave.CurrentId;

    public bool InMainScene => Engine.ActiveScene?.Name == SceneNames.Main;

    /// <summary>Runs frames, drawing nothing, until the condition holds or the frames run out; false when they ran out.</summary>
    public bool RunUntil(Func<bool> condition, long maxFrames)
    {
        for (long i = 0; i < maxFrames && !Engine.QuitRequested; i++)
        {
            if (condition())
                return true;
            Engine.Frame(FrameLength);
        }
        return condition();
    }

    public void Dispose()
    {
        Engine.Shutdown();
        GameContext.Current.Cloud?.Dispose();
        GameContext.Current.Audio.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a file still held is left to the system's temporary-folder clean-up
        }
    }

    /// <summary>Seconds from this process's start to now: the launch figure of a start-up measurement.</summary>
    public static double SecondsSinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>
    /// Runs this program again <paramref name="launches"/> times with <paramref name="childArgs"/>; each child prints its
    /// figures as the last line of its output. Returns those lines.
    /// </summary>
    public static IReadOnlyList<string> Launches(int launches, params string[] childArgs)
    {
        var lines = new List<string>();
        for (var i = 0; i < launches; i++)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // under the dotnet host the program is its first argument
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
                start.ArgumentList.Add(typeof(BenchGame).Assembly.Location);
            foreach (var arg in childArgs)
                start.ArgumentList.Add(arg);
            using var child = Process.Start(start)!;
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            lines.Add(child.ExitCode == 0 ? last : $"failed ({child.ExitCode}): {last}");
        }
        return lines;
    }
}
