using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>A blast flip-book: each frame shows for two physics steps, then the picture hides again.</summary>
public sealed class GorvekBang : Component
{
    /// <summary>Frames of the flip-book and physics steps per frame.</summary>
    public const int FrameCount = 12;
    public const int StepsPerFrame = 2;

    private BlastDrawer? _image;

    /// <summary>Removes the object after one play (the tower's fall blasts).</summary>
    public bool DestroyWhenDone { get; init; }

    public bool IsPlaing { get; private set; }

    protected override void Awake()
    {
        _image = GetComponent<BlastDrawer>();
        if (_image != null)
            _image.Enabled = false;
    }

    public void Show()
    {
        if (IsActiveAndEnabled)
            StartRoutine(Play());
    }

    private IEnumerator<Step> Play()
    {
        IsPlaing = true;
        if (_image != null)
            _image.Enabled = true;
        for (var frame = 0; frame < FrameCount; frame++)
        {
            if (_image != null)
                _image.Progress = (float)frame / FrameCount;
            for (var i = 0; i < StepsPerFrame; i++)
                yield return Step.NextPhysicsStep;
        }
        if (_image != null)
            _image.Enabled = false;
        IsPlaing = false;
        if (DestroyWhenDone)
            GameObject.Destroy();
    }
}
