namespace Platform.Hosting;

/// <summary>Runs the engine without a window, fixed-length frames, as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs until the game quits, a termination signal, the frame limit or the stop condition; then shuts the engine down.</summary>
    public static void Run(Engine engine, RunOptions options, Func<bool>? stop = null)
    {
        var frameLength = engine.Clock.Settings.FrameLength;
        long frames = 0;
        using var signals = new QuitSignals(engine);
        try
        {
            while (!engine.QuitRequested && (options.Frames is not { } limit || frames < limit) && stop?.Invoke() != true)
            {
                engine.Frame(frameLength);
                frames++;
            }
        }
        finally
        {
            engine.Shutdown();
        }
    }
}
