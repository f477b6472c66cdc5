/*
 * Keeps a bar in step with the parent enemy's health through OnSetHealth; SetValue derives both
 * fill and visibility, and SetActive reruns it so a changed switch shows at once.
 */
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>An enemy's small health bar: hidden at full health and at 0, shown in between.</summary>
public sealed class HealthViewer : Component
{
    private HealthBarDrawer? _barImage;
    private Enemy? _enemy;
    private bool _shown = true;

    protected override void Awake()
    {
        _barImage = GetComponentInChildren<HealthBarDrawer>(includeInactive: true);
        _enemy = GetComponentInParent<Enemy>();
        if (_enemy != null)
        {
            _enemy.OnSetHealth += SetValue;
            // Health written before the subscription never reached this handler, so the present
            // values are read once.
            SetValue(_enemy.Health, _enemy.MaxHealth);
        }
    }

    protected override void OnDestroy()
    {
        // Removing a delegate's last handler yields null, and the Health setter invokes
        // OnSetHealth unchecked, so an empty handler takes its place.
        if (_enemy != null)
            _enemy.OnSetHealth = (_enemy.OnSetHealth - SetValue) ?? ((_, _) => { });
    }

    public void SetValue(float current, float max)
    {
        if (_barImage == null)
            return;
        _barImage.Fraction = max > 0f ? current / max : 0f;
        _barImage.Enabled = _shown && current != max && current != 0f;
    }

    public void SetActive(bool value)
    {
        _shown = value;
        if (_enemy != null)
            SetValue(_enemy.Health, _enemy.MaxHealth);
    }
}
