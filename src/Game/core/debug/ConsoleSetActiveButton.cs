using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>A button that shows the console (or hides it, when <see cref="_isActive"/> is false).</summary>
public sealed class ConsoleSetActiveButton : Component
{
    private Button? _button;

    public bool _isActive { get; init; }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null)
            _button.OnClick += SetActive;
    }

    protected override void OnDestroy()
    {
        if (_button != null)
            _button.OnClick -= SetActive;
    }

    public void SetActive()
    {
        if (_isActive)
            Debugging.Console.Show();
        else
            Debugging.Console.Hide();
    }
}
