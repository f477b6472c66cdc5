namespace Platform.Scenes;

/// <summary>
/// A scene being built in the background. Its progress runs from 0 to 0.9 while it builds and stays at 0.9
/// until <see cref="AllowActivation"/> is set; the switch then happens at the end of a frame.
/// </summary>
public sealed class SceneLoad
{
    private readonly IEnumerator<float> _steps;

    internal SceneLoad(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        _steps = steps;
    }

    public Scene Scene { get; }
    public float Progress { get; private set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsBuilt { get; private set; }
    public bool IsDone { get; internal set; }

    /// <summary>The window has made ahead, for this scene's first frame, what it would make as it draws it.</summary>
    internal bool DrawingPrepared { get; set; }

    /// <summary>One building step a frame; true when the scene is ready to switch to.</summary>
    internal bool Advance()
    {
        if (!IsBuilt)
        {
            if (_steps.MoveNext())
                Progress = Math.Clamp(_steps.Current, Progress, 0.9f);
            else
            {
                IsBuilt = true;
                Progress = 0.9f;
                Scene.PreparePhysics();
            }
        }
        return IsBuilt && AllowActivation;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
