using Platform.Input;

namespace Platform.Hosting;

/// <summary>How a run goes: headless or windowed, how long, and what to save at the end.</summary>
public sealed record RunOptions
{
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game or the player quits.</summary>
    public long? Frames { get; init; }

    /// <summary>Window runs: save the screen to this PNG when quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = 630;
    public int WindowHeight { get; init; } = 1120;
    public string Title { get; init; } = "Game";
    public int TargetFps { get; init; } = 60;

    /// <summary>Window runs: every frame advances the game by this many seconds, however long it took (benchmarks).</summary>
    public float? FixedFrameLength { get; init; }

    /// <summary>Window runs: frames follow one another as fast as they are drawn, whatever rate the game asks for.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Window runs: the pointer and keys come from this source (a scripted player) instead of the window's mouse and keyboard.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Window runs: asked once each frame is drawn; a path it gives saves that frame's screen there as a PNG.</summary>
    public Func<string?>? Capture { get; init; }
}
