using Platform.Rendering;
using Platform.UI;
using System.Numerics;

namespace TowerGame.Progression;

/// <summary>A short animation drawn in code, in place of a video file: its length and how a moment of it is drawn.</summary>
public sealed record DrawnClip(string Name, float Length, Action<IRenderer, Vector2, Vector2, float, float> Draw);

/// <summary>Plays a drawn clip in its rectangle, looping, in real time (a video plays through a pause).</summary>
public sealed class ClipPlayer : UIElement
{
    public ClipPlayer() => RaycastTarget = false;

    public DrawnClip? clip { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    public void Play()
    {
        Position = 0f;
        IsPlaying = clip != null;
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (IsPlaying && clip is { Length: > 0f } c)
            Position = (Position + Time.RealDeltaTime) % c.Length;
    }

    public override void DrawUI(IRenderer renderer, float alpha)
    {
        if (IsPlaying && clip != null)
            clip.Draw(renderer, Center, ScaledSize, Position, alpha);
    }
}
