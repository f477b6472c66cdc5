/*
 * Turns the command line into a GameApp run and returns that run's result as the exit code.
 */
using TowerGame.Core;

namespace TowerGame;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = LaunchOptions.Parse(args);
        if (options is null)
        {
            // Null options can also mean a help request, which prints to standard output and
            // returns 0 instead of 2.
            var help = args.Contains("--help") || args.Contains("-h");
            (help ? Console.Out : Console.Error).WriteLine(error);
            return help ? 0 : 2;
        }
        if (options.PlayerName is { } name && GameApp.RefusedPlayerName(name) is { } reason)
        {
            Console.Error.WriteLine($"--player-name '{name}' is refused: {reason}");
            return 2;
        }
        return GameApp.Run(options);
    }
}
