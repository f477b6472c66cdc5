/*
 * Turns the process arguments into a ServerSettings and, for a publish run, the folder to publish.
 * Parse walks the arguments once from left to right, starting from default settings and replacing
 * one property per option, so a repeated option keeps its last value. It stops at the first
 * argument it can't use: the result is then null and error holds the reason, while on success
 * error is null.
 */
namespace CloudServer;

/// <summary>The server's command line: serve (the default) or publish a folder of level files.</summary>
public sealed record CommandLine(ServerSettings Settings, string? PublishDir)
{
    public const string Usage = """
        usage: CloudServer [--urls URLS] [--data-dir DIR] [--postgres "Host=...;Database=..."]
               CloudServer publish DIR [--data-dir DIR] [--postgres "..."]
          --urls URLS     addresses to listen on (default http://127.0.0.1:5080)
          --data-dir DIR  folder of the SQLite store (default ~/.local/share/TowerDefenceCloud)
          --postgres CS   keep everything in PostgreSQL instead; several servers may share one database
          publish DIR     store DIR's versions.json and the level files it lists as the cloud's files
        """;

    /// <summary>Parses the arguments; null (with the reason) when they are not understood.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var settings = new ServerSettings();
        string? publishDir = null;
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Only the first argument can be the publish command; further on the same word is
            // refused as unknown. PublishDir stays null without it.
            if (arg == "publish" && i == 0)
            {
                if (++i >= args.Length)
                {
                    error = "publish needs a folder";
                    return null;
                }
                publishDir = args[i];
                continue;
            }
            if (arg is not ("--urls" or "--data-dir" or "--postgres"))
            {
                error = $"unknown argument: {arg}";
                return null;
            }
            // Steps onto the option's value; a missing value and an empty one are refused alike.
            if (++i >= args.Length || args[i].Length == 0)
            {
                error = $"{arg} needs a value";
                return null;
            }
            // The check above let only three options through, so the last arm is --postgres.
            settings = arg switch
            {
                "--urls" => settings with { Urls = args[i] },
                "--data-dir" => settings with { DataDir = Path.GetFullPath(args[i]) },
                _ => settings with { Postgres = args[i] },
            };
        }
        return new CommandLine(settings, publishDir);
    }
}
