using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>
/// A room's watch-video upgrade button. All of them hide together once one video upgrade was taken, and show again
/// at the next won campaign level (and at every launch: the hidden state is not stored).
/// </summary>
public sealed class UpgradeRoomForAdsButton : Component
{
    private static readonly List<GameObject> _buttons = new();

    // editor data
    public GameObject? _button { get; init; }

    protected override void Awake() => _buttons.Add(_button ?? GameObject);

    /// <summary>Shows or hides every registered button at once.</summary>
    public static void SetActive(bool value)
    {
        foreach (var button in _buttons)
            if (!button.IsDestroyed)
                button.SetActive(value);
    }

    internal static void ResetStatics() => _buttons.Clear();
}
