using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// A frame-by-frame animation of the image on its object, paced by physics steps: each picture is held for
/// <see cref="_delay"/> steps (rounded up, at least one), once or in a loop. One that plays when created removes its
/// object when it ends.
/// </summary>
public sealed class SpriteAnimation : Component
{
    private Image? _image;
    private Routine? _running;

    /// <summary>The pictures in order, each a painter of the image.</summary>
    public IReadOnlyList<Action<IRenderer, Vector2, Vector2, float>> _sprites { get; init; } = [];

    /// <summary>Physics steps each picture is held.</summary>
    public float _delay { get; init; } = 1f;

    public bool _isInfinity { get; init; }
    public bool _playOnAwake { get; init; } = true;

    /// <summary>The picture shown, -1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    public bool IsPlaying => _running is { IsRunning: true };

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_playOnAwake)
            Play();
    }

    /// <summary>Starts again from the first picture.</summary>
    public void Play()
    {
        StopRoutine(_running);
        _running = StartRoutine(Animation());
    }

    private IEnumerator<Step> Animation()
    {
        if (_image != null)
            _image.Enabled = true;
        do
        {
            for (var i = 0; i < _sprites.Count; i++)
            {
                Frame = i;
                if (_image != null)
                    _image.Painter = _sprites[i];
                // a delay of zero or less still holds the picture one step, so a loop always waits
                for (var waited = 0; waited < _delay || waited == 0; waited++)
                    yield return Step.NextPhysicsStep;
            }
        } while (_isInfinity && _sprites.Count > 0);
        if (_image != null)
            _image.Enabled = false;
        if (_playOnAwake)
            GameObject.Destroy();
    }
}
