using Platform.Scenes;

namespace Platform.UI;

/// <summary>Fades and gates a whole subtree of the user interface.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false, touches pass through the subtree to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
