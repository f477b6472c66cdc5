using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// A flip-book of the city's decor: shows its image's frames in turn, three physics steps each, then hides the image;
/// independently raises <see cref="OnEnd"/> after <see cref="_animationTime"/> ticks of three physics steps.
/// </summary>
public sealed class CityAnimation : Component
{
    /// <summary>Physics steps per frame, and per tick of <see cref="_animationTime"/>.</summary>
    public const int StepsPerFrame = 3;

    public event Action? OnEnd;

    // editor data
    public CityBangDrawer? _image { get; init; }

    /// <summary>Number of frames the image has.</summary>
    public int _sprites { get; init; } = 1;

    /// <summary>Length in ticks of three physics steps.</summary>
    public int _animationTime { get; init; }

    public void Play()
    {
        StartRoutine(frames());
        StartRoutine(timer());
    }

    private IEnumerator<Step> frames()
    {
        if (_image == null)
            yield break;
        _image.Enabled = true;
        _image.FrameCount = _sprites;
        for (var i = 0; i < _sprites; i++)
        {
            _image.Frame = i;
            for (var step = 0; step < StepsPerFrame; step++)
                yield return Step.NextPhysicsStep;
        }
        _image.Enabled = false;
    }

    private IEnumerator<Step> timer()
    {
        for (var tick = 0; tick < _animationTime * StepsPerFrame; tick++)
            yield return Step.NextPhysicsStep;
        OnEnd?.Invoke();
    }
}
