namespace Platform.Services;

/// <summary>One haptic effect: a preset, or a constant vibration (amplitude and frequency 0..1, duration in seconds).</summary>
public sealed record HapticsEffect(HapticsPreset? Preset, float Amplitude, float Frequency, float Duration)
{
    public static HapticsEffect Of(HapticsPreset preset) => new(preset, 0f, 0f, 0f);

    public static HapticsEffect Constant(float amplitude, float frequency, float duration) => new(null, amplitude, frequency, duration);

    public bool IsConstant => Preset is null;
}
