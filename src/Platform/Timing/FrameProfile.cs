using System.Diagnostics;

namespace Platform.Timing;

/// <summary>Where the last frame's time went, in stopwatch ticks: the whole loop frame, its physics world steps, the drawing.</summary>
public sealed class FrameProfile
{
    /// <summary><see cref="Engine.Frame"/> from start to end, physics included, drawing not.</summary>
    public long FrameTicks { get; internal set; }

    /// <summary>The world steps of the frame: body sync, the solver, write-back and trigger events.</summary>
    public long PhysicsTicks { get; internal set; }

    /// <summary>
    /// The window's drawing of the frame, up to the presented picture and the kept pictures' copies painted after it; 0
    /// in headless runs.
    /// </summary>
    public long DrawTicks { get; internal set; }

    /// <summary>
    /// The window's kept-picture pages after the frame: how many, their pixels (four bytes each), and how many were given
    /// up for room so far.
    /// </summary>
    public (int Count, long Pixels, int Evicted) KeptPages { get; internal set; }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
