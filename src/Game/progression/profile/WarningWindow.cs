using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// A warning of the name editors (the name is not available, the name is refused): it grows in when opened and
/// shrinks away when its button is pressed, over 0.5 s of real time, and then switches itself off.
/// </summary>
public sealed class WarningWindow : Component
{
    public const float ScaleSeconds = 0.5f;

    public Label? Message { get; init; }
    public Button? CloseButton { get; init; }

    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        if (CloseButton != null)
            CloseButton.OnClick += Close;
    }

    public void Open(string? message = null)
    {
        if (message != null && Message != null)
            Message.Text = message;
        IsOpen = true;
        if (!GameObject.ActiveSelf)
            Transform.LocalScale = Vector2.Zero;
        GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(Coroutines.LerpTransformScaleRealTime(Transform, Vector2.One, ScaleSeconds, Coroutines.EaseInOutCirc, true, 0f));
    }

    public void Close()
    {
        IsOpen = false;
        if (!IsActiveAndEnabled)
            return;
        StopAllRoutines();
        StartRoutine(Coroutines.LerpTransformScaleRealTime(Transform, Vector2.Zero, ScaleSeconds, Coroutines.EaseInOutCirc, false, 0f));
    }
}
