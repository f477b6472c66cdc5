/*
 * Parses the command line, then either publishes one folder to the store and ends, or builds the
 * web app and runs it until it stops. The exit code is 2 when the command line does not parse, 1
 * when the publisher refuses the folder or an exception listed below is caught, and 0 otherwise.
 */
using CloudServer;
using Microsoft.Extensions.Logging.Abstractions;

if (CommandLine.Parse(args, out var error) is not { } command)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var settings = command.Settings;
try
{
    if (command.PublishDir is { } dir)
    {
        await using var store = CloudApp.CreateStore(settings, NullLogger.Instance);
        await store.InitializeAsync(CancellationToken.None);
        Console.WriteLine($"publishing to {CloudApp.Describe(settings)}");
        return await Publisher.RunAsync(dir, store, settings.Limits, Console.Out, CancellationToken.None);
    }

    await using var app = await CloudApp.BuildAsync(settings);
    await app.RunAsync();
    return 0;
}
catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException
                              or ArgumentException or InvalidOperationException)
{
    // a store that cannot be opened or an address already in use: say which, without a stack
    Console.Error.WriteLine($"cloud server: {e.Message}");
    return 1;
}
