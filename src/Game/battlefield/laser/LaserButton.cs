using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The battle screen's sight button: a tap switches the aiming sight off and on. Every battle starts with it on and
/// leaving the battle switches it off; the scene wires its two events to the weapon mount.
/// </summary>
public sealed class LaserButton : Component
{
    private static bool _isActive;

    public Button? Button { get; init; }
    public Image? ButtonImage { get; init; }
    public Action<IRenderer, Vector2, Vector2, float>? ButtonActiveSprite { get; init; }
    public Action<IRenderer, Vector2, Vector2, float>? ButtonInactiveSprite { get; init; }

    public event Action? OnActivate;
    public event Action? OnDeactivate;

    /// <summary>The sight is on.</summary>
    public static bool IsActive => _isActive;

    protected override void Start()
    {
        Game.OnStart += Activate;
        Game.OnStart += checkForUpdate;
        Game.OnExit += Deactivate;
        if (Button != null)
            Button.OnClick += OnClick;
        ShowPicture();
    }

    protected override void OnDestroy()
    {
        Game.OnStart -= Activate;
        Game.OnStart -= checkForUpdate;
        Game.OnExit -= Deactivate;
        Game.OnExit -= DeactivateAfterTutorial;
        if (Button != null)
            Button.OnClick -= OnClick;
    }

    public void OnClick()
    {
        _isActive = !_isActive;
        if (_isActive)
            OnActivate?.Invoke();
        else
            OnDeactivate?.Invoke();
        ShowPicture();
    }

    public void Activate()
    {
        if (!_isActive)
            OnClick();
    }

    public void Deactivate()
    {
        if (_isActive)
            OnClick();
    }

    public void checkForUpdate()
    {
        GameObject.SetActive(true);
        _isActive = true;
        OnActivate?.Invoke();
    }

    /// <summary>The tutorial step that explains the sight switches it on and shows the button.</summary>
    public void ActivateForTutorial()
    {
        GameObject.SetActive(true);
        _isActive = true;
        ShowPicture();
        OnActivate?.Invoke();
        Game.OnExit -= DeactivateAfterTutorial;
        Game.OnExit += DeactivateAfterTutorial;
    }

    public void DeactivateAfterTutorial()
    {
        GameObject.SetActive(true);
        if (ButtonImage != null)
            ButtonImage.Painter = ButtonActiveSprite;
    }

    private void ShowPicture()
    {
        if (ButtonImage != null)
            ButtonImage.Painter = _isActive ? ButtonActiveSprite : ButtonInactiveSprite;
    }

    public static void ResetStatics() => _isActive = false;
}
