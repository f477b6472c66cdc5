namespace Platform.Services;

/// <summary>The device's preset haptic patterns.</summary>
public enum HapticsPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
