namespace Platform.Hosting;

/// <summary>Runs the engine without a window, fixed-length frames, as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    public static void Run(Engine engine, RunOptions options, Func<bool>? stop = null)
    {
        var frameLength = engine.Clock.Settings.FrameLength;
        long frames = 0;
        while (!engine.QuitRequested && (options.Frames is not { } limit || frames < limit) && stop?.Invoke() != true)
        {
            engine.Frame(frameLength);
            frames++;
        }
    }
}
