/*
 * Turns the command line into one immutable record of run settings, or into a message to print.
 * Parse starts from the defaults and walks the arguments once; each recognised option replaces the
 * record with a changed copy, and an option with a value also moves the walk past that value. The
 * first mistake ends the parse and drops the settings read so far. Options that exclude each other
 * are compared after the walk, so their order does not matter. One half of the returned pair is
 * null, so a caller must test the options before using them.
 */
using System.Globalization;
using Platform.Services.Ads;

namespace TowerGame.Core;

/// <summary>The command line. Its options and the report's keys are part of the product; the README lists them.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public long? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ReportPath { get; init; }
    public int? Battle { get; init; }
    public bool Endless { get; init; }
    public bool AutoPilot { get; init; }
    public int? Battles { get; init; }
    public bool NoCloud { get; init; }

    /// <summary>The machine counts as offline: every network step fails.</summary>
    public bool Offline { get; init; }

    /// <summary>Our cloud server, used instead of the embedded cloud.</summary>
    public Uri? CloudUrl { get; init; }

    /// <summary>A folder whose level files and "versions.json" the embedded cloud's storage takes before start-up.</summary>
    public string? CloudSeed { get; init; }
    public bool BuyUpgrades { get; init; }
    public int? Seed { get; init; }
    public int? Turret { get; init; }

    /// <summary>How the simulated rewarded videos behave.</summary>
    public VideoMode Video { get; init; } = VideoMode.Watch;

    /// <summary>The name a fresh save gives at the new-player prompt.</summary>
    public string? PlayerName { get; init; }

    /// <summary>A test build: the test label, the debug log line and the demo-mode switch show.</summary>
    public bool TestBuild { get; init; }

    /// <summary>At the first wave of each battle, every booster with stock is pressed once, as a player would.</summary>
    public bool Boosters { get; init; }

    /// <summary>Hours the device clock and the embedded network clock are moved ahead for the whole run.</summary>
    public double ClockOffsetHours { get; init; }

    /// <summary>The local reminders are kept in a ledger file of the data folder instead of going nowhere.</summary>
    public bool NotificationLedger { get; init; }

    /// <summary>
    /// Written by hand and appended to the parser's error messages, so a new option needs a
    /// property, a case in Parse and an entry here.
    /// </summary>
    public const string Usage =
        "usage: TowerDefence [--headless] [--data-dir DIR] [--frames N] [--screenshot FILE.png] [--report FILE.json]\n" +
        "                    [--battle N | --endless] [--autopilot] [--battles K] [--turret ID|NAME] [--seed N] [--no-cloud]\n" +
        "                    [--cloud URL | --cloud-seed DIR] [--offline] [--test-build] [--buy-upgrades] [--boosters]\n" +
        "                    [--clock-offset-hours H] [--notifications none|ledger]\n" +
        "                    [--video watch|skip|never|fail|no-init] [--player-name NAME]";

    /// <summary>Parses the arguments; on a mistake returns null and the message to print.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // An absent option keeps the default set here, such as VideoMode.Watch; one given twice
        // keeps its last value.
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Read before Value moves i, so error messages name the option and not its value.
            var arg = args[i];
            // Takes the argument after the option and moves i onto it, so the loop's own step then
            // passes it by. At the end of the line it returns null and leaves i alone. The text is
            // not inspected: in "--clock-offset-hours -5" the -5 arrives as a value. Each call
            // consumes one argument, so call it once per value.
            string? Value()
            {
                if (i + 1 >= args.Count)
                    return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--endless": o = o with { Endless = true }; break;
                case "--autopilot": o = o with { AutoPilot = true }; break;
                case "--boosters": o = o with { Boosters = true }; break;
                case "--no-cloud": o = o with { NoCloud = true }; break;
                case "--offline": o = o with { Offline = true }; break;
                case "--cloud":
                    // A missing value arrives as null and fails TryCreate. The scheme test is
                    // needed because other texts are absolute URIs as well: "localhost:8080"
                    // parses with the scheme "localhost" and is turned away here.
                    if (!Uri.TryCreate(Value(), UriKind.Absolute, out var server) || (server.Scheme != Uri.UriSchemeHttp && server.Scheme != Uri.UriSchemeHttps))
                        return (null, $"--cloud needs the server's http:// or https:// address\n{Usage}");
                    o = o with { CloudUrl = server };
                    break;
                case "--cloud-seed":
                    if (Value() is not { } seedDir || !Directory.Exists(seedDir))
                        return (null, $"--cloud-seed needs a folder that exists\n{Usage}");
                    o = o with { CloudSeed = seedDir };
                    break;
                case "--test-build": o = o with { TestBuild = true }; break;
                case "--buy-upgrades": o = o with { BuyUpgrades = true }; break;
                case "--clock-offset-hours":
                    // IsFinite is needed for NaN, which parses as a double and makes the
                    // comparison with the limit false, so the range test alone would let it
                    // through. Fractions and negative hours pass, and both limits are included:
                    // 876000 hours is 36500 days.
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || !double.IsFinite(hours)
                        || Math.Abs(hours) > MaxClockOffsetHours)
                        return (null, $"--clock-offset-hours needs a number of hours between -{MaxClockOffsetHours} and {MaxClockOffsetHours}\n{Usage}");
                    o = o with { ClockOffsetHours = hours };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) return Missing(arg);
                    o = o with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (Value() is not { } shot) return Missing(arg);
                    o = o with { ScreenshotPath = shot };
                    break;
                case "--report":
                    if (Value() is not { } report) return Missing(arg);
                    o = o with { ReportPath = report };
                    break;
                case "--frames":
                    if (!TryNumber(Value(), out var frames, 1)) return Bad(arg);
                    o = o with { Frames = frames };
                    break;
                case "--battle":
                    if (!TryNumber(Value(), out var battle, 0)) return Bad(arg);
                    // The cast loses nothing, because TryNumber has capped the value at
                    // int.MaxValue.
                    o = o with { Battle = (int)battle };
                    break;
                case "--battles":
                    if (!TryNumber(Value(), out var battles, 1)) return Bad(arg);
                    o = o with { Battles = (int)battles };
                    break;
                case "--turret":
                    var weapon = Value();
                    // A number is tried first and taken as an id without a look into the weapon
                    // table here. Other text, "-1" included, goes to IdOf as a name; a null from
                    // there, or a missing value, ends in the error that lists the names.
                    if (TryNumber(weapon, out var turret, 0))
                        o = o with { Turret = (int)turret };
                    else if (weapon != null && Battlefield.WeaponTable.IdOf(weapon) is { } named)
                        o = o with { Turret = named };
                    else
                        return (null, $"--turret needs a weapon's id or name ({string.Join(", ", Battlefield.WeaponTable.All.Select(w => w.Name.ToLowerInvariant()))})\n{Usage}");
                    break;
                case "--video":
                    if (!VideoModes.TryParse(Value(), out var video))
                        return (null, $"--video needs one of {string.Join(", ", VideoModes.Names)}\n{Usage}");
                    o = o with { Video = video };
                    break;
                case "--player-name":
                    if (Value() is not { } playerName) return Missing(arg);
                    o = o with { PlayerName = playerName };
                    break;
                case "--notifications":
                    switch (Value())
                    {
                        case "ledger": o = o with { NotificationLedger = true }; break;
                        // Setting false matters when an earlier "ledger" on the same line has to
                        // be cancelled.
                        case "none": o = o with { NotificationLedger = false }; break;
                        default: return (null, $"--notifications needs none or ledger\n{Usage}");
                    }
                    break;
                case "--seed":
                    if (!TryNumber(Value(), out var seed, 0)) return Bad(arg);
                    o = o with { Seed = (int)seed };
                    break;
                case "--help" or "-h":
                    // Help comes back through the error half with null options, so a caller can
                    // tell it from a mistake only by the text. Arguments after it are not read.
                    return (null, Usage);
                default:
                    return (null, $"unknown option '{arg}'\n{Usage}");
            }
        }
        // Battle is compared with null and not with 0, so "--battle 0 --endless" is refused too.
        if (o.Battle != null && o.Endless)
            return (null, $"--battle and --endless cannot be used together\n{Usage}");
        if (o.CloudSeed != null && (o.CloudUrl != null || o.NoCloud))
            return (null, $"--cloud-seed fills the embedded cloud; it cannot go with --cloud or --no-cloud (a server takes files with its publish command)\n{Usage}");
        if (o.CloudUrl != null && o.NoCloud)
            return (null, $"--cloud and --no-cloud cannot be used together\n{Usage}");
        return (o, null);
    }

    /// <summary>About a century either way: far enough for any wait, near enough that no date overflows.</summary>
    public const double MaxClockOffsetHours = 876000;

    /// <summary>
    /// Null text gives false, so callers need no separate test for a missing value. On false the
    /// number must not be used: it is 0 after a failed parse but keeps what was read when only the
    /// range test fails. The upper limit protects the casts to int: 2147483648 is refused here,
    /// where an unchecked cast would give -2147483648.
    /// </summary>
    private static bool TryNumber(string? text, out long value, long min) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= int.MaxValue;

    private static (LaunchOptions?, string?) Missing(string arg) => (null, $"{arg} needs a value\n{Usage}");
    /// <summary>
    /// Also the answer to a number outside its range, such as "--battles 0".
    /// </summary>
    private static (LaunchOptions?, string?) Bad(string arg) => (null, $"{arg} needs a whole number\n{Usage}");
}
