using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// Steps through a number of frames, one per <see cref="StepsPerFrame"/> physics steps (or per frame when 0),
/// once or looping. Drawers read <see cref="Frame"/>; <see cref="IsPlaying"/> clears after the last frame of a single play.
/// </summary>
public sealed class FlipBook : Component
{
    private int _steps;

    public int FrameCount { get; set; } = 1;
    public int StepsPerFrame { get; set; } = 1;
    public bool Loop { get; set; }
    public int Frame { get; private set; }
    public bool IsPlaying { get; private set; }

    public event Action? Finished;

    public void Play()
    {
        Frame = 0;
        _steps = 0;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    protected override void FixedUpdate()
    {
        if (StepsPerFrame > 0)
            Tick();
    }

    protected override void Update()
    {
        if (StepsPerFrame <= 0)
            Tick();
    }

    private void Tick()
    {
        if (!IsPlaying || ++_steps < Math.Max(1, StepsPerFrame))
            return;
        _steps = 0;
        if (Frame + 1 < FrameCount)
        {
            Frame++;
            return;
        }
        if (Loop)
        {
            Frame = 0;
            return;
        }
        IsPlaying = false;
        Finished?.Invoke();
    }
}
