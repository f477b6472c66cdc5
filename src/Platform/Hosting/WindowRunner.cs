using System.Diagnostics;
using Platform.Input;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>Runs the engine in a Raylib window: the mouse is the touch, frames follow the display.</summary>
public static class WindowRunner
{
    /// <summary>
    /// Runs until the window closes, the game quits, a termination signal, the frame limit or the stop condition; then
    /// shuts the engine down (its quit event) before the window closes. <paramref name="afterFrame"/> runs after each
    /// presented frame, with the engine's profile of it complete.
    /// </summary>
    public static void Run(Engine engine, RunOptions options, Func<bool>? stop = null, Action? afterFrame = null) =>
        Run(Task.FromResult(engine), engine.Log, options, stop, afterFrame);

    /// <summary>
    /// The same for an engine still being made on another thread: the window opens and loads its fonts meanwhile, and
    /// the first frame runs once both are ready. <paramref name="log"/> takes the window's own problems.
    /// </summary>
    public static void Run(Task<Engine> building, Log log, RunOptions options, Func<bool>? stop = null, Action? afterFrame = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the glyphs are rasterized and the shapes' texels painted while the window opens
        var boldFace = Task.Run(RaylibRenderer.MakeBoldFace);
        var shapes = Task.Run(ShapeAtlas.Paint);
        RaylibRenderer.PrepareAhead();
        if (options.Input == null)
            RaylibInput.PrepareAhead();
        // vertical sync is the game's to ask for before the first frame: some drivers keep the swap interval a window
        // was created with, whatever is asked later
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        FitToMonitor(options);
        Raylib.SetExitKey(KeyboardKey.Null);
        // frames are paced here, not by raylib, so that a hand-over can end the wait early
        Raylib.SetTargetFPS(0);
        using var renderer = new RaylibRenderer(log, boldFace, shapes);
        Engine engine;
        try
        {
            engine = building.GetAwaiter().GetResult();
        }
        catch
        {
            renderer.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        engine.Display.Target = options.TargetFps;
        var previousInput = engine.Pointer.Source;
        var window = options.Input == null ? new RaylibInput(() => renderer.View, engine.Log) : null;
        engine.Pointer.Source = options.Input ?? window!;
        long frames = 0;
        using var signals = new QuitSignals(engine);
        // a window that never had the focus (a display without a window manager) must not read as sent to the background
        var hadFocus = false;
        var pace = new FramePace();
        // the real time a frame covers is measured here: raylib's own frame time counts only the frames drawn
        var previousStart = 0L;
        try
        {
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested && stop?.Invoke() != true)
            {
                var frameStart = Stopwatch.GetTimestamp();
                if (engine.Display.TakeChange() && !options.Uncapped)
                    pace.Interval = ApplyFrameRate(engine.Display);
                renderer.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var focused = Raylib.IsWindowFocused();
                hadFocus |= focused;
                if (hadFocus)
                    engine.SetFocus(focused);
                var realDelta = previousStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(previousStart, frameStart).TotalSeconds;
                previousStart = frameStart;
                engine.Frame(options.FixedFrameLength ?? realDelta);
                var toDue = engine.Clock.SecondsToRealDeadline();
                frames++;
                var last = options.Frames is { } limit && frames >= limit;
                var quitting = last || engine.QuitRequested || stop?.Invoke() == true;
                if (!pace.Show(frameStart, engine.TakeMustShow() || quitting))
                {
                    pace.WaitForNext(engine.MainThread, frameStart, toDue);
                    continue;
                }
                var drawStart = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                // the renderer clears what the frame leaves bare
                engine.Draw(renderer);
                if (quitting && options.ScreenshotPath != null)
                    SaveScreen(options.ScreenshotPath, engine.Log);
                if (options.Capture?.Invoke() is { } capture)
                    SaveScreen(capture, engine.Log);
                Raylib.EndDrawing();
                window?.Polled();
                renderer.EndFrame();
                engine.Profile.DrawTicks = Stopwatch.GetTimestamp() - drawStart;
                engine.Profile.KeptPages = renderer.KeptPages;
                // a scene built in the background has its still copies made in a frame with time to spare, not in its first
                if (engine.TakeBuiltAhead())
                    renderer.PrepareStillCopies();
                afterFrame?.Invoke();
                if (last)
                    break;
                pace.WaitForNext(engine.MainThread, frameStart, toDue);
            }
        }
        finally
        {
            engine.Shutdown();
            engine.Pointer.Source = previousInput;
            window?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Applies the game's vertical sync; returns the seconds between frame starts its target rate asks for (0: none).</summary>
    private static double ApplyFrameRate(FrameRate rate)
    {
        if (rate.VSync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        return rate.Target > 0 ? 1.0 / rate.Target : 0;
    }

    /// <summary>A portrait window taller than the monitor is shrunk, keeping its shape, so the whole view is reachable.</summary>
    private static void FitToMonitor(RunOptions options)
    {
        var monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        var limit = (int)(monitorHeight * 0.9f);
        if (monitorHeight <= 0 || options.WindowHeight <= limit)
            return;
        Raylib.SetWindowSize(Math.Max(1, options.WindowWidth * limit / options.WindowHeight), limit);
    }

    private static void SaveScreen(string path, Log log)
    {
        // draws are batched until the frame ends; flush them so the read sees this frame
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!Raylib.ExportImage(image, full))
            log.Error($"could not save the screenshot to {full}");
        Raylib.UnloadImage(image);
    }
}
