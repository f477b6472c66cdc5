using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>Turns vertical sync off and asks the display for a target frame rate; the window applies it on its next frame.</summary>
public sealed class SetTargetFrameRate : Component
{
    public const int DefaultFrameRate = 60;

    public int _targetFrameRate { get; init; } = DefaultFrameRate;

    protected override void Awake()
    {
        Engine.Display.VSync = false;
        Engine.Display.Target = _targetFrameRate;
    }
}
